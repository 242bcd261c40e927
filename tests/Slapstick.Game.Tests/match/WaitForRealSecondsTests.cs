/*
 * Checks that WaitForRealSeconds follows the real clock and ignores the game's time scale, with
 * WaitSeconds as the contrast. A test hands a wait to the Waiter component, which starts a routine
 * on its next update and notes the real time at which the wait ended. The host's clock moves by
 * fixed frames, so the end times are exact.
 */
using System.Collections;
using Slapstick.Engine;

namespace Slapstick.Game.Tests.match;

/// <summary>
/// Frames last 0.1 s of real time. The routine is started from an update hook, as game code does,
/// so the first frame that asks the wait is the one after the start.
/// </summary>
public sealed class WaitForRealSecondsTests
{
    private readonly HeadlessHost _host = new();
    private readonly Waiter _waiter;

    public WaitForRealSecondsTests()
    {
        _waiter = _host.World.CreateObject("waiter").AddComponent<Waiter>();
        _host.FrameTime = 0.1f;
    }

    [Fact]
    public void HalfASecondPassesInRealTimeWhileTheGameIsFrozen()
    {
        _host.World.Time.TimeScale = 0f;
        StartOnNextFrame(new WaitForRealSeconds(0.5f));

        // Started at 0.1 s; first asked at 0.2 s, which is its start; ends at 0.7 s.
        _host.RunFrames(6);
        Assert.Null(_waiter.DoneAt);
        _host.RunFrame();
        Assert.Equal(0.7, _waiter.DoneAt!.Value, 5);
        Assert.Equal(0.0, _host.World.Time.Time);
    }

    [Fact]
    public void ScaledWaitWouldStillBeWaitingMeanwhile()
    {
        _host.World.Time.TimeScale = 0f;
        StartOnNextFrame(new WaitSeconds(0.5f));

        // Twenty frames are 2 s of real time, four times the wait, yet at time scale 0 the scaled
        // clock has not moved.
        _host.RunFrames(20);

        Assert.Null(_waiter.DoneAt);
    }

    [Fact]
    public void SlowMotionDoesNotStretchTheWait()
    {
        _host.World.Time.TimeScale = 0.05f;
        StartOnNextFrame(new WaitForRealSeconds(1f));

        _host.RunFrames(12);

        // Asked first at 0.2 s, the wait ends 1 s later at 1.2 s; at a scale of 0.05, one scaled
        // second would take 20 real ones.
        Assert.Equal(1.2, _waiter.DoneAt!.Value, 5);
    }

    [Fact]
    public void RealTimePassingWithoutFramesCounts()
    {
        StartOnNextFrame(new WaitForRealSeconds(2f));
        _host.RunFrames(2);

        // The clock jumps 5 s with no frame run, so a wait that summed frame times would still be
        // far from 2 s.
        _host.AdvanceRealTime(5);
        _host.RunFrame();

        Assert.NotNull(_waiter.DoneAt);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void ZeroOrNegativeTimeEndsAtTheFirstStep(float time)
    {
        StartOnNextFrame(new WaitForRealSeconds(time));
        _host.RunFrame();
        // The first frame just starts the routine, so even a wait of zero or less is not over
        // until the second frame, at 0.2 s.
        Assert.Null(_waiter.DoneAt);

        _host.RunFrame();

        Assert.Equal(0.2, _waiter.DoneAt!.Value, 5);
    }

    private void StartOnNextFrame(object wait) => _waiter.Pending = wait;

    private sealed class Waiter : Component
    {
        public object? Pending { get; set; }

        public double? DoneAt { get; private set; }

        protected override void OnUpdate()
        {
            if (Pending is { } wait)
            {
                // Cleared before the start, so that the next update does not start a second
                // routine for the same wait.
                Pending = null;
                StartRoutine(Wait(wait));
            }
        }

        private IEnumerator Wait(object wait)
        {
            yield return wait;
            DoneAt = Time.RealTimeSinceStartup;
        }
    }
}
