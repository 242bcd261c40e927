/*
 * Checks how the static balances of CoinManager move to and from the settings store of the current
 * world. The Get methods load a balance from the store, and the Up methods write it and flush.
 * Changing the static field alone saves nothing, so callers change it first and then call the
 * matching Up method.
 */
using Slapstick.Engine;
using Slapstick.Game.Match;

namespace Slapstick.Game.Tests.match;

public sealed class CoinManagerTests
{
    private readonly InMemorySettingsStore _store = new();

    public CoinManagerTests()
    {
        // Makes a world on this store current, which has to happen before a test touches
        // CoinManager.
        _ = new HeadlessHost(GameContent.Register, settings: _store);
    }

    [Fact]
    public void GetCoinReadsTheSavedBalance()
    {
        _store.SetInt(PrefKeys.COIN, 120);
        // A wrong value on purpose, so that 120 can only come from the store.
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
        // Exactly one flush also shows that building the host did not flush.
        Assert.Equal(1, _store.FlushCount);
        Assert.False(_store.HasUnflushedChanges);
    }

    [Fact]
    public void TotalStarRoundTripsThroughTheStore()
    {
        CoinManager.totalStar = 17;
        CoinManager.UpTotalStar();
        // Clears the value in memory, so 17 has to be read back from the store.
        CoinManager.totalStar = 0;

        CoinManager.GetToltalStar();

        Assert.Equal(17, CoinManager.totalStar);
        Assert.Equal(17, _store.GetInt(PrefKeys.TOTALSTAR));
        Assert.Equal(1, _store.FlushCount);
    }

    [Fact]
    public void EachWorldKeepsItsOwnBalanceInItsOwnStore()
    {
        var first = new HeadlessHost(GameContent.Register, settings: new InMemorySettingsStore());
        CoinManager.coin = 9;
        CoinManager.UpCoin();
        var second = new HeadlessHost(GameContent.Register, settings: new InMemorySettingsStore());
        CoinManager.coin = 4;
        CoinManager.UpCoin();

        // The second world has been current since it was built; switching back must show 9 again
        // while its own store keeps 4.
        first.World.MakeCurrent();
        Assert.Equal(9, CoinManager.coin);
        Assert.Equal(9, first.World.Settings.GetInt(PrefKeys.COIN));
        Assert.Equal(4, second.World.Settings.GetInt(PrefKeys.COIN));
    }
}
