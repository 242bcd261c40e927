using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// The look of the match panels: palette, type scale and builders for canvases, veils, cards,
/// texts and buttons, laid out in units of a 1920 × 1080 reference canvas. Every panel of the
/// match is made through these, so the whole set changes look in one place.
/// </summary>
public static class MatchUi
{
    public static readonly Vector2 Reference = new(1920f, 1080f);

    public static readonly Color Background = Color.FromBytes(0x1E, 0x24, 0x33);
    public static readonly Color Panel = Color.FromBytes(0x2C, 0x34, 0x49);
    public static readonly Color PanelOutline = Color.FromBytes(0x12, 0x15, 0x1F);
    public static readonly Color Veil = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Primary = Color.FromBytes(0xFF, 0xC8, 0x3D);
    public static readonly Color Secondary = Color.FromBytes(0x3A, 0x44, 0x60);
    public static readonly Color Danger = Color.FromBytes(0xE5, 0x48, 0x4D);
    public static readonly Color Success = Color.FromBytes(0x3D, 0xD6, 0x8C);
    public static readonly Color Coins = Color.FromBytes(0xF5, 0xB8, 0x2E);
    public static readonly Color Star = Color.FromBytes(0xFF, 0xD5, 0x4A);
    public static readonly Color StarEmpty = Color.FromBytes(0x5A, 0x64, 0x80);
    public static readonly Color Text = Color.FromBytes(0xF2, 0xF4, 0xF8);
    public static readonly Color TextSecondary = Color.FromBytes(0xA9, 0xB1, 0xC3);

    public const float Title = 120f;
    public const float Banner = 160f;
    public const float Heading = 64f;
    public const float ButtonText = 44f;
    public const float Body = 34f;
    public const float Caption = 26f;
    public const float ButtonHeight = 96f;
    public const float ButtonGap = 28f;

    /// <summary>
    /// A screen-filling canvas. Its scale blends width and height so a 4:3 or square window shrinks
    /// the panels instead of cutting them.
    /// </summary>
    public static GameObject Canvas(GameWorld world, string name, int sortingOrder, Transform? parent = null)
    {
        var obj = world.CreateObject(name, parent);
        var canvas = obj.AddComponent<Canvas>();
        canvas.ReferenceResolution = Reference;
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortingOrder = sortingOrder;
        obj.AddComponent<CanvasGroup>();
        return obj;
    }

    /// <summary>A plain child object with a rectangle anchored at <paramref name="anchor"/>.</summary>
    public static RectTransform Rect(GameWorld world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = world.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        Place(rect, anchor, position, size, pivot);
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

    /// <summary>The dim veil under a panel; it also takes the pointer so the fight behind cannot be touched.</summary>
    public static UiImage VeilOver(GameWorld world, Transform parent)
    {
        var veil = world.CreateObject("Veil", parent).AddComponent<UiImage>();
        veil.Sprite = Sprite.Box(Vector2.One);
        veil.Color = Veil;
        veil.RectTransform.Stretch();
        return veil;
    }

    /// <summary>A rounded card with a dark outline, centred on <paramref name="position"/>.</summary>
    public static RectTransform Card(GameWorld world, string name, Transform parent, Vector2 position, Vector2 size)
    {
        var outline = Image(world, name, parent, Sprite.RoundedBox(size + new Vector2(8f), 24f / (size.Y + 8f)), PanelOutline, Center, position, size + new Vector2(8f));
        var fill = Image(world, "Fill", outline.Transform, Sprite.RoundedBox(size, 24f / size.Y), Panel, Center, Vector2.Zero, size);
        fill.RaycastTarget = false;
        outline.RaycastTarget = true;
        return outline.RectTransform;
    }

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    public static UiImage Image(GameWorld world, string name, Transform parent, Sprite sprite, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = world.CreateObject(name, parent).AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        Place(image.RectTransform, anchor, position, size, Center);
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

    /// <summary>
    /// A button: a rounded face in the primary or secondary colour with its label, and the four
    /// looks (idle, hover, pressed, focused outline; see <see cref="PanelButton"/>).
    /// </summary>
    public static Button Button(GameWorld world, string name, Transform parent, string text, bool primary, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var focus = Image(world, name, parent, Sprite.RoundedBox(size + new Vector2(24f), 0.4f), Primary, anchor, position, size + new Vector2(24f));
        focus.Color = Primary.WithAlpha(0f);
        var face = Image(world, "Face", focus.Transform, Sprite.RoundedBox(size, 0.4f), primary ? Primary : Secondary, Center, Vector2.Zero, size);
        face.RaycastTarget = true;
        var button = focus.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.NormalColor = Color.White;
        button.HighlightedColor = new Color(1.12f, 1.12f, 1.12f);
        button.PressedColor = new Color(0.72f, 0.72f, 0.72f);
        Label(world, "Label", focus.Transform, text, ButtonText, primary ? Background : Text, Center, Vector2.Zero, size, bold: true);
        var look = focus.GameObject.AddComponent<PanelButton>();
        look.face = face;
        look.focusRing = focus;
        look.button = button;
        button.AddListener(onClick);
        return button;
    }

    /// <summary>A five-pointed star of unit size (outer radius 0.5).</summary>
    public static Sprite StarSprite(float diameter) => Sprite.Polygon("star", new Vector2(diameter), StarPoints());

    /// <summary>A padlock: a body and a shackle, drawn as one outline.</summary>
    public static Sprite LockSprite(float size) => Sprite.Polygon("lock", new Vector2(size), LockPoints());

    private static Vector2[] StarPoints()
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? 0.5f : 0.21f;
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            points[i] = new Vector2(0.5f + r * MathF.Cos(a), 0.5f + r * MathF.Sin(a));
        }

        return points;
    }

    private static Vector2[] LockPoints()
    {
        Vector2[] centred =
        [
            new(-0.4f, -0.5f), new(0.4f, -0.5f), new(0.4f, 0.05f), new(0.28f, 0.05f),
            new(0.28f, 0.25f), new(0.2f, 0.4f), new(0f, 0.47f), new(-0.2f, 0.4f), new(-0.28f, 0.25f),
            new(-0.28f, 0.05f), new(-0.4f, 0.05f),
        ];
        for (int i = 0; i < centred.Length; i++)
        {
            centred[i] += new Vector2(0.5f);
        }

        return centred;
    }

}
