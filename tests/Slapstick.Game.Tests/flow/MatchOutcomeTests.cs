/*
 * Plays matches through MatchScenario and checks what a win, a loss, a restart and the end of a
 * mode leave behind on the panels, in the settings store and in the coin balance. The usual path
 * is Enter, StartPlay, a forced death of the player or the enemies, then RunToEndPanel and a
 * button of that panel. Results are read partly from the scenario's store and partly from the
 * static state of BadLogic, RAMMode and CoinManager, so coin checks compare with a balance taken
 * earlier in the same test.
 */
using Slapstick.Engine;
using Slapstick.Game.Levels;
using Slapstick.Game.Match;
using Slapstick.Game.Services;

namespace Slapstick.Game.Tests.Flow;

/// <summary>Whole level matches from the first frame to the end panel, one per outcome.</summary>
public sealed class MatchOutcomeTests
{
    [Fact]
    public void A_first_win_saves_three_stars_pays_the_kill_and_opens_the_next_level()
    {
        var s = new MatchScenario();
        s.Enter(1);
        Assert.True(s.Shown(GUIManager.TutorialResource), "a fresh install shows the tutorial");
        Assert.False(s.Shown("MissionPanel"));
        // The match is already frozen behind the tutorial, so play time cannot run while the
        // player reads.
        Assert.Equal(0f, s.World.Time.TimeScale);

        s.Press(TutorialScreenBuilder.DoneButtonName);
        Assert.True(s.Shown("MissionPanel"));
        Assert.Equal("Trial 1", s.World.Find("MissionPanel")!.Transform.Find("Card")!.Find("Heading")!.GameObject.GetComponent<UiText>()!.Text);
        s.StartPlay();

        // Stopping at 2.05 s, clear of the whole second, and running one more frame lets the text
        // catch up. The read-out drops the fraction and puts a space before the number, giving "
        // 2".
        Assert.True(s.Host.RunUntil(() => s.Screen.timer >= 2.05f, 10));
        s.Host.RunFrame();
        Assert.Equal(" 2", s.Screen.txtTime!.Text);
        // Taken before the kill, so the later difference of 10 is the pay for the kill alone; a
        // first win adds no coins for its stars.
        int coins = CoinManager.coin;
        s.KillAllEnemies();
        s.Host.RunFrame();
        Assert.True(BadLogic.win);
        Assert.Equal("WIN!", s.Screen.panelWin_Lose!.txtNumber!.Text);
        Assert.False(s.Shown("btnPause"));

        // The banner stands alone for at least 4.5 s after the win; RunToEndPanel then allows up
        // to 8 s more for the panel.
        s.Host.RunSeconds(4.5);
        Assert.False(s.Shown("EndPanel"));
        s.RunToEndPanel();
        Assert.Equal(0f, s.World.Time.TimeScale);
        Assert.True(s.Shown("titleWin"));
        Assert.False(s.Shown("titleLose"));
        Assert.True(s.Shown("btnNextLevel"));
        Assert.False(s.Shown("btnRevive"));
        // The star total and the missions are stored under separate keys, so both are checked: 3
        // here, with A, B and C at 1.
        Assert.Equal(3, s.Store.GetInt("Trial1"));
        Assert.Equal(1, s.Store.GetInt("Trial1MissionA"));
        Assert.Equal(1, s.Store.GetInt("Trial1MissionB"));
        Assert.Equal(1, s.Store.GetInt("Trial1MissionC"));
        Assert.Equal(coins + 10, CoinManager.coin);
        Assert.Equal(coins + 10, s.Store.GetInt(PrefKeys.COIN));
        Assert.Equal(3, s.World.FindComponent<EndGameScript>()!.StarsShown);
        // The next level opens with the win itself, whatever the player presses next.
        Assert.Equal(PrefKeys.LevelOpen, s.Store.GetInt("Trial2"));

        s.Press("btnNextLevel");
        // The scene change is not finished when Press returns, so it gets 0.6 s before the active
        // scene is read.
        s.Host.RunSeconds(0.6);
        Assert.Equal("Trial_2", s.World.ActiveSceneName);
        Assert.Equal(PrefKeys.LevelOpen, s.Store.GetInt("Trial2"));
        Assert.Equal("2", RAMMode.nameLevel);
        Assert.False(RAMMode.replay);
        Assert.True(BadLogic.pause);
        // The tutorial was closed with its done button, which does not turn it off for good, so
        // either panel may come first here.
        Assert.True(s.Shown(GUIManager.TutorialResource) || s.Shown("MissionPanel"));
    }

