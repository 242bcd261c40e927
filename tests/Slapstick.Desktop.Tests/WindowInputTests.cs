using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using static Slapstick.Desktop.Tests.XWindow;

namespace Slapstick.Desktop.Tests;

/// <summary>Plays the demo through its real window as a person would, with synthetic X input.</summary>
[Collection(RealWindowCollection.Name)]
[Trait(SlowTests.Category, SlowTests.Slow)]
public class WindowInputTests
{
    private static (int Width, int Height) Geometry(string window)
    {
        var text = Xdotool("getwindowgeometry", window);
        var match = Regex.Match(text, @"Geometry: (\d+)x(\d+)");
        Assert.True(match.Success, text);
        return (int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    private static string ReadLog(string folder)
    {
        var path = Path.Combine(folder, "slapstick.log");
        if (!File.Exists(path))
        {
            return string.Empty;
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    [DisplayFact]
    public void Holding_the_mouse_on_the_demo_button_presses_it()
    {
        using var data = new TempFolder();
        using var game = Process.Start(AppRun.StartInfo(["--scene", "Demo", "--data-dir", data.Path]))!;
        game.StandardInput.Close();
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            Assert.True(WaitFor(() => ReadLog(data.Path).Contains("first frame shown", StringComparison.Ordinal), game, 30), "the window showed a frame\n" + ReadLog(data.Path));
            var window = FindWindow(game);
            Assert.False(string.IsNullOrEmpty(window), "the game window is on the display");
            var (width, height) = Geometry(window);

            // The window opens at 1280×720 unless the screen is smaller (xvfb-run's default is 640×480).
            Assert.True((width, height) == (1280, 720) || width < 1280 || height < 720, $"window is {width}x{height}");

            // The button sits at the top centre, 150 of 720 canvas units down (the canvas scales with
            // the height). A click shorter than a frame could be missed by a polling game, so the
            // button is held down for a while, as a hand would.
            Xdotool("windowfocus", window);
            Thread.Sleep(200);
            Xdotool("mousemove", "--window", window, (width / 2).ToString(CultureInfo.InvariantCulture), (150 * height / 720).ToString(CultureInfo.InvariantCulture));
            Thread.Sleep(300);
            Xdotool("mousedown", "1");
            Thread.Sleep(300);
            Xdotool("mouseup", "1");

            Assert.True(
                WaitFor(() => ReadLog(data.Path).Contains("demo button clicked (1)", StringComparison.Ordinal), game, 10),
                "the demo button reacted to the click\n" + ReadLog(data.Path));
            Assert.False(game.HasExited, "the game is still running after the click");
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }

            game.WaitForExit();
        }
    }

    [DisplayFact]
    public void Keys_in_the_real_window_move_the_focus_press_and_go_back()
    {
        using var data = new TempFolder();
        using var game = Process.Start(AppRun.StartInfo(["--scene", "UiGallery", "--data-dir", data.Path]))!;
        game.StandardInput.Close();
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        void Key(string key)
        {
            // Held for a while, as a hand would, so a frame polling the keyboard sees it.
            Xdotool("keydown", key);
            Thread.Sleep(120);
            Xdotool("keyup", key);
            Thread.Sleep(150);
        }

        bool Logged(string name) => WaitFor(() => ReadLog(data.Path).Contains("gallery button pressed: " + name, StringComparison.Ordinal), game, 10);
        try
        {
            Assert.True(WaitFor(() => ReadLog(data.Path).Contains("first frame shown", StringComparison.Ordinal), game, 30), "the window showed a frame\n" + ReadLog(data.Path));
            var window = FindWindow(game);
            Xdotool("windowfocus", window);
            Thread.Sleep(300);

            // Focus starts on PLAY: two steps down is RESET.
            Key("Down");
            Key("Down");
            Key("Return");
            Assert.True(Logged("RESET"), "Enter pressed the focused button\n" + ReadLog(data.Path));

            // Back up to PLAY; Space presses as Enter does.
            Key("Up");
            Key("Up");
            Key("space");
            Assert.True(Logged("PLAY"), "Space pressed PLAY, which opens the dialog\n" + ReadLog(data.Path));
            Thread.Sleep(400);
            Key("Right");
            Key("Return");
            Assert.True(Logged("NO"), "focus started on YES in the dialog and Right reached NO\n" + ReadLog(data.Path));
            Thread.Sleep(400);
            Key("Escape");
            Assert.True(Logged("Back"), "Esc on the gallery called its back action\n" + ReadLog(data.Path));
            Assert.DoesNotContain("gallery button pressed: YES", ReadLog(data.Path), StringComparison.Ordinal);
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }

            game.WaitForExit();
        }
    }
}
