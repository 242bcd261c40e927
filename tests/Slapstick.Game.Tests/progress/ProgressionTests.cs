/*
 * Plays shipped levels from start to end panel and checks what the wins leave in the settings
 * store and which scene follows. Each test hands one in-memory store to a MenuFixture and later
 * reads that same store, so the assertions see what the game itself wrote. MatchDriver wins the
 * active level and presses the end-panel buttons, while menu steps call the managers directly and
 * then run the host long enough for the transition to pass. Coin checks compare with a balance
 * read just before the win, because the way to a level may already have earned some.
 */
using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Match;
using Slapstick.Game.Menus;
using Slapstick.Game.Tests.menus;

namespace Slapstick.Game.Tests.Progress;

/// <summary>
/// Progress as a player makes it, on the shipped levels: the next mode opens whichever way the
/// mode's last level was reached, a won level's successor is open whatever the player presses
/// next, LEVELS leads to the level list, and the daily window waits for the title.
/// </summary>
public sealed class ProgressionTests
{
    /// <summary>
    /// These strings are compared literally in the test. One without a case of its own, such as
    /// "--scene", takes the default branch and loads the level directly.
    /// </summary>
    public static TheoryData<string> WaysIn => new() { "menu level button", "NEXT", "CONTINUE", "restart", "launch and NEXT from level 1", "--scene" };

    [Theory]
    [MemberData(nameof(WaysIn))]
    public void Winning_the_last_level_of_a_mode_opens_the_next_mode_whichever_way_the_level_was_reached(string way)
    {
        var store = new InMemorySettingsStore();
        using var game = new MenuFixture(store);
        var host = game.Host;
        // The other ways start from a save where first-run setup is done and level 10 is open. The
        // launch way keeps the store empty, so everything it needs must come from the title card
        // and nine real wins.
        if (way != "launch and NEXT from level 1")
        {
            FirstRun.ApplyIfNeeded(store, game.Today);
            store.SetInt(PrefKeys.foronce, 1);
            store.SetInt(PrefKeys.LevelState(PrefKeys.ClassicMode, 10), PrefKeys.LevelOpen);
        }

        switch (way)
        {
            case "menu level button":
                game.OpenMenu();
                game.Manager.activeSelectMode();
                host.RunSeconds(0.6);
                // Lists count from zero: mode 0 is Classic and level button 9 is level 10. Each
                // wait lets the next screen come up before its Instance is used.
                SelectModeManager.Instance!.bttnMode[0].bttnMode!.Click();
                host.RunSeconds(0.6);
                LevelManager.Instance!.btnLevels[9].btnLevel!.Click();
                host.RunSeconds(0.7);
                break;
            case "NEXT":
                host.LoadScene("Classic_9");
                MatchDriver.Win(host);
                MatchDriver.Leave(host, "btnNextLevel");
                break;
            case "CONTINUE":
                // Both keys are stored before the menu opens, so the continue prompt has mode and
                // level to go to.
                store.SetString(PrefKeys.MODE_CONTINUE, PrefKeys.ClassicMode);
                store.SetInt(PrefKeys.LEVEL_CONTINUE, 10);
                game.OpenMenu();
                game.Manager.one_player();
                game.Host.RunSeconds(0.6);
                game.World.FindComponent<ContinueScript>()!.OnClickContinue();
                host.RunSeconds(0.7);
                break;
            case "restart":
                host.LoadScene("Classic_10");
                // The level needs its first frames before GUIManager.Instance is used, and the
                // restart needs two more to load the scene again.
                host.RunFrames(2);
                GUIManager.Instance!.click_Restart();
                host.RunFrames(2);
                break;
            case "launch and NEXT from level 1":
                host.LoadScene(TitleCardScene.Name);
                host.RunSeconds(1.6);
                // Nine wins, levels 1 to 9, each left with NEXT. The name check at the top of the
                // loop tells at which level a chain broke.
                for (int n = 1; n < 10; n++)
                {
                    Assert.Equal("Classic_" + n, game.World.ActiveSceneName);
                    MatchDriver.Win(host);
                    MatchDriver.Leave(host, "btnNextLevel");
                }

                break;
            default:
                host.LoadScene("Classic_10");
                break;
        }

        // All routes meet here; a route that went astray fails now and not in the coin sums below.
        Assert.Equal("Classic_10", game.World.ActiveSceneName);
        // Read after arrival, since the routes earn different amounts on the way.
        int coinsBefore = store.GetInt(PrefKeys.COIN);

        // Those standing and, in a wave finale, those it brings in one by one.
        int enemies = game.World.FindAllWithTag(FighterNames.TagEnemy).Length + (LevelScenes.Library!.Levels["Classic_10"].Wave?.Size ?? 0);
        MatchDriver.Win(host);

        Assert.Equal(PrefKeys.LevelOpen, store.GetInt("Blades1"));
        Assert.Equal(PrefKeys.On, store.GetInt("Bladesunlocked"));
        // Keys are a mode's name followed by a number or "unlocked", so these two are what an
        // empty mode name would produce.
        Assert.False(store.HasKey("1"));
        Assert.False(store.HasKey("unlocked"));
        // Five enemies, for example, add 10 + 20 + 30 + 30 + 30 = 120 on top of the mode's coins.
        Assert.Equal(coinsBefore + KillCoins(enemies) + GUIManager.ModeCompletedCoins, store.GetInt(PrefKeys.COIN));
        MatchDriver.Leave(host, "btnNextLevel");
        Assert.Equal("Blades_1", game.World.ActiveSceneName);
    }

