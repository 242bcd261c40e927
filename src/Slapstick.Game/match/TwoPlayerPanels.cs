/*
 * Builds the two modals of a versus match and returns them with the two texts that change. It
 * keeps no state: the caller hands the four results to SoloModeManager, whose OnStart hides both
 * panels and whose methods later show them. The buttons look up SoloModeManager.Instance when
 * pressed, so the panels can be built before the manager exists.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Match;

/// <summary>
/// The two-player pause panel (RESUME, RESTART, MENU) and end panel (the winner big in their
/// colour, the sitting's score, RETRY and MENU); their buttons call <see cref="SoloModeManager"/>.
/// </summary>
public static class TwoPlayerPanels
{
    public static (GameObject Pause, GameObject End, UiText Title, UiText Score) Build(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // Tuple elements are evaluated left to right, so BuildEnd has set title and score before
        // they are read; moving them ahead of it would not compile.
        return (BuildPause(world), BuildEnd(world, out var title, out var score), title, score);
    }

    private static GameObject BuildPause(GameWorld world)
    {
        var modal = UiKit.ModalCanvas(world, "SoloModePauseGame", PausePanelBuilder.SortingOrder, new Vector2(820f, 560f), new ModalLook(PanelName: "Card"));
        var c = modal.Panel;
        UiKit.Text(c, "Heading", "PAUSED", UiTheme.HeadingSize, UiKit.Centre, new Vector2(0f, 200f), new Vector2(700f, 80f), bold: true);
        var width = new Vector2(520f, UiTheme.ButtonHeight);
        var resume = UiKit.ActionButton(c, "btnResume", "RESUME", ButtonStyle.Primary, UiKit.Centre, new Vector2(0f, 70f), width, static () => SoloModeManager.Instance?.click_Resume());
        // Takes the same path as RETRY on the end panel, since click_Reset forwards to
        // click_Retry; the sitting's score is kept, whereas MENU resets it.
        UiKit.ActionButton(c, "btnReset", "RESTART", ButtonStyle.Secondary, UiKit.Centre, new Vector2(0f, -54f), width, static () => SoloModeManager.Instance?.click_Reset());
        UiKit.ActionButton(c, "btnMenu", "MENU", ButtonStyle.Secondary, UiKit.Centre, new Vector2(0f, -178f), width, static () => SoloModeManager.Instance?.click_Menu());
        modal.Scope.Primary = resume;
        // Back resumes the match through the same call as RESUME, which also brings player two's
        // controls back.
        modal.Scope.Back = static () => SoloModeManager.Instance?.click_Resume();
        return modal.GameObject;
    }

    private static GameObject BuildEnd(GameWorld world, out UiText title, out UiText score)
    {
        var modal = UiKit.ModalCanvas(world, "SoloModeEndgame", EndPanelBuilder.SortingOrder, new Vector2(1000f, 860f), new ModalLook(PanelName: "Card"));
        var c = modal.Panel;
        // The text is replaced when a match ends, and the colour becomes the winner's if the
        // player number parses; otherwise this green of UiTheme.Success stays.
        title = UiKit.Text(c, "txtTitle", "player 1\n win !", UiTheme.TitleSize, UiKit.Centre, new Vector2(0f, 240f), new Vector2(940f, 300f), UiTheme.Success, bold: true);
        UiKit.Text(c, "ScoreCaption", "WINS THIS SITTING", UiTheme.CaptionSize, UiKit.Centre, new Vector2(0f, -10f), new Vector2(700f, 40f), UiTheme.TextSecondary, bold: true);
        UiKit.Text(c, "ScoreNames", "PLAYER 1          PLAYER 2", UiTheme.CaptionSize, UiKit.Centre, new Vector2(0f, -60f), new Vector2(700f, 40f), UiTheme.TextSecondary);
        // Starting text only: _OnEndGame writes the sitting's score here after recording the win.
        score = UiKit.Text(c, "txtScore", "0 \u2013 0", UiTheme.HeadingSize * 1.3f, UiKit.Centre, new Vector2(0f, -130f), new Vector2(700f, 100f), bold: true);
        var wide = new Vector2(400f, UiTheme.ButtonHeight);
        var retry = UiKit.ActionButton(c, "btnRetry", "RETRY", ButtonStyle.Primary, UiKit.Centre, new Vector2(-220f, -330f), wide, static () => SoloModeManager.Instance?.click_Retry());
        UiKit.ActionButton(c, "btnMenu", "MENU", ButtonStyle.Secondary, UiKit.Centre, new Vector2(220f, -330f), wide, static () => SoloModeManager.Instance?.click_Menu());
        modal.Scope.Primary = retry;
        return modal.GameObject;
    }
}
