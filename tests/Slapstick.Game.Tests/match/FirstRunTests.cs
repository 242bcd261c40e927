/*
 * Checks that FirstRun writes the starting values into a settings store once, flushes them and
 * reports by its return value whether it did so. A second call on the same store returns false and
 * writes nothing. The tests use an in-memory store for the values, a recording store for the order
 * of writes, and a file store to show that the values survive reopening. The date is passed in, so
 * the results do not depend on the clock.
 */
using Slapstick.Engine;
using Slapstick.Game.Match;

namespace Slapstick.Game.Tests.match;

public sealed class FirstRunTests
{
    /// <summary>
    /// Day 14 and month 3 are the values expected under DAYLATE and MONTHLATE.
    /// </summary>
    private static readonly DateTime Today = new(2025, 3, 14);

    /// <summary>
    /// Gives each test a fresh current world, because FirstRun also sets BadLogic.speedVelocity,
    /// which belongs to the world.
    /// </summary>
    public FirstRunTests() => _ = new HeadlessHost(GameContent.Register);

    [Fact]
    public void FreshInstallGetsTheStartingValues()
    {
        var store = new InMemorySettingsStore();

        Assert.True(FirstRun.ApplyIfNeeded(store, Today));

        Assert.Equal(1, store.GetInt(PrefKeys.FirstTimePlayGame));
        Assert.Equal(50, store.GetInt(PrefKeys.COIN));
        Assert.Equal(1, store.GetInt(PrefKeys.BOOSTER_HEALTH));
        Assert.Equal(1, store.GetInt(PrefKeys.BOOSTER_STRENGH));
        Assert.Equal(1, store.GetInt(PrefKeys.BOOSTER_KILL));
        Assert.Equal(1, store.GetInt(PrefKeys.MUSIC));
        Assert.Equal(1, store.GetInt(PrefKeys.SOUND));
        Assert.Equal(0, store.GetInt(PrefKeys.VIBRATION));
        Assert.Equal(1.0f, store.GetFloat(PrefKeys.GAMESPEED));
        Assert.Equal(14, store.GetInt(PrefKeys.DAYLATE));
        Assert.Equal(3, store.GetInt(PrefKeys.MONTHLATE));
        Assert.Equal(1, store.GetInt(PrefKeys.DAYCOUNT));
        // The game speed goes to two places: the store and the running world.
        Assert.Equal(1.0f, BadLogic.speedVelocity);

        // Only the first mode and its first level are open.
        Assert.Equal(1, store.GetInt(PrefKeys.ModeUnlocked(PrefKeys.ClassicMode)));
        Assert.Equal(PrefKeys.LevelOpen, store.GetInt(PrefKeys.LevelState(PrefKeys.ClassicMode, 1)));
        // No state is written for level 2, as the list in the next test shows, so LevelLocked has
        // to equal what the store returns for a key that was never set.
        Assert.Equal(PrefKeys.LevelLocked, store.GetInt(PrefKeys.LevelState(PrefKeys.ClassicMode, 2)));
        Assert.Equal(0, store.GetInt(PrefKeys.ModeUnlocked("Zombie")));
        Assert.Equal(0, store.GetInt(PrefKeys.foronce));
        Assert.Equal(1, store.FlushCount);
        Assert.False(store.HasUnflushedChanges);
    }

    [Fact]
    public void WritesInTheFixedOrderWithOneFlushAtTheEnd()
    {
        var store = new RecordingSettingsStore();

        FirstRun.ApplyIfNeeded(store, Today);

        // Key names are written out instead of taken from PrefKeys, so a renamed constant fails
        // here; under a new name, values already saved would no longer be found. "Classic1=4" is
        // the state of level 1, open, and the single flush at the end covers all the writes before
        // it.
        string[] expected =
        [
            "FirstTimePlayGame=1", "Classic1=4", "COIN=50", "MUSIC=1", "SOUND=1", "VIBRATION=0",
            "BOOSTER_HEALTH=1", "BOOSTER_STRENGH=1", "BOOSTER_KILL=1", "DAYLATE=14", "MONTHLATE=3",
            "DAYCOUNT=1", "GAMESPEED=1.0f", "Classicunlocked=1", "flush",
        ];
        Assert.Equal(expected, store.Operations);
    }

    [Fact]
    public void RunsOnceAndLeavesExistingProgressAlone()
    {
        var store = new RecordingSettingsStore();
        FirstRun.ApplyIfNeeded(store, Today);
        store.SetInt(PrefKeys.COIN, 7);
        store.SetInt(PrefKeys.MUSIC, 0);
        store.SetFloat(PrefKeys.GAMESPEED, 0.5f);
        // Drops the records of the first run and of the three changes above, so the empty list
        // below proves that the later start neither writes nor flushes.
        store.Operations.Clear();

        // A later start of the game: a new world on the same store.
        _ = new HeadlessHost(GameContent.Register, settings: store);
        // Uses a later day, so DAYLATE would become 17 if the values were written again.
        Assert.False(FirstRun.ApplyIfNeeded(store, Today.AddDays(3)));

        Assert.Empty(store.Operations);
        Assert.Equal(7, store.GetInt(PrefKeys.COIN));
        Assert.Equal(0, store.GetInt(PrefKeys.MUSIC));
        Assert.Equal(14, store.GetInt(PrefKeys.DAYLATE));

        // Nothing is copied on a later start: matches started from the menu keep speedVelocity 0
        // (the mover's 0.1) until a level load copies "GAMESPEED".
        Assert.Equal(0f, BadLogic.speedVelocity);
    }

    [Fact]
    public void FirstRunValuesAreDurableInTheFileStore()
    {
        var folder = Path.Combine(Path.GetTempPath(), "slapstick-tests-" + Guid.NewGuid().ToString("N"));
        try
        {
            FirstRun.ApplyIfNeeded(new JsonFileSettingsStore(folder), Today);

            // A second store on the same folder can only get the values from disk, so this fails
            // if the first run did not flush.
            var reopened = new JsonFileSettingsStore(folder);

            Assert.Equal(50, reopened.GetInt(PrefKeys.COIN));
            Assert.Equal(1.0f, reopened.GetFloat(PrefKeys.GAMESPEED));
            Assert.False(FirstRun.ApplyIfNeeded(reopened, Today));
        }
        finally
        {
            // Runs in finally so the folder is removed even when a check fails.
            Directory.Delete(folder, recursive: true);
        }
    }
}
