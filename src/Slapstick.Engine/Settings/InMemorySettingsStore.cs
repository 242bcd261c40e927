namespace Slapstick.Engine;

/// <summary>
/// A settings store that lives only in memory, for tests and headless runs. It counts flushes so a
/// test can check that a writer flushed right after writing.
/// </summary>
public sealed class InMemorySettingsStore : SettingsStoreBase
{
    public InMemorySettingsStore(Microsoft.Extensions.Logging.ILogger? logger = null)
    {
        if (logger is not null)
        {
            Logger = logger;
        }
    }

    /// <summary>Number of flushes so far, whether or not anything had changed (flushes inside a batch count once, at its end).</summary>
    public int FlushCount { get; private set; }

    /// <summary>True while there are writes that no flush has covered yet.</summary>
    public bool HasUnflushedChanges => Dirty;

    protected override void FlushCore()
    {
        FlushCount++;
        Dirty = false;
    }
}
