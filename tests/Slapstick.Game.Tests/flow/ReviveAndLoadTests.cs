/*
 * Plays whole matches headless through MatchScenario and checks what the player would see around a
 * revive, a pause, a level load and a kill. The tests that go through Enter then call StartPlay,
 * act, run frames, and read the screens with Shown or the static BadLogic flags. Frames move only
 * when a test runs them, so a change is checked after a RunFrame or RunUntil that lets the scene
 * react. The load test sets RAMMode itself and loads the scene directly.
 */
using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;
using Slapstick.Game.Match;

namespace Slapstick.Game.Tests.Flow;

/// <summary>A revived match can be paused like any other; a level's on-screen sticks stay hidden from its first drawn frame.</summary>
public sealed class ReviveAndLoadTests
{
    /// <summary>
    /// Kills the player, waits for the end panel and revives, then returns only when the fighter is
    /// neither inRevive nor deathed. The wait is limited and asserted, so a revive that hangs fails
    /// here and not in the caller's pause checks. The extra frame lets the screens follow the end
    /// of the revive.
    /// </summary>
    private static MatchScenario Revived()
    {
        var s = new MatchScenario();
        s.Store.SetInt(PrefKeys.NEVERSHOWAGAIN, 1);
        s.Enter(1);
        s.StartPlay();
        s.Host.RunSeconds(0.5);
        s.Player.death();
        s.RunToEndPanel();
        s.Revive();
        Assert.False(BadLogic.lose);
        Assert.True(s.Host.RunUntil(() => !s.Player.inRevive && !s.Player.deathed, 10), "the revive did not end");
        s.Host.RunFrame();
        return s;
    }

    [Theory]
    [InlineData("button")]
    [InlineData("escape")]
    [InlineData("focus")]
    public void A_revived_match_pauses_by_the_button_by_escape_and_on_focus_loss(string how)
    {
        var s = Revived();
        Assert.True(s.Shown("btnPause"), "the pause button is not back after the revive");
        Assert.True(s.Shown("GUIPlay"));
        switch (how)
        {
            case "button":
                s.Press("btnPause");
                break;
            case "escape":
                // The key is down for one frame and released for the next, so it is no longer held
                // when btnResume is pressed below.
                s.World.Input.SetKey(Key.Escape, true);
                s.Host.RunFrame();
                s.World.Input.SetKey(Key.Escape, false);
                s.Host.RunFrame();
                break;
            default:
                s.Host.Host.LoseFocus();
                s.Host.RunFrame();
                break;
        }

        Assert.True(BadLogic.pause);
        Assert.True(s.Shown("PausePanel"));
        Assert.Equal(0f, s.World.Time.TimeScale);
        // Undoes the focus loss of the "focus" case before resuming; the other two cases run it
        // without having lost focus.
        s.Host.Host.GainFocus();
        s.Press("btnResume");
        Assert.False(BadLogic.pause);
        Assert.True(s.Shown("btnPause"));
    }

    [Fact]
    public void Pressing_pause_during_the_revive_hold_keeps_the_play_controls_hidden_until_resume()
    {
        var s = new MatchScenario();
        s.Store.SetInt(PrefKeys.NEVERSHOWAGAIN, 1);
        s.Enter(1);
        s.StartPlay();
        s.Player.death();
        s.RunToEndPanel();
        s.Revive();
        Assert.True(s.Shown("btnPause"));
        s.Host.RunSeconds(1);
        s.Press("btnPause");
        // Nothing has pressed btnResume yet, so the revive has to end while the pause is still on.
        // The end of the revive must not bring GUIPlay or btnPause back over the pause; only the
        // resume below does.
        Assert.True(s.Host.RunUntil(() => !s.Player.inRevive, 10));
        s.Host.RunFrame();
        Assert.False(s.Shown("GUIPlay"));
        Assert.False(s.Shown("btnPause"));
        s.Press("btnResume");
        Assert.True(s.Shown("GUIPlay"));
        Assert.True(s.Shown("btnPause"));
    }

    [Fact]
    public void No_stick_circle_is_drawn_at_a_level_load_or_a_restart()
    {
        var s = new MatchScenario();
        s.Store.SetInt(PrefKeys.NEVERSHOWAGAIN, 1);
        // The mode and level are chosen before LoadScene, and the scene is loaded by hand so that
        // the sticks can be checked before the test runs a frame.
        RAMMode.nameMode = MatchScenario.TrialMode;
        RAMMode.nameLevel = "1";
        s.Host.LoadScene(LevelDefinition.SceneNameOf(MatchScenario.TrialMode, 1));

        // The scene is built; its first frame has not run (nothing has started): what would be drawn now.
        AssertSticksHidden(s.World, "at the load");
        s.Host.RunFrame();
        AssertSticksHidden(s.World, "after the first frame");
        s.StartPlay();
        s.Gui.click_Restart();
        // Checks after each of three frames, so a stick that flashes for a single frame of the
        // restart is caught.
        for (int i = 0; i < 3; i++)
        {
            s.Host.RunFrame();
            AssertSticksHidden(s.World, $"frame {i} of the restart");
        }
    }

    [Fact]
    public void The_count_of_enemies_left_shows_the_live_enemies_and_falls_at_each_kill()
    {
        var s = new MatchScenario();
        s.Store.SetInt(PrefKeys.NEVERSHOWAGAIN, 1);
        s.Enter(1);
        s.StartPlay();
        s.Host.RunFrame();
        var counter = s.World.Objects.SelectMany(o => o.Components).OfType<EnemiesLeftCounter>().Single();
        int enemies = s.Enemies().Count;
        Assert.True(enemies > 0);
        Assert.True(s.Shown(counter.GameObject.Name));
        Assert.Equal(enemies, counter.Shown);
        Assert.Equal(enemies.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.txtLeft!.Text);
        // With 3 enemies at the start, both the number and its text must read 2 one frame after
        // this death.
        s.Enemies()[0].death();
        s.Host.RunFrame();
        Assert.Equal(enemies - 1, counter.Shown);
        Assert.Equal((enemies - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), counter.txtLeft.Text);
    }

    private static void AssertSticksHidden(GameWorld world, string when)
    {
        // Removed sticks are left out, so one from a replaced scene does not count. The list must
        // not be empty, or the loop would pass without checking anything.
        var sticks = world.Objects.SelectMany(o => o.Components).OfType<VirtualJoystick>().Where(j => !j.IsRemoved).ToList();
        Assert.NotEmpty(sticks);
        foreach (var stick in sticks)
        {
            Assert.NotNull(stick.look);
            Assert.True(stick.look!.Alpha == 0f, $"{stick.GameObject.Name} drawn at alpha {stick.look.Alpha} {when}");
        }
    }
}
