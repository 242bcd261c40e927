using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Ui;

/// <summary>
/// The kit's layered marks built from flat shapes (the menus' coin, star and padlock), and the
/// shapes they and the screens' plain boxes are cut from.
/// </summary>
public static partial class UiKit
{
    private static readonly Sprite Disc = Sprite.Circle(100f);
    private static readonly Sprite Plain = Sprite.Box(new Vector2(100f, 100f));
    private static readonly Sprite StarShape = Sprite.Polygon("menu-star", new Vector2(100f, 100f), StarPoints());

    /// <summary>A plain box shape, to tint.</summary>
    public static Sprite BoxSprite => Plain;

    /// <summary>A disc shape, to tint.</summary>
    public static Sprite DiscSprite => Disc;

    /// <summary>A rounded box of <paramref name="size"/> whose corners have <paramref name="radius"/> canvas units.</summary>
    public static Sprite RoundedFor(Vector2 size, float radius) =>
        Sprite.RoundedBox(size, Math.Clamp(radius / MathF.Max(1f, MathF.Min(size.X, size.Y)), 0f, 0.5f));

    /// <summary>A coin: a gold disc with a darker rim and a shine.</summary>
    public static UiImage CoinMark(Component parent, Vector2 anchor, Vector2 position, float size)
    {
        var rim = Image(parent, "Coin", Disc, UiTheme.PanelOutline, anchor, position, new Vector2(size));
        Image(rim, "Gold", Disc, UiTheme.Coin, Centre, Vector2.Zero, new Vector2(size - 2f * UiTheme.PanelOutlineWidth));
        Image(rim, "Shine", Disc, new Color(1f, 0.93f, 0.6f), Centre, new Vector2(-size * 0.12f, size * 0.12f), new Vector2(size * 0.3f));
        return rim;
    }

    /// <summary>A five-point star over its outline; the returned image is the fill (tint it to show the star earned or not).</summary>
    public static UiImage StarMark(Component parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var back = Image(parent, name, StarShape, UiTheme.StarEmpty, anchor, position, new Vector2(size));
        return Image(back, "Fill", StarShape, UiTheme.Star, Centre, Vector2.Zero, new Vector2(size * 0.78f));
    }

    /// <summary>A padlock: a shackle ring over a body.</summary>
    public static RectTransform LockMark(Component parent, Vector2 anchor, Vector2 position, float size)
    {
        var root = Element(parent, "Lock", anchor, position, new Vector2(size));
        Image(root, "Shackle", Sprite.Ring(100f, 22f), UiTheme.TextSecondary, Centre, new Vector2(0f, size * 0.18f), new Vector2(size * 0.62f));
        var bodySize = new Vector2(size * 0.8f, size * 0.56f);
        var body = Image(root, "Body", RoundedFor(bodySize, size * 0.1f), UiTheme.PanelOutline, Centre, new Vector2(0f, -size * 0.16f), bodySize);
        var plateSize = new Vector2(size * 0.72f, size * 0.48f);
        Image(body, "Plate", RoundedFor(plateSize, size * 0.08f), UiTheme.TextSecondary, Centre, Vector2.Zero, plateSize);
        Image(body, "Hole", Disc, UiTheme.PanelOutline, Centre, Vector2.Zero, new Vector2(size * 0.14f));
        return root;
    }

    private static Vector2[] StarPoints()
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 0.5f : 0.21f;
            pts[i] = new Vector2(0.5f + r * MathF.Cos(a), 0.5f + r * MathF.Sin(a));
        }

        return pts;
    }
}
