/*
 * Decodes a screenshot so that tests can assert on its pixels. Load is the way in: it checks the
 * PNG signature, then forces four bytes per pixel, the layout the other methods index by. IsNear
 * and Count read through At, while DistinctColours walks the bytes itself.
 */
using StbImageSharp;

namespace Slapstick.Desktop.Tests;

/// <summary>A decoded PNG, RGBA, row 0 at the top.</summary>
internal sealed class PngImage
{
    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public static PngImage Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.Length > 8 && bytes[0] == 0x89 && bytes[1] == (byte)'P' && bytes[2] == (byte)'N' && bytes[3] == (byte)'G', $"{path} is not a PNG file");
        var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        return new PngImage(image.Width, image.Height, image.Data);
    }

    public (byte R, byte G, byte B) At(int x, int y)
    {
        // With a width of 1280, pixel (10, 2) starts at byte (2 * 1280 + 10) * 4 = 10280. Keep x
        // below Width: a larger one can land in the next row without an exception.
        int i = (y * Width + x) * 4;
        return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
    }

    public bool IsNear(int x, int y, (byte R, byte G, byte B) colour, int tolerance = 12)
    {
        var c = At(x, y);
        return Math.Abs(c.R - colour.R) <= tolerance && Math.Abs(c.G - colour.G) <= tolerance && Math.Abs(c.B - colour.B) <= tolerance;
    }

    /// <summary>Pixels in the rectangle whose colour satisfies <paramref name="test"/>.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B), bool> test)
    {
        int n = 0;
        // The rectangle is clipped to the image, and x1 and y1 are exclusive.
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
        {
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
            {
                if (test(At(x, y)))
                {
                    n++;
                }
            }
        }

        return n;
    }

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < _rgba.Length; i += 4)
        {
            // Alpha is left out, so pixels differing only in alpha count once.
            seen.Add(_rgba[i] | (_rgba[i + 1] << 8) | (_rgba[i + 2] << 16));
        }

        return seen.Count;
    }
}
