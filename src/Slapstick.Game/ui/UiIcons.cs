/*
 * Draws the interface icons and the menu gradient in code, pixel by pixel. Get reads a lazily
 * built array that BuildAll fills by calling Make for each icon with a distance function, colours
 * and an optional inner detail. Make samples that function at every pixel, turns distances into
 * soft coverage, and packs the result into a sprite. The icon functions combine a few primitives
 * (Box, Segment, Polygon): the minimum of two distances joins shapes, and subtracting a constant
 * grows a shape and rounds its corners.
 */
using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Ui;

/// <summary>
/// The game's drawn icons as generated images: each shape is filled in its colour and grown by a
/// dark outline on every side (<see cref="UiTheme.IconOutlineFraction"/> of the icon), as the
/// fighters' parts are, with soft edges from a distance field. Made once, on first use.
/// </summary>
public static class UiIcons
{
    /// <summary>Pixels across each icon image.</summary>
    public const int Resolution = 128;

    /// <summary>
    /// Theme colours are read when the array is first built, so later changes to them do not reach
    /// these sprites. Icons and gradient are built independently of each other.
    /// </summary>
    private static readonly Lazy<Sprite[]> All = new(BuildAll);
    private static readonly Lazy<Sprite> GradientSprite = new(BuildGradient);

    /// <summary>The menu background: <see cref="UiTheme.BackgroundTop"/> at the top to <see cref="UiTheme.Background"/> below.</summary>
    public static Sprite Gradient => GradientSprite.Value;

    /// <summary>
    /// None has no sprite of its own and shows the cross. The array is indexed by enum value, so a
    /// new icon also needs an entry in BuildAll or its slot stays null.
    /// </summary>
    public static Sprite Get(UiIcon icon) => All.Value[(int)icon == 0 ? (int)UiIcon.Cross : (int)icon];

    private delegate float Shape(Vector2 p);

    private static Sprite[] BuildAll()
    {
        var sprites = new Sprite[Enum.GetValues<UiIcon>().Length];
        var light = UiTheme.Hex(0xF2F4F8);
        sprites[(int)UiIcon.StarFilled] = Make("star", StarDistance, UiTheme.Star, UiTheme.IconOutline, 0f, UiTheme.Hex(0xFFF1B0));
        sprites[(int)UiIcon.StarEmpty] = Make("star-empty", StarDistance, UiTheme.StarEmpty.WithAlpha(0.28f), UiTheme.StarEmpty, 0.2f, null);
        sprites[(int)UiIcon.Coin] = Make("coin", CoinDistance, UiTheme.Coin, UiTheme.IconOutline, 0f, UiTheme.Hex(0xFFE08A), CoinRim);
        sprites[(int)UiIcon.Lock] = Make("lock", LockDistance, UiTheme.Hex(0xC9CFDB), UiTheme.IconOutline, 0f, null, LockHole);
        sprites[(int)UiIcon.Tick] = Make("tick", TickDistance, UiTheme.Success, UiTheme.IconOutline, 0f, null);
        sprites[(int)UiIcon.Cross] = Make("cross", CrossDistance, UiTheme.Danger, UiTheme.IconOutline, 0f, null);
        sprites[(int)UiIcon.Pause] = Make("pause", PauseDistance, light, UiTheme.IconOutline, 0f, null);
        // Negating the sample's x mirrors the right-pointing chevron.
        sprites[(int)UiIcon.ChevronLeft] = Make("chevron-left", p => ChevronDistance(new Vector2(-p.X, p.Y)), light, UiTheme.IconOutline, 0f, null);
        sprites[(int)UiIcon.ChevronRight] = Make("chevron-right", ChevronDistance, light, UiTheme.IconOutline, 0f, null);
        return sprites;
    }

