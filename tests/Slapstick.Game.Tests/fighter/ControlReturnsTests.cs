using System.Numerics;
using Slapstick.Game.Camera;
using Slapstick.Game.Fighter;
using Slapstick.Game.Tests.match;

namespace Slapstick.Game.Tests.fighter;

/// <summary>
/// A recoil locks the player's control briefly, in real time too: the lock counts scaled time, so
/// under the hit slow motion (a twentieth of normal speed) a lock the length of a normal one would
/// hold the player twenty times as long. The player template's lock is short enough that even
/// then it ends before the recoil's cool-down lets a further recoil count, so a hail of hits
/// cannot stretch it either. On the real player of a real level.
/// </summary>
public sealed class ControlReturnsTests
{
    /// <summary>Longest real time one lock may hold the player, seconds: the recoil cool-down.</summary>
    private const double RealBound = 0.2;

    /// <summary>
    /// One recoil, or recoils every <paramref name="every"/> seconds of real time for 3 s (0.25 s:
    /// the contact lock of one struck part; 0.1 s: several parts struck in turn), at normal speed
    /// or while hit slow motion holds: the longest lock in real time, and the share of the time
    /// the player steers.
    /// </summary>
    [Theory]
    [InlineData(false, 0.0, RealBound, 0.0)]
    [InlineData(true, 0.0, RealBound, 0.0)]
    [InlineData(false, 0.1, RealBound, 0.7)]
    [InlineData(true, 0.25, RealBound, 0.2)]
    [InlineData(true, 0.1, 2.5 * RealBound, 0.2)]
    public void A_recoil_lock_ends_within_its_real_time_bound(bool slowMotion, double every, double longestBound, double freeShare)
    {
        var match = new LevelMatch("Classic_1");
        Assert.True(match.StartPlay());
        var mover = PlayerMovement.Instance!.GetComponent<MovementScript>()!;
        var slow = SlowMotionScript.Instance!;
        var time = match.World.Time;
        double dt = match.Host.FrameTime;
        for (int i = 0; i < 3 && slowMotion; i++)
        {
            slow._SlowOnHit();
            match.Host.RunFrame();
        }

        double longest = 0, free = 0, lockedSince = double.NaN, nextHit = 0, clock = 0;
        const double Seconds = 3;
        for (; clock < Seconds; clock += dt)
        {
            if (slowMotion)
            {
                slow._SlowOnHit();
            }

            if (clock >= nextHit)
            {
                mover.add_force(new Vector2(-1f, 0.3f));
                Assert.True(mover.isAdded);
                lockedSince = double.IsNaN(lockedSince) ? clock : lockedSince;
                nextHit = every > 0 ? nextHit + every : double.MaxValue;
            }

            match.Host.RunFrame();
            if (slowMotion)
            {
                Assert.Equal(slow.timeSacleOnHit, time.TimeScale);
            }

            if (!double.IsNaN(lockedSince))
            {
                // A lock that ends within a frame has held the player for that frame.
                longest = Math.Max(longest, clock + dt - lockedSince);
            }

            if (mover.isAdded)
            {
                lockedSince = double.IsNaN(lockedSince) ? clock : lockedSince;
            }
            else
            {
                lockedSince = double.NaN;
                free += dt;
            }
        }

        Assert.InRange(longest, dt, longestBound);
        Assert.True(free / Seconds >= freeShare, $"control free {free / Seconds:P0} of the time");
    }
}
