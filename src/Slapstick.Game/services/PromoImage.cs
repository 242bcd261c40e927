using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;
using Slapstick.Engine;
using StbImageSharp;

namespace Slapstick.Game.Services;

/// <summary>
/// Promotion icons: only PNG files are taken, at most <see cref="MaxSide"/> pixels a side (read
/// from the header before anything is decoded, so a small file cannot ask for a huge picture), and
/// shrunk to at most <see cref="SpriteSide"/> pixels for drawing.
/// </summary>
public static class PromoImage
{
    public const int MaxSide = 2048;

    public const int SpriteSide = 128;

    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Width and height from a PNG header, or false when the bytes do not start as a PNG.</summary>
    public static bool TryReadHeader(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        // Signature, then the IHDR chunk: length (13), "IHDR", width, height.
        if (bytes.Length < 33 || !bytes[..8].SequenceEqual(Signature) || !bytes.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            return false;
        }

        width = BinaryPrimitives.ReadInt32BigEndian(bytes.Slice(16, 4));
        height = BinaryPrimitives.ReadInt32BigEndian(bytes.Slice(20, 4));
        return width > 0 && height > 0 && width <= MaxSide && height <= MaxSide;
    }

    /// <summary>The picture as RGBA pixels (0xAABBGGRR), or null when it is not a PNG that decodes whole.</summary>
    public static ImageResult? Decode(byte[] bytes)
    {
        if (!TryReadHeader(bytes, out _, out _))
        {
            return null;
        }

        try
        {
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return image.Width > 0 && image.Height > 0 && image.Data.Length == image.Width * image.Height * 4 ? image : null;
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException or OverflowException or InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>A sprite of <paramref name="size"/> canvas units showing the whole picture, pivot at the centre.</summary>
    public static Sprite ToSprite(string name, ImageResult image, Vector2 size)
    {
        int w = image.Width, h = image.Height;
        int scale = Math.Max(1, (int)MathF.Ceiling(Math.Max(w, h) / (float)SpriteSide));
        int ow = Math.Max(1, w / scale), oh = Math.Max(1, h / scale);
        var src = MemoryMarshal.Cast<byte, uint>(image.Data.AsSpan());
        var pixels = new uint[ow * oh];
        for (int y = 0; y < oh; y++)
        {
            for (int x = 0; x < ow; x++)
            {
                // Box filter over scale × scale source pixels, weighted by alpha so edges do not darken.
                uint r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < scale; sy++)
                {
                    for (int sx = 0; sx < scale; sx++)
                    {
                        uint c = src[((y * scale) + sy) * w + (x * scale) + sx];
                        uint ca = c >> 24;
                        r += (c & 0xFF) * ca;
                        g += ((c >> 8) & 0xFF) * ca;
                        b += ((c >> 16) & 0xFF) * ca;
                        a += ca;
                    }
                }

                uint n = (uint)(scale * scale);
                pixels[y * ow + x] = a == 0 ? 0u : ((a / n) << 24) | ((b / a) << 16) | ((g / a) << 8) | (r / a);
            }
        }

        return Sprite.Image("promo:" + name, size, ow, oh, pixels);
    }
}
