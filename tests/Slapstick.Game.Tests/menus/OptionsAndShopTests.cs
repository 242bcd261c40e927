/*
 * Drives the real menu by clicks and key presses and checks what reaches the settings store. Open
 * builds a MenuFixture on a given store, clears the daily window away and enters a panel; the
 * tests then change a control and compare the stored value with what the screen shows. The store
 * is created by each test, so it can be prepared before the menu opens and read afterwards.
 * Several tests also check HasUnflushedChanges, since a change has to be written out at once.
 */
using Slapstick.Engine;
using Slapstick.Game.Audio;
using Slapstick.Game.Match;
using Slapstick.Game.Menus;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Tests.menus;

public sealed class OptionsAndShopTests
{
    private const string Canvas = "Menu Canvas";

    /// <summary>
    /// Returns the fixture with the panel open and its buttons live; the caller disposes it. The
    /// daily window is closed first, when it is up, so the click lands on the start screen. The 0.6
    /// s wait outlasts the guard that a freshly opened panel puts on its buttons.
    /// </summary>
    private static MenuFixture Open(InMemorySettingsStore store, string panel)
    {
        var game = new MenuFixture(store).OpenMenu();
        if (game.Shown("Daily Window"))
        {
            game.Click(Canvas + "/Daily Window/Close");
        }

        game.Click(Canvas + "/GUIStart/" + panel);
        game.Host.RunSeconds(0.6);
        return game;
    }

    /// <summary>
    /// Single throws when no toggle or more than one has the key, so a missing or doubled option
    /// fails here.
    /// </summary>
    private static OptionChil ToggleOf(MenuFixture game, string key)
    {
        var list = new List<OptionChil>();
        game.Find(Canvas + "/GUIOptions").GetComponentsInChildren(list);
        return list.Single(t => t.key == key);
    }

    [Theory]
    [InlineData(PrefKeys.MUSIC)]
    [InlineData(PrefKeys.SOUND)]
    [InlineData(PrefKeys.VIBRATION)]
    public void An_absent_option_reads_off_and_each_flip_is_saved_and_applied_at_once(string key)
    {
        var store = new InMemorySettingsStore();
        // Only this flag is stored before the menu opens; the option keys stay absent, which the
        // first assertions depend on.
        store.SetInt(PrefKeys.FirstTimePlayGame, 1);
        using var game = Open(store, "Options");
        // The menu gets a SoundManager with one source, so that the effect of the sound option can
        // be read from its Mute flag.
        var sounds = game.World.CreateObject("Sound Manager");
        var hit = sounds.AddComponent<AudioSource>();
        var manager = sounds.AddComponent<SoundManager>();
        manager.Audio_Hit = hit;
        game.Host.RunFrame();
        var toggle = ToggleOf(game, key);

        Assert.False(toggle._status);
        Assert.False(toggle.go_On!.ActiveSelf);
        Assert.True(toggle.go_Off!.ActiveSelf);
        // Taken before the click, so that the later comparison counts exactly one application
        // caused by the flip.
        int applied = game.MusicApplied;

        toggle.bttn[0].Click();

        Assert.Equal(1, store.GetInt(key));
        Assert.False(store.HasUnflushedChanges);
        Assert.True(toggle.go_On.ActiveSelf);
        Assert.Equal(applied + 1, game.MusicApplied);
        Assert.Equal(key == PrefKeys.VIBRATION, BadLogic.isVibration);
        // The source is unmuted only in the SOUND case. In the other two the sound key is still
        // absent and reads as off.
        Assert.Equal(key != PrefKeys.SOUND, hit.Mute);
    }

    /// <summary>
    /// 1.25 is the row that tells the rounding apart: 12.5 tenths go to the even 12, where rounding
    /// half up would save 1.3. 13.5 goes to 14 and 7.5 to 8 under either rule, and 15.49 is no tie.
    /// Whole values show without a decimal.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 1.2f, "gamespeed: 1.2")]
    [InlineData(1.35f, 1.4f, "gamespeed: 1.4")]
    [InlineData(1.0f, 1.0f, "gamespeed: 1")]
    [InlineData(1.549f, 1.5f, "gamespeed: 1.5")]
    [InlineData(0.75f, 0.8f, "gamespeed: 0.8")]
    public void The_speed_slider_saves_one_decimal_ties_to_even(float value, float saved, string text)
    {
        var store = new InMemorySettingsStore();
        using var game = Open(store, "Options");
        var speed = game.Find(Canvas + "/GUIOptions").GetComponentInChildren<SpeedgameScript>()!;
        // Nothing is stored yet, so an absent speed shows as 1.
        Assert.Equal("gamespeed: 1", speed.txtInfo!.Text);

        speed.slider!.Value = value;

        Assert.Equal(saved, store.GetFloat(PrefKeys.GAMESPEED));
        Assert.Equal(text, speed.txtInfo.Text);
        // The limits may vary within these ranges, but speeds from 1 to 1.5 stay reachable.
        Assert.InRange(speed.slider.MinValue, 0.4f, 1f);
        Assert.InRange(speed.slider.MaxValue, 1.5f, 2.5f);
    }

