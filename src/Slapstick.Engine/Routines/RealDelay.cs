namespace Slapstick.Engine;

/// <summary>
/// A timed wait kept in a field and ticked by its owner once per frame, for waits that start on
/// hits, shots and texts: starting one allocates nothing, where a routine would. Timing follows
/// the routine waits: a real wait takes its start on the first tick after the frame that began it
/// (a scaled one when it begins), and it ends on the first later tick at which the clock has
/// reached start + seconds.
/// Real waits read <see cref="GameTime.RealTimeSinceStartup"/>, scaled ones <see cref="GameTime.Time"/>.
/// </summary>
public struct RealDelay
{
    private double _start;
    private float _seconds;
    private int _beganFrame;
    private bool _scaled;

    /// <summary>Between <see cref="Begin"/> and the tick that ends it.</summary>
    public bool Pending { get; private set; }

    /// <summary>Starts (or restarts) a wait of <paramref name="seconds"/> of real time.</summary>
    public void Begin(GameTime time, float seconds) => Arm(time, seconds, scaled: false);

    /// <summary>Starts (or restarts) a wait of <paramref name="seconds"/> of scaled time.</summary>
    public void BeginScaled(GameTime time, float seconds) => Arm(time, seconds, scaled: true);

    public void Cancel() => Pending = false;

    /// <summary>Advances the wait; true exactly once, on the tick at which it ends.</summary>
    public bool Tick(GameTime time)
    {
        if (!Pending || time.FrameCount <= _beganFrame)
        {
            return false;
        }

        double now = _scaled ? time.Time : time.RealTimeSinceStartup;
        if (double.IsNaN(_start))
        {
            _start = now;
        }

        if (_seconds <= 0f || now >= _start + _seconds)
        {
            Pending = false;
            return true;
        }

        return false;
    }

    private void Arm(GameTime time, float seconds, bool scaled)
    {
        _seconds = seconds;
        _scaled = scaled;
        _beganFrame = time.FrameCount;
        _start = scaled ? time.Time : double.NaN;
        Pending = true;
    }
}
