/*
 * Plays two-player matches through VersusMatch, which presses buttons, fells a player and reads
 * the score and texts. The tests follow a match from its opening through countdown, play and pause
 * to the end panel, and then out by retry, restart or menu. The score lives in the static
 * VersusScore.Current, so it outlasts a reload of the scene, and reaching the menu clears it.
 * Steps that need a running fight call RunToPlay first, again after a reload.
 */
using Slapstick.Engine;
using Slapstick.Game.Levels;
using Slapstick.Game.Match;
using Slapstick.Game.Menus;

namespace Slapstick.Game.Tests.Versus;

/// <summary>The two-player match: its opening, pause, end panel, ways out and the sitting's score, in both versus scenes.</summary>
public sealed class TwoPlayerMatchTests
{
    public static TheoryData<string> Scenes => new() { TwoPlayerScene.ClassicName, TwoPlayerScene.BoxerName };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Player_twos_controls_come_with_the_countdown_and_the_pause_hides_them_until_resume(string scene)
    {
        var m = new VersusMatch(scene);
        Assert.True(GUIManager.Instance!.TwoPlayerSolo);
        Assert.False(m.PlayerTwoControls.ActiveSelf);
        Assert.False(m.Shown("MissionPanel"));
        // The controls were hidden a moment ago, so this wait sees them appear rather than finding
        // them already there.
        Assert.True(m.Host.RunUntil(() => m.PlayerTwoControls.ActiveSelf, 1), "player two's controls did not come with the countdown");
        var legend = m.World.FindComponent<VersusLegend>()!.legend!;
        m.Host.RunFrame();
        Assert.True(legend.ActiveInHierarchy);
        m.RunToPlay();
        m.Host.RunFrame();
        // The legend belongs to the countdown: shown with the controls, it must be gone once play
        // has begun.
        Assert.False(legend.ActiveInHierarchy);

        m.Press("btnPause");
        Assert.True(BadLogic.pause);
        Assert.Equal(0f, m.World.Time.TimeScale);
        // A versus match has a pause panel of its own, and the one-player PausePanel must stay
        // closed.
        Assert.True(m.Shown("SoloModePauseGame"));
        Assert.False(m.Shown("PausePanel"));
        Assert.False(m.PlayerTwoControls.ActiveSelf);
        Assert.False(m.Shown("GUIPlay"));

        m.Press("btnResume");
        Assert.False(BadLogic.pause);
        // Resuming restores the game's normal time scale, which is a named constant and should not
        // be taken for 1.
        Assert.Equal(GUIManager.NormalTimeScale, m.World.Time.TimeScale);
        Assert.False(m.Shown("SoloModePauseGame"));
        Assert.True(m.PlayerTwoControls.ActiveSelf);
        Assert.True(m.Shown("GUIPlay"));
    }

    /// <summary>The text names the player whose fighter still stands, in both forms of the design.</summary>
    [Theory]
    [InlineData(TwoPlayerScene.ClassicName, 1, "Player 2 win !", "player 2\n win !")]
    [InlineData(TwoPlayerScene.ClassicName, 2, "Player 1 win !", "player 1\n win !")]
    [InlineData(TwoPlayerScene.BoxerName, 1, "Player 2 win !", "player 2\n win !")]
    [InlineData(TwoPlayerScene.BoxerName, 2, "Player 1 win !", "player 1\n win !")]
    public void The_winner_texts_name_the_player_still_standing(string scene, int fallen, string banner, string title)
    {
        var m = new VersusMatch(scene);
        m.RunToPlay();
        (fallen == 1 ? m.PlayerOne : m.PlayerTwo).death();
        m.Host.RunFrames(2);
        Assert.Equal(banner, m.Banner);
        // Win and lose are told from player one's side: if player one falls the match counts as
        // lost, if player two falls as won.
        Assert.Equal(fallen == 1, BadLogic.lose);
        Assert.Equal(fallen == 2, BadLogic.win);
        // The banner appears within two frames of the fall, while the end panel may take longer,
        // so the test waits for it.
        Assert.True(m.Host.RunUntil(() => m.Shown("SoloModeEndgame"), 7));
        Assert.Equal(title, m.EndTitle);
        // The title takes the winner's colour, and 3 - fallen is the winner: 1 gives 2, and 2
        // gives 1.
        Assert.Equal(TwoPlayerKinds.ColourOf(3 - fallen), SoloModeManager.Instance!.txtTitle!.Color);
        Assert.False(m.Shown("EndPanel"));
        Assert.False(m.Shown("GUIPlay"));
        Assert.False(m.PlayerTwoControls.ActiveSelf);
        Assert.False(m.Shown("SoloModePauseGame"));
    }

