/*
 * Drives key rebinding through the real menu and checks each result on the row's caption, in the
 * status line and in the settings store. OpenControls walks from the title to the panel, and each
 * test then chooses a row, presses keys and reads panel.Waiting, which is the index of the row
 * awaiting a key or -1 for none. The cases cover a free key, a key already taken, refused keys,
 * cancelling and resetting.
 */
using Slapstick.Engine;
using Slapstick.Game.Match;
using Slapstick.Game.Menus;

namespace Slapstick.Game.Tests.menus;

/// <summary>The controls panel of the real menu's options, played with keys as a player would.</summary>
public sealed class ControlsPanelTests
{
    private const string Options = "Menu Canvas/GUIOptions";

    private static (MenuFixture Game, ControlsPanel Panel) OpenControls(InMemorySettingsStore store)
    {
        // Settings a test puts in the store beforehand are already there when the menu is built
        // from it.
        store.SetInt(PrefKeys.FirstTimePlayGame, 1);
        var game = new MenuFixture(store).OpenMenu();
        // The daily window may open over the title, so it is closed before the options are
        // clicked.
        if (game.Shown("Daily Window"))
        {
            game.Click("Menu Canvas/Daily Window/Close");
        }

        game.Click("Menu Canvas/GUIStart/Options");
        game.Host.RunSeconds(0.6);
        game.Click(Options + "/Controls");
        game.Host.RunFrame();
        var panel = game.Find(Options + "/GUIControls").GetComponent<ControlsPanel>()!;
        Assert.True(game.Shown("GUIControls"));
        return (game, panel);
    }

    /// <summary>
    /// Reads the key name drawn on the row, so a binding that changed without a redraw would show
    /// up.
    /// </summary>
    private static string Cap(MenuFixture game, string id) =>
        game.Find(Options + "/GUIControls/Key " + id + "/Key").GetComponent<UiText>()!.Text;

    [Fact]
    public void Enter_on_a_row_then_a_free_key_binds_it_saves_it_and_says_so()
    {
        var store = new InMemorySettingsStore();
        var (game, panel) = OpenControls(store);
        using var _ = game;
        Assert.Equal(ControlsPanel.IdleLine, panel.Status);
        Assert.Equal("W", Cap(game, GameKeys.PlayerOneUp));

        // Focus opens on the first row, player one's up: Enter chooses it, and Enter is not taken as its key.
        game.Press(Key.Enter);
        // The Enter that chose the row must not also be taken as the new key, so row 0 is still
        // waiting.
        Assert.Equal(0, panel.Waiting);
        Assert.Equal("...", Cap(game, GameKeys.PlayerOneUp));
        Assert.StartsWith("Press a key for player one up", panel.Status, StringComparison.Ordinal);
        game.Press(Key.I);

        Assert.Equal(-1, panel.Waiting);
        Assert.Equal("Player one up: I.", panel.Status);
        Assert.Equal("I", Cap(game, GameKeys.PlayerOneUp));
        Assert.Equal("I", store.GetString(KeyBindings.SettingsPrefix + GameKeys.PlayerOneUp));
        // Binding has to flush as well as write, or the change could be lost on exit.
        Assert.False(store.HasUnflushedChanges);
        Assert.Equal(Key.I, GameKeys.Of(game.World).KeyOf(0));

        // The two-player panel names the keys as they are when it opens.
        game.Press(Key.Escape);
        game.Click(Options + "/Back");
        Multiplayer.Instance!.clickMultiplayer();
        game.Host.RunFrame();
        Assert.Equal("PLAYER 1   I A S D  \u00b7  gamepad 1  \u00b7  mouse on the left half", game.Find("Menu Canvas/GUIMultiplayer/PlayerOne").GetComponent<UiText>()!.Text);
        Assert.StartsWith("PLAYER 2   ARROW KEYS", game.Find("Menu Canvas/GUIMultiplayer/PlayerTwo").GetComponent<UiText>()!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_key_another_action_has_swaps_and_a_menu_key_is_refused_until_another_comes()
    {
        var store = new InMemorySettingsStore();
        var (game, panel) = OpenControls(store);
        using var _ = game;
        var keys = GameKeys.Of(game.World);
        int down = keys.IndexOf(GameKeys.PlayerOneDown);

        game.Click(Options + "/GUIControls/Key " + GameKeys.PlayerOneDown);
        // A refused key changes only the status line: the row keeps waiting through Tab and the
        // gamepad button until Down is accepted.
        game.Press(Key.Tab);
        Assert.Equal("TAB is kept for the menus: press another key, or Esc.", panel.Status);
        Assert.Equal(down, panel.Waiting);
        game.Press(Key.GamepadA);
        Assert.StartsWith("Gamepad buttons keep their meaning", panel.Status, StringComparison.Ordinal);
        // Down belongs to player two's down, so the two rows trade: player one gets Down and
        // player two gets S, which leaves no action without a key.
        game.Press(Key.Down);

        Assert.Equal("Player one down: DOWN ARROW. Player two down took S.", panel.Status);
        Assert.Equal("DOWN ARROW", Cap(game, GameKeys.PlayerOneDown));
        Assert.Equal("S", Cap(game, GameKeys.PlayerTwoDown));
        // The store holds the Key enum name "Down", while the caption shows the display name "DOWN
        // ARROW".
        Assert.Equal("Down", store.GetString(KeyBindings.SettingsPrefix + GameKeys.PlayerOneDown));
        Assert.Equal("S", store.GetString(KeyBindings.SettingsPrefix + GameKeys.PlayerTwoDown));
    }

    [Fact]
    public void Esc_stops_the_wait_without_a_change_and_a_second_esc_closes_the_panel_over_the_options()
    {
        var store = new InMemorySettingsStore();
        var (game, panel) = OpenControls(store);
        using var _ = game;

        game.Click(Options + "/GUIControls/Key " + GameKeys.Screenshot);
        // While the game is listening, Esc only cancels the wait; the panel closes on the next
        // one.
        Assert.True(GameKeys.Of(game.World).Listening);
        game.Press(Key.Escape);

        Assert.Equal(-1, panel.Waiting);
        Assert.False(GameKeys.Of(game.World).Listening);
        Assert.Equal("Nothing changed.", panel.Status);
        Assert.Equal("F12", Cap(game, GameKeys.Screenshot));
        // Cancelling must not write the default into the settings either.
        Assert.False(store.HasKey(KeyBindings.SettingsPrefix + GameKeys.Screenshot));
        Assert.True(game.Shown("GUIControls"));

        game.Press(Key.Escape);
        Assert.False(game.Shown("GUIControls"));
        Assert.True(game.Shown("GUIOptions"));
    }

    [Fact]
    public void Reset_puts_the_defaults_back_on_screen_and_in_the_settings()
    {
        var store = new InMemorySettingsStore();
        // Stored before the menu opens, so the caption check below proves that a saved binding is
        // loaded and that the reset has something to undo.
        store.SetString(KeyBindings.SettingsPrefix + GameKeys.PlayerTwoLeft, "J");
        var (game, panel) = OpenControls(store);
        using var _ = game;
        Assert.Equal("J", Cap(game, GameKeys.PlayerTwoLeft));

        game.Click(Options + "/GUIControls/Reset Keys");

        Assert.Equal("Every key is back to its default.", panel.Status);
        Assert.Equal("LEFT ARROW", Cap(game, GameKeys.PlayerTwoLeft));
        // Reset removes the stored entry instead of writing the default key over it.
        Assert.False(store.HasKey(KeyBindings.SettingsPrefix + GameKeys.PlayerTwoLeft));
    }
}
