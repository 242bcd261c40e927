/*
 * Checks that legs standing too close are pushed apart, that a push is followed by a pause in
 * checking, and that disabling the main leg ends it. Build places the legs and returns the contact
 * component found on the left upper leg; it also fills _legs, whose order the tests rely on. The
 * tests then run frames and read the component's ignore flag and the legs' velocities.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Tests.fighter;

/// <summary>Leg contact on four free leg parts without gravity, their force points a chosen distance apart.</summary>
public sealed class LegContactTests
{
    private readonly FighterRig _rig = new();
    private SwapColorOnHit[] _legs = [];

    [Theory]
    [InlineData(0.9f, false)]
    [InlineData(0.89f, true)]
    public void LegsArePushedApartOnlyWhenCloserThanTheRange(float distance, bool pushed)
    {
        var fix = Build(distance);
        _rig.Host.RunFrames(3);

        Assert.Equal(pushed, fix.ignore);
        Assert.True(fix.distance >= distance - 1e-4f);
        // Same order as _legs: the two left parts go left and the two right parts go right. When
        // nothing is pushed, the sign of an exact zero velocity is 0.
        float[] sides = [-1f, -1f, 1f, 1f];
        for (int i = 0; i < _legs.Length; i++)
        {
            float vx = _legs[i].rg2d!.Velocity.X;
            Assert.Equal(pushed ? sides[i] : 0f, MathF.Sign(vx));
        }
    }

    [Fact]
    public void AfterAPushTheCheckIsDeafForHalfASecondOfRealTimeEvenWhilePaused()
    {
        var fix = Build(0.5f);
        _rig.World.Time.TimeScale = 0f;
        double t0 = _rig.Host.Clock.Now;
        _rig.Host.RunFrame();
        Assert.True(fix.ignore);

        double freed = double.NaN;
        // The two-second limit ends the loop if the flag never clears. freed is then still NaN,
        // which lies outside the range and fails the assertion.
        while (double.IsNaN(freed) && _rig.Host.Clock.Now - t0 < 2)
        {
            _rig.Host.RunFrame();
            if (!fix.ignore)
            {
                freed = _rig.Host.Clock.Now - t0;
            }
        }

        Assert.InRange(freed, 0.5, 0.56);

        // Still too close: the next frame pushes again.
        _rig.Host.RunFrame();
        Assert.True(fix.ignore);
    }

    [Fact]
    public void ADisabledMainLegStopsTheCheck()
    {
        var fix = Build(0.5f);
        _rig.Host.RunFrame();
        _rig.Host.RunSeconds(0.6);
        fix.swapMain!.Enabled = false;
        // Longer than the half-second pause, so a pause still running when the leg is disabled has
        // time to end.
        _rig.Host.RunSeconds(0.6);

        Assert.False(fix.ignore);
    }

    /// <summary>
    /// The force points sit at the centres of the upper legs, so distance is exactly the gap
    /// between them. The lower legs stand well away from the upper ones and from each other.
    /// </summary>
    private FixLegContact Build(float distance)
    {
        _rig.HandBuilt(100f, root =>
        {
            var left = FighterRig.AddPart(root, FighterNames.LegLeft, new Vector2(-distance / 2f, 0f), "LEG");
            var right = FighterRig.AddPart(root, FighterNames.LegRight, new Vector2(distance / 2f, 0f), "LEG");
            FighterRig.AddPoint(left.GameObject, FighterNames.PointForce, Vector2.Zero);
            FighterRig.AddPoint(right.GameObject, FighterNames.PointForce, Vector2.Zero);
            var leftLower = FighterRig.AddPart(root, FighterNames.LegLeftLower, new Vector2(-3f, -3f), "LEG");
            var rightLower = FighterRig.AddPart(root, FighterNames.LegRightLower, new Vector2(3f, -3f), "LEG");
            _legs = [left, leftLower, right, rightLower];
        });
        var fix = _legs[0].GetComponent<FixLegContact>()!;
        // The lower legs must already be linked before a frame runs, or the later tests would fail
        // for the wrong reason.
        Assert.Same(_legs[1], fix.swapMain_2);
        Assert.Same(_legs[3], fix.swapDual_2);
        return fix;
    }
}
