namespace Slapstick.Game.Services;

/// <summary>
/// Names from outside (a feed) that may become a file name: letters, digits, space, '-', '_', '.',
/// 1–64 characters, no "..", not starting with '.' and not ending with '.' or a space, and none of
/// the names Windows keeps for devices. Anything else (separators, drives, control characters) is refused.
/// </summary>
public static class PlainFileName
{
    public const int MaxLength = 64;

    private static readonly string[] Reserved = ["CON", "PRN", "AUX", "NUL", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9", "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9"];

    public static bool IsPlain(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxLength || name[0] == '.' || name[^1] == '.' || name[^1] == ' ' || name.Contains("..", StringComparison.Ordinal))
        {
            return false;
        }

        foreach (char c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is ' ' or '-' or '_' or '.'))
            {
                return false;
            }
        }

        string stem = name.Split('.')[0].TrimEnd();
        foreach (var r in Reserved)
        {
            if (string.Equals(stem, r, StringComparison.OrdinalIgnoreCase))
            {
                return false;
            }
        }

        return true;
    }
}
