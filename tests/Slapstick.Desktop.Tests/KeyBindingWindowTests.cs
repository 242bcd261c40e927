using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using static Slapstick.Desktop.Tests.XWindow;

namespace Slapstick.Desktop.Tests;

/// <summary>
/// A key rebound in Options steers in the real window: with player one's right saved as L, holding
/// L drives the Sandbox fighter right and holding D, free now, does nothing.
/// </summary>
[Collection(RealWindowCollection.Name)]
[Trait(SlowTests.Category, SlowTests.Slow)]
public class KeyBindingWindowTests
{
    [DisplayFact]
    public void A_rebound_key_steers_the_fighter_and_the_key_it_replaced_no_longer_does()
    {
        double withD = HoldAndReport("d");
        double withL = HoldAndReport("l");

        Assert.True(withL - withD > 2.0, $"the fighter's root ended at x {withL} holding L and at {withD} holding D");
    }

    /// <summary>Plays the Sandbox with player one's right bound to L, holds <paramref name="key"/> for a second and returns where the fighter's root ended.</summary>
    private static double HoldAndReport(string key)
    {
        using var data = new TempFolder();
        File.WriteAllText(Path.Combine(data.Path, "settings.json"), """{ "version": 1, "values": { "input.key.p1.right": { "string": "L" } } }""");
        var report = data.File("report.json");
        using var game = Process.Start(AppRun.StartInfo(["--scene", "Sandbox", "--report", report, "--data-dir", data.Path]))!;
        game.StandardInput.Close();
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        var log = Path.Combine(data.Path, "slapstick.log");
        try
        {
            Assert.True(WaitFor(() => File.Exists(log) && ReadShared(log).Contains("first frame shown", StringComparison.Ordinal), game, 60), "the window showed a frame");
            string window = FindWindow(game);
            Xdotool("windowfocus", window);
            Assert.True(WaitFor(() => ReadShared(log).Contains("window focused", StringComparison.Ordinal), game, 10), "the window has the keyboard");
            Thread.Sleep(800);
            Xdotool("keydown", key);
            Thread.Sleep(1200);
            Xdotool("keyup", key);
            Thread.Sleep(300);
            using (var term = Process.Start("kill", ["-TERM", game.Id.ToString(CultureInfo.InvariantCulture)]))
            {
                term.WaitForExit();
            }

            Assert.True(game.WaitForExit(20_000), "the window ended on SIGTERM");
            Assert.DoesNotContain("key bindings cannot be used", ReadShared(log), StringComparison.Ordinal);
            using var json = JsonDocument.Parse(File.ReadAllText(report));
            return json.RootElement.GetProperty("player").GetProperty("root")[0].GetDouble();
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill();
            }
        }
    }
}
