using System.Collections.Concurrent;

namespace Slapstick.Game.Services;

/// <summary>
/// Work finished on other threads (downloads, file reads) handed back to the game's main thread,
/// which runs it at the start of its next frame. Empty frames cost a failed dequeue and allocate nothing.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    public bool IsEmpty => _pending.IsEmpty;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _pending.Enqueue(action);
    }

    /// <summary>Runs what is waiting (called on the main thread); returns how many ran.</summary>
    public int Drain()
    {
        int n = 0;
        while (_pending.TryDequeue(out var action))
        {
            action();
            n++;
        }

        return n;
    }
}
