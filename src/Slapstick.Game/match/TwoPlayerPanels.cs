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
        return (BuildPause(world), BuildEnd(world, out var title, out var score), title, score);
    }

    private static GameObject BuildPause(GameWorld world)
    {
        var root = MatchUi.Canvas(world, "SoloModePauseGame", PausePanelBuilder.SortingOrder);
        var t = root.Transform;
        MatchUi.VeilOver(world, t);
        var card = MatchUi.Card(world, "Card", t, Vector2.Zero, new Vector2(820f, 560f));
        var c = card.Transform;
        MatchUi.Label(world, "Heading", c, "PAUSED", UiTheme.HeadingSize, UiTheme.Text, MatchUi.Top, new Vector2(0f, -80f), new Vector2(700f, 80f), bold: true);
        var width = new Vector2(520f, UiTheme.ButtonHeight);
        var resume = MatchUi.Button(world, "btnResume", c, "RESUME", true, MatchUi.Center, new Vector2(0f, 70f), width, static () => SoloModeManager.Instance?.click_Resume());
        MatchUi.Button(world, "btnReset", c, "RESTART", false, MatchUi.Center, new Vector2(0f, -54f), width, static () => SoloModeManager.Instance?.click_Reset());
        MatchUi.Button(world, "btnMenu", c, "MENU", false, MatchUi.Center, new Vector2(0f, -178f), width, static () => SoloModeManager.Instance?.click_Menu());
        MatchUi.Animate(root, card, MatchUi.Focus(root, resume, static () => SoloModeManager.Instance?.click_Resume()));
        return root;
    }

    private static GameObject BuildEnd(GameWorld world, out UiText title, out UiText score)
    {
        var root = MatchUi.Canvas(world, "SoloModeEndgame", EndPanelBuilder.SortingOrder);
        var t = root.Transform;
        MatchUi.VeilOver(world, t);
        var card = MatchUi.Card(world, "Card", t, Vector2.Zero, new Vector2(1000f, 860f));
        var c = card.Transform;
        title = MatchUi.Label(world, "txtTitle", c, "player 1\n win !", UiTheme.TitleSize, UiTheme.Success, MatchUi.Top, new Vector2(0f, -190f), new Vector2(940f, 300f), bold: true);
        MatchUi.Label(world, "ScoreCaption", c, "WINS THIS SITTING", UiTheme.CaptionSize, UiTheme.TextSecondary, MatchUi.Center, new Vector2(0f, -10f), new Vector2(700f, 40f), bold: true);
        MatchUi.Label(world, "ScoreNames", c, "PLAYER 1          PLAYER 2", UiTheme.CaptionSize, UiTheme.TextSecondary, MatchUi.Center, new Vector2(0f, -60f), new Vector2(700f, 40f));
        score = MatchUi.Label(world, "txtScore", c, "0 \u2013 0", UiTheme.HeadingSize * 1.3f, UiTheme.Text, MatchUi.Center, new Vector2(0f, -130f), new Vector2(700f, 100f), bold: true);
        var wide = new Vector2(400f, UiTheme.ButtonHeight);
        var retry = MatchUi.Button(world, "btnRetry", c, "RETRY", true, MatchUi.Bottom, new Vector2(-220f, 100f), wide, static () => SoloModeManager.Instance?.click_Retry());
        MatchUi.Button(world, "btnMenu", c, "MENU", false, MatchUi.Bottom, new Vector2(220f, 100f), wide, static () => SoloModeManager.Instance?.click_Menu());
        MatchUi.Animate(root, card, MatchUi.Focus(root, retry, null));
        return root;
    }
}
