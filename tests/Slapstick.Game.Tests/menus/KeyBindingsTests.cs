/*
 * Checks the key binding table against an in-memory settings store. Most tests build a fresh table
 * with Table, change it through Bind, Load or ResetToDefaults, then compare both the table and the
 * store, since a change has to reach both. Others go through a GameWorld, a headless host or a
 * match scenario to see the same table steer scene rules and the tutorial text. Axis tests pass a
 * Held value in place of a keyboard, so no window or real input is involved.
 */
using Microsoft.Extensions.Logging;
using Slapstick.Engine;
using Slapstick.Game.Tests.Flow;
using Slapstick.Game.Tests.Levels;

namespace Slapstick.Game.Tests.menus;

/// <summary>The game's binding table: rebinding, swapping, refusing, saving, the defaults, and saved values that cannot be used.</summary>
public class KeyBindingsTests
{
    /// <summary>
    /// Gives each caller its own table with the defaults and no store attached; saved keys only
    /// enter it through an explicit Load.
    /// </summary>
    private static KeyBindings Table() => new(GameKeys.Actions, GameKeys.Reserved);

    [Fact]
    public void The_defaults_are_wasd_for_player_one_the_arrows_for_player_two_and_the_window_keys()
    {
        var keys = Table();
        Assert.Equal("W A S D", GameKeys.Describe(keys, 1));
        Assert.Equal("ARROW KEYS", GameKeys.Describe(keys, 2));
        Assert.Equal("WASD", GameKeys.Short(keys));
        Assert.Equal(Key.F3, keys.KeyOf(keys.IndexOf(GameKeys.Overlay)));
        Assert.Equal(Key.F12, keys.KeyOf(keys.IndexOf(GameKeys.Screenshot)));
        Assert.True(keys.ShareKeys);
    }

    [Fact]
    public void A_free_key_is_bound_and_saved_at_once_and_a_new_world_reads_it_back()
    {
        var store = new InMemorySettingsStore();
        var keys = Table();
        int up = keys.IndexOf(GameKeys.PlayerOneUp);

        // No action holds I, so the outcome is Bound and the out index is -1. The freed W then
        // belongs to no action, which ActionOf also reports as -1.
        Assert.Equal(BindOutcome.Bound, keys.Bind(up, Key.I, store, out int other));
        Assert.Equal(-1, other);
        Assert.Equal(Key.I, keys.KeyOf(up));
        Assert.Equal("I", store.GetString(KeyBindings.SettingsPrefix + GameKeys.PlayerOneUp));
        Assert.Equal(-1, keys.ActionOf(Key.W));

        var world = new GameWorld(new GameWorldOptions { Settings = store });
        Assert.Equal(Key.I, GameKeys.Of(world).KeyOf(up));
        Assert.Equal("I A S D", GameKeys.Describe(GameKeys.Of(world), 1));
        Assert.Equal("I A S D", GameKeys.Short(GameKeys.Of(world)));
    }

