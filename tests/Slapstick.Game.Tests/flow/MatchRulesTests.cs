/*
 * Checks the rules around a match by setting saved preferences or live values, playing through
 * MatchScenario and reading the panels and the store afterwards. Playing gives a test a match that
 * has already begun, and Win carries it to the end panel; tests about the tutorial, the countdown
 * or a saved level state build their scenario by hand, because they need to act earlier. Saved
 * values must be written before Enter, which reads the level's state to decide whether the match
 * is a replay.
 */
using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;
using Slapstick.Game.Match;

namespace Slapstick.Game.Tests.Flow;

/// <summary>Missions and stars, the tutorial, the joystick side, leaving a match, focus and keys, in a real level.</summary>
public sealed class MatchRulesTests
{
    /// <summary>
    /// The callback runs after the fresh-install defaults and the tutorial flag are in the store
    /// but before Enter, so it can override either and the level still loads with its values.
    /// </summary>
    private static MatchScenario Playing(Action<ISettingsStore>? before = null)
    {
        var s = new MatchScenario();
        s.Store.SetInt(PrefKeys.NEVERSHOWAGAIN, 1);
        before?.Invoke(s.Store);
        s.Enter(1);
        s.StartPlay();
        return s;
    }

    private static void Win(MatchScenario s)
    {
        s.KillAllEnemies();
        s.RunToEndPanel();
    }

    /// <summary>Health share left, a booster used, stars saved before → stars stored and coins paid.</summary>
    [Theory]
    [InlineData(50, false, 4, 3, 3, 0)]
    [InlineData(30, false, 4, 2, 2, 0)]
    [InlineData(29, true, 4, 1, 1, 0)]
    [InlineData(29, true, 2, 2, 2, 20)]
    [InlineData(80, false, 1, 3, 3, 30)]
    [InlineData(20, true, 3, 3, 3, 30)]
    public void Stars_count_missions_achieved_now_and_before_and_a_replay_pays_ten_a_star(int healthLeftPercent, bool booster, int savedState, int stars, int storedAfter, int replayCoins)
    {
        // A star counts when its mission is met now or was saved before. With 29 % health, a
        // booster used and 2 saved stars, only A is met now, but B is already stored, so 2 stars
        // result and the replay pays 20. With 30 % and no booster C fails, as it needs more than
        // 30, leaving 2.
        var s = new MatchScenario();
        s.Store.SetInt(PrefKeys.NEVERSHOWAGAIN, 1);
        s.Store.SetInt("Trial1", savedState);
        // Only 1 to 3 mean saved stars. A state of 4 writes no missions and is no replay, so its
        // rows pay nothing beyond the kill.
        if (savedState is >= 1 and <= 3)
        {
            // The missions of an earlier win: A, then B.
            s.Store.SetInt("Trial1MissionA", 1);
            if (savedState >= 2)
            {
                s.Store.SetInt("Trial1MissionB", 1);
            }

            if (savedState >= 3)
            {
                s.Store.SetInt("Trial1MissionC", 1);
            }
        }

        s.Enter(1);
        Assert.Equal(savedState is >= 1 and <= 3, RAMMode.replay);
        s.StartPlay();
        var player = s.Player;
        // With health at 100, dame is the percentage lost: 71 leaves 29.
        player.health = 100;
        player.dame = 100 - healthLeftPercent;
        Assert.Equal(healthLeftPercent, PlayerMovement.Instance!.perHealthLeft());
        // Set by hand after play has begun, in place of spending a real booster, to make mission B
        // fail.
        BoosterManager.UsedSkill = booster;
        s.KillAllEnemies();
        s.Host.RunFrame();
        // Taken after the kill has been paid, so what the end panel adds is the replay's pay
        // alone.
        int coinsAfterKill = CoinManager.coin;
        s.RunToEndPanel();
        Assert.Equal(stars, MissionManager.Instance!.StarCount);
        Assert.Equal(storedAfter, s.Store.GetInt("Trial1"));
        Assert.Equal(coinsAfterKill + replayCoins, CoinManager.coin);
    }

