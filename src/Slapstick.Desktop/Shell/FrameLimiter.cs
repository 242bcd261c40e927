using System.Diagnostics;

namespace Slapstick.Desktop.Shell;

/// <summary>Holds each frame to at least 1/N s: sleeps most of the wait, then spins the last millisecond for accuracy.</summary>
internal sealed class FrameLimiter
{
    private long _last = Stopwatch.GetTimestamp();

    /// <summary>Frames per second to hold to; 0 disables the limiter.</summary>
    public int MaxFps { get; set; }

    public void Wait()
    {
        if (MaxFps <= 0)
        {
            _last = Stopwatch.GetTimestamp();
            return;
        }

        long target = _last + Stopwatch.Frequency / MaxFps;
        long now = Stopwatch.GetTimestamp();
        long remaining = target - now;
        long spin = Stopwatch.Frequency / 1000;
        if (remaining > spin)
        {
            Thread.Sleep(TimeSpan.FromSeconds((double)(remaining - spin) / Stopwatch.Frequency));
        }

        while (Stopwatch.GetTimestamp() < target)
        {
            Thread.SpinWait(64);
        }

        // A frame that ran long resets the schedule instead of rushing the next ones.
        now = Stopwatch.GetTimestamp();
        _last = now - target > Stopwatch.Frequency / MaxFps ? now : target;
    }
}
