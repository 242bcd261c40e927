using System.Buffers.Binary;
using Slapstick.Engine;

namespace Slapstick.Desktop.Rendering;

/// <summary>
/// Looks at a font file before the rasteriser sees it: the rasteriser follows the offsets in the
/// file without checking them, so an empty, cut or foreign file would make it read outside the
/// font (a native crash). A file passes when it is a regular file of sane size, starts with a
/// TrueType or OpenType signature, and every table it lists lies inside it, with the tables the
/// rasteriser needs present and long enough.
/// </summary>
internal static class FontFileCheck
{
    /// <summary>Largest font file read (the big CJK faces are ~20 MB).</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    private static readonly (string Tag, int MinLength)[] Required =
    [
        ("cmap", 4),
        ("head", 54),
        ("hhea", 36),
        ("hmtx", 4),
        ("maxp", 6),
    ];

    /// <summary>The font's bytes when it passes; otherwise null and why.</summary>
    public static byte[]? Read(string path, out string? problem)
    {
        if (!InputFile.TryReadBytes(path, MaxBytes, out var bytes, out problem))
        {
            return null;
        }

        problem = Problem(bytes);
        return problem is null ? bytes : null;
    }

    /// <summary>Null when <paramref name="font"/> is a font the rasteriser can read safely; otherwise why not.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
        {
            return font.Length == 0 ? "is empty" : "is too short to be a font";
        }

        uint signature = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (signature == 0x74746366)
        {
            return "is a font collection (.ttc), not a single font";
        }

        if (signature is not (0x00010000 or 0x74727565 or 0x4F54544F))
        {
            return "is not a TrueType or OpenType font";
        }

        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (tables == 0 || 12 + tables * 16 > font.Length)
        {
            return "has a broken table directory";
        }

        bool outlines = false;
        Span<bool> found = stackalloc bool[Required.Length];
        for (int i = 0; i < tables; i++)
        {
            var entry = font.Slice(12 + i * 16, 16);
            var tag = System.Text.Encoding.ASCII.GetString(entry[..4]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if (offset + length > font.Length)
            {
                return $"has a table ({LogText.Quote(tag)}) that runs past the end of the file";
            }

            for (int r = 0; r < Required.Length; r++)
            {
                if (tag == Required[r].Tag)
                {
                    if (length < Required[r].MinLength)
                    {
                        return $"has a {tag} table too short to be read";
                    }

                    found[r] = true;
                }
            }

            outlines |= tag is "glyf" or "CFF ";
        }

        for (int r = 0; r < Required.Length; r++)
        {
            if (!found[r])
            {
                return $"has no {Required[r].Tag} table";
            }
        }

        return outlines ? null : "has no glyph outlines";
    }
}
