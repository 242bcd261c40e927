#pragma warning disable CA1051, CA1707, IDE1006 // scene-data fields and names kept as the design gives them

using System.Globalization;
using Slapstick.Engine;
using Slapstick.Game.Services;

namespace Slapstick.Game.Match;

/// <summary>
/// The two-player scenes' own pause and end panels in place of the one-player ones: the pause
/// panel hides player two's controls until RESUME; the end panel names the player whose fighter
/// still stands, shows the sitting's score and offers RETRY (straight to the countdown) and MENU.
/// </summary>
public sealed class SoloModeManager : Component, IWorldService
{
    /// <summary>The current world's one SoloModeManager (registered when created, gone when removed; the newest wins), or null.</summary>
    public static SoloModeManager? Instance => GameWorld.Current?.Services.Get<SoloModeManager>();

    /// <summary>The scene's match controller (scene data).</summary>
    public GUIManager? guiMan;

    /// <summary>The two-player end panel (scene data).</summary>
    public GameObject? SoloModeEndgame;

    /// <summary>The two-player pause panel (scene data).</summary>
    public GameObject? SoloModePauseGame;

    /// <summary>Player two's controls (scene data).</summary>
    public GameObject? CanvasPlayer2;

    /// <summary>The end panel's title.</summary>
    public UiText? txtTitle;

    /// <summary>The end panel's score of the sitting ("2 – 1").</summary>
    public UiText? txtScore;

    private bool _ended;

    /// <summary>Opens the two-player pause panel (the controller has already frozen the match).</summary>
    public void clickPause()
    {
        SoloModePauseGame?.SetActive(true);
        SoloModeEndgame?.SetActive(false);
        CanvasPlayer2?.SetActive(false);
    }

    public void click_Resume()
    {
        SoloModePauseGame?.SetActive(false);
        Controller?.click_UnPause();
        CanvasPlayer2?.SetActive(true);
    }

    /// <summary>Opens the end panel for the winner, player <paramref name="numberPlayer"/> ("1" or "2").</summary>
    public void _OnEndGame(string numberPlayer)
    {
        // The end of a two-player match is a natural break: an interstitial when one is due.
        GameServices.Of(World)?.Ads.Interstitials.CallAd();
        if (txtTitle is not null)
        {
            txtTitle.Text = "player " + numberPlayer + "\n win !";
            if (int.TryParse(numberPlayer, NumberStyles.Integer, CultureInfo.InvariantCulture, out int winner))
            {
                txtTitle.Color = TwoPlayerKinds.ColourOf(winner);
            }
        }

        var score = VersusScore.Current;
        if (!_ended)
        {
            _ended = true;
            score.Record(GUIManager.ParseLevel(numberPlayer));
        }

        if (txtScore is not null)
        {
            txtScore.Text = score.Text;
        }

        SoloModeEndgame?.SetActive(true);
        SoloModePauseGame?.SetActive(false);
        CanvasPlayer2?.SetActive(false);
        GUIScreenSpace.Instance?.GUIPlay?.SetActive(false);
    }

    /// <summary>The same match again, straight to the countdown; the score of the sitting stays.</summary>
    public void click_Retry()
    {
        SoloModeEndgame?.SetActive(false);
        Controller?.click_Restart();
    }

    public void click_Reset() => click_Retry();

    /// <summary>Back to the menu: the sitting is over, its score starts again.</summary>
    public void click_Menu()
    {
        SoloModeEndgame?.SetActive(false);
        VersusScore.Current.Reset();
        Controller?.ToMainMenu();
    }

    private GUIManager? Controller => guiMan is { IsRemoved: false } g ? g : GUIManager.Instance;

    protected override void OnStart()
    {
        SoloModeEndgame?.SetActive(false);
        SoloModePauseGame?.SetActive(false);
    }
}
