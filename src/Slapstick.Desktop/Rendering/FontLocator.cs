/*
 * Picks one font file by trying candidates in a fixed order and returning the path of the first
 * that passes Problem, so a missing or rejected file only moves the search on to the next. Find
 * drives this: the environment variable, then the path printed by fc-match, then the fixed list,
 * where a bold request also tries a name derived from each entry. Nothing is cached, so each call
 * checks the files again and may start a process. EnvironmentProblem runs the same check on the
 * variable alone, to explain why Find passed it over.
 */
using System.Diagnostics;

namespace Slapstick.Desktop.Rendering;

/// <summary>
/// Finds a TrueType font for UI text at run time: <c>SLAPSTICK_FONT</c> if set, else what
/// fontconfig says is the sans-serif face, else well-known files of each OS. Only a file that
/// passes <see cref="FontFileCheck"/> is chosen.
/// </summary>
internal static class FontLocator
{
    public const string EnvironmentVariable = "SLAPSTICK_FONT";

    private static readonly string[] LinuxFallbacks =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
    ];

    private static readonly string[] MacFallbacks =
    [
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Verdana.ttf",
    ];

    /// <summary>Full path of a usable font file, or null when none was found.</summary>
    public static string? Find(bool bold = false)
    {
        // The variable wins for both weights: bold is not consulted here, so a bold request gets
        // the same path as a regular one.
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (IsFontFile(fromEnvironment))
        {
            return fromEnvironment;
        }

        if (!OperatingSystem.IsWindows())
        {
            // fc-match answers with its nearest match rather than failing, so the result may be
            // another style or a format Problem refuses; hence the check before it is returned.
            var matched = AskFontconfig(bold ? "sans-serif:style=Bold" : "sans-serif:style=Regular");
            if (IsFontFile(matched))
            {
                return matched;
            }
        }

        foreach (var candidate in Fallbacks())
        {
            // Bold is tried per candidate, so the regular face of an earlier entry is chosen
            // before the bold face of a later one.
            if (bold)
            {
                var boldFile = BoldVariant(candidate);
                if (IsFontFile(boldFile))
                {
                    return boldFile;
                }
            }

            if (IsFontFile(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    private static IEnumerable<string> Fallbacks()
    {
        if (OperatingSystem.IsWindows())
        {
            var fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            return [Path.Combine(fonts, "segoeui.ttf"), Path.Combine(fonts, "arial.ttf"), Path.Combine(fonts, "tahoma.ttf")];
        }

        return OperatingSystem.IsMacOS() ? MacFallbacks : LinuxFallbacks;
    }

    /// <summary>
    /// Builds a name without looking at the disk; Find checks the result.
    /// LiberationSans-Regular.ttf gives LiberationSans-Bold.ttf, DejaVuSans.ttf gives
    /// DejaVuSans-Bold.ttf, and on Windows segoeui.ttf gives segoeuib.ttf.
    /// </summary>
    private static string BoldVariant(string regular)
    {
        var name = Path.GetFileNameWithoutExtension(regular);
        var folder = Path.GetDirectoryName(regular) ?? string.Empty;
        var ext = Path.GetExtension(regular);
        name = name.EndsWith("-Regular", StringComparison.Ordinal) ? name[..^"-Regular".Length] + "-Bold"
            : OperatingSystem.IsWindows() ? name + "b"
            : name + "-Bold";
        return Path.Combine(folder, name + ext);
    }

    /// <summary>
    /// Why the font <c>SLAPSTICK_FONT</c> names is not used (then <see cref="Find"/> falls back to
    /// the system's); null when it is unset or usable.
    /// </summary>
    public static string? EnvironmentProblem()
    {
        var path = Environment.GetEnvironmentVariable(EnvironmentVariable);
        // A path of blanks counts as set here and is reported for its extension, while IsFontFile
        // turns it down before Problem runs.
        return string.IsNullOrEmpty(path) ? null : Problem(path);
    }

    private static string? Problem(string path)
    {
        // The name is tested first, so a file with another extension is never opened.
        if (!(path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)))
        {
            return "is not a .ttf or .otf file";
        }

        FontFileCheck.Read(path, out var problem);
        return problem;
    }

    private static bool IsFontFile(string? path) => !string.IsNullOrWhiteSpace(path) && Problem(path) is null;

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                CreateNoWindow = true,
            };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(pattern);
            using var process = Process.Start(info);
            if (process is null)
            {
                return null;
            }

            // Output is read to its end before the wait, since a child blocked on a full pipe
            // would not exit.
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }

            return process.ExitCode == 0 ? output.Trim() : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // A missing fc-match raises Win32Exception; null makes Find go on to the fixed list.
            return null;
        }
    }
}
