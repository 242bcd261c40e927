namespace Slapstick.Engine;

/// <summary>
/// A fixed set of pending real-time waits, each tagged with a kind and an argument, that finish in
/// the order they were started (as timed routines with equal waits do). Nothing is allocated after
/// construction, so the waits can be armed on every hit; a wait started while the set is full is dropped.
/// </summary>
public sealed class RealWaitQueue
{
    private readonly RealDelay[] _delays;
    private readonly int[] _kinds;
    private readonly float[] _args;
    private readonly int[] _dueKinds;
    private readonly float[] _dueArgs;
    private int _count;

    public RealWaitQueue(int capacity)
    {
        _delays = new RealDelay[capacity];
        _kinds = new int[capacity];
        _args = new float[capacity];
        _dueKinds = new int[capacity];
        _dueArgs = new float[capacity];
    }

    public int Count => _count;

    /// <summary>Starts a wait of <paramref name="seconds"/> real seconds; false when the set is full.</summary>
    public bool Start(GameTime time, float seconds, int kind, float arg = 0f)
    {
        if (_count == _delays.Length)
        {
            return false;
        }

        _delays[_count] = default;
        _delays[_count].Begin(time, seconds);
        _kinds[_count] = kind;
        _args[_count] = arg;
        _count++;
        return true;
    }

    /// <summary>A wait of this kind is pending.</summary>
    public bool Contains(int kind)
    {
        for (int i = 0; i < _count; i++)
        {
            if (_kinds[i] == kind)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Removes every pending wait.</summary>
    public void Clear() => _count = 0;

    /// <summary>
    /// Takes out the waits that are over, in start order, and calls <paramref name="done"/> for each;
    /// waits it starts are pending for the next frame.
    /// </summary>
    public void Tick<T>(GameTime time, T done)
        where T : IRealWaitDone
    {
        int due = 0, kept = 0;
        for (int i = 0; i < _count; i++)
        {
            if (_delays[i].Tick(time))
            {
                _dueKinds[due] = _kinds[i];
                _dueArgs[due] = _args[i];
                due++;
                continue;
            }

            _delays[kept] = _delays[i];
            _kinds[kept] = _kinds[i];
            _args[kept] = _args[i];
            kept++;
        }

        _count = kept;
        for (int i = 0; i < due; i++)
        {
            done.Done(_dueKinds[i], _dueArgs[i]);
        }
    }
}

/// <summary>What a <see cref="RealWaitQueue"/> calls when a wait is over.</summary>
public interface IRealWaitDone
{
    void Done(int kind, float arg);
}
