using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Slapstick.Desktop.Tests;

/// <summary>
/// The game tick in the real window: the same input plays the same at any display rate as in a
/// headless run, drawn motion never stands still between display frames, and the window ends
/// cleanly however it is ended.
/// </summary>
[Collection(RealWindowCollection.Name)]
public class FrameLoopWindowTests
{
    private const string LiftOff = "0.0  h=0 v=0\n0.2  v=1\n0.75 h=-1 v=0.15\n";

    [Fact]
    public void A_window_run_without_a_display_is_refused_with_one_line()
    {
        using var data = new TempFolder();
        var run = AppRun.Run(
            ["--scene", "Sandbox", "--data-dir", data.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null },
            timeoutSeconds: 30);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("no display: set DISPLAY, or use --headless or --screenshot", run.StandardError.Trim());
    }

    [Fact]
    public void Report_writes_the_object_a_headless_run_prints()
    {
        using var data = new TempFolder();
        var report = data.File("report.json");
        var run = AppRun.Run(["--headless", "--scene", "Sandbox", "--frames", "30", "--report", report, "--data-dir", data.Path]);
        Assert.True(run.ExitCode == 0, run.StandardError);
        Assert.Equal(run.StandardOutput.Trim(), File.ReadAllText(report).Trim());
    }

    [DisplayTheory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(240)]
    public void The_window_at_any_frame_rate_plays_an_input_script_as_a_headless_run_does_and_draws_motion_every_frame(int maxFps)
    {
        using var data = new TempFolder();
        var script = data.File("lift.txt");
        File.WriteAllText(script, LiftOff);
        var headless = AppRun.Run(["--headless", "--scene", "Sandbox", "--frames", "180", "--input", script, "--data-dir", data.Path]);
        Assert.True(headless.ExitCode == 0, headless.StandardError);

        var window = data.File("window");
        Directory.CreateDirectory(window);
        File.WriteAllText(Path.Combine(window, "settings.json"),
            $"{{\"version\":1,\"values\":{{\"display.vsync\":{{\"int\":0}},\"display.maxFps\":{{\"int\":{maxFps}}}}}}}");
        var report = data.File("report.json");
        var trace = data.File("drawn.txt");
        var run = AppRun.Run(
            ["--scene", "Sandbox", "--frames", "180", "--input", script, "--report", report, "--data-dir", window],
            new Dictionary<string, string?> { ["SLAPSTICK_DRAW_TRACE"] = trace });
        Assert.True(run.ExitCode == 0, run.StandardError);

        using var fromHeadless = JsonDocument.Parse(headless.StandardOutput.Trim());
        using var fromWindow = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(180, fromWindow.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal(
            fromHeadless.RootElement.GetProperty("player").GetRawText(),
            fromWindow.RootElement.GetProperty("player").GetRawText());

        // The fighter is in the air the whole run: every displayed frame shows it somewhere new.
        var drawn = File.ReadAllLines(trace)
            .Select(l => l.Split(' '))
            .Select(p => (X: double.Parse(p[3], CultureInfo.InvariantCulture), Y: double.Parse(p[4], CultureInfo.InvariantCulture)))
            .ToList();
        Assert.True(drawn.Count >= Math.Min(maxFps, 60) * 2, $"{drawn.Count} frames drawn in 3 s at a cap of {maxFps}");
        for (int i = 1; i < drawn.Count; i++)
        {
            Assert.False(drawn[i] == drawn[i - 1], $"frames {i} and {i + 1} show the fighter at the same place");
        }
    }

    [DisplayTheory]
    [InlineData("TERM", 143)]
    [InlineData("INT", 130)]
    public void A_signal_ends_the_window_cleanly_with_its_exit_code(string signal, int exitCode)
    {
        using var data = new TempFolder();
        using var process = Process.Start(AppRun.StartInfo(["--scene", "Sandbox", "--data-dir", data.Path]))!;
        process.StandardInput.Close();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var log = Path.Combine(data.Path, "slapstick.log");
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!(File.Exists(log) && ReadShared(log).Contains("first frame shown", StringComparison.Ordinal)) && DateTime.UtcNow < until)
        {
            Thread.Sleep(100);
        }

        using (var kill = Process.Start("kill", ["-" + signal, process.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        Assert.True(process.WaitForExit(30_000), "the game ended after the signal");
        Assert.Equal(exitCode, process.ExitCode);
        Assert.Contains("ending on a signal", ReadShared(log), StringComparison.Ordinal);
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
