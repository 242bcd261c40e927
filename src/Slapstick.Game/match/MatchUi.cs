using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Ui;

/// <summary>
/// The match panels' layer over the game's UI kit (<see cref="UiKit"/>, <see cref="UiTheme"/>):
/// canvases, veils, panels, texts, themed buttons and drawn icons placed by their centres in
/// units of the 1920 × 1080 reference canvas.
/// </summary>
public static class MatchUi
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>A screen canvas on the reference that always fits on screen, with a canvas group.</summary>
    public static GameObject Canvas(GameWorld world, string name, int sortingOrder, Transform? parent = null)
    {
        var canvas = UiKit.CreateCanvas(world, name, sortingOrder, parent);
        canvas.GameObject.AddComponent<CanvasGroup>();
        return canvas.GameObject;
    }

    /// <summary>A plain child with a rectangle; pivot at the anchor unless given.</summary>
    public static RectTransform Rect(GameWorld world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = world.CreateObject(name, parent).AddComponent<RectTransform>();
        Place(rect, anchor, position, size, pivot ?? anchor);
        return rect;
    }

    public static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    /// <summary>The dim veil under a panel; it takes the pointer, so the fight behind cannot be touched.</summary>
    public static UiImage VeilOver(GameWorld world, Transform parent) => UiKit.Veil(Holder(parent));

    /// <summary>A round-cornered outlined panel centred on <paramref name="position"/>; it blocks the pointer.</summary>
    public static RectTransform Card(GameWorld world, string name, Transform parent, Vector2 position, Vector2 size) =>
        UiKit.Panel(Holder(parent), name, size, position).RectTransform;

    /// <summary>A raised card inside a panel (rows, offers).</summary>
    public static UiBox Inset(Transform parent, string name, Vector2 position, Vector2 size) =>
        UiKit.Card(Holder(parent), name, size, position);

    public static UiImage Image(GameWorld world, string name, Transform parent, Sprite sprite, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = world.CreateObject(name, parent).AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        Place(image.RectTransform, anchor, position, size, Center);
        return image;
    }

    /// <summary>A drawn icon of the kit, centred on <paramref name="position"/>.</summary>
    public static UiImage Icon(Transform parent, UiIcon icon, float size, Vector2 position, Vector2? anchor = null)
    {
        var image = UiKit.Icon(Holder(parent), icon, size, position, anchor ?? Center);
        image.RectTransform.Pivot = Center;
        return image;
    }

    public static UiText Label(GameWorld world, string name, Transform parent, string text, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box, bool bold = false, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = world.CreateObject(name, parent).AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        label.Alignment = alignment;
        Place(label.RectTransform, anchor, position, box, Center);
        return label;
    }

    /// <summary>A themed button named <paramref name="name"/>, centred on <paramref name="position"/>.</summary>
    public static Button Button(GameWorld world, string name, Transform parent, string text, bool primary, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, UiIcon icon = UiIcon.None) =>
        Themed(parent, name, text, primary ? ButtonStyle.Primary : ButtonStyle.Secondary, anchor, position, size, onClick, icon).Button;

    public static ThemedButton Themed(Transform parent, string name, string text, ButtonStyle style, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, UiIcon icon = UiIcon.None)
    {
        var themed = UiKit.Button(Holder(parent), text, style, position, size, anchor, icon);
        themed.GameObject.Name = name;
        themed.GetComponent<RectTransform>()!.Pivot = Center;
        themed.Button.AddListener(onClick);
        return themed;
    }

    /// <summary>Keyboard and gamepad focus for a panel: focus starts on <paramref name="primary"/>, Esc / B does <paramref name="back"/>.</summary>
    public static FocusScope Focus(GameObject panel, Button? primary, Action? back)
    {
        var scope = panel.AddComponent<FocusScope>();
        scope.Primary = primary;
        scope.Back = back;
        return scope;
    }

    /// <summary>
    /// A tile button (booster, side picture): <paramref name="face"/> takes the pointer and the
    /// press tint, and a ring in the primary colour outside it shows the keyboard focus.
    /// </summary>
    public static Button Tile(UiGraphic face, float radius, Action onClick)
    {
        var rect = face.RectTransform;
        float ringOut = UiTheme.FocusGap + UiTheme.FocusOutlineWidth;
        var ringRect = face.World.CreateObject("Focus", rect.Transform).AddComponent<RectTransform>();
        ringRect.Stretch();
        ringRect.SizeDelta = new Vector2(ringOut * 2f);
        var ring = ringRect.GameObject.AddComponent<UiBox>();
        ring.Color = Color.Clear;
        ring.BorderColor = UiTheme.Primary;
        ring.BorderWidth = UiTheme.FocusOutlineWidth;
        ring.CornerRadius = radius + ringOut;
        ring.RaycastTarget = false;
        ring.Enabled = false;
        face.RaycastTarget = true;
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.FocusGraphic = ring;
        button.HighlightedColor = new Color(1.12f, 1.12f, 1.12f);
        button.PressedColor = new Color(0.75f, 0.75f, 0.75f);
        button.AddListener(onClick);
        return button;
    }

    /// <summary>The panel fades in and slides up into place each time its canvas is shown (real time).</summary>
    public static void Animate(GameObject canvas, RectTransform card, FocusScope scope)
    {
        var group = canvas.GetComponent<CanvasGroup>() ?? canvas.AddComponent<CanvasGroup>();
        canvas.AddComponent<PanelAnimator>().Setup(group, card, scope, card.GameObject.GetComponent<UiBox>()!);
    }

    /// <summary>A component of the object at <paramref name="parent"/> that the kit can build under.</summary>
    private static Component Holder(Transform parent) =>
        parent.GameObject.GetComponent<RectTransform>() ?? (Component?)parent.GameObject.GetComponent<Canvas>() ?? parent.GameObject.AddComponent<RectTransform>();
}
