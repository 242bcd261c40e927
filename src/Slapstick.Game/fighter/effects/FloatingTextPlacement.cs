using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>
/// Where a floating text stands on screen, in canvas units: clear of the texts already up and
/// inside the screen. A text's box is estimated from its length and font size (bold capitals);
/// a new text that would cover a live one tries whole lines below and above in turn, nearest first.
/// </summary>
internal static class FloatingTextPlacement
{
    /// <summary>Canvas units kept between two texts and between a text and the screen edge.</summary>
    public const float Gap = 6f;

    public const float Margin = 12f;

    /// <summary>Average advance of a bold capital, and line height, as fractions of the font size.</summary>
    public const float GlyphWidth = 0.62f;

    public const float LineHeight = 1.15f;

    /// <summary>Lines tried on each side of the text's own place.</summary>
    public const int MaxLines = 10;

    public static Vector2 HalfSize(string text, float fontSize) =>
        new(MathF.Max(1, text.Length) * fontSize * GlyphWidth / 2f, fontSize * LineHeight / 2f);

    /// <summary>
    /// Keeps a box of half size <paramref name="half"/> centred at <paramref name="at"/> inside a canvas of
    /// size <paramref name="canvas"/>, with room above for the text's <paramref name="rise"/>.
    /// </summary>
    public static Vector2 Inside(Vector2 at, Vector2 half, float rise, Vector2 canvas)
    {
        float minX = half.X + Margin, maxX = canvas.X - half.X - Margin;
        float minY = half.Y + Margin, maxY = canvas.Y - half.Y - Margin - rise;
        float x = minX <= maxX ? Math.Clamp(at.X, minX, maxX) : canvas.X / 2f;
        float y = minY <= maxY ? Math.Clamp(at.Y, minY, maxY) : canvas.Y / 2f;
        return new Vector2(x, y);
    }

    /// <summary>
    /// The offset from <paramref name="at"/> at which the box clears every one of <paramref name="others"/>
    /// and stays inside the screen: the nearest such line. When none is clear, the nearest line
    /// clear of <paramref name="now"/> alone (the boxes the texts cover at this moment, a part of
    /// <paramref name="others"/>), else the line that covers the least of them, so a crowded column
    /// still stays readable.
    /// </summary>
    public static Vector2 Nudge(Vector2 at, Vector2 half, float rise, Vector2 canvas, ReadOnlySpan<Rect> others, ReadOnlySpan<Rect> now)
    {
        var first = Inside(at, half, rise, canvas);
        if (Search(first, half, rise, canvas, others, out _) is { } clear)
        {
            return clear - at;
        }

        return (Search(first, half, rise, canvas, now, out var least) ?? least) - at;
    }

    /// <summary>The offset that clears every one of <paramref name="others"/> (see the overload with the boxes of this moment).</summary>
    public static Vector2 Nudge(Vector2 at, Vector2 half, float rise, Vector2 canvas, ReadOnlySpan<Rect> others) =>
        Nudge(at, half, rise, canvas, others, others);

    /// <summary>
    /// The nearest in-screen place clear of <paramref name="others"/>, or null with the least-covering
    /// one. The places tried are the text's own and those just above and just below each other box,
    /// within <see cref="MaxLines"/> lines of its own.
    /// </summary>
    private static Vector2? Search(Vector2 first, Vector2 half, float rise, Vector2 canvas, ReadOnlySpan<Rect> others, out Vector2 least)
    {
        float reach = MaxLines * (2f * half.Y + Gap);
        least = first;
        float leastCover = float.MaxValue;
        Vector2? nearest = null;
        float nearestDistance = float.MaxValue;
        for (int k = -1; k < 2 * others.Length; k++)
        {
            float y = first.Y;
            if (k >= 0)
            {
                var o = others[k / 2];
                y = k % 2 == 0 ? o.Y - Gap - half.Y - 0.01f : o.Y + o.Height + Gap + half.Y + 0.01f;
            }

            var c = Inside(new Vector2(first.X, y), half, rise, canvas);
            float distance = MathF.Abs(c.Y - first.Y);
            if (distance > reach || distance >= nearestDistance)
            {
                continue;
            }

            float cover = Cover(c, half, others);
            if (cover <= 0f)
            {
                nearest = c;
                nearestDistance = distance;
            }
            else if (cover < leastCover)
            {
                leastCover = cover;
                least = c;
            }
        }

        return nearest;
    }

    /// <summary>The area of <paramref name="others"/> the box centred at <paramref name="c"/> covers, gaps included.</summary>
    private static float Cover(Vector2 c, Vector2 half, ReadOnlySpan<Rect> others)
    {
        float x0 = c.X - half.X - Gap / 2f, x1 = c.X + half.X + Gap / 2f;
        float y0 = c.Y - half.Y - Gap / 2f, y1 = c.Y + half.Y + Gap / 2f;
        float cover = 0f;
        for (int i = 0; i < others.Length; i++)
        {
            var o = others[i];
            float w = MathF.Min(x1, o.X + o.Width) - MathF.Max(x0, o.X);
            float h = MathF.Min(y1, o.Y + o.Height) - MathF.Max(y0, o.Y);
            if (w > 0f && h > 0f)
            {
                cover += w * h;
            }
        }

        return cover;
    }
}
