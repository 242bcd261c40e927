using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Ui;

/// <summary>
/// Builders for every screen of the game (menus, match, adverts) in the look of
/// <see cref="UiTheme"/>. Positions and sizes are canvas units against the 1920×1080 reference.
/// Every builder that places an element takes, in this order, the parent, the element's name and
/// content, then <c>anchor, position, size</c>: <c>anchor</c> is a point of the parent in 0…1
/// (0, 0 bottom-left; 0.5, 0.5 centre; 1, 1 top-right; the named points below) that is also the
/// element's pivot, so <c>(TopRight, new(-40, -40), size)</c> puts an element 40 units in from
/// the top-right corner. Every builder returns the component to wire (a button's
/// <c>Clicked</c>, a panel's <see cref="FocusScope"/>); nothing here runs per frame.
/// </summary>
public static partial class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 LeftCentre = new(0f, 0.5f);
    public static readonly Vector2 RightCentre = new(1f, 0.5f);

    /// <summary>A screen-space canvas on the 1920×1080 reference that always fits it on screen (see <see cref="UiTheme"/>).</summary>
    public static Canvas CreateCanvas(GameWorld world, string name, int sortingOrder, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var canvas = world.CreateObject(name, parent).AddComponent<Canvas>();
        canvas.ReferenceResolution = UiTheme.Reference;
        canvas.Expand = true;
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A new child object with a rectangle placed by <see cref="Place"/>.</summary>
    public static RectTransform Element(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var rt = parent.World.CreateObject(name, parent.Transform).AddComponent<RectTransform>();
        Place(rt, anchor, position, size);
        return rt;
    }

    /// <summary>A new child object that covers its parent.</summary>
    public static RectTransform Stretched(Component parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var rt = parent.World.CreateObject(name, parent.Transform).AddComponent<RectTransform>();
        rt.Stretch();
        return rt;
    }

    /// <summary>Anchors and pivots at <paramref name="anchor"/> and sits <paramref name="position"/> from it.</summary>
    public static void Place(RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(rt);
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
    }

    /// <summary>The menu background: the calm vertical gradient of the palette, behind everything on its canvas.</summary>
    public static UiImage Background(Component parent)
    {
        var rt = Stretched(parent, "Background");
        var image = rt.GameObject.AddComponent<UiImage>();
        image.Sprite = UiIcons.Gradient;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Black at 55 % over the whole canvas; it takes the pointer, so nothing under a panel reacts.</summary>
    public static UiImage Veil(Component parent)
    {
        var rt = Stretched(parent, "Veil");
        var image = rt.GameObject.AddComponent<UiImage>();
        image.Color = UiTheme.Veil;
        return image;
    }

    /// <summary>A round-cornered, outlined panel with a soft shadow under it; it blocks the pointer.</summary>
    public static UiBox Panel(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = Element(parent, name, anchor, position, size);
        var box = rt.GameObject.AddComponent<UiBox>();
        box.Color = UiTheme.Panel;
        box.CornerRadius = UiTheme.PanelRadius;
        box.BorderWidth = UiTheme.PanelOutlineWidth;
        box.BorderColor = UiTheme.PanelOutline;
        box.ShadowColor = UiTheme.PanelShadow;
        return box;
    }

    /// <summary>A raised card inside a panel (rows, shop and day cards); it does not take the pointer.</summary>
    public static UiBox Card(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = Element(parent, name, anchor, position, size);
        var box = rt.GameObject.AddComponent<UiBox>();
        box.Color = UiTheme.Card;
        box.CornerRadius = UiTheme.PanelRadius * 0.75f;
        box.BorderWidth = UiTheme.PanelOutlineWidth;
        box.BorderColor = UiTheme.PanelOutline;
        box.RaycastTarget = false;
        return box;
    }

    /// <summary>A picture of <paramref name="sprite"/> in <paramref name="color"/>; it does not take the pointer unless it is made to.</summary>
    public static UiImage Image(Component parent, string name, Sprite sprite, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = Element(parent, name, anchor, position, size);
        var image = rt.GameObject.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Paints an element already placed with <paramref name="sprite"/> in <paramref name="color"/>; the picture does not take the pointer unless it is made to.</summary>
    public static UiImage Paint(RectTransform element, Sprite sprite, Color color)
    {
        ArgumentNullException.ThrowIfNull(element);
        var image = element.GameObject.GetComponent<UiImage>() ?? element.GameObject.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Text in the theme's font colour; one line unless it holds "\n" or <paramref name="wrap"/> is set.</summary>
    public static UiText Text(Component parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box,
        Color? color = null, TextAlignment alignment = TextAlignment.MiddleCenter, bool bold = false, bool wrap = false)
    {
        var rt = Element(parent, name, anchor, position, box);
        var t = rt.GameObject.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color ?? UiTheme.Text;
        t.Alignment = alignment;
        t.Bold = bold;
        t.Wrap = wrap;
        return t;
    }

    /// <summary>A heading (64, bold) centred across its parent at <paramref name="position"/> from the top centre.</summary>
    public static UiText Heading(Component parent, string text, Vector2 position, float width = 1200f) =>
        Text(parent, "Heading", text, UiTheme.HeadingSize, TopCentre, position, new Vector2(width, UiTheme.HeadingSize * 1.3f), bold: true);

    /// <summary>A caption (26) in the secondary text colour.</summary>
    public static UiText Caption(Component parent, string text, Vector2 anchor, Vector2 position, float width = 800f,
        TextAlignment alignment = TextAlignment.MiddleCenter) =>
        Text(parent, "Caption", text, UiTheme.CaptionSize, anchor, position, new Vector2(width, UiTheme.CaptionSize * 1.4f), UiTheme.TextSecondary, alignment);

    /// <summary>Body text (34).</summary>
    public static UiText Body(Component parent, string text, Vector2 anchor, Vector2 position, float width = 800f,
        TextAlignment alignment = TextAlignment.MiddleCenter) =>
        Text(parent, "Body", text, UiTheme.BodySize, anchor, position, new Vector2(width, UiTheme.BodySize * 1.4f), alignment: alignment);

    /// <summary>The standard button size, 440×96.</summary>
    public static Vector2 ButtonSize => new(UiTheme.ButtonWidth, UiTheme.ButtonHeight);

    /// <summary>
    /// A themed button named <paramref name="name"/> with a label (and an icon left of it when
    /// given). Wire <c>result.Button.Clicked</c>.
    /// </summary>
    public static ThemedButton Button(Component parent, string name, string label, ButtonStyle style, Vector2 anchor, Vector2 position, Vector2 size,
        UiIcon icon = UiIcon.None)
    {
        var sz = size;
        var rt = Element(parent, name, anchor, position, sz);
        var obj = rt.GameObject;
        float radius = MathF.Min(UiTheme.ButtonRadius, sz.Y * 0.5f);

        var ring = FocusRing(rt, radius);

        var shadow = LipPart(rt, "Lip", radius, -1f);
        shadow.RaycastTarget = false;
        var face = LipPart(rt, "Face", radius, 1f);

        UiImage? iconImage = null;
        float textShift = 0f;
        if (icon != UiIcon.None)
        {
            float iconSize = MathF.Min(sz.Y * 0.56f, 60f);
            bool alone = label.Length == 0;
            float x = alone ? 0f : -MeasureGuess(label, UiTheme.ButtonTextSize) * 0.5f - 12f;
            iconImage = Icon(face, icon, Centre, new Vector2(x, 0f), iconSize);
            iconImage.RectTransform.Pivot = new Vector2(alone ? 0.5f : 1f, 0.5f);
            textShift = alone ? 0f : iconSize * 0.5f + 6f;
        }

        var text = Text(face, "Label", label, UiTheme.ButtonTextSize, Centre, new Vector2(textShift, 2f), new Vector2(sz.X - 24f, sz.Y), bold: true);
        var button = obj.AddComponent<Engine.Button>();
        var look = obj.AddComponent<ThemedButton>();
        look.Build(button, shadow, face, text, ring, iconImage, style);
        return look;
    }

    /// <summary>A themed button (as <see cref="Button"/>) that calls <paramref name="onClick"/> when pressed.</summary>
    public static Engine.Button ActionButton(Component parent, string name, string label, ButtonStyle style, Vector2 anchor, Vector2 position, Vector2 size,
        Action onClick, UiIcon icon = UiIcon.None)
    {
        var button = Button(parent, name, label, style, anchor, position, size, icon).Button;
        button.AddListener(onClick);
        return button;
    }

    /// <summary>A square button with only an icon (back, pause, arrows).</summary>
    public static ThemedButton IconButton(Component parent, string name, UiIcon icon, ButtonStyle style, Vector2 anchor, Vector2 position, float size = UiTheme.IconButtonSize)
    {
        return Button(parent, name, string.Empty, style, anchor, position, new Vector2(size), icon);
    }

    /// <summary>Places buttons in a column from <paramref name="top"/> down, 28 units apart.</summary>
    public static void Column(IReadOnlyList<ThemedButton> buttons, Vector2 top, float height = UiTheme.ButtonHeight)
    {
        ArgumentNullException.ThrowIfNull(buttons);
        for (int i = 0; i < buttons.Count; i++)
        {
            buttons[i].GetComponent<RectTransform>()!.AnchoredPosition = top - new Vector2(0f, i * (height + UiTheme.ButtonGap));
        }
    }

    /// <summary>A drawn icon (<see cref="UiIcons"/>), <paramref name="size"/> units square.</summary>
    public static UiImage Icon(Component parent, UiIcon icon, Vector2 anchor, Vector2 position, float size)
    {
        var rt = Element(parent, icon.ToString(), anchor, position, new Vector2(size));
        var image = rt.GameObject.AddComponent<UiImage>();
        image.Sprite = UiIcons.Get(icon);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A rough text width for laying an icon beside a label before any font is loaded.</summary>
    internal static float MeasureGuess(string text, float size) => text.Length * size * 0.58f;

    private static UiBox LipPart(RectTransform button, string name, float radius, float side)
    {
        const float Lip = 6f;
        var rt = Stretched(button, name);
        rt.SizeDelta = new Vector2(0f, -Lip);
        rt.AnchoredPosition = new Vector2(0f, side * Lip * 0.5f);
        var box = rt.GameObject.AddComponent<UiBox>();
        box.CornerRadius = radius;
        return box;
    }
}
