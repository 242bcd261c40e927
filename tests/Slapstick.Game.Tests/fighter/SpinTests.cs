using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Tests.fighter;

/// <summary>The spin the stick asks for, on the real jointed player fighter in open air (no arena), time scale 1.</summary>
public sealed class SpinTests
{
    public static TheoryData<float, float, float, float> Cases => new()
    {
        { -1f, 0f, 180f, 0f },
        { -1f, 0f, 180f, 20f },
        { 0f, 1f, 90f, 0f },
        { 0f, 1f, 90f, 20f },
        { 0f, -1f, -90f, 20f },
        { -0.5f, 0.5f, 135f, 20f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheMainBodyTurnsAtTheRateTheStickAsksForAndStopsBeingDrivenAtNeutral(float h, float v, float degreesPerSecond, float gravity)
    {
        var rig = new FighterRig(gravity: gravity);
        var fighter = rig.Spawn(FighterKinds.Player, new Vector2(0f, -200f));
        rig.Host.RunFrames(2);
        var mover = fighter.GetComponent<MovementScript>()!;
        var body = mover.rigi2d!;
        var input = rig.World.Input;
        input.HoldAxis(InputState.Horizontal, h);
        input.HoldAxis(InputState.Vertical, v);

        // The first second and the whole of a three-second spin turn the body by the asked rate,
        // ± 10 %; the limbs wind up and swing through, so single later seconds stay within ± 15 %.
        float begin = body.Rotation;
        for (int second = 0; second < 3; second++)
        {
            float start = body.Rotation;
            rig.Host.RunSeconds(1);
            Within(body.Rotation - start, degreesPerSecond, second == 0 ? 0.1f : 0.15f);
        }

        Within((body.Rotation - begin) / 3f, degreesPerSecond, 0.1f);
        Assert.Equal(degreesPerSecond, mover.SpinRate, 3);

        // The frame the stick is back at neutral the target is the body's own angle: no lead is left.
        input.HoldAxis(InputState.Horizontal, 0f);
        input.HoldAxis(InputState.Vertical, 0f);
        rig.Host.RunFrame();
        Assert.Equal(0f, mover.SpinRate);
        Assert.Equal(0f, mover.SpinLead);
    }

    private static void Within(float actual, float expected, float share) =>
        Assert.InRange(actual, expected - MathF.Abs(expected) * share, expected + MathF.Abs(expected) * share);
}