    [Fact]
    public void Mission_texts_follow_the_level_and_a_loss_writes_nothing()
    {
        var s = Playing();
        var m = MissionManager.Instance!;
        Assert.Equal("Kill all enemies", m.infoMissionA().text);
        Assert.Equal("Don't use any booster", m.infoMissionB().text);
        Assert.Equal("> 30% health left", m.infoMissionC().text);
        // The mission panel's own row must carry the same text as the mission it stands for.
        var row = m.loadInfo[0]!.missC!;
        Assert.Equal("> 30% health left", row.txtMission!.Text);
        s.Player.death();
        s.RunToEndPanel();
        Assert.Equal(0, s.Store.GetInt("Trial1"));
        Assert.Equal(0, s.Store.GetInt("Trial1MissionA"));
        Assert.Equal(0, s.Store.GetInt("Trial1MissionB"));
    }

    [Theory]
    [InlineData(60f, 60f, true)]
    [InlineData(59.9f, 60f, true)]
    [InlineData(60.01f, 60f, false)]
    public void The_time_mission_holds_up_to_its_whole_seconds(float timer, float limit, bool done)
    {
        // The limit is inclusive and the timer is compared with its fraction: 60 still passes,
        // 60.01 does not. The limits are whole numbers, so the cast loses nothing.
        var s = Playing();
        s.Screen.timer = timer;
        Assert.Equal(done, s.Screen.checkCompleteInSeconds((int)limit));
    }

