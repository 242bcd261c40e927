/*
 * Plays through launches, the first run, the continue panel, Endless and quitting on a headless
 * game, and reads the results from the settings store and the menu's objects. Progress passes
 * between scenes and between launches through the store, so a test simulates a restart by building
 * a second MenuFixture on the same store. Simulated time is advanced with RunSeconds and RunFrame,
 * and the waits matter: scenes change and panels open only after short delays. The first two tests
 * cover the same journey, once with stub levels and hand-written results, once with the real first
 * level.
 */
using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;
using Slapstick.Game.Match;
using Slapstick.Game.Menus;

namespace Slapstick.Game.Tests.menus;

public sealed class LaunchAndProgressTests
{
    private const string Canvas = "Menu Canvas";

    [Fact]
    public void A_fresh_install_plays_the_first_level_then_the_menu_shows_its_progress_and_the_next_launch_opens_the_menu()
    {
        var store = new InMemorySettingsStore();
        // The inner block ends the first game, and with it flushes the store, before the second
        // launch is built on that store.
        using (var game = new MenuFixture(store, null, "Classic_1", "Classic_2"))
        {
            game.Host.LoadScene(TitleCardScene.Name);
            // The two waits bracket the switch: the title card is still up after 1.4 s and has
            // given way to the level by 1.6 s.
            game.Host.RunSeconds(1.4);
            Assert.Equal(TitleCardScene.Name, game.World.ActiveSceneName);
            game.Host.RunSeconds(0.2);
            Assert.Equal("Classic_1", game.World.ActiveSceneName);
            game.Host.RunFrame();
            Assert.Equal(1, store.GetInt(PrefKeys.foronce));

            // The match's win as it leaves its marks in the store: two stars, the kill coins,
            // the next level open, and the way back to the level list.
            store.SetInt(PrefKeys.COIN, FirstRun.StartCoins + 10);
            // These entries are written before OpenMenu, as the menu takes its star counts, open
            // levels and starting panel from the store when it opens.
            store.SetInt(PrefKeys.Classic1, 2);
            store.SetInt(PrefKeys.LevelState(PrefKeys.ClassicMode, 2), PrefKeys.LevelOpen);
            store.SetInt(PrefKeys.ToLevel, 1);
            game.OpenMenu();

            Assert.True(game.Shown("GUISelect"));
            Assert.False(game.Shown("GUIStart"));
            // 50 starting coins plus the 10 added above.
            Assert.Equal("60", game.Find(Canvas + "/Coin Counter/Balance").GetComponent<UiText>()!.Text);
            var levels = LevelManager.Instance!;
            Assert.Equal("Classic", levels.Title!.Text);
            Assert.True(levels.btnLevels[0].levelCompleted);
            Assert.Equal([true, true, false], levels.btnLevels[0].sprStar.Select(s => s.Enabled).ToArray());
            Assert.True(levels.btnLevels[1].btnLevel!.IsInteractableInHierarchy);
            Assert.False(levels.btnLevels[1].panelBlock!.ActiveSelf);
            Assert.False(levels.btnLevels[2].btnLevel!.Interactable);
            Assert.True(levels.btnLevels[2].panelBlock!.ActiveSelf);
            // The request to open on the level list works once: the menu resets it to 0, so a
            // later visit is not sent there again.
            Assert.Equal(0, store.GetInt(PrefKeys.ToLevel));

            levels.btnLevels[1].btnLevel!.Click();
            game.Host.RunSeconds(0.6);
            Assert.Equal("Classic_2", game.World.ActiveSceneName);
            Assert.Equal("2", RAMMode.nameLevel);
        }

        // Same store, new game: with the first run already recorded, the title card leads to the
        // menu instead of the first level.
        using var next = new MenuFixture(store);
        next.Host.LoadScene(TitleCardScene.Name);
        next.Host.RunSeconds(1.6);
        Assert.Equal(MenuScene.Name, next.World.ActiveSceneName);
        next.Host.RunSeconds(0.6);
        Assert.True(next.Shown("GUIStart"));
    }

