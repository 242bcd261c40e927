/*
 * Checks which values reach the settings store, when they are flushed and what happens to values
 * outside their range. SnapshotStore records chosen keys at every flush; a test notes the flush
 * count just before the step under study and then demands exactly one new snapshot. The other
 * tests use the in-memory store or a LevelMatch and read final values. CoinManager.coin and
 * BadLogic are static, so tests that depend on the balance set it themselves before the step they
 * measure.
 */
using Microsoft.Extensions.Logging;
using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;
using Slapstick.Game.Match;
using Slapstick.Game.Menus;
using Slapstick.Game.Tests.Levels;
using Slapstick.Game.Tests.match;
using Slapstick.Game.Tests.menus;

namespace Slapstick.Game.Tests.Progress;

/// <summary>
/// What reaches the saved settings: a win in one write, balances that never wrap, values out of
/// their ranges replaced at start, and player levels that cannot touch progress not their own.
/// </summary>
public sealed class SavedProgressTests
{
    /// <summary>A store that keeps, at every flush, what a file written then would hold of the given keys.</summary>
    private sealed class SnapshotStore(params string[] keys) : SettingsStoreBase
    {
        /// <summary>
        /// In flush order, so the entry just before a noted count is the last state written before
        /// the step under test.
        /// </summary>
        public List<Dictionary<string, int>> Flushes { get; } = [];

        /// <summary>
        /// Copies the values at this moment, so later changes do not alter earlier snapshots. The
        /// keys must differ from one another, or building the dictionary throws.
        /// </summary>
        protected override void FlushCore()
        {
            Flushes.Add(keys.ToDictionary(k => k, GetInt));
            Dirty = false;
        }
    }

