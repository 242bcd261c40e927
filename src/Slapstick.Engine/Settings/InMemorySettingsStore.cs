namespace Slapstick.Engine;

/// <summary>
/// A settings store that lives only in memory, for tests and headless runs. It counts flushes so a
/// test can check that a writer flushed right after writing.
/// </summary>
public sealed class InMemorySettingsStore : SettingsStoreBase
{
    /// <summary>Number of <see cref="Flush"/> calls so far, whether or not anything had changed.</summary>
    public int FlushCount { get; private set; }

    /// <summary>True while there are writes that no flush has covered yet.</summary>
    public bool HasUnflushedChanges => Dirty;

    public override void Flush()
    {
        FlushCount++;
        Dirty = false;
    }
}
