/*
 * Runs the built game once in soak mode over all scenes, then judges it from the one-line JSON
 * report on standard output. Scene entries are checked before the exit code and the fault total,
 * so a failure names the scene and shows its data.
 */
using System.Text.Json;
using Slapstick.Game.Levels;

namespace Slapstick.Desktop.Tests;

/// <summary>The soak: every playable scene played by the bot for three minutes of game time, with no fault.</summary>
[Trait(SlowTests.Category, SlowTests.Slow)]
public class SoakTests
{
    [Fact]
    public void Three_minutes_of_play_in_every_playable_scene_find_no_fault()
    {
        using var data = new TempFolder();
        var run = AppRun.Run(
            ["--soak", "180", "--scene", "all", "--seed", "1", "--data-dir", data.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["ALSOFT_DRIVERS"] = null },
            timeoutSeconds: 1200);

        // Blank entries and the trailing newline are dropped, so any extra text line on standard
        // output fails here.
        var line = Assert.Single(run.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        var scenes = new Dictionary<string, JsonElement>();
        foreach (var s in root.GetProperty("scenes").EnumerateArray())
        {
            // Keyed by name: a scene missing from the report makes the lookups below throw, and a
            // repeated name keeps its last entry.
            scenes[s.GetProperty("scene").GetString()!] = s.Clone();
        }

        // The demos have no player: they are skipped, every scene with a fighter is played.
        Assert.True(scenes["Demo"].GetProperty("skipped").GetBoolean());
        foreach (var name in new[] { "Sandbox", "Arena" })
        {
            var s = scenes[name];
            // 180 seconds at 60 frames per second is 10800, so a run that stops early fails.
            Assert.Equal(10800, s.GetProperty("frames").GetInt64());
            Assert.True(s.GetProperty("faults").GetArrayLength() == 0, $"{name}: {s}");
            Assert.Equal(0, s.GetProperty("nanBodies").GetInt32());
            Assert.Equal(0, s.GetProperty("escapes").GetInt32());
            Assert.Equal(0, s.GetProperty("exceptions").GetInt32());
        }

        Assert.True(run.ExitCode == 0, run.StandardError);
        Assert.Equal(0, root.GetProperty("faults").GetInt32());
        Assert.Contains("soak Arena:", run.StandardError, StringComparison.Ordinal);
    }
}