    /// <summary>
    /// Scene and the level's state before the win: LevelOpen for a level not yet won, 1 for one
    /// already won with one star.
    /// </summary>
    public static TheoryData<string, int> Wins => new()
    {
        // The last level of a mode: stars, missions, the next mode, its first level and the mode's coins.
        { "Classic_10", PrefKeys.LevelOpen },
        // A replay: the better stars and the replay's coins.
        { "Classic_3", 1 },
        // A first win: stars and the next level.
        { "Classic_5", PrefKeys.LevelOpen },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void Everything_a_win_changes_goes_to_disk_in_one_write(string scene, int stateBefore)
    {
        // "Classic_10" gives 10, and from it the key of the level and the key of its successor.
        int number = int.Parse(scene["Classic_".Length..], System.Globalization.CultureInfo.InvariantCulture);
        string level = PrefKeys.LevelState(PrefKeys.ClassicMode, number);
        var store = new SnapshotStore(PrefKeys.COIN, level, level + "MissionA", PrefKeys.LevelState(PrefKeys.ClassicMode, number + 1), "Blades1", "Bladesunlocked");
        using var game = new MenuFixtureOn(store);
        FirstRun.ApplyIfNeeded(store, new DateTime(2026, 3, 5));
        // Set after first-run setup, so this state is the one the level finds.
        store.SetInt(level, stateBefore);
        game.Host.LoadScene(scene);
        var world = game.Host.World;
        // These steps stand in for MatchDriver.Win, which runs straight to the end panel and
        // leaves no point at which to count flushes. A frame follows each click so that the next
        // panel can become pressable.
        game.Host.RunFrames(2);
        foreach (var name in new[] { TutorialScreenBuilder.DoneButtonName, MissionPanelBuilder.StartButtonName })
        {
            if (world.Find(name)?.GetComponent<Button>() is { IsInteractableInHierarchy: true } b)
            {
                b.Click();
                game.Host.RunFrame();
            }
        }

        Assert.True(game.Host.RunUntil(() => !BadLogic.pause, 8));
        MatchDriver.KillEveryEnemy(game.Host);
        // Taken after the last kill, so writes made during the fight are not counted as the win's.
        int before = store.Flushes.Count;
        Assert.True(game.Host.RunUntil(() => MatchDriver.Shown(world, "btnNextLevel"), 10));
        // Five more frames give a second, late write the chance to show up.
        game.Host.RunFrames(5);

        // Fails on no write as well as on two.
        var write = Assert.Single(store.Flushes.Skip(before));
        Assert.Equal(store.GetInt(PrefKeys.COIN), write[PrefKeys.COIN]);
        Assert.InRange(write[level], 1, 3);
        Assert.Equal(1, write[level + "MissionA"]);
        if (number == 10)
        {
            Assert.Equal((PrefKeys.LevelOpen, 1), (write["Blades1"], write["Bladesunlocked"]));
            // The snapshot before the win must already hold the kill coins, so the mode's coins
            // are the whole difference.
            Assert.Equal(store.Flushes[before - 1][PrefKeys.COIN] + GUIManager.ModeCompletedCoins, write[PrefKeys.COIN]);
        }
        else
        {
            Assert.Equal(PrefKeys.LevelOpen, write[PrefKeys.LevelState(PrefKeys.ClassicMode, number + 1)]);
        }

        // Only a replay comes here. It pays 10 coins per star recorded: with 3 stars written, the
        // balance is 30 above the previous snapshot.
        if (stateBefore is >= 1 and <= 3)
        {
            Assert.Equal(store.Flushes[before - 1][PrefKeys.COIN] + (10 * write[level]), write[PrefKeys.COIN]);
        }
    }

    public static TheoryData<string> Purchases => new() { "a mode bought", "a booster bought", "a daily reward collected" };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void Coins_spent_or_earned_in_the_menu_and_what_they_pay_for_go_to_disk_in_one_write(string what)
    {
        var store = new SnapshotStore(PrefKeys.COIN, "Bladesunlocked", "Blades1", PrefKeys.BOOSTER_HEALTH, PrefKeys.BOOSTER_STRENGH, PrefKeys.BOOSTER_KILL, "DAY 1");
        using var game = new MenuFixtureOn(store);
        // The date is fixed before the menu loads, so the daily reward does not depend on the day
        // the tests run.
        game.Host.Host.LocalDate = new DateOnly(2026, 3, 5);
        game.Host.LoadScene(MenuScene.Name);
        game.Host.RunSeconds(0.6);
        // The balance lives in the store and in a static field, and the menu is already loaded, so
        // both are set to keep them equal.
        store.SetInt(PrefKeys.COIN, 1000);
        CoinManager.coin = 1000;
        int before = store.Flushes.Count;
        switch (what)
        {
            case "a mode bought":
                StartManager.Instance!.activeSelectMode();
                game.Host.RunSeconds(0.6);
                // Counted again once the screen is open, so anything written by opening it is left
                // out.
                before = store.Flushes.Count;
                SelectModeManager.Instance!.bttnMode[1].onClick_bttnUnlock();
                break;
            case "a booster bought":
                StartManager.Instance!.click_Boosters();
                game.Host.RunSeconds(0.6);
                before = store.Flushes.Count;
                game.Host.World.FindComponent<Item_Booster>()!.OnClickBuy();
                break;
            default:
                DailyManager.Instance!.btnGetCoin[0].onClickBtn();
                break;
        }

        var write = Assert.Single(store.Flushes.Skip(before));
        Assert.Equal(CoinManager.coin, write[PrefKeys.COIN]);
        // Makes sure something was really bought or collected, without fixing a price or reward
        // here.
        Assert.NotEqual(1000, write[PrefKeys.COIN]);
        switch (what)
        {
            case "a mode bought":
                Assert.Equal((1, PrefKeys.LevelOpen), (write["Bladesunlocked"], write["Blades1"]));
                break;
            case "a booster bought":
                // The sum of all three boosters is checked, so it does not matter which one the
                // found item sells.
                Assert.Equal(4, write[PrefKeys.BOOSTER_HEALTH] + write[PrefKeys.BOOSTER_STRENGH] + write[PrefKeys.BOOSTER_KILL]);
                break;
            default:
                Assert.Equal(1, write["DAY 1"]);
                break;
        }
    }

    /// <summary>
    /// Balance, reward and expected result. Plain addition would turn the first row into
    /// -2147483644; the fourth shows the floor at 0, and the last an ordinary sum.
    /// </summary>
    public static TheoryData<int, int, int> Balances => new()
    {
        { int.MaxValue - 5, 10, int.MaxValue },
        { int.MaxValue, 30, int.MaxValue },
        { int.MaxValue, int.MaxValue, int.MaxValue },
        { 0, int.MinValue, 0 },
        { 40, 10, 50 },
    };

    [Theory]
    [MemberData(nameof(Balances))]
    public void A_balance_saturates_and_never_wraps(int balance, int reward, int expected) =>
        Assert.Equal(expected, CoinBalance.Saturated(balance, reward));

    [Fact]
    public void Kills_on_a_full_balance_keep_it_full_in_memory_and_on_disk()
    {
        var match = new LevelMatch(LevelMatch.WithEnemies(2));
        // Two kills pay 10 and 20: the first leaves the balance 5 short of the maximum, the second
        // would pass it by 15.
        CoinManager.coin = int.MaxValue - 15;
        Assert.True(match.StartPlay());
        foreach (var e in match.Enemies)
        {
            e.death();
        }

        match.Host.RunFrames(2);
        Assert.Equal(int.MaxValue, CoinManager.coin);
        Assert.Equal(int.MaxValue, match.World.Settings.GetInt(PrefKeys.COIN));
    }

    /// <summary>
    /// Key, whether it is replaced, stored value and expected value. Rows at the edges matter most:
    /// a game speed of 2 stays while 2.1 goes back to 1, and 0 is a valid level state but -3 is
    /// not.
    /// </summary>
    public static TheoryData<string, bool, object, object> OutOfRange => new()
    {
        { PrefKeys.GAMESPEED, true, float.NaN, 1f },
        { PrefKeys.GAMESPEED, true, float.PositiveInfinity, 1f },
        { PrefKeys.GAMESPEED, true, float.NegativeInfinity, 1f },
        { PrefKeys.GAMESPEED, true, 1e30f, 1f },
        { PrefKeys.GAMESPEED, true, 0f, 1f },
        { PrefKeys.GAMESPEED, true, -1f, 1f },
        { PrefKeys.GAMESPEED, true, 2.1f, 1f },
        { PrefKeys.GAMESPEED, false, 0.5f, 0.5f },
        { PrefKeys.GAMESPEED, false, 2f, 2f },
        { MenuSettings.MusicVolume, true, float.NaN, 1f },
        { MenuSettings.EffectVolume, true, 7f, 1f },
        { PrefKeys.COIN, true, -5, 0 },
        { PrefKeys.COIN, false, int.MaxValue, int.MaxValue },
        { PrefKeys.BOOSTER_KILL, true, -1, 0 },
        { PrefKeys.DAYCOUNT, true, 9, 1 },
        { PrefKeys.LEVEL_CONTINUE, true, 1000, 0 },
        { "Classic4", true, 99, PrefKeys.LevelOpen },
        { "Titans10", true, -3, PrefKeys.LevelOpen },
        { "Blades2", false, 3, 3 },
        { "Classic1", false, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_saved_value_outside_its_range_is_replaced_by_its_default_at_start_with_one_line(string key, bool replaced, object stored, object expected)
    {
        var log = new ListLogger();
        var store = new InMemorySettingsStore();
        // The boxed type of the row decides how the value is stored and later read, so a float
        // setting needs a float literal: a plain 1 would be written as an int.
        if (stored is float f)
        {
            store.SetFloat(key, f);
        }
        else
        {
            store.SetInt(key, (int)stored);
        }

        // Apply returns how many values it replaced. It is given the mode keys so that it can
        // check level states such as "Titans10" too.
        Assert.Equal(replaced ? 1 : 0, SavedSettingRanges.Apply(store, log, MenuModes.Modes.Select(m => m.Key)));
        if (expected is float e)
        {
            Assert.Equal(e, store.GetFloat(key));
        }
        else
        {
            Assert.Equal((int)expected, store.GetInt(key));
        }

        Assert.Equal(replaced ? 1 : 0, log.Lines.Count(l => l.Level == LogLevel.Warning));
        // One flush when something was replaced and none when all was in range, so a sound save is
        // not rewritten.
        Assert.Equal(replaced ? 1 : 0, store.FlushCount);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(1e30f)]
    public void A_broken_game_speed_leaves_every_level_from_the_menu_playable(float speed)
    {
        var store = new InMemorySettingsStore();
        MenuFixture.FirstRunOn(store, new DateTime(2026, 3, 5));
        // Stored after first-run setup but before the game is created, so the game starts with the
        // broken value already in its settings.
        store.SetFloat(PrefKeys.GAMESPEED, speed);
        using var game = new MenuFixture(store);
        game.OpenMenu();
        game.Manager.activeSelectMode();
        game.Host.RunSeconds(0.6);
        SelectModeManager.Instance!.bttnMode[0].bttnMode!.Click();
        game.Host.RunSeconds(0.6);
        LevelManager.Instance!.btnLevels[0].btnLevel!.Click();
        game.Host.RunSeconds(0.7);

        Assert.Equal("Classic_1", game.World.ActiveSceneName);
        Assert.Equal(1f, BadLogic.speedVelocity);
        // Winning needs a time scale above zero and frames that advance the match, so this goes
        // further than the speed check above.
        MatchDriver.Win(game.Host);
        Assert.InRange(store.GetInt(PrefKeys.Classic1), 1, 3);
    }

    [Fact]
    public void A_level_state_no_level_can_have_does_not_block_recording_a_win()
    {
        var store = new InMemorySettingsStore();
        using var game = new MenuFixture(store);
        FirstRun.ApplyIfNeeded(store, game.Today);
        // 99 is larger than any star count, so a rule that simply kept the higher number would
        // never record this win.
        store.SetInt("Classic2", 99);
        game.Host.LoadScene("Classic_2");
        MatchDriver.Win(game.Host);
        Assert.InRange(store.GetInt("Classic2"), 1, 3);
    }

    /// <summary>The shipped first level as a level file of another mode and number.</summary>
    private static string LevelFile(string mode, int number)
    {
        // Only mode and number change; the enemies and all else stay those of the shipped level,
        // so the copy can be won in the same way.
        var text = File.ReadAllText(Path.Combine(LevelLibrary.ShippedFolder, "Classic_1.json"));
        var node = System.Text.Json.Nodes.JsonNode.Parse(text)!;
        node["mode"] = mode;
        node["number"] = number;
        return node.ToJsonString();
    }

    [Fact]
    public void Player_levels_cannot_move_a_shipped_modes_end_nor_share_or_write_its_keys()
    {
        var folder = Directory.CreateTempSubdirectory("slapstick-player-levels-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "extra.json"), LevelFile(PrefKeys.ClassicMode, 11));
            // Mode "Classic1" with level 1 is chosen for a clash: joined without a separator it
            // would give "Classic11", the key of Classic level 11 in the other file.
            File.WriteAllText(Path.Combine(folder, "mine.json"), LevelFile("Classic1", 1));
            var store = new InMemorySettingsStore();
            using var game = MenuFixture.WithPlayerLevels(store, folder);
            FirstRun.ApplyIfNeeded(store, game.Today);
            Assert.True(game.World.Scenes.Contains("Classic_11"));
            Assert.True(game.World.Scenes.Contains("Classic1_1"));

            // Classic still ends at its tenth level: winning it opens Blades.
            game.Host.LoadScene("Classic_10");
            MatchDriver.Win(game.Host);
            Assert.Equal(1, store.GetInt("Bladesunlocked"));

            // The player's mode "Classic1" keeps keys of its own: Classic level 11's stay untouched,
            // and finishing the one-level mode opens no mode and pays no mode coins.
            int coins = store.GetInt(PrefKeys.COIN);
            // Remembers only whether each key exists. The list holds the keys a clash or a
            // nameless next mode would touch.
            var before = new[] { "Classic11", "Classic11MissionA", "1", "unlocked", "Classic1unlocked", "Classic12" }.ToDictionary(k => k, store.HasKey);
            game.Host.LoadScene("Classic1_1");
            int enemies = game.World.FindAllWithTag(FighterNames.TagEnemy).Length;
            MatchDriver.Win(game.Host);
            // The player mode's keys have an underscore between mode and number, which keeps them
            // apart from shipped ones.
            Assert.InRange(store.GetInt("Classic1_1"), 1, 3);
            Assert.Equal(1, store.GetInt("Classic1_1MissionA"));
            Assert.All(before, k => Assert.Equal(k.Value, store.HasKey(k.Key)));
            // Kill coins alone: three enemies would add 10 + 20 + 30 = 60, with nothing on top for
            // finishing the mode.
            Assert.Equal(coins + Enumerable.Range(1, enemies).Sum(i => Math.Min(30, 10 * i)), store.GetInt(PrefKeys.COIN));
            Assert.Equal(PrefKeys.On, store.GetInt(PrefKeys.Classicunlocked));
        }
        finally
        {
            // Runs even when an assertion fails, and after the game has been disposed, since its
            // scope ends with the try block.
            Directory.Delete(folder, recursive: true);
        }
    }
}

/// <summary>A <see cref="MenuFixture"/>-like host on any store (the fixture takes only the in-memory one).</summary>
internal sealed class MenuFixtureOn(ISettingsStore store) : IDisposable
{
    /// <summary>
    /// The game is registered on the caller's store, so a test can keep a reference and inspect its
    /// flushes.
    /// </summary>
    public HeadlessHost Host { get; } = new(GameContent.Register, settings: store);

    /// <summary>The game closes: its settings are flushed, as the window does at exit.</summary>
    public void Dispose() => Host.World.Settings.Flush();
}
