using System.Globalization;
using System.Text;

namespace Slapstick.Engine;

/// <summary>
/// Makes text that came from outside the game (a level file, an input script, a file name) safe to
/// put in a log line: control characters (a newline that would forge a line of its own, escape codes
/// a terminal obeys) are written as escapes, and a long text is cut, so one bad file costs one
/// short line.
/// </summary>
public static class LogText
{
    /// <summary>Characters kept of a quoted value before it is cut.</summary>
    public const int MaxValue = 64;

    /// <summary>Characters kept of a file path or a whole message before it is cut.</summary>
    public const int MaxLine = 400;

    /// <summary>The text in double quotes, escaped and cut to <paramref name="max"/> characters.</summary>
    public static string Quote(string? text, int max = MaxValue) => "\"" + Escape(text, max) + "\"";

    /// <summary>
    /// The text with every control character (C0, DEL, C1, the line and paragraph separators, the
    /// direction overrides) as a <c>\n</c>, <c>\t</c> or <c>\uXXXX</c> escape, backslashes and double
    /// quotes escaped, and cut after <paramref name="max"/> characters with a note of the full length.
    /// </summary>
    public static string Escape(string? text, int max = MaxLine) => Escape(text, max, quotes: true);

    /// <summary>
    /// As <see cref="Escape(string?, int)"/> but with backslashes and double quotes kept: for a whole
    /// message or a path whose values are already quoted.
    /// </summary>
    public static string Clean(string? text, int max = MaxLine) => Escape(text, max, quotes: false);

    private static string Escape(string? text, int max, bool quotes)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }

        int keep = Math.Min(text.Length, Math.Max(1, max));
        if (keep < text.Length && char.IsHighSurrogate(text[keep - 1]))
        {
            keep--;
        }

        var s = new StringBuilder(keep + 16);
        for (int i = 0; i < keep; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\n':
                    s.Append("\\n");
                    break;
                case '\r':
                    s.Append("\\r");
                    break;
                case '\t':
                    s.Append("\\t");
                    break;
                case '\\' when quotes:
                    s.Append("\\\\");
                    break;
                case '"' when quotes:
                    s.Append("\\\"");
                    break;
                default:
                    if (IsUnsafe(c))
                    {
                        s.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        s.Append(c);
                    }

                    break;
            }
        }

        if (keep < text.Length)
        {
            s.Append(CultureInfo.InvariantCulture, $"… ({text.Length:N0} characters)");
        }

        return s.ToString();
    }

    private static bool IsUnsafe(char c) =>
        char.IsControl(c) || c is '\u2028' or '\u2029' or (>= '\u202a' and <= '\u202e') or (>= '\u2066' and <= '\u2069');
}
