namespace Slapstick.Engine;

/// <summary>A virtual clock for tests and headless runs: time moves only when told to.</summary>
public sealed class ManualClock : IClock
{
    public double Now { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "time cannot run backwards");
        }

        Now += seconds;
    }
}
