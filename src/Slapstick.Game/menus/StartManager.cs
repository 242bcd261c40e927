#pragma warning disable CA2211, IDE1006 // names kept exactly as the design gives them

using System.Collections;
using Slapstick.Engine;
using Slapstick.Game.Camera;
using Slapstick.Game.Levels;
using Slapstick.Game.Match;

namespace Slapstick.Game.Menus;

/// <summary>
/// The menu scene's controller: the first-run values, the title or level-list opening, the panel
/// changes (each with a camera dash), and the endless and two-player starts.
/// </summary>
public sealed class StartManager : Component, IWorldService
{
    public const string EndlessScene = "EndlessMode";
    public const string TwoPlayerScene = "2 Player";

    /// <summary>The current world's one StartManager (registered when created, gone when removed; the newest wins), or null.</summary>
    public static StartManager? Instance => GameWorld.Current?.Services.Get<StartManager>();

    /// <summary>The page the daily window's rate button opens when the setting <see cref="DailyManager.RatePageSetting"/> names none; empty: no page.</summary>
    public const string linkSharegame = "";

    public GameObject? GUIStart;
    public GameObject? GUISelectMode;
    public GameObject? GUISelect;
    public GameObject? GUIContinue;
    public GameObject? GUIComingSoon;
    public GameObject? GUIExit;
    public GameObject? GUIOptions;
    public GameObject? GUIBoosters;
    public GameObject? loading;

    /// <summary>The screen fade (its fades do nothing by design; kept for the panel changes that call it).</summary>
    public FadeScript? fade;

    /// <summary>"ToLevel" was 1 when the scene opened.</summary>
    public bool loadLevel;

    /// <summary>This is the first run (read by the daily calendar).</summary>
    public bool firstTimePlayGame;

    public void one_player()
    {
        Dash(0);
        Show(GUIContinue, true);
        Show(GUIStart, false);
    }

    /// <summary>
    /// Opens the mode list from the title, the continue panel or the level list, so it hides all
    /// three. The time scale goes back to 1 here as well as in OnCreated.
    /// </summary>
    public void activeSelectMode()
    {
        World.Time.TimeScale = 1f;
        Show(GUIContinue, false);
        Show(GUIStart, false);
        Show(GUISelect, false);
        Show(GUISelectMode, true);
        Dash(0);
    }

    public void levelMan_clickBack() => activeSelectMode();

    /// <summary>
    /// Only swaps the panels. The level list's content comes from LevelManager._setInfo, which
    /// OnStart calls before this.
    /// </summary>
    public void activeLevelManager()
    {
        Show(GUIContinue, false);
        Show(GUISelectMode, false);
        Show(GUIStart, false);
        Show(GUISelect, true);
        Dash(1);
    }

    /// <summary>
    /// Hides the title and the mode list and shows nothing in their place, so the caller must open
    /// the next panel, as modeMan_backToTitle does.
    /// </summary>
    public void modeMan_back()
    {
        Show(GUIStart, false);
        Show(GUISelectMode, false);
    }

    /// <summary>Back from the mode list to the title (the mode list's own back button).</summary>
    public void modeMan_backToTitle()
    {
        modeMan_back();
        Dash(1);
        ShowTitle();
    }

    public void click_Back_Continue()
    {
        fade?.loadIn(0.25f);
        Dash(1);
        Show(GUIContinue, false);
        ShowTitle();
    }

    public void click_Back_ComingSoon()
    {
        Show(GUIComingSoon, false);
        Dash(1);
        Show(GUIContinue, false);
        ShowTitle();
    }

    /// <summary>Shows the coming-soon notice over whatever is open.</summary>
    public void showComingSoon() => Show(GUIComingSoon, true);

    /// <summary>Closes the coming-soon notice and returns to the panel under it.</summary>
    public void closeComingSoon() => Show(GUIComingSoon, false);

    public void click_EndlessMode()
    {
        // Checked before any panel is hidden, so with a missing scene the menu stays open beneath
        // the coming-soon notice.
        if (!World.Scenes.Contains(EndlessScene))
        {
            MenuLog.SceneMissing(World.Log, EndlessScene, null);
            showComingSoon();
            return;
        }

        Show(GUIStart, false);
        Show(GUIContinue, false);
        StartRoutine(loadEndlessMode());
    }

