/*
 * Runs the game from the command line without a window and checks what a calling script relies on:
 * the exit code, one JSON object on standard output, and one line on standard error for bad
 * arguments. Each test starts one process through AppRun and reads its streams after it has ended.
 */
using System.Text.Json;

namespace Slapstick.Desktop.Tests;

public class HeadlessRunTests
{
    [Fact]
    public void Headless_run_prints_one_json_object_with_the_figures()
    {
        using var data = new TempFolder();

        // No display and no sound device: headless must not need either.
        var run = AppRun.Run(
            ["--headless", "--frames", "240", "--scene", "Demo", "--seed", "5", "--data-dir", data.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["ALSOFT_DRIVERS"] = null });

        Assert.True(run.ExitCode == 0, run.StandardError);
        // Empty entries are dropped so that the final newline does not count as a line. Any stray
        // message on standard output makes Single fail, since it would break a reader that expects
        // pure JSON.
        var lines = run.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var line = Assert.Single(lines);
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        Assert.Equal("Demo", root.GetProperty("scene").GetString());
        Assert.Equal(240, root.GetProperty("frames").GetInt32());
        Assert.Equal(5, root.GetProperty("seed").GetInt32());
        double median = root.GetProperty("simMsPerFrameMedian").GetDouble();
        double p99 = root.GetProperty("simMsPerFrameP99").GetDouble();
        // The bounds are wide on purpose: they catch a negative or absurd figure without making
        // the test depend on the speed of the machine.
        Assert.InRange(median, 0.0, 1000.0);
        Assert.True(p99 >= median, "the 99th percentile is never below the median");
        Assert.True(root.GetProperty("allocatedBytesPerFrame").GetDouble() >= 0);
        Assert.True(root.GetProperty("objects").GetInt32() >= 40, "the demo has a floor, walls, a camera, a canvas and forty shapes");
        Assert.Equal(40, root.GetProperty("demoShapes").GetInt32());

        // Four seconds of physics: the shapes have fallen onto the floor and settled there.
        Assert.InRange(root.GetProperty("demoShapesAtRest").GetInt32(), 36, 40);
        Assert.True(File.Exists(Path.Combine(data.Path, "slapstick.log")), "headless runs log to the data folder too");
    }

    /// <summary>
    /// Each case pairs a command line with a word the message must contain, so that the user learns
    /// which argument was at fault. The cases cover values out of range, values that are not
    /// numbers, unknown names and options that exclude each other.
    /// </summary>
    [Theory]
    [InlineData("--headless --frames 0", "frames")]
    [InlineData("--headless --frames -3", "frames")]
    [InlineData("--headless --scene NoSuchScene --frames 5", "NoSuchScene")]
    [InlineData("--headless --dt fast", "--dt")]
    [InlineData("--frames many", "--frames")]
    [InlineData("--no-such-option", "--no-such-option")]
    [InlineData("--headless --screenshot x.png", "only one")]
    [InlineData("--soak 0", "--soak")]
    [InlineData("--soak soon", "--soak")]
    [InlineData("--soak 60 --frames 10", "--frames")]
    [InlineData("--soak 60 --headless", "only one")]
    [InlineData("--soak 60 --scene NoSuchScene", "NoSuchScene")]
    public void Bad_arguments_give_one_line_on_stderr_and_exit_code_2(string args, string mentioned)
    {
        using var data = new TempFolder();
        // The line is split at single spaces, so an argument in a case cannot itself contain a
        // space. The data folder goes last and leaves the options under test as written.
        var run = AppRun.Run([.. args.Split(' '), "--data-dir", data.Path]);

        Assert.Equal(2, run.ExitCode);
        var errorLines = run.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var message = Assert.Single(errorLines);
        Assert.Contains(mentioned, message, StringComparison.Ordinal);
        // A .NET stack trace starts its lines with this text, so its absence shows that the error
        // was reported and not thrown to the top.
        Assert.DoesNotContain("   at ", run.StandardError, StringComparison.Ordinal);
        Assert.Equal(string.Empty, run.StandardOutput.Trim());
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var run = AppRun.Run(["--help"]);

        Assert.Equal(0, run.ExitCode);
        // The list is kept by hand: a new option is checked here only once it is added.
        foreach (var option in new[] { "--scene", "--data-dir", "--screenshot", "--frames", "--headless", "--seed", "--dt", "--size", "--bench-render" })
        {
            Assert.Contains(option, run.StandardOutput, StringComparison.Ordinal);
        }
    }
}
