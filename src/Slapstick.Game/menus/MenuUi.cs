/*
 * Assembles menu widgets out of scene objects, in one of two ways. Canvases, cards and labelled
 * buttons are handed to UiKit, while nodes, images, texts and icons are put together here: Node
 * creates an object and Rect places it, then Image or Text adds the graphic. The coin, star and
 * lock icons stack several such images, nesting the inner shapes under an outer one so that they
 * move together. The shapes come from a few static sprites shared between widgets, with the colour
 * set on each image.
 */
using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Ui;

/// <summary>Builders of the menus' widgets: canvases, panels, cards, buttons, texts, coins, stars and locks.</summary>
public static class MenuUi
{
    public static readonly Vector2 Reference = new(1920f, 1080f);

    /// <summary>
    /// The corner value is a fraction of the shorter side, as RoundedFor computes it, so 0.24 on
    /// this 100-unit box means a 24-unit radius.
    /// </summary>
    private static readonly Sprite Rounded = Sprite.RoundedBox(new Vector2(100f, 100f), 0.24f);
    private static readonly Sprite Disc = Sprite.Circle(100f);
    private static readonly Sprite Plain = Sprite.Box(new Vector2(100f, 100f));
    private static readonly Sprite StarShape = Sprite.Polygon("menu-star", new Vector2(100f, 100f), StarPoints());

    public static Sprite RoundedSprite => Rounded;

    public static Sprite BoxSprite => Plain;

    /// <summary>A screen canvas that keeps the whole 1920×1080 reference in view at any window shape.</summary>
    public static GameObject CreateCanvas(GameWorld world, string name, int order) => UiKit.CreateCanvas(world, name, order).GameObject;

    /// <summary>
    /// Puts both anchors on one point, so the size is fixed and does not stretch with the parent.
    /// An existing RectTransform is reused, which lets a caller place the same object again.
    /// </summary>
    public static RectTransform Rect(GameObject obj, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var r = obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();
        r.AnchorMin = anchor;
        r.AnchorMax = anchor;
        r.AnchoredPosition = position;
        r.SizeDelta = size;
        return r;
    }

    /// <summary>
    /// Without an anchor the node hangs from the middle of its parent, so the position is an offset
    /// from the parent's centre.
    /// </summary>
    public static GameObject Node(GameWorld world, string name, Transform parent, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var obj = world.CreateObject(name, parent);
        Rect(obj, anchor ?? new Vector2(0.5f, 0.5f), position, size);
        return obj;
    }

    /// <summary>A full-window panel (hidden until shown), with a dim veil when <paramref name="veil"/>.</summary>
    public static GameObject Panel(GameWorld world, string name, Transform canvas, bool veil)
    {
        // The active state is left as CreateObject made it; hiding the panel is up to the caller.
        var obj = world.CreateObject(name, canvas);
        obj.AddComponent<RectTransform>().Stretch();
        if (veil)
        {
            var img = obj.AddComponent<UiImage>();
            img.Sprite = Plain;
            img.Color = UiTheme.Veil;
        }

        return obj;
    }

    /// <summary>A card: panel colour with a dark outline, crisp round corners.</summary>
    public static GameObject Card(GameWorld world, string name, Transform parent, Vector2 position, Vector2 size)
    {
        // Fails early with an ArgumentException, because UiKit.Panel needs a RectTransform to lay
        // the card out in.
        var host = parent.GameObject.GetComponent<RectTransform>() ?? throw new ArgumentException("a card needs a laid-out parent", nameof(parent));
        return UiKit.Panel(host, name, size, position).GameObject;
    }

    /// <summary>
    /// Repaints the UiImage the object already has, if there is one, instead of adding a second.
    /// RaycastTarget is left untouched.
    /// </summary>
    public static UiImage Image(GameObject obj, Sprite sprite, Color color)
    {
        var img = obj.GetComponent<UiImage>() ?? obj.AddComponent<UiImage>();
        img.Sprite = sprite;
        img.Color = color;
        return img;
    }

    /// <summary>
    /// Sets RaycastTarget explicitly, off unless asked for, so decoration does not take the pointer
    /// from a button beneath it.
    /// </summary>
    public static UiImage Image(GameWorld world, string name, Transform parent, Vector2 position, Vector2 size, Sprite sprite, Color color, bool raycast = false)
    {
        var img = Image(Node(world, name, parent, position, size), sprite, color);
        img.RaycastTarget = raycast;
        return img;
    }

    public static UiText Text(GameWorld world, string name, Transform parent, Vector2 position, Vector2 size, string text, float fontSize, Color color, bool bold = false, TextAlignment align = TextAlignment.MiddleCenter)
    {
        var t = Node(world, name, parent, position, size).AddComponent<UiText>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Color = color;
        t.Bold = bold;
        t.Alignment = align;
        return t;
    }

