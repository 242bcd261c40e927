using System.Numerics;

namespace Slapstick.Engine;

/// <summary>
/// The root of a screen-space UI. Canvas units are pixels of <see cref="ReferenceResolution"/>
/// scaled to the real screen by <see cref="ScaleFactor"/>; canvas space has its origin at the
/// bottom-left of the screen with y up. The canvas covers the whole screen (its object's transform
/// is not used). Canvases draw after the world, by <see cref="SortingOrder"/>; a canvas nested
/// under another is drawn on its own, not as part of its parent's tree.
/// </summary>
public sealed class Canvas : Component
{
    private RenderRegistry? _registry;

    /// <summary>The screen size the UI was laid out for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    /// <summary>0 scales with the screen width, 1 with the height, in between blends (in log space).</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>
    /// When set, the whole reference rectangle always fits on the screen: the scale is the
    /// smaller of the width and height ratios, and the canvas grows past the reference in the
    /// other direction (wider on 21:9, taller on 4:3 and square windows), so elements anchored at
    /// the edges follow the edges and centred panels never get cut.
    /// <see cref="MatchWidthOrHeight"/> is not used then.
    /// </summary>
    public bool Expand { get; set; }

    /// <summary>Higher orders draw on top and get the pointer first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => Expand
        ? ComputeExpandScaleFactor(World.ScreenSize, ReferenceResolution)
        : ComputeScaleFactor(World.ScreenSize, ReferenceResolution, MatchWidthOrHeight);

    /// <summary>The screen size in canvas units.</summary>
    public Vector2 Size => World.ScreenSize / ScaleFactor;

    /// <summary>Canvas units (origin bottom-left, y up) → screen pixels (origin top-left, y down).</summary>
    public Matrix3x2 CanvasToScreen
    {
        get
        {
            float s = ScaleFactor;
            return Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(0f, World.ScreenSize.Y);
        }
    }

    internal long DrawSequence { get; private set; }

    /// <summary>
    /// The scale that fits <paramref name="reference"/> into <paramref name="screen"/>: the width
    /// and height ratios blended geometrically by <paramref name="match"/> (0 width … 1 height).
    /// </summary>
    public static float ComputeScaleFactor(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0)
        {
            return 1f;
        }

        float logW = MathF.Log2(screen.X / reference.X);
        float logH = MathF.Log2(screen.Y / reference.Y);
        float m = Math.Clamp(match, 0f, 1f);
        return MathF.Pow(2f, logW + (logH - logW) * m);
    }

    /// <summary>The largest scale at which <paramref name="reference"/> fits inside <paramref name="screen"/>.</summary>
    public static float ComputeExpandScaleFactor(Vector2 screen, Vector2 reference)
    {
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0)
        {
            return 1f;
        }

        return MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
    }

    public Vector2 ScreenToCanvasPoint(Vector2 screen)
    {
        float s = ScaleFactor;
        return new Vector2(screen.X / s, (World.ScreenSize.Y - screen.Y) / s);
    }

    public Vector2 CanvasToScreenPoint(Vector2 canvas) => Vector2.Transform(canvas, CanvasToScreen);

    /// <summary>
    /// Appends this canvas's visible graphics in draw order (parents before children, earlier
    /// siblings before later ones) with their group alpha and clip rectangle. Inactive objects,
    /// disabled graphics and nested canvases are left out. Allocates nothing once the list has grown.
    /// </summary>
    public void CollectDrawItems(List<UiDrawItem> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        if (!IsActiveAndEnabled)
        {
            return;
        }

        Collect(GameObject, items, 1f, true, true, default, false);
    }

    /// <summary>
    /// The topmost graphic of this canvas under <paramref name="screen"/> that takes the pointer:
    /// the last one in <see cref="CollectDrawItems"/>'s order that is a raycast target, not in a
    /// group that lets the pointer through, inside its clip and hit by its own test. Walks the
    /// tree from the top down and stops at the first hit, without laying out the rest.
    /// </summary>
    public UiGraphic? RaycastTop(Vector2 screen) => IsActiveAndEnabled ? HitTop(GameObject, screen, true, default, false) : null;

    protected override void OnActivated()
    {
        _registry ??= RenderRegistry.Of(World);
        if (DrawSequence == 0)
        {
            DrawSequence = _registry.NextSequence();
        }

        _registry.Add(this);
    }

    protected override void OnDeactivated() => _registry?.Remove(this);

    internal override void Attached() => (_registry ??= RenderRegistry.Of(World)).Reserve(this);

    internal override void Detached() => _registry?.Release(this);

    /// <summary><see cref="Collect"/> run backwards: the children from the last, then the object's own graphics from the last.</summary>
    private UiGraphic? HitTop(GameObject obj, Vector2 screen, bool blocks, Rect clip, bool clipped)
    {
        var comps = obj.Components;
        RectMask? mask = null;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Canvas nested when nested != this && nested.IsActiveAndEnabled:
                    return null;
                case CanvasGroup g when g.IsActiveAndEnabled:
                    blocks &= g.BlocksRaycasts;
                    break;
                case RectMask m when m.IsActiveAndEnabled:
                    mask = m;
                    break;
            }
        }

        var childClip = clip;
        bool childClipped = clipped;
        if (mask?.GetComponent<RectTransform>() is RectTransform maskRect)
        {
            var r = maskRect.GetScreenRect();
            childClip = clipped ? clip.Intersect(r) : r;
            childClipped = true;
        }

        var t = obj.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).GameObject;
            if (child.ActiveSelf && !child.IsRemoved && HitTop(child, screen, blocks, childClip, childClipped) is { } hit)
            {
                return hit;
            }
        }

        if (!blocks || (clipped && !clip.Contains(screen)))
        {
            return null;
        }

        for (int i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is UiGraphic graphic && graphic.IsActiveAndEnabled && graphic.RaycastTarget && graphic.HitTest(screen))
            {
                return graphic;
            }
        }

        return null;
    }

    private void Collect(GameObject obj, List<UiDrawItem> items, float alpha, bool interactable, bool blocks, Rect clip, bool clipped)
    {
        var comps = obj.Components;
        RectMask? mask = null;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Canvas nested when nested != this && nested.IsActiveAndEnabled:
                    return;
                case CanvasGroup g when g.IsActiveAndEnabled:
                    alpha *= g.Alpha;
                    interactable &= g.Interactable;
                    blocks &= g.BlocksRaycasts;
                    break;
                case RectMask m when m.IsActiveAndEnabled:
                    mask = m;
                    break;
            }
        }

        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is UiGraphic graphic && graphic.IsActiveAndEnabled)
            {
                items.Add(new UiDrawItem(graphic, alpha, clip, clipped, interactable, blocks));
            }
        }

        if (mask?.GetComponent<RectTransform>() is RectTransform maskRect)
        {
            var r = maskRect.GetScreenRect();
            clip = clipped ? clip.Intersect(r) : r;
            clipped = true;
        }

        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (child.ActiveSelf && !child.IsRemoved)
            {
                Collect(child, items, alpha, interactable, blocks, clip, clipped);
            }
        }
    }
}
