/*
 * Covers the mode cards and the level list: star totals, buying a mode, the number of level
 * buttons, loading a level, and looking up mode records. Tests put progress into the store first,
 * then call OpenModeList, because the cards show what was stored when the menu opened.
 * SelectModeManager and LevelManager are reached through their Instance, so a menu has to be open
 * before Mode or the list is used. The choice of level travels to the next scene through the
 * static RAMMode.
 */
using Slapstick.Engine;
using Slapstick.Game.Levels;
using Slapstick.Game.Match;
using Slapstick.Game.Menus;

namespace Slapstick.Game.Tests.menus;

public sealed class ModesAndLevelsTests
{
    private const string Canvas = "Menu Canvas";

    private static MenuFixture OpenModeList(InMemorySettingsStore store, params string[] scenes)
    {
        var game = new MenuFixture(store, null, scenes).OpenMenu();
        // On these stores the daily window opens over the menu, so it is closed first; without
        // one, Click would fail the test.
        game.Click(Canvas + "/Daily Window/Close");
        game.Manager.activeSelectMode();
        game.Host.RunSeconds(0.6);
        return game;
    }

    /// <summary>A store past its first run, so the menu's first-run block leaves the values set here.</summary>
    private static InMemorySettingsStore Played()
    {
        var store = new InMemorySettingsStore();
        MenuFixture.FirstRunOn(store, new DateTime(2026, 3, 5));
        return store;
    }

    /// <summary>
    /// Single makes a missing or doubled card fail here instead of giving a misleading result
    /// later.
    /// </summary>
    private static ButtonMode Mode(string key) => SelectModeManager.Instance!.bttnMode.Single(b => b.key == key);

    [Fact]
    public void A_mode_of_three_levels_stored_3_2_4_shows_5_of_9_and_the_list_saves_the_star_total()
    {
        var store = Played();
        // A stored 1 to 3 is a star count, while 4 marks a level that is open but not won and adds
        // nothing: 3 + 2 + 0 = 5 out of 3 * 3 = 9. Swarm's one star brings the saved total to 6.
        store.SetInt("Classic1", 3);
        store.SetInt("Classic2", 2);
        store.SetInt("Classic3", 4);
        store.SetInt("Swarm1", 1);
        using var game = OpenModeList(store);
        var button = Mode("Classic");

        button._SETUP(new MODEINFO { keyMode = "Classic", nameUI = "Classic", maxLevel = 3 });

        Assert.Equal("5/9", button.info!.Text);
        Assert.Equal(5 + 1, store.GetInt(PrefKeys.TOTALSTAR));
        Assert.Equal("0/30", Mode("Blades").info!.Text);
    }

