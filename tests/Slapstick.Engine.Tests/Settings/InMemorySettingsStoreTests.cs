/*
 * Checks that the in-memory store counts every flush, even an idle one, and that writing an equal
 * value leaves nothing to flush.
 */
namespace Slapstick.Engine.Tests.Settings;

public sealed class InMemorySettingsStoreTests
{
    [Fact]
    public void CountsFlushesAndTracksUnflushedChanges()
    {
        var store = new InMemorySettingsStore();
        store.SetInt("COIN", 50);
        Assert.True(store.HasUnflushedChanges);

        store.Flush();
        store.Flush();

        Assert.Equal(2, store.FlushCount);
        Assert.False(store.HasUnflushedChanges);

        store.SetInt("COIN", 50);
        Assert.False(store.HasUnflushedChanges);
    }
}