    [Fact]
    public void Winning_the_last_level_of_the_last_mode_pays_the_mode_coins_writes_no_mode_and_NEXT_leads_to_the_menu()
    {
        var store = new InMemorySettingsStore();
        using var game = new MenuFixture(store);
        FirstRun.ApplyIfNeeded(store, game.Today);
        game.Host.LoadScene("Titans_10");
        int coinsBefore = store.GetInt(PrefKeys.COIN);
        int enemies = game.World.FindAllWithTag(FighterNames.TagEnemy).Length + (LevelScenes.Library!.Levels["Titans_10"].Wave?.Size ?? 0);
        MatchDriver.Win(game.Host);

        Assert.Equal(coinsBefore + KillCoins(enemies) + GUIManager.ModeCompletedCoins, store.GetInt(PrefKeys.COIN));
        // There is no mode after Titans, so nothing may be stored under a nameless one, though the
        // mode's coins are still paid.
        Assert.False(store.HasKey("1"));
        Assert.False(store.HasKey("unlocked"));
        MatchDriver.Leave(game.Host, "btnNextLevel");
        Assert.Equal(MenuScene.Name, game.World.ActiveSceneName);
    }

    /// <summary>Kills pay 10, 20, then 30 coins each.</summary>
    private static int KillCoins(int kills) => Enumerable.Range(1, kills).Sum(i => Math.Min(30, 10 * i));

    /// <summary>
    /// Each end-panel button with the scene it leads to; two of them share the menu scene.
    /// </summary>
    public static TheoryData<string, string> ButtonsAfterAWin => new()
    {
        { "btnMenu", MenuScene.Name },
        { "btnLevels", MenuScene.Name },
        { "btnRestart", "Classic_1" },
        { "btnNextLevel", "Classic_2" },
    };

    [Theory]
    [MemberData(nameof(ButtonsAfterAWin))]
    public void A_won_levels_successor_is_open_whatever_the_player_presses_next(string button, string scene)
    {
        var store = new InMemorySettingsStore();
        using var game = new MenuFixture(store);
        FirstRun.ApplyIfNeeded(store, game.Today);
        game.Host.LoadScene("Classic_1");
        MatchDriver.Win(game.Host);
        // Checked before any button is pressed: the win itself opens level 2, and the same check
        // after leaving shows that no button undoes it.
        Assert.Equal(PrefKeys.LevelOpen, store.GetInt("Classic2"));

        MatchDriver.Leave(game.Host, button);
        Assert.Equal(scene, game.World.ActiveSceneName);
        Assert.Equal(PrefKeys.LevelOpen, store.GetInt("Classic2"));
        game.OpenMenu();
        game.Manager.activeSelectMode();
        game.Host.RunSeconds(0.6);
        SelectModeManager.Instance!.bttnMode[0].bttnMode!.Click();
        game.Host.RunSeconds(0.6);
        // Index 1 is level 2, now open. Level 3 at index 2 must stay closed, so one win opens just
        // one level.
        Assert.True(LevelManager.Instance!.btnLevels[1].btnLevel!.IsInteractableInHierarchy);
        Assert.False(LevelManager.Instance.btnLevels[2].btnLevel!.IsInteractableInHierarchy);
    }

    [Fact]
    public void LEVELS_after_the_first_win_of_a_fresh_install_shows_the_level_list_and_the_daily_window_waits_for_the_title()
    {
        // The store stays empty and first-run setup is not called here, so the title card has to
        // lead a new player to level 1 by itself.
        var store = new InMemorySettingsStore();
        using var game = new MenuFixture(store);
        game.Host.LoadScene(TitleCardScene.Name);
        game.Host.RunSeconds(1.6);
        Assert.Equal("Classic_1", game.World.ActiveSceneName);
        MatchDriver.Win(game.Host);
        MatchDriver.Leave(game.Host, "btnLevels");
        // Added to the wait inside Leave, so a window that opens late would be seen by the checks
        // below.
        game.Host.RunSeconds(0.6);

        Assert.Equal(MenuScene.Name, game.World.ActiveSceneName);
        Assert.True(game.Shown("GUISelect"));
        Assert.False(game.Shown("GUIStart"));
        Assert.False(game.Shown("Daily Window"));
        Assert.True(LevelManager.Instance!.btnLevels[1].btnLevel!.IsInteractableInHierarchy);

        // Back to the title: today's reward is still to be collected, so the window opens there.
        game.Manager.levelMan_clickBack();
        game.Manager.modeMan_backToTitle();
        game.Host.RunSeconds(0.6);
        Assert.True(game.Shown("GUIStart"));
        Assert.True(game.Shown("Daily Window"));

        // A plain menu visit later the same day opens on the title, the window with it.
        game.OpenMenu();
        Assert.True(game.Shown("GUIStart"));
        Assert.True(game.Shown("Daily Window"));
    }
}