    [Fact]
    public void A_key_another_action_has_is_swapped_and_both_are_saved()
    {
        var store = new InMemorySettingsStore();
        var keys = Table();
        int oneUp = keys.IndexOf(GameKeys.PlayerOneUp), twoUp = keys.IndexOf(GameKeys.PlayerTwoUp);

        // Up belongs to player two, so the two actions trade keys: player one gets Up, player two
        // gets player one's old W, and the out index names the action that lost its key.
        Assert.Equal(BindOutcome.Swapped, keys.Bind(oneUp, Key.Up, store, out int other));

        Assert.Equal(twoUp, other);
        Assert.Equal(Key.Up, keys.KeyOf(oneUp));
        Assert.Equal(Key.W, keys.KeyOf(twoUp));
        // A second table shows that both halves of the swap were stored. With only player one's Up
        // saved, it would clash with player two's default Up and Load would return false.
        var reread = Table();
        Assert.True(reread.Load(store, new ListLogger()));
        Assert.Equal(Key.Up, reread.KeyOf(oneUp));
        Assert.Equal(Key.W, reread.KeyOf(twoUp));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.Tab)]
    [InlineData(Key.LeftShift)]
    [InlineData(Key.RightAlt)]
    [InlineData(Key.GamepadA)]
    [InlineData(Key.None)]
    public void A_key_with_a_fixed_meaning_or_a_pad_button_is_refused_and_nothing_changes(Key key)
    {
        var store = new InMemorySettingsStore();
        var keys = Table();
        int left = keys.IndexOf(GameKeys.PlayerOneLeft);

        // A refusal has to leave both sides alone: the action keeps A in the table, and no entry
        // for it appears in the store.
        Assert.Equal(BindOutcome.Refused, keys.Bind(left, key, store, out _));

        Assert.Equal(Key.A, keys.KeyOf(left));
        Assert.False(store.HasKey(KeyBindings.SettingsPrefix + GameKeys.PlayerOneLeft));
    }

    [Fact]
    public void Reset_puts_every_default_back_and_removes_the_saved_keys()
    {
        var store = new InMemorySettingsStore();
        var keys = Table();
        // This bind is a swap, so together with the next one three actions have saved keys before
        // the reset: both players' up and the screenshot.
        keys.Bind(keys.IndexOf(GameKeys.PlayerOneUp), Key.Up, store, out _);
        keys.Bind(keys.IndexOf(GameKeys.Screenshot), Key.P, store, out _);

        keys.ResetToDefaults(store);

        Assert.Equal("W A S D", GameKeys.Describe(keys, 1));
        Assert.Equal("ARROW KEYS", GameKeys.Describe(keys, 2));
        Assert.Equal(Key.F12, keys.KeyOf(keys.IndexOf(GameKeys.Screenshot)));
        // Goes through the whole action list rather than the three changed ones, because a
        // leftover entry would bring an old key back at the next Load.
        foreach (var action in GameKeys.Actions)
        {
            Assert.False(store.HasKey(KeyBindings.SettingsPrefix + action.Id));
        }
    }

    /// <summary>
    /// Names must match exactly: the number 17 and the lower-case w are refused although a lenient
    /// enum parse could take them. In the last row only p1.down is saved as W; the clash comes from
    /// p1.up still having its default W.
    /// </summary>
    [Theory]
    [InlineData(GameKeys.PlayerOneUp, "Banana", "'Banana', which is no key")]
    [InlineData(GameKeys.PlayerOneUp, "", "which is no key")]
    [InlineData(GameKeys.PlayerOneUp, "17", "which is no key")]
    [InlineData(GameKeys.PlayerOneUp, "w", "which is no key")]
    [InlineData(GameKeys.PlayerTwoLeft, "Escape", "Escape, which cannot be bound")]
    [InlineData(GameKeys.Overlay, "GamepadA", "GamepadA, which cannot be bound")]
    [InlineData(GameKeys.PlayerOneDown, "W", "W is saved for both input.key.p1.up and input.key.p1.down")]
    public void A_saved_value_that_cannot_be_used_gives_every_action_its_default_with_one_warning(string id, string saved, string said)
    {
        var store = new InMemorySettingsStore();
        // A usable value is saved beside the bad one. The screenshot key must still end as F12,
        // not P, which shows that one bad entry discards the whole saved set.
        store.SetString(KeyBindings.SettingsPrefix + GameKeys.Screenshot, "P");
        store.SetString(KeyBindings.SettingsPrefix + id, saved);
        var log = new ListLogger();
        var keys = Table();

        Assert.False(keys.Load(store, log));

        // Single also fails on a second line, so one bad entry may not produce a warning for each
        // action.
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(said, line.Text, StringComparison.Ordinal);
        Assert.Equal("W A S D", GameKeys.Describe(keys, 1));
        Assert.Equal("ARROW KEYS", GameKeys.Describe(keys, 2));
        Assert.Equal(Key.F12, keys.KeyOf(keys.IndexOf(GameKeys.Screenshot)));
    }

    [Fact]
    public void Only_two_player_scenes_stop_player_twos_keys_from_steering_player_one()
    {
        var host = new HeadlessHost(GameContent.Register);
        var keys = GameKeys.Of(host.World);
        host.LoadScene("Classic_1");
        // The frame after each load lets the scene's own code set ShareKeys before it is read.
        host.RunFrame();
        Assert.True(keys.ShareKeys);
        host.LoadScene("2 Player");
        host.RunFrame();
        Assert.False(keys.ShareKeys);
        host.LoadScene("Classic_2");
        host.RunFrame();
        Assert.True(keys.ShareKeys);
        // Sharing changes only whom a key steers, not who owns it: Up still resolves to player
        // two's action while it also moves player one.
        Assert.Equal(keys.IndexOf(GameKeys.PlayerTwoUp), keys.ActionOf(Key.Up));
    }

    /// <summary>
    /// Opposite keys cancel, so W with S gives 0. With sharing on, Left and Up give (-1, 1) to both
    /// players; with it off, player one stays at (0, 0).
    /// </summary>
    [Theory]
    [InlineData(true, new[] { Key.W }, 0f, 1f, 0f, 0f)]
    [InlineData(true, new[] { Key.W, Key.S }, 0f, 0f, 0f, 0f)]
    [InlineData(true, new[] { Key.Left, Key.Up }, -1f, 1f, -1f, 1f)]
    [InlineData(false, new[] { Key.Left, Key.Up }, 0f, 0f, -1f, 1f)]
    [InlineData(false, new[] { Key.D, Key.Down }, 1f, 0f, 0f, -1f)]
    public void The_keys_held_push_their_players_axes_and_shared_keys_push_player_one_too(bool share, Key[] held, float h, float v, float h2, float v2)
    {
        var keys = Table();
        keys.ShareKeys = share;
        var input = new InputState();

        keys.FeedAxes(input, new Held(held));

        Assert.Equal((h, v, h2, v2), (input.GetAxis(InputState.Horizontal), input.GetAxis(InputState.Vertical), input.GetAxis(InputState.Horizontal2), input.GetAxis(InputState.Vertical2)));
    }

    [Fact]
    public void A_rebound_key_steers_at_once_and_the_old_one_no_longer_does()
    {
        var keys = Table();
        keys.Bind(keys.IndexOf(GameKeys.PlayerOneRight), Key.L, new InMemorySettingsStore(), out _);
        var input = new InputState();

        keys.FeedAxes(input, new Held([Key.L]));
        Assert.Equal(1f, input.GetAxis(InputState.Horizontal));
        // A new input state keeps the 1 fed by L from being mistaken for a push from D.
        var next = new InputState();
        keys.FeedAxes(next, new Held([Key.D]));
        Assert.Equal(0f, next.GetAxis(InputState.Horizontal));
    }

    [Fact]
    public void Feeding_the_axes_allocates_nothing()
    {
        var keys = Table();
        var input = new InputState();
        var held = new Held([Key.W, Key.Left]);
        // One call before the count starts keeps first-call costs out of the measurement. The Held
        // value is also built beforehand, because its key array is an allocation.
        keys.FeedAxes(input, held);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            keys.FeedAxes(input, held);
        }

        // Zero bytes over 100 calls also means the Held struct may not be boxed on its way into
        // FeedAxes.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(Key.W, "W A S D, the arrow keys or a gamepad stick work too.")]
    [InlineData(Key.I, "I A S D, the arrow keys or a gamepad stick work too.")]
    public void The_tutorial_names_the_keys_the_table_gives(Key up, string line)
    {
        var s = new MatchScenario();
        // The key is bound before the level is entered, so the tutorial has to take its text from
        // the table. Index 0 is player one's up, as the expected "I A S D" shows; the W row binds
        // the default key to itself.
        GameKeys.Of(s.World).Bind(0, up, s.Store, out _);
        s.Enter(1);

        var texts = new List<UiText>();
        s.World.Find("canvasTutorial")!.GetComponentsInChildren(texts, includeInactive: true);
        Assert.Contains(texts, t => t.Text.Contains(line, StringComparison.Ordinal));
    }

    /// <summary>
    /// Stands in for the keyboard: a key counts as held when it is in the array, whatever its
    /// position, and an empty array means nothing is held.
    /// </summary>
    private readonly struct Held(Key[] keys) : IHeldKeys
    {
        public bool IsHeld(Key key) => Array.IndexOf(keys, key) >= 0;
    }
}
