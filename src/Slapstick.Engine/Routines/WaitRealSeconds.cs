namespace Slapstick.Engine;

/// <summary>
/// Waits seconds of real time, unaffected by the time scale. The start is taken when the wait is
/// first asked (the frame after the yield); it ends on the first step at which real time has
/// reached start + seconds. Zero or negative seconds end at the first step.
/// </summary>
public class WaitRealSeconds(float seconds) : IWait
{
    private double _end = double.NaN;

    public float Seconds { get; } = seconds;

    public bool IsDone(GameWorld world)
    {
        double now = world.Time.RealTimeSinceStartup;
        if (double.IsNaN(_end))
        {
            _end = now + Seconds;
        }

        return Seconds <= 0f || now >= _end;
    }
}
