using System.Numerics;

namespace Slapstick.Engine;

/// <summary>
/// Layout of a UI element inside its parent's rectangle (the nearest ancestor with a
/// RectTransform, or the canvas). Anchors are fractions 0…1 of the parent rectangle; the element's
/// size is the anchors' span plus <see cref="SizeDelta"/>; <see cref="AnchoredPosition"/> places
/// the <see cref="Pivot"/> relative to the anchors' reference point (the anchor span at the
/// pivot's fractions). Units are canvas units, y up. The object's transform adds its local
/// scale (x, y) and rotation (degrees) about the pivot, so tweens on it show on UI too.
/// The object that holds the <see cref="Canvas"/> always covers the whole canvas.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Half;

    public Vector2 AnchorMax { get; set; } = Half;

    /// <summary>Fractions 0…1 of the element's own size; (0.5, 0.5) is its centre.</summary>
    public Vector2 Pivot { get; set; } = Half;

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Lower-left corner relative to the lower-left anchor (a stretched element's inset).</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + SizeDelta * Pivot;
        }
    }

    /// <summary>The element's size in canvas units (before the transform's scale).</summary>
    public Vector2 Size
    {
        get
        {
            GetLayout(out var size, out _);
            return size;
        }
    }

    /// <summary>The element's rectangle in its own space: origin at the pivot, canvas units.</summary>
    public Rect Rect
    {
        get
        {
            GetLayout(out var size, out _);
            var min = -Pivot * size;
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>Own space (see <see cref="Rect"/>) → canvas space.</summary>
    public Matrix3x2 LocalToCanvas
    {
        get
        {
            GetLayout(out _, out var m);
            return m;
        }
    }

    /// <summary>Own space → screen pixels (origin top-left, y down).</summary>
    public Matrix3x2 LocalToScreen => LocalToCanvas * CanvasToScreen;

    /// <summary>The nearest canvas on this object or above it.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Bounds in canvas units (origin bottom-left, y up).</summary>
    public Rect GetCanvasRect() => Rect.Transformed(LocalToCanvas);

    /// <summary>Bounds in screen pixels (origin top-left, y down; X, Y is the top-left corner).</summary>
    public Rect GetScreenRect() => Rect.Transformed(LocalToScreen);

    /// <summary>A screen point in this element's own space (origin at the pivot).</summary>
    public Vector2 ScreenToLocalPoint(Vector2 screen) =>
        Matrix3x2.Invert(LocalToScreen, out var inv) ? Vector2.Transform(screen, inv) : new Vector2(float.NaN);

    public bool ContainsScreenPoint(Vector2 screen) => Rect.Contains(ScreenToLocalPoint(screen));

    /// <summary>Fills the parent: anchors at the corners, no insets.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Own space → parent space (origin at the parent's pivot).</summary>
    internal Matrix3x2 LocalToParent
    {
        get
        {
            GetParentLayout(out var parentSize, out var parentPivot, out _);
            return LocalToParentFor(parentSize, parentPivot);
        }
    }

    /// <summary>Parent space (origin at the parent's pivot) → canvas space.</summary>
    internal Matrix3x2 ParentToCanvas
    {
        get
        {
            GetParentLayout(out _, out _, out var m);
            return m;
        }
    }

    internal Matrix3x2 CanvasToScreen =>
        Canvas is Canvas canvas ? canvas.CanvasToScreen : Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(0f, World.ScreenSize.Y);

    internal void GetLayout(out Vector2 size, out Matrix3x2 localToCanvas)
    {
        if (GetComponent<Canvas>() is Canvas own)
        {
            size = own.Size;
            localToCanvas = Matrix3x2.CreateTranslation(Pivot * size);
            return;
        }

        GetParentLayout(out var parentSize, out var parentPivot, out var parentToCanvas);
        size = parentSize * (AnchorMax - AnchorMin) + SizeDelta;
        localToCanvas = LocalToParentFor(parentSize, parentPivot) * parentToCanvas;
    }

    private Matrix3x2 LocalToParentFor(Vector2 parentSize, Vector2 parentPivot)
    {
        var parentMin = -parentPivot * parentSize;
        var anchorMin = parentMin + AnchorMin * parentSize;
        var anchorMax = parentMin + AnchorMax * parentSize;
        var pivotAt = Vector2.Lerp(anchorMin, anchorMax, Pivot) + AnchoredPosition;
        var t = Transform;
        var scale = t.LocalScale;
        return Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(t.LocalRotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(pivotAt);
    }

    private void GetParentLayout(out Vector2 size, out Vector2 pivot, out Matrix3x2 toCanvas)
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var obj = t.GameObject;
            if (obj.GetComponent<RectTransform>() is RectTransform rect)
            {
                rect.GetLayout(out size, out toCanvas);
                pivot = rect.Pivot;
                return;
            }

            if (obj.GetComponent<Canvas>() is Canvas canvas)
            {
                size = canvas.Size;
                pivot = Vector2.Zero;
                toCanvas = Matrix3x2.Identity;
                return;
            }
        }

        // Outside any canvas: lay out against the screen at one pixel per unit.
        size = World.ScreenSize;
        pivot = Vector2.Zero;
        toCanvas = Matrix3x2.Identity;
    }
}
