/*
 * Checks how CoinManager moves coins and stars between its static fields and the settings store
 * behind GamePrefs. The constructor swaps in an empty in-memory store and Dispose puts the earlier
 * one back, since GamePrefs.Store is shared by the whole process.
 */
using Slapstick.Engine;

namespace Slapstick.Game.Tests.match;

[Collection(GameStaticsCollection.Name)]
public sealed class CoinManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the store before it is
    /// replaced.
    /// </summary>
    private readonly ISettingsStore _previous = GamePrefs.Store;
    private readonly InMemorySettingsStore _store = new();

    public CoinManagerTests()
    {
        GamePrefs.Store = _store;
    }

    public void Dispose() => GamePrefs.Store = _previous;

    [Fact]
    public void GetCoinReadsTheSavedBalance()
    {
        _store.SetInt(PrefKeys.COIN, 120);
        // A value the store does not hold, so 120 can only come from the read.
        CoinManager.coin = -1;

        CoinManager.GetCoin();

        Assert.Equal(120, CoinManager.coin);
    }

    [Fact]
    public void UpCoinWritesTheBalanceAndFlushesAtOnce()
    {
        CoinManager.coin = 50;
        CoinManager.coin += 30;

        CoinManager.UpCoin();

        Assert.Equal(80, _store.GetInt(PrefKeys.COIN));
        Assert.Equal(1, _store.FlushCount);
        Assert.False(_store.HasUnflushedChanges);
    }

    [Fact]
    public void TotalStarRoundTripsThroughTheStore()
    {
        CoinManager.totalStar = 17;
        CoinManager.UpTotalStar();
        // Cleared so that 17 has to come back out of the store.
        CoinManager.totalStar = 0;

        CoinManager.GetToltalStar();

        Assert.Equal(17, CoinManager.totalStar);
        Assert.Equal(17, _store.GetInt(PrefKeys.TOTALSTAR));
        Assert.Equal(1, _store.FlushCount);
    }

    [Fact]
    public void UseRoutesStaticCodeToTheWorldsStore()
    {
        var worldStore = new InMemorySettingsStore();
        var host = new HeadlessHost(settings: worldStore);

        // From here static code writes to worldStore and no longer to _store.
        GamePrefs.Use(host.World);
        CoinManager.coin = 9;
        CoinManager.UpCoin();

        Assert.Same(host.World.Settings, GamePrefs.Store);
        Assert.Equal(9, worldStore.GetInt(PrefKeys.COIN));
    }
}