    [Fact]
    public void The_joystick_side_is_saved_and_shown()
    {
        var store = new InMemorySettingsStore();
        using var game = Open(store, "Options");
        var joy = game.Find(Canvas + "/GUIOptions").GetComponentInChildren<OptionManager>()!;
        Assert.False(joy.GUI_OPJoy!.ActiveSelf);

        game.Click(Canvas + "/GUIOptions/Joystick Side");
        Assert.True(game.Shown("GUI_OPJoy"));
        game.Click(Canvas + "/GUIOptions/GUI_OPJoy/RIGHT");
        // The stored number runs against the key's name: RIGHT writes 1 and LEFT writes 0.
        Assert.Equal(1, store.GetInt(PrefKeys.JOY_LEFT));
        Assert.True(joy.btnRight!.ActiveSelf);
        Assert.False(joy.btnLeft!.ActiveSelf);
        game.Click(Canvas + "/GUIOptions/GUI_OPJoy/LEFT");
        Assert.Equal(0, store.GetInt(PrefKeys.JOY_LEFT));
        // Escape closes the inner chooser and leaves the options panel behind it open, one level
        // per press.
        game.Press(Key.Escape);
        Assert.False(game.Shown("GUI_OPJoy"));
        Assert.True(game.Shown("GUIOptions"));
    }

    [Fact]
    public void Desktop_options_are_saved_in_the_same_store()
    {
        var store = new InMemorySettingsStore();
        using var game = Open(store, "Options");
        var toggles = new List<DesktopToggle>();
        game.Find(Canvas + "/GUIOptions").GetComponentsInChildren(toggles);
        var vsync = toggles.Single(t => t.key == MenuSettings.Vsync);
        var full = toggles.Single(t => t.key == MenuSettings.Fullscreen);
        // With an empty store vsync reads on and fullscreen off, so one click on each must give 0
        // and 1.
        Assert.True(vsync.Status);
        Assert.False(full.Status);

        vsync.bttn!.Click();
        full.bttn!.Click();

        Assert.Equal((0, 1), (store.GetInt(MenuSettings.Vsync), store.GetInt(MenuSettings.Fullscreen)));
        var volumes = new List<VolumeSlider>();
        game.Find(Canvas + "/GUIOptions").GetComponentsInChildren(volumes);
        volumes.Single(v => v.key == MenuSettings.EffectVolume).slider!.Value = 0.42f;
        // The slider's 0.42 is kept to one decimal, 0.4. The music volume was never written and
        // reads as full, so the two keys are separate.
        Assert.Equal(0.4f, MenuSettings.Volume(store, MenuSettings.EffectVolume), 3);
        Assert.Equal(1f, MenuSettings.Volume(store, MenuSettings.MusicVolume));
    }

    [Fact]
    public void A_panel_opening_holds_its_buttons_back_without_greying_them()
    {
        using var game = new MenuFixture(new InMemorySettingsStore()).OpenMenu();
        if (game.Shown("Daily Window"))
        {
            game.Click(Canvas + "/Daily Window/Close");
        }

        game.Click(Canvas + "/GUIStart/Shop");
        var buy = game.Button(Canvas + "/GUIBoosters/Health/Buy");
        // No time has passed since the click, so the guard must still be on. The colour is checked
        // before and after because a blocked button would otherwise be expected to look disabled.
        Assert.True(game.Find(Canvas + "/GUIBoosters").GetComponent<ActiveBtn>()!.Guarding);
        Assert.False(buy.IsInteractableInHierarchy);
        Assert.Equal(UiTheme.Primary, buy.GetComponent<ThemedButton>()!.Face.Color);

        game.Host.RunSeconds(0.6);
        Assert.True(buy.IsInteractableInHierarchy);
        Assert.Equal(UiTheme.Primary, buy.GetComponent<ThemedButton>()!.Face.Color);
    }

    /// <summary>
    /// The price is 100: exactly 100 coins are enough and leave 0, 99 buy nothing and stay 99, and
    /// 400 leave 300.
    /// </summary>
    [Theory]
    [InlineData(100, 0, true)]
    [InlineData(99, 99, false)]
    [InlineData(400, 300, true)]
    public void A_booster_sells_at_its_price_or_not_at_all(int coins, int left, bool bought)
    {
        var store = new InMemorySettingsStore();
        // The first-run values go in before the coins, so that the row's amount is the one that
        // stands. Flushing then means that unsaved changes found later come from the purchase.
        MenuFixture.FirstRunOn(store, new DateTime(2026, 3, 5));
        store.SetInt(PrefKeys.COIN, coins);
        store.Flush();
        using var game = Open(store, "Shop");
        var items = new List<Item_Booster>();
        game.Find(Canvas + "/GUIBoosters").GetComponentsInChildren(items);
        var health = items.Single(i => i.key_Booster == PrefKeys.BOOSTER_HEALTH);
        Assert.Equal(100, health.price);
        Assert.Equal("X 1", health.txtValue!.Text);

        health.btnBuy!.Click();
        game.Host.RunFrame();

        Assert.Equal(left, store.GetInt(PrefKeys.COIN));
        Assert.Equal(bought ? 2 : 1, store.GetInt(PrefKeys.BOOSTER_HEALTH));
        Assert.Equal(bought ? "X 2" : "X 1", health.txtValue.Text);
        Assert.False(store.HasUnflushedChanges);

        Assert.Equal(bought, game.Shown("Bought"));
        if (bought)
        {
            Assert.Equal("Health +1", game.Find(Canvas + "/GUIBoosters/Bought/Text").GetComponent<UiText>()!.Text);
            // The notice must be gone a tenth of a second after its own display time.
            game.Host.RunSeconds(EventAnimBuyCompleted.ShowSeconds + 0.1);
            Assert.False(game.Shown("Bought"));
        }

        // The counter has to agree with the store whether or not the sale went through.
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Find(Canvas + "/Coin Counter/Balance").GetComponent<UiText>()!.Text);
    }
}