    [Fact]
    public void A_loss_offers_a_revive_and_the_revived_player_can_still_win()
    {
        var s = new MatchScenario();
        // With this flag set before Enter, the match opens on the mission panel without the
        // tutorial.
        s.Store.SetInt(PrefKeys.NEVERSHOWAGAIN, 1);
        s.Enter(1);
        Assert.False(s.Shown(GUIManager.TutorialResource));
        s.StartPlay();
        s.Host.RunSeconds(1);

        s.Player.death();
        s.Host.RunFrame();
        Assert.True(BadLogic.lose);
        Assert.Equal("LOSE!", s.Screen.panelWin_Lose!.txtNumber!.Text);
        s.RunToEndPanel();
        Assert.True(s.Shown("titleLose"));
        Assert.False(s.Shown("btnNextLevel"));
        Assert.True(s.Shown("btnRevive"));
        // A loss leaves the level's saved state and its missions as they were before the match.
        Assert.Equal(PrefKeys.LevelLocked, s.Store.GetInt("Trial1"));
        Assert.Equal(0, s.Store.GetInt("Trial1MissionA"));

        // The revive comes at the end of the rewarded card's countdown, not before.
        s.Press("btnRevive");
        Assert.True(s.Shown("EndPanel"));
        Assert.True(BadLogic.lose);
        // The wait ends when the panel closes, with one second of slack beyond the card's
        // countdown.
        Assert.True(s.Host.RunUntil(() => !s.Shown("EndPanel"), HouseAdCard.RewardSeconds + 1), "the rewarded card did not revive the player");
        Assert.Contains(RewardedVideoAdCaller.ReviveNotice, s.Host.Host.Toasts);
        Assert.False(s.Screen.panelWin_Lose.txtNumber.GameObject.ActiveInHierarchy, "the LOSE! banner stays over the revived fight");
        Assert.False(BadLogic.lose);
        Assert.False(BadLogic.pause);
        Assert.Equal(GUIManager.NormalTimeScale, s.World.Time.TimeScale);
        // The match runs again before the player is up: lose and pause are already cleared here,
        // while deathed clears only when the revive has finished.
        Assert.True(s.Host.RunUntil(() => !s.Player.deathed, 10), "the player did not come back");
        Assert.Equal(0, s.Player.dame);

        s.KillAllEnemies();
        s.RunToEndPanel();
        Assert.True(s.Shown("titleWin"));
        // Any star count from 1 to 3 passes, because the health left after the revived fight is
        // not fixed by this test.
        Assert.InRange(s.Store.GetInt("Trial1"), 1, 3);
    }

    [Fact]
    public void A_restart_after_a_loss_skips_the_panels_and_counts_down_half_a_second_later()
    {
        var s = new MatchScenario();
        s.Enter(1);
        s.StartPlay();
        s.Player.death();
        s.RunToEndPanel();

        s.Press("btnRestart");
        Assert.Equal("Trial_1", s.World.ActiveSceneName);
        // Measured in real time, because the time scale stays at 0 until the countdown is over and
        // game time would show no delay.
        double loaded = s.World.Time.RealTimeSinceStartup;
        var countdown = s.Screen.countdownready!;
        Assert.True(s.Host.RunUntil(() => countdown.GameObject.ActiveInHierarchy, 2));
        double skipped = s.World.Time.RealTimeSinceStartup - loaded;
        // The upper bound adds two and a half frames, since the countdown can appear only on a
        // frame boundary after the half second.
        Assert.InRange(skipped, 0.5, 0.5 + (2.5 * s.Host.FrameTime));
        Assert.False(s.Shown(GUIManager.TutorialResource));
        Assert.False(s.Shown("MissionPanel"));
        // The restart request is used up by this load, so a later entry does not skip the panels
        // as well.
        Assert.False(RAMMode.replayLevel);
        Assert.Equal("3", countdown.txtNumber!.Text);
        Assert.Equal(0f, s.World.Time.TimeScale);
        Assert.True(s.Host.RunUntil(() => !BadLogic.pause, 5));
        // Play begins 4.5 s after loading: the half-second delay plus 4 s of countdown, with eight
        // frames of slack.
        Assert.InRange(s.World.Time.RealTimeSinceStartup - loaded, 4.5, 4.5 + (8 * s.Host.FrameTime));
    }

    [Fact]
    public void Winning_the_last_level_of_a_mode_opens_the_next_mode_pays_50_coins_and_says_so_on_two_lines()
    {
        var s = new MatchScenario();
        s.Store.SetInt(PrefKeys.NEVERSHOWAGAIN, 1);
        // Both Classic keys are cleared first, so the values found after the win must come from
        // the win itself.
        s.Store.SetInt("Classic1", 0);
        s.Store.SetInt("Classicunlocked", 0);
        // Level 2 is the last one because the scenario registers Trial with a maxLevel of 2, and
        // this is what makes endMode true.
        s.Enter(2);
        Assert.True(s.Gui.endMode);
        s.StartPlay();
        int coins = CoinManager.coin;
        s.KillAllEnemies();
        s.Host.RunFrame();
        Assert.Equal("Trial\r\nCompleted!", s.Screen.panelWin_Lose!.txtNumber!.Text);
        s.RunToEndPanel();
        Assert.Equal(PrefKeys.LevelOpen, s.Store.GetInt("Classic1"));
        Assert.Equal(1, s.Store.GetInt("Classicunlocked"));
        // 10 coins for the kill and 50 for completing the mode, in memory and in the store alike.
        Assert.Equal(coins + 10 + 50, CoinManager.coin);
        Assert.Equal(coins + 10 + 50, s.Store.GetInt(PrefKeys.COIN));

        s.Press("btnNextLevel");
        s.Host.RunSeconds(0.6);
        // Past the last Trial level the next-level button follows keyNext, so it leads to level 1
        // of Classic.
        Assert.Equal("Classic_1", s.World.ActiveSceneName);
        Assert.Equal("Classic", RAMMode.nameMode);
        Assert.Equal("1", RAMMode.nameLevel);
        Assert.False(RAMMode.replay);
    }
}
