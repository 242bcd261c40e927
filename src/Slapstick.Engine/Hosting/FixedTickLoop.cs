namespace Slapstick.Engine;

/// <summary>
/// Turns display frame times into game ticks of a fixed length. Each display frame the host calls
/// <see cref="Advance"/> with the real time since the last one, runs <see cref="GameWorld.Step"/>
/// that many times with <see cref="TickSeconds"/>, and draws with <see cref="Alpha"/>, the part of
/// a tick already elapsed past the last one run. The game is tuned for ticks of 1/60 s: every
/// per-frame constant of it means "per tick", whatever the display's refresh rate.
/// <para>
/// At most <see cref="MaxTicksPerDraw"/> ticks run per display frame; time beyond that (a stall:
/// the window dragged, a debugger) is dropped, so the game never fast-forwards.
/// </para>
/// </summary>
public sealed class FixedTickLoop
{
    /// <summary>The tick the game is tuned for.</summary>
    public const double DefaultTickSeconds = 1.0 / 60.0;

    public const int DefaultMaxTicksPerDraw = 5;

    // Frame times summed as doubles land a hair under a whole number of ticks (144 × 1/144 s);
    // this much of a tick counts as whole so equal elapsed times always give equal tick counts.
    private const double Tolerance = 1e-6;

    private double _accumulator;

    public FixedTickLoop(double tickSeconds = DefaultTickSeconds, int maxTicksPerDraw = DefaultMaxTicksPerDraw)
    {
        if (!(tickSeconds > 0) || !double.IsFinite(tickSeconds))
        {
            throw new ArgumentOutOfRangeException(nameof(tickSeconds), "a tick lasts more than 0 s");
        }

        ArgumentOutOfRangeException.ThrowIfLessThan(maxTicksPerDraw, 1);
        TickSeconds = tickSeconds;
        MaxTicksPerDraw = maxTicksPerDraw;
    }

    public double TickSeconds { get; }

    public int MaxTicksPerDraw { get; }

    /// <summary>Elapsed part of the next tick, in [0, 1): how far drawing is between the last two states.</summary>
    public float Alpha => (float)Math.Clamp(_accumulator / TickSeconds, 0.0, 0.99999);

    /// <summary>Ticks handed out since the start.</summary>
    public long TicksRun { get; private set; }

    /// <summary>Seconds dropped by the last <see cref="Advance"/> (0 unless it was a stall).</summary>
    public double LastDroppedSeconds { get; private set; }

    /// <summary>Display frames that dropped time.</summary>
    public int Stalls { get; private set; }

    /// <summary>Adds one display frame of <paramref name="frameSeconds"/> real seconds; returns the ticks to run before drawing it.</summary>
    public int Advance(double frameSeconds)
    {
        if (!double.IsFinite(frameSeconds) || frameSeconds < 0)
        {
            frameSeconds = 0;
        }

        _accumulator += frameSeconds;
        int due = (int)Math.Floor((_accumulator / TickSeconds) + Tolerance);
        LastDroppedSeconds = 0;
        if (due > MaxTicksPerDraw)
        {
            // Keep the fraction so drawing stays continuous; drop the whole ticks beyond the cap.
            double whole = due * TickSeconds;
            LastDroppedSeconds = (due - MaxTicksPerDraw) * TickSeconds;
            _accumulator -= whole;
            due = MaxTicksPerDraw;
            Stalls++;
        }
        else
        {
            _accumulator -= due * TickSeconds;
        }

        if (_accumulator < 0)
        {
            _accumulator = 0;
        }

        TicksRun += due;
        return due;
    }

    /// <summary>Forgets the time not yet run (after loading, so the first frame does not catch up the load).</summary>
    public void Reset() => _accumulator = 0;
}