    /// <summary>A themed button (hover, press and focus looks) named <paramref name="name"/>, with <paramref name="label"/> on it.</summary>
    public static Button Button(GameWorld world, string name, Transform parent, Vector2 position, Vector2 size, string label, bool primary = false, float? fontSize = null, ButtonStyle? style = null)
    {
        // The host leads UiKit to the right place in the scene, so the world is not read here.
        _ = world;
        var host = parent.GameObject.GetComponent<RectTransform>() ?? throw new ArgumentException("a button needs a laid-out parent", nameof(parent));
        // An explicit style wins over the primary flag, which only chooses between Primary and
        // Secondary when style is null.
        var look = UiKit.Button(host, label, style ?? (primary ? ButtonStyle.Primary : ButtonStyle.Secondary), position, size);
        look.GameObject.Name = name;
        // A null size keeps the text size that UiKit.Button gave the label.
        if (fontSize is float f)
        {
            look.Label.FontSize = f;
        }

        return look.Button;
    }

    /// <summary>A rounded box of <paramref name="size"/> whose corners have <paramref name="radius"/> canvas units.</summary>
    public static Sprite RoundedFor(Vector2 size, float radius) =>
        Sprite.RoundedBox(size, Math.Clamp(radius / MathF.Max(1f, MathF.Min(size.X, size.Y)), 0f, 0.5f));

    /// <summary>A coin: a gold disc with a darker rim.</summary>
    public static GameObject CoinIcon(GameWorld world, Transform parent, Vector2 position, float size)
    {
        var rim = Image(world, "Coin", parent, position, new Vector2(size), Disc, UiTheme.PanelOutline);
        // The gold disc loses one outline width on each side, which leaves the rim showing. The
        // icon must therefore be larger than twice PanelOutlineWidth.
        Image(world, "Gold", rim.Transform, Vector2.Zero, new Vector2(size - 2f * UiTheme.PanelOutlineWidth), Disc, UiTheme.Coin);
        Image(world, "Shine", rim.Transform, new Vector2(-size * 0.12f, size * 0.12f), new Vector2(size * 0.3f), Disc, new Color(1f, 0.93f, 0.6f));
        return rim.GameObject;
    }

    /// <summary>A five-point star; the filled image is the returned one, over an outline.</summary>
    public static UiImage StarIcon(GameWorld world, string name, Transform parent, Vector2 position, float size)
    {
        var back = Image(world, name, parent, position, new Vector2(size), StarShape, UiTheme.StarEmpty);
        // Returns the inner star, so a caller that hides or recolours it leaves the empty star
        // behind it in view. At size 100 the fill is 78 wide.
        return Image(world, "Fill", back.Transform, Vector2.Zero, new Vector2(size * 0.78f), StarShape, UiTheme.Star);
    }

    /// <summary>A padlock: shackle ring over a body.</summary>
    public static GameObject LockIcon(GameWorld world, Transform parent, Vector2 position, float size)
    {
        var root = Node(world, "Lock", parent, position, new Vector2(size));
        Image(world, "Shackle", root.Transform, new Vector2(0f, size * 0.18f), new Vector2(size * 0.62f), Sprite.Ring(100f, 22f), UiTheme.TextSecondary);
        // At size 100 the shackle spans heights -13 to 49 and the body -44 to 12. The body is
        // created later and covers the foot of the ring, so it reads as a shackle.
        var body = Image(world, "Body", root.Transform, new Vector2(0f, -size * 0.16f), new Vector2(size * 0.8f, size * 0.56f), RoundedFor(new Vector2(size * 0.8f, size * 0.56f), size * 0.1f), UiTheme.PanelOutline);
        Image(world, "Plate", body.Transform, Vector2.Zero, new Vector2(size * 0.72f, size * 0.48f), RoundedFor(new Vector2(size * 0.72f, size * 0.48f), size * 0.08f), UiTheme.TextSecondary);
        Image(world, "Hole", body.Transform, Vector2.Zero, new Vector2(size * 0.14f), Disc, UiTheme.PanelOutline);
        return root;
    }

    /// <summary>
    /// Gives the star's corners in the unit square, counter-clockwise from the top, with tips at
    /// radius 0.5 and notches at 0.21 around the centre (0.5, 0.5).
    /// </summary>
    private static Vector2[] StarPoints()
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts at 90 degrees and steps by 36: i = 0 gives the top tip (0.5, 1), i = 1 the
            // notch near (0.38, 0.67).
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 0.5f : 0.21f;
            pts[i] = new Vector2(0.5f + r * MathF.Cos(a), 0.5f + r * MathF.Sin(a));
        }

        return pts;
    }
}
