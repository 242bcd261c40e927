using System.Numerics;
using System.Runtime.CompilerServices;
using Slapstick.Engine;

namespace Slapstick.Desktop.Rendering;

/// <summary>
/// Turns a procedural sprite into a white coverage mask on the CPU. Every outline shape is given
/// as a signed distance (in pixels) from the pixel centre to its edge, and coverage is
/// <c>clamp(0.5 − d)</c>: the exact area of a one-pixel box filter over a straight edge, which
/// gives clean antialiasing at any angle without supersampling.
/// </summary>
internal static class ShapeRasterizer
{
    /// <summary>Transparent border kept around every shape so linear filtering never bleeds into a neighbour.</summary>
    public const int Padding = 2;

    /// <summary>Longer side, in pixels, of a rasterised shape of ordinary proportions.</summary>
    public const int BaseSize = 128;

    /// <summary>Fewest pixels across the short side (thin lines and floors keep soft edges).</summary>
    public const int MinShortSide = 16;

    /// <summary>Most pixels along the long side.</summary>
    public const int MaxLongSide = 1000;

    // Runs before the first frame is shown: compiled fully optimised at once rather than tiered up later.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static ShapeMask Rasterize(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        if (sprite.Kind == ShapeKind.Image)
        {
            return FromImage(sprite);
        }

        var (w, h) = CellSize(sprite.Size);
        int fullW = w + 2 * Padding, fullH = h + 2 * Padding;
        var pixels = new uint[fullW * fullH];
        var shape = new Outline(sprite, w, h);
        for (int y = 0; y < fullH; y++)
        {
            for (int x = 0; x < fullW; x++)
            {
                // Shape space: origin at the inner top-left corner, one unit per pixel, y down.
                var p = new Vector2(x + 0.5f - Padding, y + 0.5f - Padding);
                float coverage = Math.Clamp(0.5f - shape.Distance(p), 0f, 1f);
                pixels[y * fullW + x] = Premultiplied(coverage);
            }
        }

        return new ShapeMask(fullW, fullH, Padding, pixels);
    }

    /// <summary>Inner cell size for a shape of these proportions.</summary>
    public static (int Width, int Height) CellSize(Vector2 size)
    {
        float sx = MathF.Max(MathF.Abs(size.X), 1e-4f), sy = MathF.Max(MathF.Abs(size.Y), 1e-4f);
        bool wide = sx >= sy;
        float aspect = wide ? sx / sy : sy / sx;
        float longSide = BaseSize, shortSide = BaseSize / aspect;
        if (shortSide < MinShortSide)
        {
            shortSide = MinShortSide;
            longSide = MathF.Min(MaxLongSide, MinShortSide * aspect);
        }

        int l = Math.Max(1, (int)MathF.Round(longSide)), s = Math.Max(1, (int)MathF.Round(shortSide));
        return wide ? (l, s) : (s, l);
    }

    private static ShapeMask FromImage(Sprite sprite)
    {
        int w = sprite.PixelWidth, h = sprite.PixelHeight;
        int fullW = w + 2 * Padding, fullH = h + 2 * Padding;
        var pixels = new uint[fullW * fullH];
        var src = sprite.Pixels!;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                uint c = src[y * w + x];
                uint a = c >> 24;
                uint r = (c & 0xFF) * a / 255, g = ((c >> 8) & 0xFF) * a / 255, b = ((c >> 16) & 0xFF) * a / 255;
                pixels[(y + Padding) * fullW + x + Padding] = (a << 24) | (b << 16) | (g << 8) | r;
            }
        }

        return new ShapeMask(fullW, fullH, Padding, pixels);
    }

    private static uint Premultiplied(float coverage)
    {
        uint v = (uint)MathF.Round(coverage * 255f);
        return (v << 24) | (v << 16) | (v << 8) | v;
    }

    /// <summary>The outline of one sprite scaled into a w×h pixel cell.</summary>
    private readonly struct Outline
    {
        private readonly ShapeKind _kind;
        private readonly Vector2 _half;
        private readonly Vector2 _centre;
        private readonly float _radius;
        private readonly float _thickness;
        private readonly Vector2[]? _points;

        public Outline(Sprite sprite, int w, int h)
        {
            _kind = sprite.Kind;
            _half = new Vector2(w, h) * 0.5f;
            _centre = _half;
            float shortSide = MathF.Min(w, h);
            float unitsToPixels = h / MathF.Max(MathF.Abs(sprite.Size.Y), 1e-6f);
            _thickness = MathF.Min(sprite.Thickness * unitsToPixels, shortSide * 0.5f);
            _radius = _kind switch
            {
                ShapeKind.RoundedBox => sprite.Roundness * shortSide,
                ShapeKind.Capsule or ShapeKind.Line => shortSide * 0.5f,
                _ => shortSide * 0.5f,
            };
            _points = null;
            if (_kind == ShapeKind.Polygon && sprite.Points is { Length: >= 3 } pts)
            {
                _points = new Vector2[pts.Length];
                for (int i = 0; i < pts.Length; i++)
                {
                    // Outline points have y up; the cell has row 0 at the top.
                    _points[i] = new Vector2(pts[i].X * w, (1f - pts[i].Y) * h);
                }
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public float Distance(Vector2 p) => _kind switch
        {
            ShapeKind.Box => BoxDistance(p - _centre, _half, 0f),
            ShapeKind.RoundedBox => BoxDistance(p - _centre, _half, _radius),
            ShapeKind.Circle => Vector2.Distance(p, _centre) - _radius,
            ShapeKind.Ring => MathF.Abs(Vector2.Distance(p, _centre) - (_radius - _thickness * 0.5f)) - _thickness * 0.5f,
            ShapeKind.Capsule or ShapeKind.Line => CapsuleDistance(p),
            ShapeKind.Polygon => _points is null ? 1f : PolygonDistance(p, _points),
            _ => 1f,
        };

        private static float BoxDistance(Vector2 p, Vector2 half, float radius)
        {
            var q = Vector2.Abs(p) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        }

        private float CapsuleDistance(Vector2 p)
        {
            var d = p - _centre;
            float r = _radius;
            if (_half.X >= _half.Y)
            {
                d.X = MathF.Max(MathF.Abs(d.X) - (_half.X - r), 0f);
            }
            else
            {
                d.Y = MathF.Max(MathF.Abs(d.Y) - (_half.Y - r), 0f);
            }

            return d.Length() - r;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private static float PolygonDistance(Vector2 p, Vector2[] pts)
        {
            float best = float.MaxValue;
            bool inside = false;
            for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            {
                var a = pts[j];
                var b = pts[i];
                var e = b - a;
                var w = p - a;
                float t = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-12f), 0f, 1f);
                best = MathF.Min(best, (w - e * t).LengthSquared());
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) * e.X / e.Y)
                {
                    inside = !inside;
                }
            }

            float dist = MathF.Sqrt(best);
            return inside ? -dist : dist;
        }
    }
}
