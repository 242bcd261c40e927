/*
 * Checks that a bad font, a linked log or cache and a missing sound device each cost a warning and
 * not the run. Font makes the broken bytes for a named kind; they go straight to
 * FontFileCheck.Problem in one theory and into the file that SLAPSTICK_FONT names in the other.
 * The run tests start the game through AppRun with their own TempFolder, then look at the exit
 * code, the files left behind and the lines that Warnings picks out of standard error.
 */
using System.Diagnostics;
using Slapstick.Desktop.Rendering;
using Slapstick.Game.Levels;

namespace Slapstick.Desktop.Tests;

/// <summary>Fonts, data-folder links and a missing sound device, tried as a hostile or unlucky user would.</summary>
public sealed class BadInputRunTests
{
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>
    /// Pairs a kind known to Font with a fragment of the refusal it must bring, so a font refused
    /// for the wrong reason fails too.
    /// </summary>
    public static TheoryData<string, string> BadFonts => new()
    {
        { "empty", "is empty" },
        { "five bytes", "too short" },
        { "text", "not a TrueType or OpenType font" },
        { "collection", "font collection" },
        { "cut in half", "runs past the end of the file" },
        { "no cmap", "has no cmap table" },
        { "no tables", "broken table directory" },
    };

    [Theory]
    [MemberData(nameof(BadFonts))]
    public void A_font_the_rasteriser_would_read_outside_of_is_refused(string kind, string why)
    {
        Assert.Contains(why, FontFileCheck.Problem(Font(kind)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_real_font_passes()
    {
        Assert.True(File.Exists(DejaVu), "./scripts/test installs fonts-dejavu-core");
        Assert.Null(FontFileCheck.Problem(File.ReadAllBytes(DejaVu)));
    }

    [Theory]
    [InlineData("empty", "is empty")]
    [InlineData("cut in half", "runs past the end")]
    [InlineData("folder", "folder")]
    [InlineData("fifo", "not a regular file")]
    [InlineData("not a font name", "not a .ttf or .otf file")]
    [InlineData("missing", "does not exist")]
    public void A_bad_SLAPSTICK_FONT_is_one_warning_and_the_fallback_font(string kind, string why)
    {
        using var data = new TempFolder();
        string font = data.File(kind == "not a font name" ? "font.txt" : "font.ttf");
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(font);
                break;
            case "fifo":
                // Nothing writes to this FIFO, and a plain open for reading would wait for a
                // writer, so the game has to look at the file's type before it reads.
                MakeFifo(font);
                break;
            case "missing":
                break;
            case "not a font name":
                // The bytes are a real font's, so only the .txt name can cause the refusal.
                File.Copy(DejaVu, font);
                break;
            default:
                File.WriteAllBytes(font, Font(kind));
                break;
        }

        string png = data.File("shot.png");
        var run = AppRun.Run(["--scene", "UiGallery", "--screenshot", png, "--frames", "2", "--data-dir", data.File("data")], new Dictionary<string, string?> { ["SLAPSTICK_FONT"] = font });

        Assert.Equal(0, run.ExitCode);
        Assert.True(File.Exists(png));
        // Assert.Single fails on none as well as on two, and returns the match, so the checks
        // below all read that one line.
        var warning = Assert.Single(Warnings(run.StandardError), w => w.Contains("font", StringComparison.OrdinalIgnoreCase));
        Assert.Contains("SLAPSTICK_FONT", warning, StringComparison.Ordinal);
        Assert.Contains(why, warning, StringComparison.Ordinal);
        Assert.Contains("using ", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void The_log_and_the_start_up_cache_are_never_written_through_links()
    {
        using var data = new TempFolder();
        string outside = data.File("outside");
        Directory.CreateDirectory(outside);
        string victim = Path.Combine(outside, "victim.txt");
        File.WriteAllText(victim, "untouched");
        string folder = data.File("data");
        Directory.CreateDirectory(folder);
        File.CreateSymbolicLink(Path.Combine(folder, "slapstick.log"), victim);
        Directory.CreateSymbolicLink(Path.Combine(folder, "cache"), outside);

        var run = AppRun.Run(["--headless", "--frames", "5", "--data-dir", folder]);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("untouched", File.ReadAllText(victim));
        // A changed victim.txt would show a write through the log's link; a second name here would
        // show a file made through the cache's link.
        Assert.Equal(["victim.txt"], Directory.GetFiles(outside).Select(Path.GetFileName));
        var warnings = Warnings(run.StandardError);
        Assert.Single(warnings, w => w.Contains("log file", StringComparison.Ordinal) && w.Contains("symbolic link", StringComparison.Ordinal));
        Assert.Single(warnings, w => w.Contains("start-up profile", StringComparison.Ordinal) && w.Contains("symbolic link", StringComparison.Ordinal));
    }

    [DisplayFact]
    public void Without_a_sound_device_the_sound_library_prints_nothing_and_the_game_says_so_once()
    {
        // Linux lists its sound devices under /dev/snd; where that folder exists the test ends as
        // passed without starting the game.
        if (Directory.Exists("/dev/snd"))
        {
            return; // A machine with a sound card has nothing to hide.
        }

        using var data = new TempFolder();

        // The real audio path, not the tests' null device; the arena's hits make sounds at once.
        var run = AppRun.Run(["--scene", "Arena", "--frames", "400", "--data-dir", data.Path], new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = null });

        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain("ALSA lib", run.StandardError, StringComparison.Ordinal);

        // Other warnings may come (a stalled frame on a loaded machine); about sound, one line.
        Assert.Single(Warnings(run.StandardError), w => w.Contains("audio", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Drops info lines and the complaint about XDG_RUNTIME_DIR; whatever else reaches standard
    /// error counts as a warning, whatever its level.
    /// </summary>
    private static List<string> Warnings(string stderr) =>
        stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.Contains(" info: ", StringComparison.Ordinal) && !l.StartsWith("error: XDG_RUNTIME_DIR", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// A kind that is neither in the switch nor "cut in half" ends as the font without a cmap, so a
    /// new kind needs its own case.
    /// </summary>
    private static byte[] Font(string kind)
    {
        switch (kind)
        {
            case "empty":
                return [];
            case "five bytes":
                return [0, 1, 0, 0, 0];
            case "text":
                return "this is not a font at all, only words"u8.ToArray();
            case "collection":
                return [.. "ttcf"u8, .. new byte[60]];
            case "no tables":
                return [0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];
        }

        var real = File.ReadAllBytes(DejaVu);
        if (kind == "cut in half")
        {
            // The table directory stands at the front and survives the cut, so it still lists
            // tables that lie in the lost half.
            return real[..(real.Length / 2)];
        }

        // "no cmap": the table is renamed in the directory.
        int tables = (real[4] << 8) | real[5];
        for (int i = 0; i < tables; i++)
        {
            // The directory's records follow a 12-byte header, 16 bytes each with the tag first:
            // record 2 starts at 12 + 2 * 16 = 44.
            int at = 12 + i * 16;
            if (real[at] == 'c' && real[at + 1] == 'm' && real[at + 2] == 'a' && real[at + 3] == 'p')
            {
                real[at] = (byte)'x';
            }
        }

        return real;
    }

    private static void MakeFifo(string path)
    {
        using var p = Process.Start("mkfifo", [path]);
        p.WaitForExit();
    }
}