    [Fact]
    public void A_fresh_data_folder_plays_the_real_first_level_to_a_win_and_the_menu_then_shows_the_progress()
    {
        var store = new InMemorySettingsStore();
        using (var game = new MenuFixture(store))
        {
            game.Host.LoadScene(TitleCardScene.Name);
            game.Host.RunSeconds(1.6);
            Assert.Equal("Classic_1", game.World.ActiveSceneName);
            game.Host.RunFrame();
            Assert.Equal(1, store.GetInt(PrefKeys.foronce));

            // The first level of a fresh install already plays with the first-run values.
            Assert.Equal((50, 1, 1, 1), (store.GetInt(PrefKeys.COIN), store.GetInt(PrefKeys.SOUND), store.GetInt(PrefKeys.MUSIC), store.GetInt(PrefKeys.BOOSTER_HEALTH)));
            Assert.Equal(1f, BadLogic.speedVelocity);
            // The tutorial is dismissed only if it is showing, so the test works whether or not
            // the level opens with one.
            if (game.Shown(TutorialScreenBuilder.DoneButtonName))
            {
                game.World.Find(TutorialScreenBuilder.DoneButtonName)!.GetComponent<Button>()!.Click();
                game.Host.RunFrame();
            }

            game.World.Find(MissionPanelBuilder.StartButtonName)!.GetComponent<Button>()!.Click();
            // Fighting starts once the pause is lifted, some time after the start button; the
            // enemies are gathered only after that.
            Assert.True(game.Host.RunUntil(() => !BadLogic.pause, 6));
            var enemies = new List<GameObject>();
            game.World.FindAllWithTag(FighterNames.TagEnemy, enemies);
            foreach (var e in enemies)
            {
                // Kills each enemy directly, which makes the win independent of combat and gives a
                // known kill count for the coin sum below.
                e.GetComponent<HealthScript>()!.death();
            }

            Assert.True(game.Host.RunUntil(() => game.Shown("EndPanel"), 8));
            int stars = store.GetInt(PrefKeys.Classic1);
            Assert.InRange(stars, 1, 3);
            game.World.Find("btnLevels")!.GetComponent<Button>()!.Click();
            game.Host.RunSeconds(0.7);
            Assert.Equal(MenuScene.Name, game.World.ActiveSceneName);
            game.Host.RunSeconds(0.6);

            int kills = enemies.Count;
            // Winning the last level of a mode pays 50 more (while a mode ships only its first level).
            int bonus = store.GetInt(PrefKeys.COIN) - FirstRun.StartCoins - KillCoins(kills);
            Assert.Contains(bonus, new[] { 0, 50 });
            int expectedCoins = FirstRun.StartCoins + KillCoins(kills) + bonus;
            Assert.Equal(expectedCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Find(Canvas + "/Coin Counter/Balance").GetComponent<UiText>()!.Text);
            game.Manager.activeSelectMode();
            game.Host.RunSeconds(0.6);
            // Ten levels of up to three stars make 30, and only the first level has been played,
            // so its stars are the mode's whole total.
            Assert.Equal(stars + "/30", SelectModeManager.Instance!.bttnMode[0].info!.Text);
            SelectModeManager.Instance.bttnMode[0].bttnMode!.Click();
            game.Host.RunSeconds(0.6);
            var levels = LevelManager.Instance!;
            Assert.Equal(stars, levels.btnLevels[0].sprStar.Count(s => s.Enabled));
            // Level 2 opens when the mode has one (while the mode ships only its first level, it has none).
            Assert.Equal(game.World.Scenes.Contains("Classic_2"), levels.btnLevels[1].btnLevel!.IsInteractableInHierarchy);
            Assert.False(levels.btnLevels[2].btnLevel!.IsInteractableInHierarchy);
        }

        using var next = new MenuFixture(store);
        next.Host.LoadScene(TitleCardScene.Name);
        next.Host.RunSeconds(1.6);
        Assert.Equal(MenuScene.Name, next.World.ActiveSceneName);
    }

    /// <summary>Kills pay 10, 20, then 30 coins each.</summary>
    private static int KillCoins(int kills)
    {
        int sum = 0;
        for (int i = 0; i < kills; i++)
        {
            // The cap starts with the fourth kill, where 10 * 4 would give 40. Four kills pay 10 +
            // 20 + 30 + 30 = 90; no kills pay 0.
            sum += Math.Min(30, 10 * (i + 1));
        }

        return sum;
    }

