/*
 * Rasterises flat shapes into an in-memory pixel array and hands the result over as a sprite.
 * Ellipse and Rect return the same canvas, so calls chain; where shapes overlap, the later one
 * replaces the earlier. ToSprite ends the chain.
 */
using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>
/// A tiny canvas for the generated face images: ellipses and rectangles in pixel coordinates
/// (origin top-left, y down), packed as 0xAABBGGRR.
/// </summary>
internal sealed class PixelArt
{
    private readonly uint[] _pixels;

    public PixelArt(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new uint[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Clamps each channel to 0…1 before scaling, so opaque red gives 0xFF0000FF and 1.7 still
    /// packs as 255.
    /// </summary>
    public static uint Pack(Color c)
    {
        static uint B(float v) => (uint)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return (B(c.A) << 24) | (B(c.B) << 16) | (B(c.G) << 8) | B(c.R);
    }

    public PixelArt Ellipse(float cx, float cy, float rx, float ry, Color colour)
    {
        uint c = Pack(colour);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                // Tests the pixel's centre, hence the half-pixel shift. Scanning just the canvas
                // clips the shape.
                float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                if (dx * dx + dy * dy <= 1f)
                {
                    _pixels[y * Width + x] = c;
                }
            }
        }

        return this;
    }

    /// <summary>
    /// Fractional edges widen outwards: x from 1.5 to 3.2 fills columns 1, 2 and 3. Parts beyond
    /// the canvas are clipped.
    /// </summary>
    public PixelArt Rect(float x0, float y0, float x1, float y1, Color colour)
    {
        uint c = Pack(colour);
        for (int y = Math.Max(0, (int)y0); y < Math.Min(Height, (int)MathF.Ceiling(y1)); y++)
        {
            for (int x = Math.Max(0, (int)x0); x < Math.Min(Width, (int)MathF.Ceiling(x1)); x++)
            {
                _pixels[y * Width + x] = c;
            }
        }

        return this;
    }

    /// <summary>
    /// Clones the pixels so that drawing on after this call cannot alter the sprite.
    /// </summary>
    public Sprite ToSprite(string name, Vector2 size, Vector2? pivot = null) => Sprite.Image(name, size, Width, Height, (uint[])_pixels.Clone(), pivot);
}