    /// <summary>
    /// The rows sit at the price of 300, one coin below it and well above it: exactly 300 is enough
    /// and leaves 0, while 299 buys nothing and stays untouched.
    /// </summary>
    [Theory]
    [InlineData(300, true, 0)]
    [InlineData(299, false, 299)]
    [InlineData(1000, true, 700)]
    public void Buying_a_mode_spends_its_price_or_shows_the_low_coins_panel(int coins, bool bought, int left)
    {
        var store = Played();
        store.SetInt(PrefKeys.COIN, coins);
        // Begins with nothing unflushed, so the check at the end is about writes made after this
        // point.
        store.Flush();
        using var game = OpenModeList(store);
        var blades = Mode("Blades");
        Assert.Equal(300, blades.priceUnlock);
        Assert.False(blades.bttnMode!.Interactable);

        // Bought from the keyboard, as the focus ring on BUY shows it.
        var scope = blades.GetComponentInParent<FocusScope>()!;
        game.Host.RunSeconds(0.6);
        scope.Focus(blades.bttnUnlock!);
        game.Press(Key.Enter);
        game.Host.RunFrame();

        Assert.Equal(bought, blades.unlocked);
        Assert.Equal(left, CoinManager.coin);
        Assert.Equal(left, store.GetInt(PrefKeys.COIN));
        Assert.Equal(bought ? 1 : 0, store.GetInt("Bladesunlocked"));
        // Buying also opens the mode's first level, stored as 4, the open state without stars.
        Assert.Equal(bought ? 4 : 0, store.GetInt("Blades1"));
        Assert.Equal(bought, blades.bttnMode.Interactable);
        Assert.Equal(!bought, blades.bttnUnlock!.GameObject.ActiveSelf);
        Assert.Equal(!bought, game.Shown("Low Coins"));
        if (bought)
        {
            // The buy button disappears with the purchase, so the focus has to move to the button
            // that opens the mode, or the keyboard would be left without a target.
            Assert.Same(blades.bttnMode, scope.Focused);
        }

        // The purchase must already be flushed, so that coins and unlocked mode are kept together
        // even if the game ends right after.
        Assert.False(store.HasUnflushedChanges);
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Find(Canvas + "/Coin Counter/Balance").GetComponent<UiText>()!.Text);
    }

    /// <summary>
    /// The list has a fixed number of slots: a mode with 20 levels fills them all and shows no
    /// more, and one with 3 hides the rest.
    /// </summary>
    [Theory]
    [InlineData(10, 10)]
    [InlineData(3, 3)]
    [InlineData(20, LevelListPanel.Slots)]
    public void The_level_list_shows_as_many_buttons_as_the_mode_has_levels(int levels, int shown)
    {
        using var game = OpenModeList(new InMemorySettingsStore());

        LevelManager.Instance!._setInfo(new MODEINFO { keyMode = "Classic", nameUI = "Classic", maxLevel = levels });

        Assert.Equal(shown, LevelManager.Instance.btnLevels.Count(b => b.GameObject.ActiveSelf));
        Assert.True(LevelManager.Instance.btnLevels[0].btnLevel!.Interactable);
    }

    [Fact]
    public void Opening_a_mode_lists_its_levels_and_a_level_loads_through_the_hand_over()
    {
        var store = Played();
        store.SetInt("Classic1", 3);
        store.SetInt("Classic2", 4);
        store.SetFloat(PrefKeys.GAMESPEED, 1.5f);
        using var game = OpenModeList(store, "Classic_2");

        Mode("Classic").bttnMode!.Click();
        game.Host.RunSeconds(0.6);
        Assert.True(game.Shown("GUISelect"));
        Assert.False(game.Shown("GUISelectMode"));
        Assert.Equal(10, RAMMode.maxlevel);

        LevelManager.Instance!.btnLevels[1].btnLevel!.Click();
        // After 0.45 s the menu is still active behind the loading panel; by 0.55 s the level has
        // replaced it.
        game.Host.RunSeconds(0.45);
        Assert.Equal(MenuScene.Name, game.World.ActiveSceneName);
        Assert.True(game.Shown("Loading"));
        game.Host.RunSeconds(0.1);

        Assert.Equal("Classic_2", game.World.ActiveSceneName);
        // The hand-over as the level finds it: mode, level as text, the mode that follows, no
        // replay, and the stored game speed.
        Assert.Equal(("Classic", "2", "Blades", false, 1.5f), (RAMMode.nameMode, RAMMode.nameLevel, RAMMode.keyModeNext, RAMMode.replay, BadLogic.speedVelocity));
    }

    [Fact]
    public void A_level_whose_scene_is_not_in_the_build_shows_the_coming_soon_notice()
    {
        var store = Played();
        store.SetInt("Swarmunlocked", 1);
        using var game = OpenModeList(store);

        Mode("Swarm").bttnMode!.Click();
        game.Host.RunSeconds(0.6);
        // Every mode ships all its levels; no file makes a Swarm_11.
        LevelManager.Instance!.btnLevels[0].currentLevel = 11;
        LevelManager.Instance!.btnLevels[0].btnLevel!.Click();
        game.Host.RunSeconds(0.6);

        Assert.True(game.Shown("GUIComingSoon"));
        Assert.Equal(MenuScene.Name, game.World.ActiveSceneName);
        game.Click(Canvas + "/GUIComingSoon/OK");
        Assert.True(game.Shown("GUISelect"));
    }

    [Fact]
    public void MODEINFO_of_an_unknown_key_returns_the_record_found_last()
    {
        _ = new HeadlessHost(GameContent.Register);
        var infos = MenuModes.CreateInfos();
        RAMMode.CreateClould(infos);
        // This lookup has to come first: it sets the current record that the unknown key then
        // falls back to. The Blades lookup at the end shows that a miss does not block later hits.
        var swarm = RAMMode._MODEINFO("Swarm");

        Assert.Same(swarm, RAMMode._MODEINFO("NoSuchMode"));
        Assert.Same(swarm, RAMMode.CURMODEINFO);
        Assert.Equal("Blades", RAMMode._MODEINFO("Blades").keyMode);
    }

    [Fact]
    public void The_mode_list_links_each_mode_to_the_next_and_returns_an_empty_record_for_an_unknown_key()
    {
        using var game = OpenModeList(new InMemorySettingsStore());
        var list = SelectModeManager.Instance!;

        // The list starts with Classic, so its first link is Blades; the empty last entry means no
        // mode follows Titans.
        Assert.Equal(["Blades", "Hazards", "Swarm", "Titans", string.Empty], list.modeINFO.Select(m => m.keyNext).ToArray());
        // Unlike RAMMode's lookup, a miss here gives a blank record and not the one found before.
        Assert.Equal(string.Empty, list.GetInfoMode("NoSuchMode").keyMode);
        Assert.Same(list.modeINFO, RAMMode.MODEINFOS);
    }
}
