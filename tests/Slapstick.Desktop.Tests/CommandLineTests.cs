/*
 * Feeds argument lists to SlapstickCommandLine.Run and checks what reaches the launch callback, so
 * no game has to run. The tests go through Parse, which gives back the exit code, the options the
 * callback received and the text of standard error. A refused command line shows as
 * ExitCodes.Usage, null options and a single error line, an accepted one as code 0 with the
 * options filled in. The path tests lean on Linux paths such as /proc/self and /dev/zero.
 */
using Slapstick.Desktop.Cli;

namespace Slapstick.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Options stays null unless Run calls the launch callback, so a null proves that the arguments
    /// were refused before the launch.
    /// </summary>
    private static (int Code, LaunchOptions? Options, string Error) Parse(params string[] args)
    {
        LaunchOptions? seen = null;
        var stderr = new StringWriter();
        int code = SlapstickCommandLine.Run(args, new StringWriter(), stderr, o =>
        {
            seen = o;
            return 0;
        });
        return (code, seen, stderr.ToString());
    }

    [Fact]
    public void No_options_start_the_game_in_a_1280x720_window()
    {
        var (code, options, _) = Parse();
        Assert.Equal(0, code);
        Assert.NotNull(options);
        Assert.Equal(RunMode.Window, options.Mode);
        Assert.Null(options.Scene);
        Assert.Null(options.Frames);
        Assert.Equal((1280, 720), (options.Width, options.Height));
    }

    [Fact]
    public void Options_reach_the_launch_as_given()
    {
        // The -4 begins with a dash yet must be read as the seed's value, not as another option.
        var (code, options, error) = Parse("--headless", "--frames", "90", "--scene", "Demo", "--seed", "-4", "--dt", "0.02", "--data-dir", "/tmp/x");
        Assert.True(code == 0, error);
        Assert.Equal(RunMode.Headless, options!.Mode);
        Assert.Equal(90, options.Frames);
        Assert.Equal("Demo", options.Scene);
        Assert.Equal(-4, options.Seed);
        Assert.Equal(0.02f, options.FrameTime, 6);
        Assert.Equal("/tmp/x", options.DataDir);

        // One option sets both the mode and the frame count here: 50 arrives as Frames without
        // --frames.
        var bench = Parse("--bench-render", "50", "--size", "1920x1080").Options!;
        Assert.Equal(RunMode.BenchRender, bench.Mode);
        Assert.Equal(50, bench.Frames);
        Assert.Equal((1920, 1080), (bench.Width, bench.Height));
        // The bench ticks by the real clock, as the window does.
        Assert.False(bench.FixedFrameTime);
    }

    /// <summary>
    /// NaN is false in every ordered comparison, so a test such as dt &lt;= 0 alone would let it
    /// by. The last two values carry terminal escape codes, one of them a line break as well.
    /// </summary>
    [Theory]
    [InlineData("--size", "big")]
    [InlineData("--size", "10x10")]
    [InlineData("--dt", "0")]
    [InlineData("--dt", "NaN")]
    [InlineData("--screenshot", "/no/such/folder/x.png")]
    [InlineData("--bench-render", "0")]
    [InlineData("--seed", "1\u001b[2J\nforged line")]
    [InlineData("--size", "\u001b]0;title\u0007")]
    public void Bad_values_never_reach_the_launch(string option, string value)
    {
        var (code, options, error) = Parse(option, value);
        Assert.Equal(ExitCodes.Usage, code);
        Assert.Null(options);
        // Echoing the seed's value raw would split the message at its line break and fail
        // Assert.Single; a raw escape character would fail the control check.
        Assert.DoesNotContain(Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)), char.IsControl);
    }

    /// <summary>
    /// The folder /proc/self exists but takes no new files, while /etc/hostname is a file and so
    /// cannot hold shot.png; the two cases must give different reasons.
    /// </summary>
    [Theory]
    [InlineData("--report", "/proc/self/report.json", "cannot write")]
    [InlineData("--screenshot", "/proc/self/shot.png", "cannot write")]
    [InlineData("--report", "/tmp", "is a folder")]
    [InlineData("--screenshot", "/etc/hostname/shot.png", "does not exist")]
    [InlineData("--report", "/no/such/folder/report.json", "does not exist")]
    public void An_output_file_that_cannot_be_written_is_refused_before_the_run(string option, string path, string why)
    {
        var args = option == "--report" ? new[] { "--headless", option, path } : [option, path];

        var (code, options, error) = Parse(args);

        Assert.Equal(ExitCodes.Usage, code);
        Assert.Null(options);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(option, line, StringComparison.Ordinal);
        Assert.Contains(why, line, StringComparison.Ordinal);
    }

    [Fact]
    public void An_output_file_that_can_be_written_is_left_as_it_was()
    {
        var folder = Path.Combine(Path.GetTempPath(), "slapstick-out-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var existing = Path.Combine(folder, "old.json");
            File.WriteAllText(existing, "kept");

            // Parse's callback writes nothing, so a changed old.json or a leftover new.json could
            // only come from the check of the path.
            var (code, options, _) = Parse("--headless", "--report", existing);
            var (newCode, _, _) = Parse("--headless", "--report", Path.Combine(folder, "new.json"));

            Assert.Equal(0, code);
            Assert.Equal(existing, options!.ReportPath);
            Assert.Equal("kept", File.ReadAllText(existing));
            Assert.Equal(0, newCode);
            Assert.Equal(["old.json"], Directory.GetFiles(folder).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Reading /dev/zero never reaches an end, so the refusal has to come before any attempt to
    /// read the script whole.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero", "not a regular file")]
    [InlineData("/tmp", "folder")]
    [InlineData("/no/such/script.txt", "does not exist")]
    public void An_input_script_that_is_not_a_regular_file_is_refused_before_the_run(string path, string why)
    {
        var (code, options, error) = Parse("--headless", "--input", path);

        Assert.Equal(ExitCodes.Usage, code);
        Assert.Null(options);
        Assert.Contains(why, Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
    }
}
