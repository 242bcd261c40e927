namespace Slapstick.Engine;

/// <summary>How a <see cref="JsonFileSettingsStore"/> writes.</summary>
public sealed record JsonFileSettingsStoreOptions
{
    /// <summary>Flushes hand a copy of the values to a writer thread instead of writing on the caller's thread.</summary>
    public bool WriteBehind { get; init; }

    /// <summary>When set, the store reads its folder but never writes it; the text is the player's notice.</summary>
    public string? ReadOnlyBecause { get; init; }
}

/// <summary>The writer thread of a write-behind store.</summary>
public sealed partial class JsonFileSettingsStore
{
    private readonly object _gate = new();

    // The copy the game thread fills at a flush, and the one the writer thread is writing; swapped
    // under the gate, so each keeps its room and a flush allocates nothing once both have grown.
    private Dictionary<string, SettingValue> _pending = new(StringComparer.Ordinal);
    private Dictionary<string, SettingValue> _writing = new(StringComparer.Ordinal);
    private Thread? _writer;
    private bool _hasPending;
    private bool _busy;
    private bool _stopping;
    private volatile bool _retry;
    private volatile bool _writerNotice;

    /// <summary>Writes the writer thread has finished (succeeded or failed); flushes coalesced while it wrote count once.</summary>
    public int WritesDone { get; private set; }

    /// <summary>
    /// Waits until every flush so far is on disk (or has failed); true when it finished in time.
    /// Synchronous stores are always done.
    /// </summary>
    public bool WaitForWrites(TimeSpan timeout)
    {
        bool done;
        lock (_gate)
        {
            var until = DateTime.UtcNow + timeout;
            while (_hasPending || _busy)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left))
                {
                    break;
                }
            }

            done = !_hasPending && !_busy;
        }

        PassOnWriterNotice();
        return done;
    }

    /// <summary>Flushes, waits for the writer (at most 10 s) and stops it.</summary>
    public void Dispose()
    {
        Flush();
        if (_writer is null)
        {
            return;
        }

        WaitForWrites(TimeSpan.FromSeconds(10));
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }

        _writer.Join(TimeSpan.FromSeconds(1));
        _writer = null;
    }

    private void StartWriter()
    {
        _writer = new Thread(WriteLoop) { IsBackground = true, Name = "settings writer" };
        _writer.Start();
    }

    /// <summary>On the game thread: copy the values for the writer (no allocation once warm) and wake it.</summary>
    private void HandOver()
    {
        PassOnWriterNotice();
        if (!Dirty && !_retry)
        {
            return;
        }

        lock (_gate)
        {
            // Both copies take the room of every value at once, so neither grows in a later flush
            // (only a store that gains keys grows them again, once). The writer's copy only while it is idle.
            _pending.EnsureCapacity(Values.Count);
            if (!_busy)
            {
                _writing.EnsureCapacity(Values.Count);
            }

            Values.CopyTo(_pending);
            _hasPending = true;
            _retry = false;
            Monitor.PulseAll(_gate);
        }

        Dirty = false;
    }

    private void WriteLoop()
    {
        while (true)
        {
            lock (_gate)
            {
                while (!_hasPending && !_stopping)
                {
                    Monitor.Wait(_gate);
                }

                if (!_hasPending)
                {
                    return;
                }

                (_pending, _writing) = (_writing, _pending);
                _hasPending = false;
                _busy = true;
            }

            bool ok;
            try
            {
                ok = WriteFile(_writing);
            }
            catch (Exception e)
            {
                // Nothing may end the writer: a value it cannot write is a failed save, retried.
                LogSaveFailed(_logger, FilePath, e.Message);
                ok = false;
            }

            lock (_gate)
            {
                _busy = false;
                WritesDone++;
                if (!ok)
                {
                    _retry = true;
                    if (UnwritableNotice is null)
                    {
                        _writerNotice = true;
                    }
                }

                Monitor.PulseAll(_gate);
            }
        }
    }

    /// <summary>A save the writer could not make is told to the player from the game thread.</summary>
    private void PassOnWriterNotice()
    {
        if (_writerNotice)
        {
            _writerNotice = false;
            RaiseNotice();
        }
    }
}
