using System.Numerics;
using System.Text.Json;
using Slapstick.Desktop.Headless;
using Slapstick.Engine;
using Slapstick.Game;
using Slapstick.Game.Fighter;
using Slapstick.Game.Match;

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
        Assert.Equal(outcome == "win" ? 1 : kills, kills);
        Assert.Equal(10 * kills, root.GetProperty("coins").GetInt32());
        Assert.InRange(root.GetProperty("matchSeconds").GetDouble(), 0.5, 600);
        Assert.InRange(root.GetProperty("playerHealthLeft").GetInt32(), outcome == "win" ? 1 : 0, 100);
        Assert.InRange(root.GetProperty("stars").GetInt32(), 0, 3);

        // The run ends once the end is reached, not after the frame limit.
        double seconds = root.GetProperty("frames").GetInt32() * root.GetProperty("dt").GetDouble();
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
        Assert.False(b.RootElement.TryGetProperty("outcome", out _));
    }

    [Fact]
    public void A_level_dropped_into_the_data_folder_plays_without_a_rebuild_and_a_bad_one_is_logged()
    {
        using var data = new TempFolder();
        var folder = Directory.CreateDirectory(Path.Combine(data.Path, "levels")).FullName;
        File.WriteAllText(Path.Combine(folder, "mine.json"), """
            { "mode": "Mine", "number": 1, "arena": { "halfWidth": 20, "halfHeight": 12 },
              "player": { "x": -6, "y": -6.75 }, "enemies": [ { "x": 6, "y": -6.75, "kind": "runner", "weapon": "dagger" } ],
              "mission": { "kind": "completeInSeconds", "value": 30 } }
            """);
        File.WriteAllText(Path.Combine(folder, "typo.json"), """{ "mode": "Mine", "number": 2, "arena": { "halfWidth": 20, "halfHeight": 12 }, "player": { "x": -6, "y": -6 }, "enemies": [ { "x": 6, "y": -6, "kind": "ogre" } ], "mission": { "kind": "completeInSeconds", "value": 30 } }""");

        var run = AppRun.Run(["--headless", "--scene", "Mine_1", "--frames", "60", "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, run.StandardError);
        using var json = JsonDocument.Parse(run.StandardOutput);
        Assert.Equal("Mine_1", json.RootElement.GetProperty("activeScene").GetString());
        var bad = run.StandardError.Split('\n').Where(l => l.Contains("typo.json", StringComparison.Ordinal)).ToList();
        var line = Assert.Single(bad);
        Assert.Contains("enemies[0].kind: unknown fighter kind \"ogre\"", line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--headless --bot chase", "--bot")]
    [InlineData("--bot seek --bench-render 5", "--headless")]
    public void Bad_bot_arguments_exit_with_code_2(string args, string mentioned)
    {
        using var data = new TempFolder();
        var run = AppRun.Run([.. args.Split(' '), "--data-dir", data.Path]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(mentioned, run.StandardError, StringComparison.Ordinal);
    }

    [Fact]
    public void The_bot_clicks_the_tutorial_and_mission_buttons_only_while_they_can_be_pressed()
    {
        var host = new HeadlessHost(GameContent.Register);
        host.LoadScene("Classic_1");
        int done = 0, start = 0;
        var tutorial = AddButton(host.World, "TutorialDone", () => done++);
        var mission = AddButton(host.World, "StartMatch", () => start++);
        mission.GameObject.SetActive(false);
        var bot = new MatchBot(BotKind.Idle, 1);

        bot.BeforeFrame(host.World);
        Assert.Equal((1, 0), (done, start));
        tutorial.GameObject.SetActive(false);
        mission.GameObject.SetActive(true);
        mission.Interactable = false;
        bot.BeforeFrame(host.World);
        Assert.Equal((1, 0), (done, start));
        mission.Interactable = true;
        bot.BeforeFrame(host.World);
        Assert.Equal((1, 1), (done, start));
    }

    [Fact]
    public void The_seek_bot_steers_at_the_nearest_live_enemy()
    {
        var host = new HeadlessHost(GameContent.Register);
        host.LoadScene("Classic_1");
        host.RunFrames(2);

        // The bot steers only in play, after the opening's panels and countdown.
        BadLogic.pause = false;
        var bot = new MatchBot(BotKind.Seek, 1, new BotTuning { NoiseDegrees = 0f, Lift = 0f, SpinRange = 0f, Skill = null });
        var me = PlayerMovement.Instance!.GetComponent<MovementScript>()!.rigi2d!.Position;
        var enemy = host.World.FindWithTag(FighterNames.TagEnemy)!.Transform.Find(FighterNames.CenterPoint)!.Position;

        bot.BeforeFrame(host.World);

        var stick = new Vector2(host.World.Input.GetAxis(InputState.Horizontal), host.World.Input.GetAxis(InputState.Vertical));
        var want = Vector2.Normalize(new Vector2(enemy.X, enemy.Y) - me);
        Assert.True(Vector2.Dot(stick, want) > 0.99f, $"stick {stick}, towards the enemy {want}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Close_to_its_target_with_nobody_hurt_the_seek_bot_backs_off_and_goes_straight_up_with_the_wall_behind(bool wallBehind)
    {
        var host = new HeadlessHost(GameContent.Register);
        host.LoadScene("Classic_1");
        host.RunFrames(2);
        BadLogic.pause = false;
        host.World.Time.TimeScale = 1f;
        var enemy = host.World.FindWithTag(FighterNames.TagEnemy)!;
        if (wallBehind)
        {
            // The target between the player (left of the middle) and the middle: backing away from it
            // would press the player into the left wall.
            var p = enemy.Transform.Position;
            enemy.Transform.Position = new Vector3(-3f, p.Y, p.Z);
        }

        var tuning = new BotTuning { NoiseDegrees = 0f, Lift = 0f, SpinRange = 20f, StuckSeconds = 1000f, QuietSeconds = 1f, Skill = null };
        var bot = new MatchBot(BotKind.Seek, 1, tuning);
        float dt = host.World.Time.UnscaledDeltaTime;
        Assert.True(dt > 0f);
        var health = enemy.GetComponent<HealthScript>()!;
        int frames = (int)(0.8f / dt);
        for (int i = 0; i < frames; i++)
        {
            bot.BeforeFrame(host.World);
        }

        // A hit resets the wait: the fight is going on.
        health.dame++;
        for (int i = 0; i < frames; i++)
        {
            bot.BeforeFrame(host.World);
            Assert.True(Stick(host.World).Y < 0.5f, $"backed off at frame {i} after the hit, stick {Stick(host.World)}");
        }

        for (int i = 0; i < frames; i++)
        {
            bot.BeforeFrame(host.World);
        }

        var want = wallBehind ? new Vector2(0f, 1f) : Vector2.Normalize(new Vector2(-1f, 1f));
        Assert.True(Vector2.Dot(Stick(host.World), want) > 0.99f, $"stick {Stick(host.World)}, backing off {want}");
    }

    private static Vector2 Stick(GameWorld world) => new(world.Input.GetAxis(InputState.Horizontal), world.Input.GetAxis(InputState.Vertical));

    private static Button AddButton(GameWorld world, string name, Action onClick)
    {
        var canvas = world.CreateObject("Canvas " + name);
        canvas.AddComponent<Canvas>();
        var obj = world.CreateObject(name, canvas.Transform);
        obj.AddComponent<UiImage>();
        var button = obj.AddComponent<Button>();
        button.AddListener(onClick);
        return button;
    }
}