    [Fact]
    public void A_retry_skips_to_the_countdown_once_and_keeps_the_sittings_score()
    {
        var m = new VersusMatch();
        m.RunToPlay();
        // Felling player two gives player one the point, and player one's number stands first in
        // the score.
        m.Fell(2);
        Assert.Equal("1 \u2013 0", m.Score);

        m.Press("btnRetry");
        m.Host.RunFrame();
        Assert.Equal(TwoPlayerScene.ClassicName, m.World.ActiveSceneName);
        // The retry request must be used up by now; left set in static state, it would reach the
        // next scene as well.
        Assert.False(RAMMode.replayLevel);
        Assert.False(m.Shown("MissionPanel"));

        // The countdown shows once: it starts 0.5 s after the opening and play begins at the end of "GO!".
        int starts = 0;
        bool was = false;
        // 600 frames, ten seconds at 60 a second, are long enough to cover the countdown and to
        // catch a second one.
        for (int i = 0; i < 60 * 10; i++)
        {
            m.Host.RunFrame();
            bool now = GUIScreenSpace.Instance!.countdownready!.GameObject.ActiveSelf;
            // Counts the change from hidden to shown, so a countdown that stays up for many frames
            // still adds 1.
            starts += now && !was ? 1 : 0;
            was = now;
        }

        Assert.Equal(1, starts);
        Assert.False(BadLogic.pause);

        m.Fell(1);
        Assert.Equal("1 \u2013 1", m.Score);
        m.Press("btnRetry");
        m.RunToPlay();
        m.Fell(2);
        // The sitting runs 1-0, 1-1, 2-1 across two retries: each reload keeps the points, and no
        // point is counted twice.
        Assert.Equal("2 \u2013 1", m.Score);
        Assert.Equal(2, VersusScore.Current.PlayerOne);
        Assert.Equal(1, VersusScore.Current.PlayerTwo);
    }

    [Fact]
    public void The_restart_of_the_pause_panel_counts_no_win_and_the_menu_starts_a_new_sitting()
    {
        var m = new VersusMatch();
        m.RunToPlay();
        m.Fell(1);
        m.Press("btnRetry");
        m.RunToPlay();
        m.Press("btnPause");
        // Nobody has fallen in this match, so leaving it must add nothing: the score stays 0-1,
        // and the next fall makes it 0-2.
        m.Press("btnReset");
        m.RunToPlay();
        m.Fell(1);
        Assert.Equal("0 \u2013 2", m.Score);

        m.Press("btnMenu");
        Assert.True(m.Host.RunUntil(() => m.World.ActiveSceneName == MenuScene.Name, 2));
        // Both counts must be zero as soon as the menu is up, before another match begins.
        Assert.Equal(0, VersusScore.Current.PlayerOne + VersusScore.Current.PlayerTwo);
        m.Host.LoadScene(TwoPlayerScene.ClassicName);
        m.Host.RunFrame();
        m.RunToPlay();
        m.Fell(2);
        // A score carried over from the old sitting would read 1-2 here.
        Assert.Equal("1 \u2013 0", m.Score);
    }

    /// <summary>The menu button of either panel leaves "ToLevel" as it was, even where a return to the levels would set it.</summary>
    [Theory]
    [InlineData("pause")]
    [InlineData("end")]
    public void The_menu_button_leaves_ToLevel_alone_and_the_menu_opens_on_the_title(string panel)
    {
        var m = new VersusMatch();
        m.Store.SetInt(PrefKeys.badVaki, 1);
        // Starts from a known 0, so any write by the button or the menu would show up.
        m.Store.SetInt(PrefKeys.ToLevel, 0);
        m.RunToPlay();
        if (panel == "pause")
        {
            m.Press("btnPause");
        }
        else
        {
            m.Fell(2);
        }

        m.Press("btnMenu");
        Assert.Equal(0, m.Store.GetInt(PrefKeys.ToLevel));
        Assert.True(m.Host.RunUntil(() => m.World.ActiveSceneName == MenuScene.Name, 2), "the menu did not load");
        m.Host.RunFrames(2);
        // Checked a second time because the menu's own start-up runs in between and could also
        // have changed the value.
        Assert.Equal(0, m.Store.GetInt(PrefKeys.ToLevel));
        Assert.True(m.Shown("GUIStart"));
        Assert.False(m.Shown("GUISelect"));
    }

    [Fact]
    public void The_arrow_keys_are_player_twos_only_while_a_two_player_scene_is_up()
    {
        var m = new VersusMatch();
        var keys = GameKeys.Of(m.World);
        Assert.False(keys.ShareKeys);
        m.RunToPlay();
        m.Fell(2);
        m.Press("btnRetry");
        m.Host.RunFrame();
        // A retry replaces one two-player scene with another, and the handover must not give the
        // arrow keys back.
        Assert.False(keys.ShareKeys);
        m.Host.LoadScene(MenuScene.Name);
        m.Host.RunFrame();
        // Outside a two-player scene the arrow keys are shared again.
        Assert.True(keys.ShareKeys);
    }
}