    [Theory]
    [InlineData(14, 9, 14, 14)]
    [InlineData(14, 20, 20, 20)]
    [InlineData(0, 0, 0, 0)]
    public void The_endless_best_kill_is_saved_only_when_beaten(int count, int savedBest, int shownBest, int savedAfter)
    {
        var s = Playing(st => st.SetInt(PrefKeys.BESTKILL, savedBest));
        // The GUI manager's reference serves when the search finds no end-game component in the
        // world.
        var end = s.World.FindComponent<EndGameScript>() ?? s.Gui.endGameScript!;
        // The larger of count and saved best is shown and stored: 14 against 9 gives 14, 14
        // against 20 keeps 20. The current kill text shows the count either way.
        end.getBestKill(count);
        Assert.Equal(shownBest.ToString(System.Globalization.CultureInfo.InvariantCulture), end.txtBestkill!.Text);
        Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), end.txtCurrentkill!.Text);
        Assert.Equal(savedAfter, s.Store.GetInt(PrefKeys.BESTKILL));
    }

    [Fact]
    public void The_read_out_shows_whole_seconds_and_stops_on_pause()
    {
        var s = Playing();
        // Both sides get a million health, so that no death ends the match before the timer
        // reaches 12.7 s.
        s.Player.health = 1_000_000;
        s.Enemies().ForEach(e => e.health = 1_000_000);
        Assert.True(s.Host.RunUntil(() => s.Screen.timer >= 12.7f, 40));
        s.Host.RunFrame();
        Assert.Equal(" 12", s.Screen.txtTime!.Text);
        s.Press("btnPause");
        // Three seconds pass on the host, yet the text stays at 12, because the timer stands still
        // during a pause.
        s.Host.RunSeconds(3);
        Assert.Equal(" 12", s.Screen.txtTime!.Text);
    }

    [Fact]
    public void The_tutorial_pages_side_choice_and_never_show_again()
    {
        var s = new MatchScenario();
        // A stored 1 goes with joystickIsLeft true and shows canvasJoyRight; 0 goes with false and
        // shows canvasJoyLeft. The button on offer carries the same side as the canvas shown.
        s.Store.SetInt(PrefKeys.JOY_LEFT, 1);
        s.Enter(1);
        var tutorial = s.World.FindComponent<TutorialManager>()!;
        Assert.True(tutorial.inTipJoy);
        Assert.True(s.Shown("panelBlock") && tutorial.panelBlockLeft!.ActiveSelf && !tutorial.panelBlockRight!.ActiveSelf);
        Assert.Equal(1, s.Store.GetInt(PrefKeys.JOY_LEFT));
        Assert.True(s.Shown("canvasJoyRight"));
        Assert.False(s.Shown("canvasJoyLeft"));

        // Each call flips inTipJoy: the first leaves the tip and hides the next button, the second
        // brings the tip back.
        tutorial.dragging();
        Assert.False(tutorial.inTipJoy);
        Assert.False(tutorial.btnNext!.ActiveSelf);
        tutorial.dragging();
        Assert.True(tutorial.inTipJoy);

        s.Press("PickLeft");
        Assert.Equal(0, s.Store.GetInt(PrefKeys.JOY_LEFT));
        Assert.False(s.Gui.joystickIsLeft);
        Assert.True(s.Shown("canvasJoyLeft"));
        Assert.False(s.Shown("canvasJoyRight"));
        // The side button is required only once the mission panel is up; behind the tutorial the
        // second half makes this hold.
        Assert.True(s.Shown("btnJoyLeft") || !s.Shown("MissionPanel"));

        s.Press("btnNeverShowAgain");
        Assert.False(s.Shown(GUIManager.TutorialResource));
        Assert.True(s.Shown("MissionPanel"));
        Assert.Equal(1, s.Store.GetInt(PrefKeys.NEVERSHOWAGAIN));
        Assert.True(s.Shown("btnJoyLeft"));
        Assert.False(s.Shown("btnJoyRight"));

        // The same setting can be changed from the mission panel, and the canvas follows at once
        // without reloading the level.
        s.Press("btnJoyLeft");
        Assert.True(s.Gui.joystickIsLeft);
        Assert.Equal(1, s.Store.GetInt(PrefKeys.JOY_LEFT));
        Assert.True(s.Shown("btnJoyRight"));
        Assert.True(s.Shown("canvasJoyRight"));
    }

    [Fact]
    public void Closing_the_tutorial_for_now_shows_it_again_at_the_next_opening()
    {
        var s = new MatchScenario();
        s.Enter(1);
        s.Press(TutorialScreenBuilder.DoneButtonName);
        // The done button closes the tutorial without writing the flag, which is why the second
        // Enter shows it again.
        Assert.Equal(0, s.Store.GetInt(PrefKeys.NEVERSHOWAGAIN));
        s.Enter(1);
        Assert.True(s.Shown(GUIManager.TutorialResource));
        Assert.Equal("Trial", s.Store.GetString(PrefKeys.MODE_CONTINUE));
        Assert.Equal(1, s.Store.GetInt(PrefKeys.LEVEL_CONTINUE));
    }

    /// <summary>Leaving for the level list: the next level is open after a win, and the menu opens on the level list from the first return on.</summary>
    [Theory]
    [InlineData(true, 0, PrefKeys.LevelOpen)]
    [InlineData(true, 1, PrefKeys.LevelOpen)]
    [InlineData(false, 1, PrefKeys.LevelLocked)]
    [InlineData(false, 0, PrefKeys.LevelLocked)]
    public void The_level_list_unlocks_after_a_win_and_opens_directly_from_the_first_return(bool win, int badVaki, int nextState)
    {
        // Either starting value of badVaki ends at 1, and neither changes which level is unlocked.
        var s = Playing(st => st.SetInt(PrefKeys.badVaki, badVaki));
        if (win)
        {
            Win(s);
        }
        else
        {
            s.Player.death();
            s.RunToEndPanel();
        }

        s.Press("btnLevels");
        s.Host.RunSeconds(0.6);
        Assert.Equal(LevelListScene.Name, s.World.ActiveSceneName);
        Assert.Equal(nextState, s.Store.GetInt("Trial2"));
        Assert.Equal(1, s.Store.GetInt(PrefKeys.badVaki));
        // The menu takes the shortcut to the level list and clears it at once.
        Assert.Equal(0, s.Store.GetInt(PrefKeys.ToLevel));
        // The level list needs a moment after the scene is active before its panel can be checked.
        s.Host.RunSeconds(0.6);
        Assert.True(s.Shown("GUISelect"));
        Assert.False(s.Shown("GUIStart"));
    }

    [Theory]
    [InlineData(0, PrefKeys.LevelOpen, false)]
    [InlineData(PrefKeys.LevelOpen, PrefKeys.LevelOpen, false)]
    [InlineData(2, 2, true)]
    public void Going_on_unlocks_a_locked_level_and_marks_a_starred_one_a_replay(int before, int after, bool replay)
    {
        // A locked level becomes open and an open one stays so, while a saved 2 must survive the
        // win before it and turn the next match into a replay.
        var s = Playing(st => st.SetInt("Trial2", before));
        Win(s);
        s.Press("btnNextLevel");
        s.Host.RunSeconds(0.6);
        Assert.Equal("Trial_2", s.World.ActiveSceneName);
        Assert.Equal(after, s.Store.GetInt("Trial2"));
        Assert.Equal(replay, RAMMode.replay);
    }

    [Fact]
    public void The_main_menu_leaves_to_level_alone()
    {
        // badVaki starts at 1 here, so the 0 in ToLevel is not owed to a first return.
        var s = Playing(st => st.SetInt(PrefKeys.badVaki, 1));
        s.Press("btnPause");
        s.Press("btnMenu");
        s.Host.RunSeconds(0.3);
        Assert.Equal(LevelListScene.Name, s.World.ActiveSceneName);
        Assert.Equal(0, s.Store.GetInt(PrefKeys.ToLevel));
    }

    [Fact]
    public void Losing_focus_pauses_play_but_not_the_countdown_nor_an_end_panel()
    {
        var s = new MatchScenario();
        s.Store.SetInt(PrefKeys.NEVERSHOWAGAIN, 1);
        s.Enter(1);
        // Pressed directly instead of through StartPlay, which would wait until the countdown is
        // over.
        s.Press(MissionPanelBuilder.StartButtonName);
        s.Host.RunSeconds(1);
        s.Host.Host.LoseFocus();
        s.Host.Host.GainFocus();
        Assert.False(s.Shown("PausePanel"));
        // The countdown must still reach its end after the focus was lost and regained.
        Assert.True(s.Host.RunUntil(() => !BadLogic.pause, 5));

        s.Host.Host.LoseFocus();
        Assert.True(s.Shown("PausePanel"));
        Assert.Equal(0f, s.World.Time.TimeScale);
        s.Host.Host.GainFocus();
        // Regaining focus does not close the panel, so play has to be resumed before the death can
        // lead to the end panel.
        s.Press("btnResume");

        s.Player.death();
        s.RunToEndPanel();
        s.Host.Host.LoseFocus();
        Assert.False(s.Shown("PausePanel"));
        Assert.True(s.Shown("EndPanel"));
    }

    [Fact]
    public void Escape_pauses_resumes_and_closes_the_booster_screen_back_to_the_pause_panel()
    {
        // An empty kill stock makes its button open the booster screen instead of killing the
        // enemies.
        var s = Playing(st => st.SetInt(PrefKeys.BOOSTER_KILL, 0));
        // One frame down and one frame up, so that the next tap of the same key counts as a new
        // press.
        void Tap(Key key)
        {
            s.World.Input.SetKey(key, true);
            s.Host.RunFrame();
            s.World.Input.SetKey(key, false);
            s.Host.RunFrame();
        }

        Tap(Key.Escape);
        Assert.True(s.Shown("PausePanel"));
        Assert.True(BadLogic.pause);
        Assert.Equal("btnResume", s.World.Ui.Focus.Top!.Focused!.Name);
        Tap(Key.Escape);
        Assert.False(s.Shown("PausePanel"));
        Assert.False(BadLogic.pause);

        Tap(Key.Escape);
        // Focus starts on the resume button. One step down reaches restart; three more down and
        // two to the right reach the kill booster, so moving buttons on the panel changes this
        // path.
        Tap(Key.Down);
        Assert.Equal("btnRestart", s.World.Ui.Focus.Top!.Focused!.Name);
        Tap(Key.Down);
        Tap(Key.Down);
        Tap(Key.Down);
        Tap(Key.Right);
        Tap(Key.Right);
        Assert.Equal("btnBoosterKill", s.World.Ui.Focus.Top!.Focused!.Name);
        Tap(Key.Enter);
        Assert.True(s.Shown("BoosterScreen"));
        // Escape closes only the topmost screen: the pause panel under it stays and the match
        // remains frozen.
        Tap(Key.Escape);
        Assert.False(s.Shown("BoosterScreen"));
        Assert.True(s.Shown("PausePanel"));
        Assert.Equal(0f, s.World.Time.TimeScale);
    }
}
