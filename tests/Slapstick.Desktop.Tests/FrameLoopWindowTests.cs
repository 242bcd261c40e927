/*
 * Starts the built game as a separate process and judges it from outside, by its exit code,
 * report, draw trace, log and settings file. The tests that drive a live window share one order:
 * start it with its output pipes drained, wait for the log to say a frame was shown, then send
 * signals or keys. Every wait polls a file the game writes, since the test has no other view into
 * the process. The headless runs here serve as the reference that the window's report is compared
 * with.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using static Slapstick.Desktop.Tests.XWindow;

namespace Slapstick.Desktop.Tests;

/// <summary>
/// The game tick in the real window: the same input plays the same at any display rate as in a
/// headless run, drawn motion never stands still between display frames, and the window ends
/// cleanly however it is ended.
/// </summary>
[Collection(RealWindowCollection.Name)]
[Trait(SlowTests.Category, SlowTests.Slow)]
public class FrameLoopWindowTests
{
    /// <summary>
    /// Each line is a time followed by the axis values that change then. The frame-rate test needs
    /// a script that keeps the fighter moving to the end: if it came to rest, two neighbouring
    /// drawn positions would be equal and the test would fail.
    /// </summary>
    private const string LiftOff = "0.0  h=0 v=0\n0.2  v=1\n0.75 h=-1 v=0.15\n";

    [Fact]
    public void A_window_run_without_a_display_is_refused_with_one_line()
    {
        using var data = new TempFolder();
        // Both display variables are nulled so that the refusal can be tested on a machine that
        // has a display. The time limit ends a run that opens a window instead of refusing.
        var run = AppRun.Run(
            ["--scene", "Sandbox", "--data-dir", data.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null },
            timeoutSeconds: 30);

        Assert.Equal(2, run.ExitCode);
        // The whole of standard error is compared, so a stack trace or a second line beside the
        // message fails too.
        Assert.Equal("no display: set DISPLAY, or use --headless or --screenshot", run.StandardError.Trim());
    }

    [Fact]
    public void Report_writes_the_object_a_headless_run_prints()
    {
        using var data = new TempFolder();
        var report = data.File("report.json");
        var run = AppRun.Run(["--headless", "--scene", "Sandbox", "--frames", "30", "--report", report, "--data-dir", data.Path]);
        Assert.True(run.ExitCode == 0, run.StandardError);
        // The texts are compared, not the parsed values, so the file and standard output must also
        // agree in property order and number format.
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
        // This run is the reference. Its data folder is the parent of the window's, so the
        // settings written for the window below are not its own.
        var headless = AppRun.Run(["--headless", "--scene", "Sandbox", "--frames", "180", "--input", script, "--data-dir", data.Path]);
        Assert.True(headless.ExitCode == 0, headless.StandardError);

        var window = data.File("window");
        Directory.CreateDirectory(window);
        // Vsync is turned off so that the cap sets the pace; with it on, the display's refresh
        // rate would limit the 144 and 240 cases.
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
        // Raw JSON text leaves no tolerance: one differing digit in the player's state means that
        // the frame rate leaked into the simulation.
        Assert.Equal(
            fromHeadless.RootElement.GetProperty("player").GetRawText(),
            fromWindow.RootElement.GetProperty("player").GetRawText());

        // The fighter is in the air the whole run: every displayed frame shows it somewhere new.
        var drawn = File.ReadAllLines(trace)
            .Select(l => l.Split(' '))
            .Select(p => (X: double.Parse(p[3], CultureInfo.InvariantCulture), Y: double.Parse(p[4], CultureInfo.InvariantCulture)))
            .ToList();
        // The 180 ticks last 3 s, so a cap of 30 allows about 90 frames and 60 are asked for. The
        // caps of 60, 144 and 240 all ask for 120, which leaves room for a machine that cannot
        // draw that fast.
        Assert.True(drawn.Count >= Math.Min(maxFps, 60) * 2, $"{drawn.Count} frames drawn in 3 s at a cap of {maxFps}");
        for (int i = 1; i < drawn.Count; i++)
        {
            // The tuples are compared exactly, so the smallest movement counts. The message
            // numbers frames from 1, hence i and i + 1 for the entries i - 1 and i.
            Assert.False(drawn[i] == drawn[i - 1], $"frames {i} and {i + 1} show the fighter at the same place");
        }
    }

    /// <summary>
    /// The codes follow the shell's convention of 128 plus the signal number: SIGTERM is 15, giving
    /// 143, and SIGINT is 2, giving 130.
    /// </summary>
    [DisplayTheory]
    [InlineData("TERM", 143)]
    [InlineData("INT", 130)]
    public void A_signal_ends_the_window_cleanly_with_its_exit_code(string signal, int exitCode)
    {
        if (signal == "INT" && SigintIgnored())
        {
            // Started in the background by a non-interactive shell: the game inherits SIGINT
            // ignored, as every program so started does, and Ctrl+C cannot reach it at all.
            return;
        }

        using var data = new TempFolder();
        using var process = Process.Start(AppRun.StartInfo(["--scene", "Sandbox", "--data-dir", data.Path]))!;
        // The game gets end of input at once, and both output pipes are read in the background,
        // because a full pipe that nobody reads would block the game.
        process.StandardInput.Close();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var log = Path.Combine(data.Path, "slapstick.log");
        // The signal is held back until a frame has been logged, so that it meets a running window
        // and not a process still starting.
        WaitFor(() => File.Exists(log) && ReadShared(log).Contains("first frame shown", StringComparison.Ordinal), process, 60);

        Signal(process, signal);

        Assert.True(process.WaitForExit(30_000), "the game ended after the signal");
        Assert.Equal(exitCode, process.ExitCode);
        Assert.Contains("ending on a signal", ReadShared(log), StringComparison.Ordinal);
    }

    [DisplayFact]
    public void A_stalled_window_drops_the_backlog_with_one_log_line_and_goes_on()
    {
        using var data = new TempFolder();
        using var game = Process.Start(AppRun.StartInfo(["--scene", "Sandbox", "--data-dir", data.Path]))!;
        game.StandardInput.Close();
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        var log = Path.Combine(data.Path, "slapstick.log");
        try
        {
            Assert.True(WaitFor(() => File.Exists(log) && ReadShared(log).Contains("first frame shown", StringComparison.Ordinal), game, 60), "the window showed a frame");

            // Past start-up, whose long first frames are expected and not logged.
            Thread.Sleep(2000);
            // SIGSTOP cannot be caught, so the whole process freezes; after SIGCONT it finds about
            // a second gone between two frames.
            Signal(game, "STOP");
            Thread.Sleep(1000);
            Signal(game, "CONT");
            Assert.True(WaitFor(() => ReadShared(log).Contains("frame took too long", StringComparison.Ordinal), game, 10), ReadShared(log));
            // A game that logged the stall on several frames would write its further lines in this
            // pause, before they are counted.
            Thread.Sleep(500);
            var lines = ReadShared(log).Split('\n').Count(l => l.Contains("frame took too long", StringComparison.Ordinal));
            Assert.Equal(1, lines);
            Signal(game, "TERM");
            Assert.True(game.WaitForExit(20_000));
        }
        finally
        {
            // Reached with the game alive when an assertion above has thrown; without the kill the
            // process would outlive the test and go on using its temporary folder.
            if (!game.HasExited)
            {
                game.Kill();
            }
        }
    }

    /// <summary>
    /// The flag picks one of two separate scenarios: true presses F11, checks the saved setting and
    /// ends the game by signal; false goes through the quit prompt.
    /// </summary>
    [DisplayTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Fullscreen_is_saved_when_toggled_and_the_quit_prompt_ends_the_game_with_code_0(bool fullscreen)
    {
        using var data = new TempFolder();
        using var game = Process.Start(AppRun.StartInfo(["--scene", "Sandbox", "--data-dir", data.Path]))!;
        game.StandardInput.Close();
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        var log = Path.Combine(data.Path, "slapstick.log");
        var settings = Path.Combine(data.Path, "settings.json");
        try
        {
            Assert.True(WaitFor(() => File.Exists(log) && ReadShared(log).Contains("first frame shown", StringComparison.Ordinal), game, 60), "the window showed a frame");
            string window = FindWindow(game);
            Assert.True(window.Length > 0, "the window is on the display");
            Xdotool("windowfocus", window);
            Assert.True(WaitFor(() => ReadShared(log).Contains("window focused", StringComparison.Ordinal), game, 10), "the window has the keyboard");
            Thread.Sleep(1000);
            if (fullscreen)
            {
                // A key lost to a busy display is pressed again (a late first press undone by the
                // second is redone by the third).
                bool saved = false;
                for (int attempt = 0; attempt < 3 && !saved && !game.HasExited; attempt++)
                {
                    Xdotool("key", "--window", window, "F11");
                    // The file is read while the game runs, which shows that the toggle itself
                    // saves, not the exit. The pattern allows any spacing around the value 1.
                    saved = WaitFor(() => File.Exists(settings) && Regex.IsMatch(ReadShared(settings), "\"display\\.fullscreen\"\\s*:\\s*\\{\\s*\"int\"\\s*:\\s*1"), game, 8);
                }

                Assert.True(saved, "fullscreen is in the settings file while the game still runs");
                Assert.False(game.HasExited);
                Signal(game, "TERM");
                Assert.True(game.WaitForExit(20_000));
                return;
            }

            // Esc opens "Quit?" with NO focused; Left moves to YES; Enter quits. Keys lost to a
            // window opened alongside are pressed again (a lost Left makes Enter press NO, which
            // only closes the prompt).
            for (int attempt = 0; attempt < 4 && !game.HasExited; attempt++)
            {
                // The log keeps the lines of earlier attempts, so the count is taken before the
                // key press and only a higher one proves a new prompt.
                int opened = Regex.Matches(ReadShared(log), "quit prompt opened").Count;
                Assert.True(KeyUntil(game, window, "Escape", () => Regex.Matches(ReadShared(log), "quit prompt opened").Count > opened), "Esc opened the prompt");
                Thread.Sleep(500);
                Xdotool("key", "--window", window, "Left");
                Thread.Sleep(200);
                Xdotool("key", "--window", window, "Return");
                // The condition never holds: this only gives the game time to end before the loop
                // looks at HasExited again.
                WaitFor(() => false, game, 3);
            }

            Assert.True(game.WaitForExit(20_000), "YES ended the game");
            Assert.Equal(0, game.ExitCode);
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill();
            }
        }
    }

    /// <summary>
    /// Presses a key until <paramref name="done"/> holds: a window opened by a test running
    /// alongside may take the keyboard focus, so the focus is given back before each try.
    /// </summary>
    private static bool KeyUntil(Process game, string window, string key, Func<bool> done)
    {
        for (int attempt = 0; attempt < 5 && !game.HasExited; attempt++)
        {
            Xdotool("windowfocus", window);
            Thread.Sleep(150);
            Xdotool("key", "--window", window, key);
            if (WaitFor(done, game, 2))
            {
                return true;
            }
        }

        // A last look, for a condition that came true after the final wait ran out or while the
        // game was exiting.
        return done();
    }

    /// <summary>
    /// Reads the test process's own signal state, which stands for the game's because a child
    /// process inherits ignored signals. If no SigIgn line is found, the signal counts as not
    /// ignored.
    /// </summary>
    private static bool SigintIgnored()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("SigIgn:", StringComparison.Ordinal))
            {
                // The value is a hexadecimal mask in which bit n - 1 stands for signal n, so
                // SIGINT (2) is bit 1. A mask ending in 6 has bits 1 and 2 set, and 6 & 2 is not
                // zero: ignored.
                return (Convert.ToUInt64(line[7..].Trim(), 16) & (1UL << 1)) != 0;
            }
        }

        return false;
    }

    private static void Signal(Process process, string signal)
    {
        // Process.Kill would send SIGKILL, which the game cannot handle, so the kill program sends
        // the named signal. Waiting for it means that the signal has been sent when this returns.
        using var kill = Process.Start("kill", ["-" + signal, process.Id.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }
}
