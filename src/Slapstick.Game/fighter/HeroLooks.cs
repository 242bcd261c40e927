using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>
/// The hero looks of the player fighter, drawn from shapes: each look gives a head shape, hair,
/// a band or mask, and a face, for the four head renderers (in <see cref="RendererNames"/> order).
/// The hair and band renderers tint white shapes with the look colours; faces carry their own colours.
/// The decorations sit on the head's centre; each sprite's pivot places it (a pivot outside 0…1
/// puts the shape above or below the centre).
/// </summary>
public static class HeroLooks
{
    /// <summary>Names of the renderers under the head that take a look's sprites, in order.</summary>
    public static readonly string[] RendererNames = ["HeadPlayer", "Hair", "Band", "Face"];

    private static readonly Color Ink = new(0.08f, 0.07f, 0.1f);
    private static readonly Color White = Color.White;
    private static readonly Color Skin = new(0.98f, 0.86f, 0.72f);

    /// <summary>Plain eyes for the heads of fighters without a hero look (tinted by the look's eye colour).</summary>
    public static Sprite EnemyEyes { get; } = new PixelArt(40, 20)
        .Ellipse(11, 10, 5, 6.5f, White).Ellipse(29, 10, 5, 6.5f, White)
        .Rect(4, 1, 17, 4, White).Rect(23, 1, 36, 4, White)
        .ToSprite("eyes-enemy", new Vector2(0.62f, 0.31f), CentredAt(0.02f, 0.31f));

    /// <summary>The looks' names (level files name a hero look by them), in the order <see cref="Create"/> builds them.</summary>
    public static IReadOnlyList<string> Names { get; } = ["brawler", "ninja", "punk", "samurai", "luchador"];

    /// <summary>Builds the looks, in the order of <see cref="Names"/>.</summary>
    public static DifferentHeros[] Create(float headDiameter)
    {
        float d = headDiameter;
        var round = Sprite.Circle(d);
        var square = Sprite.RoundedBox(new Vector2(d * 0.96f, d), 0.38f);
        return
        [
            Look(round, Cap(d), null, Eyes("brawler", browTilt: true, d)),
            Look(round, Sprite.Circle(d * 1.08f), Band("band-ninja", d * 1.1f, d * 0.16f, d * 0.2f), Slit(d)),
            Look(square, Mohawk(d), null, Eyes("punk", browTilt: false, d)),
            Look(round, TopKnot(d), Band("band-samurai", d * 1.04f, d * 0.12f, d * 0.17f), Eyes("samurai", browTilt: false, d)),
            Look(round, null, Mask(d), MaskEyes(d)),
        ];
    }

    /// <summary>Pivot that puts a shape of <paramref name="height"/> with its centre at <paramref name="centreY"/> above the head's centre.</summary>
    private static Vector2 CentredAt(float centreY, float height) => new(0.5f, 0.5f - centreY / height);

    private static Sprite Band(string name, float width, float height, float centreY) =>
        Sprite.RoundedBox(new Vector2(width, height), 0.5f, CentredAt(centreY, height));

    private static DifferentHeros Look(Sprite head, Sprite? hair, Sprite? band, Sprite? face) => new() { imgs = [head, hair, band, face] };

    /// <summary>A short dome of hair over the top of the head.</summary>
    private static Sprite Cap(float d) => Sprite.Polygon("hair-cap", new Vector2(d * 1.06f, d * 0.46f),
    [
        new(0f, 0.15f), new(0.08f, 0.6f), new(0.3f, 0.92f), new(0.5f, 1f), new(0.7f, 0.92f),
        new(0.92f, 0.6f), new(1f, 0.15f), new(0.8f, 0.35f), new(0.55f, 0.3f), new(0.3f, 0.38f),
    ], CentredAt(d * 0.34f, d * 0.46f));

    private static Sprite Mohawk(float d) => Sprite.Polygon("hair-mohawk", new Vector2(d * 0.5f, d * 0.56f),
    [
        new(0.15f, 0f), new(0f, 0.55f), new(0.3f, 0.5f), new(0.25f, 0.9f), new(0.5f, 0.62f),
        new(0.6f, 1f), new(0.72f, 0.6f), new(1f, 0.7f), new(0.85f, 0f),
    ], CentredAt(d * 0.55f, d * 0.56f));

    private static Sprite TopKnot(float d) => Sprite.Polygon("hair-topknot", new Vector2(d * 1.04f, d * 0.9f),
    [
        new(0f, 0.05f), new(0.1f, 0.42f), new(0.3f, 0.6f), new(0.42f, 0.62f), new(0.4f, 0.82f),
        new(0.5f, 0.92f), new(0.6f, 0.82f), new(0.58f, 0.62f), new(0.7f, 0.6f), new(0.9f, 0.42f), new(1f, 0.05f),
        new(0.5f, 0.25f),
    ], CentredAt(d * 0.42f, d * 0.9f));

    private static Sprite Mask(float d) => Sprite.Polygon("mask-luchador", new Vector2(d * 1.02f, d * 0.72f),
    [
        new(0f, 0.55f), new(0.1f, 0.95f), new(0.5f, 1f), new(0.9f, 0.95f), new(1f, 0.55f),
        new(0.85f, 0.1f), new(0.5f, 0f), new(0.15f, 0.1f),
    ], CentredAt(d * 0.1f, d * 0.72f));

    private static Sprite Eyes(string name, bool browTilt, float d)
    {
        var art = new PixelArt(40, 24)
            .Ellipse(12, 13, 5.5f, 6.5f, White).Ellipse(28, 13, 5.5f, 6.5f, White)
            .Ellipse(13, 14, 2.8f, 3.6f, Ink).Ellipse(27, 14, 2.8f, 3.6f, Ink);
        if (browTilt)
        {
            art.Rect(5, 2, 18, 5, Ink).Rect(22, 2, 35, 5, Ink);
        }

        return art.ToSprite("eyes-" + name, new Vector2(d * 0.64f, d * 0.38f), CentredAt(-d * 0.02f, d * 0.38f));
    }

    /// <summary>The skin strip of a ninja hood, with eyes.</summary>
    private static Sprite Slit(float d) => new PixelArt(48, 16)
        .Rect(0, 0, 48, 16, Skin)
        .Ellipse(15, 8, 5.5f, 5f, White).Ellipse(33, 8, 5.5f, 5f, White)
        .Ellipse(16, 8.5f, 2.6f, 3f, Ink).Ellipse(32, 8.5f, 2.6f, 3f, Ink)
        .ToSprite("face-ninja", new Vector2(d * 0.86f, d * 0.29f), CentredAt(0f, d * 0.29f));

    /// <summary>The white-rimmed eye holes of a wrestling mask.</summary>
    private static Sprite MaskEyes(float d) => new PixelArt(44, 20)
        .Ellipse(13, 10, 8, 7.5f, White).Ellipse(31, 10, 8, 7.5f, White)
        .Ellipse(13, 10.5f, 5.5f, 5.5f, Skin).Ellipse(31, 10.5f, 5.5f, 5.5f, Skin)
        .Ellipse(14, 11, 2.5f, 3f, Ink).Ellipse(30, 11, 2.5f, 3f, Ink)
        .ToSprite("face-luchador", new Vector2(d * 0.78f, d * 0.36f), CentredAt(d * 0.06f, d * 0.36f));
}