    /// <summary>
    /// Rasterises a shape given as a signed distance over −1…1 (y up), drawn to fit inside
    /// 1 − outline: fill inside, the outline band just outside it, a lighter shine on the upper-left of the fill when given, and an
    /// inner detail (a coin's rim, a key hole) drawn in the outline colour.
    /// </summary>
    private static Sprite Make(string name, Shape shape, Color fill, Color outline, float extraOutline, Color? shine, Shape? detail = null)
    {
        const int n = Resolution;
        float pixel = 2f / n;
        // The outline is a fraction of the icon's width, and the coordinates span 2, hence the
        // doubling. A shape reaching 1 is scaled to end at fit, its outline at fit + band, which
        // leaves two pixels free for the soft edge.
        float band = UiTheme.IconOutlineFraction * 2f * (1f + extraOutline);
        float fit = 1f - band - 2f * pixel;
        var pixels = new uint[n * n];
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                // Samples the pixel's centre; y is flipped because row 0 is the top of the image.
                var p = new Vector2((x + 0.5f) / n * 2f - 1f, 1f - (y + 0.5f) / n * 2f);

                // Shapes are given with room for the outline around them inside −1…1.
                float d = shape(p / fit) * fit;
                // Coverage ramps over one pixel: 0.5 exactly on the edge, 1 half a pixel inside it
                // and 0 half a pixel outside.
                float outer = Math.Clamp(0.5f - (d - band) / pixel, 0f, 1f);
                float inner = Math.Clamp(0.5f - d / pixel, 0f, 1f);
                var c = Color.Lerp(outline, fill, inner);
                if (shine is Color s && inner > 0f)
                {
                    // A soft highlight on the upper-left inner edge.
                    float edge = Math.Clamp(1f - (-d) / (band * 1.2f), 0f, 1f);
                    // The shine is strongest at the fill's edge and gone 1.2 bands deep. This
                    // factor limits it to the upper left: (-0.5, 0.5) gives 0.9, while (0.5, 0.5)
                    // gives 0.
                    float side = Math.Clamp((p.Y - p.X) * 0.9f, 0f, 1f);
                    c = Color.Lerp(c, s with { A = c.A }, edge * side * 0.7f * inner);
                }

                if (detail is not null)
                {
                    float dd = detail(p / fit) * fit;
                    // Multiplying by the fill's coverage keeps the detail from spilling over the
                    // outline.
                    float cover = Math.Clamp(0.5f - dd / pixel, 0f, 1f) * inner;
                    c = Color.Lerp(c, outline with { A = c.A }, cover);
                }

                float a = c.A * outer;
                pixels[y * n + x] = Pack(c, a);
            }
        }

        return Sprite.Image("ui-icon-" + name, Vector2.One, n, n, pixels);
    }

    /// <summary>
    /// Red goes in the lowest byte and alpha in the highest, so opaque (1, 0.5, 0) becomes
    /// 0xFF0080FF. Channels are clamped first so none can overflow into its neighbour.
    /// </summary>
    private static uint Pack(Color c, float alpha)
    {
        uint r = (uint)MathF.Round(Math.Clamp(c.R, 0f, 1f) * 255f);
        uint g = (uint)MathF.Round(Math.Clamp(c.G, 0f, 1f) * 255f);
        uint b = (uint)MathF.Round(Math.Clamp(c.B, 0f, 1f) * 255f);
        uint a = (uint)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f);
        return (a << 24) | (b << 16) | (g << 8) | r;
    }

    private static Sprite BuildGradient()
    {
        const int w = 32, h = 128;
        var pixels = new uint[w * h];
        for (int y = 0; y < h; y++)
        {
            // Dividing by h - 1 makes the last row exactly the lower colour.
            var c = Color.Lerp(UiTheme.BackgroundTop, UiTheme.Background, y / (h - 1f));
            for (int x = 0; x < w; x++)
            {
                pixels[y * w + x] = Pack(c, 1f);
            }
        }

        return Sprite.Image("ui-gradient", new Vector2(1f, 1f), w, h, pixels);
    }

    /// <summary>
    /// Declared after the lazy fields, yet set before use: their factories run only when a value is
    /// read, after the static fields are initialised.
    /// </summary>
    private static readonly Vector2[] StarPoints = BuildStar();

    private static Vector2[] BuildStar()
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float angle = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 1f : 0.47f;
            // Even points are tips and odd ones notches, starting straight up in 36-degree steps.
            // The 0.06 shift brings the star nearer to centred: the top tip moves from 1 to 0.94,
            // the feet from -0.81 to -0.87.
            pts[i] = new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r - 0.06f);
        }

        return pts;
    }

    private static float StarDistance(Vector2 p) => Polygon(p, StarPoints) - 0.04f;

    private static float CoinDistance(Vector2 p) => p.Length() - 1f;

    private static float CoinRim(Vector2 p)
    {
        float ring = MathF.Abs(p.Length() - 0.58f) - 0.045f;
        float bar = Box(p, new Vector2(0.09f, 0.3f)) - 0.04f;
        return MathF.Min(ring, bar);
    }

    private static float LockDistance(Vector2 p)
    {
        float body = Box(p - new Vector2(0f, -0.32f), new Vector2(0.78f, 0.6f)) - 0.1f;
        var q = p - new Vector2(0f, 0.28f);
        float legs = MathF.Min(Segment(q, new Vector2(-0.46f, 0f), new Vector2(-0.46f, -0.6f)), Segment(q, new Vector2(0.46f, 0f), new Vector2(0.46f, -0.6f))) - 0.14f;
        // Only the upper half of the ring is used, with straight legs below it. The body's top
        // edge, at -0.32 + 0.6 + 0.1 = 0.38, lies above the ring's centre at 0.28, so it covers
        // the join.
        float shackle = q.Y >= 0f ? MathF.Min(MathF.Abs(q.Length() - 0.46f) - 0.14f, legs) : legs;
        return MathF.Min(body, shackle);
    }

    private static float LockHole(Vector2 p)
    {
        float head = (p - new Vector2(0f, -0.22f)).Length() - 0.14f;
        float stem = Box(p - new Vector2(0f, -0.44f), new Vector2(0.06f, 0.2f));
        return MathF.Min(head, stem);
    }

    private static float TickDistance(Vector2 p)
    {
        var a = new Vector2(-0.72f, 0.02f);
        var b = new Vector2(-0.22f, -0.5f);
        var c = new Vector2(0.78f, 0.62f);
        return MathF.Min(Segment(p, a, b), Segment(p, b, c)) - 0.2f;
    }

    private static float CrossDistance(Vector2 p)
    {
        const float k = 0.62f;
        return MathF.Min(Segment(p, new Vector2(-k, -k), new Vector2(k, k)), Segment(p, new Vector2(-k, k), new Vector2(k, -k))) - 0.2f;
    }

    private static float PauseDistance(Vector2 p)
    {
        // Taking the absolute x folds both bars onto one box, which covers 0.12 to 0.6 on each
        // side.
        var q = new Vector2(MathF.Abs(p.X) - 0.36f, p.Y);
        return Box(q, new Vector2(0.14f, 0.62f)) - 0.1f;
    }

    private static float ChevronDistance(Vector2 p)
    {
        var tip = new Vector2(0.34f, 0f);
        return MathF.Min(Segment(p, new Vector2(-0.26f, 0.6f), tip), Segment(p, new Vector2(-0.26f, -0.6f), tip)) - 0.2f;
    }

    /// <summary>
    /// Signed distance to a centred box given by its half size: outside, the length of the
    /// overshoot (overshoots of 0.3 and 0.4 give 0.5); inside, minus the distance to the nearest
    /// side.
    /// </summary>
    private static float Box(Vector2 p, Vector2 half)
    {
        var q = Vector2.Abs(p) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }

    /// <summary>
    /// Unsigned distance to a line segment; callers subtract half the stroke width to get a
    /// round-ended stroke. The two ends must differ, or the division is by zero.
    /// </summary>
    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / ba.LengthSquared(), 0f, 1f);
        return (pa - ba * h).Length();
    }

    private static float Polygon(Vector2 p, Vector2[] pts)
    {
        float best = float.MaxValue;
        bool inside = false;
        // j trails i and starts at the last point, so the closing edge is included.
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var a = pts[j];
            var b = pts[i];
            var e = b - a;
            var w = p - a;
            float t = Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, (w - e * t).LengthSquared());
            // Each edge crossed by a ray to the right flips the flag, so an odd count means
            // inside. The first test also rejects horizontal edges, which keeps e.Y from being
            // zero in the division.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) * e.X / e.Y)
            {
                inside = !inside;
            }
        }

        float d = MathF.Sqrt(best);
        return inside ? -d : d;
    }
}
