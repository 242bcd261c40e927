/*
 * Drives MatchBot against loaded scenes and checks what one call of BeforeFrame leaves behind:
 * clicked buttons, or values on the world's input axes. A test loads a scene into its own
 * HeadlessHost, brings the match to a known state, calls the bot and reads the result through
 * Stick, the click counters or the fighters' movement. BadLogic.pause is static rather than part
 * of the host, so the steering tests clear it or wait for it to clear before they judge the stick.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Match;
using Slapstick.Game.Tools;

namespace Slapstick.Game.Tests.Tools;

/// <summary>The match bots on real levels: the buttons they press, where the seek bot steers, and which axes each seat feeds.</summary>
public class MatchBotTests
{
    [Fact]
    public void The_bot_clicks_the_tutorial_and_mission_buttons_only_while_they_can_be_pressed()
    {
        var host = new HeadlessHost(GameContent.Register);
        host.LoadScene("Classic_1");
        int done = 0, start = 0;
        var tutorial = AddButton(host.World, "TutorialDone", () => done++);
        var mission = AddButton(host.World, "StartMatch", () => start++);
        // Inactive at first, so the first pass may press the tutorial button alone and the counts
        // read (1, 0).
        mission.GameObject.SetActive(false);
        var bot = new MatchBot(BotKind.Idle, 1);

        bot.BeforeFrame(host.World);
        Assert.Equal((1, 0), (done, start));
        tutorial.GameObject.SetActive(false);
        mission.GameObject.SetActive(true);
        // Active but not interactable: the count must stay at (1, 0), which shows that visibility
        // alone is not enough for a press.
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
        // Noise, lift, spin and skill are switched off, so the stick can be compared with the bare
        // direction from the player's body to the enemy's centre.
        var bot = new MatchBot(BotKind.Seek, 1, new BotTuning { NoiseDegrees = 0f, Lift = 0f, SpinRange = 0f, Skill = null });
        var me = PlayerMovement.Instance!.GetComponent<MovementScript>()!.rigi2d!.Position;
        var enemy = host.World.FindWithTag(FighterNames.TagEnemy)!.Transform.Find(FighterNames.CenterPoint)!.Position;

        bot.BeforeFrame(host.World);

        var stick = new Vector2(host.World.Input.GetAxis(InputState.Horizontal), host.World.Input.GetAxis(InputState.Vertical));
        var want = Vector2.Normalize(new Vector2(enemy.X, enemy.Y) - me);
        // For a stick of length 1 a dot product above 0.99 allows about 8 degrees of error. A
        // half-pressed stick fails even when it points the right way.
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

        // QuietSeconds is the wait under test. StuckSeconds lies far beyond the roughly 2.4
        // seconds of calls below, so being stuck cannot be what turns the stick.
        var tuning = new BotTuning { NoiseDegrees = 0f, Lift = 0f, SpinRange = 20f, StuckSeconds = 1000f, QuietSeconds = 1f, Skill = null };
        var bot = new MatchBot(BotKind.Seek, 1, tuning);
        float dt = host.World.Time.UnscaledDeltaTime;
        Assert.True(dt > 0f);
        var health = enemy.GetComponent<HealthScript>()!;
        // One round is 0.8 s, shorter than the quiet second. The hit comes after round one, round
        // two ends 0.8 s after it, and round three ends at 1.6 s, past the wait. Without the
        // reset, round two would back off about 0.2 s in.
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
            // Backing off has a Y of about 0.71 on the diagonal and 1 straight up, so staying
            // under 0.5 rules out both.
            Assert.True(Stick(host.World).Y < 0.5f, $"backed off at frame {i} after the hit, stick {Stick(host.World)}");
        }

        for (int i = 0; i < frames; i++)
        {
            bot.BeforeFrame(host.World);
        }

        // In the open the retreat is up and to the left, about (-0.71, 0.71). With the wall
        // behind, the sideways part is gone.
        var want = wallBehind ? new Vector2(0f, 1f) : Vector2.Normalize(new Vector2(-1f, 1f));
        Assert.True(Vector2.Dot(Stick(host.World), want) > 0.99f, $"stick {Stick(host.World)}, backing off {want}");
    }

    private static Vector2 Stick(GameWorld world) => new(world.Input.GetAxis(InputState.Horizontal), world.Input.GetAxis(InputState.Vertical));

    /// <summary>
    /// Gives the button a canvas of its own, so a test can switch one button's object off without
    /// touching the other. The caller keeps the returned button to change its state between passes.
    /// </summary>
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

    [Fact]
    public void Player_twos_bot_feeds_only_player_twos_axes()
    {
        var host = new HeadlessHost(GameContent.Register);
        host.LoadScene("2 Player");
        var bot = new MatchBot(BotKind.Random, 3, seat: BotSeat.PlayerTwo);
        host.RunFrame();
        // The axes are judged in play, so the opening has to end first; the assertion stops the
        // test if it does not.
        Assert.True(host.RunUntil(() => !BadLogic.pause, 6));
        var one = PlayerMovement.Instance!.movement!;
        var two = PlayerNumberTwoMovement.Instance!.movement!;
        for (int i = 0; i < 30; i++)
        {
            // The bot must write its axes before the frame runs, because h and v are read from the
            // movement scripts after that frame.
            bot.BeforeFrame(host.World);
            host.RunFrame();
            Assert.Equal(0f, one.h);
            Assert.Equal(0f, one.v);
            // The absolute values are added so that opposite signs cannot cancel out; one axis may
            // be zero, but not both.
            Assert.NotEqual(0f, MathF.Abs(two.h) + MathF.Abs(two.v));
        }
    }
}