    [Fact]
    public void The_first_menu_visit_writes_the_first_run_values_once()
    {
        using var game = new MenuFixture().OpenMenu();

        Assert.True(game.Manager.firstTimePlayGame);
        Assert.Equal(50, game.Store.GetInt(PrefKeys.COIN));
        Assert.Equal(1f, BadLogic.speedVelocity);
        Assert.Equal("50", game.Find(Canvas + "/Coin Counter/Balance").GetComponent<UiText>()!.Text);
        Assert.True(game.Shown("Daily Window"));

        // An amount the first run would not write: if the second visit repeated those writes, the
        // balance would be back at 50 instead of 7.
        game.Store.SetInt(PrefKeys.COIN, 7);
        game.OpenMenu();
        Assert.False(game.Manager.firstTimePlayGame);
        Assert.Equal(7, game.Store.GetInt(PrefKeys.COIN));
    }

    /// <summary>
    /// The three rows cover nothing saved, a level whose scene exists, and a level number with no
    /// scene. They differ in where Continue leads as well as in the text.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0, "< Unavailable >", "BEST KILL: 0")]
    [InlineData("Classic", 3, 14, "< Classic 3 >", "BEST KILL: 14")]
    [InlineData("Swarm", 11, 9, "< Swarm 11 >", "BEST KILL: 9")]
    public void The_continue_panel_names_the_last_level_started(string mode, int level, int best, string info, string bestText)
    {
        var store = new InMemorySettingsStore();
        store.SetString(PrefKeys.MODE_CONTINUE, mode);
        store.SetInt(PrefKeys.LEVEL_CONTINUE, level);
        store.SetInt(PrefKeys.BESTKILL, best);
        using var game = new MenuFixture(store, null, "Classic_3").OpenMenu();
        // The daily window opens on this first visit and has to be closed before the title buttons
        // are used; Click fails the test on a button that cannot be pressed.
        game.Click(Canvas + "/Daily Window/Close");
        game.Click(Canvas + "/GUIStart/One Player");
        game.Host.RunSeconds(0.6);

        Assert.Equal(info, game.Find(Canvas + "/GUIContinue/Info").GetComponent<UiText>()!.Text);
        Assert.Equal(bestText, game.Find(Canvas + "/GUIContinue/Best Kill").GetComponent<UiText>()!.Text);

        game.Click(Canvas + "/GUIContinue/Continue");
        game.Host.RunSeconds(0.6);
        // Only the Classic row leaves the menu, because Classic_3 is registered as a stub. The
        // other two stay, and of those only Swarm 11 brings up the coming-soon notice.
        string expected = mode switch { "" => MenuScene.Name, "Classic" => "Classic_3", _ => MenuScene.Name };
        Assert.Equal(expected, game.World.ActiveSceneName);
        Assert.Equal(mode == "Swarm", game.Shown("GUIComingSoon"));
    }

    [Fact]
    public void Endless_opens_the_endless_scene()
    {
        using var game = new MenuFixture().OpenMenu();
        game.Click(Canvas + "/Daily Window/Close");
        game.Click(Canvas + "/GUIStart/Endless");
        Assert.False(game.Shown("GUIComingSoon"));
        // The scene change follows shortly after the click, so the notice is checked first, while
        // the menu is still there to show it.
        game.Host.RunSeconds(0.2);
        Assert.Equal(StartManager.EndlessScene, game.World.ActiveSceneName);
        Assert.True(GUIManager.Instance!.EndlessMode);
    }

    [Fact]
    public void Quitting_asks_first_and_quits_through_the_host()
    {
        using var game = new MenuFixture().OpenMenu();
        game.Click(Canvas + "/Daily Window/Close");
        game.Press(Key.Escape);
        Assert.True(game.Shown("GUIExit"));
        // A second Escape closes the question again and must not count as a yes, hence the quit
        // count of 0.
        game.Press(Key.Escape);
        Assert.False(game.Shown("GUIExit"));
        Assert.Equal(0, game.QuitCount);

        game.Click(Canvas + "/GUIStart/Quit");
        game.Host.RunSeconds(0.6);
        game.Click(Canvas + "/GUIExit/Yes");
        // The headless host only counts quit requests, so the test process goes on and exactly one
        // request can be asserted.
        Assert.Equal(1, game.QuitCount);
    }
}