    public void click_2Player()
    {
        if (!World.Scenes.Contains(TwoPlayerScene))
        {
            MenuLog.SceneMissing(World.Log, TwoPlayerScene, null);
            showComingSoon();
            return;
        }

        Dash(1);
        Show(GUIStart, false);
        Show(GUIContinue, false);
        StartRoutine(load_2Player());
    }

    /// <summary>
    /// Only opens the confirmation panel; quitting happens in click_Yes_Exit.
    /// </summary>
    public void click_Exit()
    {
        Show(GUIExit, true);
        Show(GUIComingSoon, false);
    }

    public void click_Yes_Exit() => World.Host.Quit();

    public void click_No_Exit()
    {
        Show(GUIExit, false);
        Show(GUIComingSoon, false);
    }

    public void click_Options()
    {
        Show(GUIOptions, true);
        Show(GUIComingSoon, false);
    }

    public void click_Back_Options()
    {
        fade?.loadIn(0.25f);
        Dash(1);
        Show(GUIOptions, false);
        ShowTitle();
        Show(GUIComingSoon, false);
    }

    /// <summary>
    /// Opens over the current panel without hiding it, which is why clik_Back_Boosters has no panel
    /// to bring back.
    /// </summary>
    public void click_Boosters()
    {
        Dash(1);
        Show(GUIBoosters, true);
        Show(GUIComingSoon, false);
    }

    public void clik_Back_Boosters()
    {
        Dash(0);
        Show(GUIBoosters, false);
        Show(GUIComingSoon, false);
    }

    /// <summary>
    /// Hides the title panel alone, whatever the name suggests.
    /// </summary>
    public void offAll() => Show(GUIStart, false);

    public void fade_LoadOut(float duration)
    {
    }

    protected override void OnCreated()
    {
        World.Time.TimeScale = 1f;
        var store = World.Settings;
        loadLevel = store.GetInt(PrefKeys.ToLevel) == 1;
        firstTimePlayGame = FirstRun.ApplyIfNeeded(store, World.Host.LocalDate.ToDateTime(TimeOnly.MinValue));
        CoinManager.GetCoin();
    }

    protected override void OnStart()
    {
        Show(GUIBoosters, false);
        Show(GUIComingSoon, false);
        Show(GUIContinue, false);
        Show(GUIExit, false);
        Show(GUIOptions, false);
        if (!loadLevel)
        {
            ShowTitle();
            Show(GUISelectMode, false);
            Show(GUISelect, false);
        }
        else
        {
            var info = SelectModeManager.Instance?.GetInfoMode(RAMMode.nameMode) ?? new MODEINFO();
            LevelManager.Instance?._setInfo(info);
            activeLevelManager();
            World.Settings.SetInt(PrefKeys.ToLevel, 0);
            World.Settings.Flush();
        }

        MenuMusic.Apply(World);
        MenuMusic.Play(World);
        CoinManager.totalStar = World.Settings.GetInt(PrefKeys.TOTALSTAR);
    }

    /// <summary>Shows the title panel; the daily window that waited for it opens.</summary>
    private void ShowTitle()
    {
        Show(GUIStart, true);
        DailyManager.Instance?.titleShown();
    }

    /// <summary>
    /// Ignores panels the scene did not assign, and skips SetActive when the panel already has the
    /// wanted state, so callers can ask repeatedly without a redundant activation.
    /// </summary>
    private static void Show(GameObject? panel, bool shown)
    {
        if (panel is not null && panel.ActiveSelf != shown)
        {
            panel.SetActive(shown);
        }
    }

    /// <summary>
    /// Does nothing while no camera effect component is registered.
    /// </summary>
    private static void Dash(int index) => EffectFadeCamera.Instance?.PlayEffect(index);

    private IEnumerator loadEndlessMode()
    {
        loading?.SetActive(true);
        MenuMusic.Stop(World);
        // Yielding hands control back to the engine before the load begins, which gives the
        // loading panel a chance to appear. The wait is in real seconds, so it does not depend on
        // the time scale.
        yield return new WaitForRealSeconds(0.05f);
        World.LoadScene(EndlessScene);
    }

    /// <summary>
    /// Same sequence as loadEndlessMode, but without the loading panel.
    /// </summary>
    private IEnumerator load_2Player()
    {
        MenuMusic.Stop(World);
        yield return new WaitForRealSeconds(0.05f);
        World.LoadScene(TwoPlayerScene);
    }
}
