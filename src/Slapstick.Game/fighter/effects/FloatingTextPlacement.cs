using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game;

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
    /// and stays inside the screen; the nearest such line, or the in-screen place when none is clear.
    /// </summary>
    public static Vector2 Nudge(Vector2 at, Vector2 half, float rise, Vector2 canvas, ReadOnlySpan<Rect> others)
    {
        float line = 2f * half.Y + Gap;
        var first = Inside(at, half, rise, canvas);
        for (int k = 0; k <= 2 * MaxLines; k++)
        {
            // 0, −1, +1, −2, +2, …: below first, as the pool's column does.
            int step = (k + 1) / 2 * (k % 2 == 1 ? -1 : 1);
            var c = Inside(new Vector2(at.X, at.Y + step * line), half, rise, canvas);
            if (k > 0 && Vector2.DistanceSquared(c, first) < 1e-4f)
            {
                continue;
            }

            if (Clear(c, half, others))
            {
                return c - at;
            }
        }

        return first - at;
    }

    private static bool Clear(Vector2 c, Vector2 half, ReadOnlySpan<Rect> others)
    {
        var box = new Rect(c.X - half.X - Gap / 2f, c.Y - half.Y - Gap / 2f, 2f * half.X + Gap, 2f * half.Y + Gap);
        for (int i = 0; i < others.Length; i++)
        {
            var o = others[i];
            if (box.X < o.X + o.Width && o.X < box.X + box.Width && box.Y < o.Y + o.Height && o.Y < box.Y + box.Height)
            {
                return false;
            }
        }

        return true;
    }
}
