/*
 * Runs the built game headless on level scenes and checks the report it prints, with and without a
 * bot playing. The bot's match is checked by relations between the reported figures, since whether
 * it wins depends on the game's tuning. Other tests put level files into the data folder before
 * the start, or pass arguments that must be refused.
 */
using System.Text.Json;
using Slapstick.Engine;
using Slapstick.Game;
using Slapstick.Game.Fighter;
using Slapstick.Game.Match;
using Slapstick.Game.Tools;

namespace Slapstick.Desktop.Tests;

public class MatchBotTests
{
    [Fact]
    public void The_seek_bot_plays_a_level_to_its_end_and_the_run_reports_the_match()
    {
        using var data = new TempFolder();
        var run = AppRun.Run(["--headless", "--scene", "Classic_1", "--bot", "seek", "--seed", "1", "--frames", "36000", "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, run.StandardError);
        using var json = JsonDocument.Parse(run.StandardOutput);
        var root = json.RootElement;
        Assert.Equal("Classic_1", root.GetProperty("activeScene").GetString());
        Assert.Equal("seek", root.GetProperty("bot").GetString());
        string outcome = root.GetProperty("outcome").GetString()!;
        Assert.Contains(outcome, new[] { "win", "lose" });
        int kills = root.GetProperty("kills").GetInt32();
        // A win must report exactly one kill. After a loss the expected value is the count itself,
        // so any number passes here and the coins below are checked against it.
        Assert.Equal(outcome == "win" ? 1 : kills, kills);
        Assert.Equal(10 * kills, root.GetProperty("coins").GetInt32());
        Assert.InRange(root.GetProperty("matchSeconds").GetDouble(), 0.5, 600);
        // A winner must have at least 1 health left, while a loser may report 0.
        Assert.InRange(root.GetProperty("playerHealthLeft").GetInt32(), outcome == "win" ? 1 : 0, 100);
        Assert.InRange(root.GetProperty("stars").GetInt32(), 0, 3);

        // The run ends once the end is reached, not after the frame limit.
        double seconds = root.GetProperty("frames").GetInt32() * root.GetProperty("dt").GetDouble();
        // Frames times dt is simulated time, not wall time: 1200 frames of 1/60 s would be 20 s.
        // The lower bound holds because the reporter lets EndSeconds pass before it ends the run.
        Assert.InRange(seconds, MatchReporter.EndSeconds, 600);
    }

    [Fact]
    public void Without_a_bot_a_level_run_reports_no_outcome_and_every_run_its_active_scene()
    {
        using var data = new TempFolder();
        var level = AppRun.Run(["--headless", "--scene", "Classic_2", "--frames", "30", "--data-dir", data.Path]);
        var demo = AppRun.Run(["--headless", "--scene", "Demo", "--frames", "5", "--data-dir", data.Path]);

        using var a = JsonDocument.Parse(level.StandardOutput);
        Assert.Equal("none", a.RootElement.GetProperty("outcome").GetString());
        Assert.Equal(30, a.RootElement.GetProperty("frames").GetInt32());
        using var b = JsonDocument.Parse(demo.StandardOutput);
        Assert.Equal("Demo", b.RootElement.GetProperty("activeScene").GetString());
        // The two cases differ: a level without a bot reports the outcome "none", while a scene
        // such as Demo leaves the property out.
        Assert.False(b.RootElement.TryGetProperty("outcome", out _));
    }

    [Fact]
    public void A_level_dropped_into_the_data_folder_plays_without_a_rebuild_and_a_bad_one_is_logged()
    {
        using var data = new TempFolder();
        var folder = Directory.CreateDirectory(Path.Combine(data.Path, "levels")).FullName;
        // The scene is later asked for as Mine_1, made from the mode and number in the JSON; the
        // file's name plays no part in it.
        File.WriteAllText(Path.Combine(folder, "mine.json"), """
            { "mode": "Mine", "number": 1, "arena": { "halfWidth": 20, "halfHeight": 12 },
              "player": { "x": -6, "y": -6.75 }, "enemies": [ { "x": 6, "y": -6.75, "kind": "runner", "weapon": "dagger" } ],
              "mission": { "kind": "completeInSeconds", "value": 30 } }
            """);
        // Only the enemy's kind is wrong here, and number 2 keeps the file from claiming the same
        // scene as the good one. The good level must still play beside it.
        File.WriteAllText(Path.Combine(folder, "typo.json"), """{ "mode": "Mine", "number": 2, "arena": { "halfWidth": 20, "halfHeight": 12 }, "player": { "x": -6, "y": -6 }, "enemies": [ { "x": 6, "y": -6, "kind": "ogre" } ], "mission": { "kind": "completeInSeconds", "value": 30 } }""");

        var run = AppRun.Run(["--headless", "--scene", "Mine_1", "--frames", "60", "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, run.StandardError);
        using var json = JsonDocument.Parse(run.StandardOutput);
        Assert.Equal("Mine_1", json.RootElement.GetProperty("activeScene").GetString());
        var bad = run.StandardError.Split('\n').Where(l => l.Contains("typo.json", StringComparison.Ordinal)).ToList();
        // Exactly one line may name the file, and it must give the path inside the JSON and the
        // rejected value, so that a level's author can find the mistake.
        var line = Assert.Single(bad);
        Assert.Contains("enemies[0].kind: unknown fighter kind \"ogre\"", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first case names an unknown bot; the second uses a known one without a headless run. The
    /// message must mention the option at issue.
    /// </summary>
    [Theory]
    [InlineData("--headless --bot chase", "--bot")]
    [InlineData("--bot seek --screenshot shot.png", "--headless")]
    public void Bad_bot_arguments_exit_with_code_2(string args, string mentioned)
    {
        using var data = new TempFolder();
        var run = AppRun.Run([.. args.Split(' '), "--data-dir", data.Path]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(mentioned, run.StandardError, StringComparison.Ordinal);
    }
}
