using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Slapstick.Engine;

/// <summary>
/// Welds two bodies in the pose they had when the joint was made. With a <see cref="Frequency"/>
/// the angle is held by a spring instead of rigidly (the anchor point always stays together).
/// </summary>
public sealed class FixedJoint : Joint
{
    private float _frequency;
    private float _dampingRatio;

    /// <summary>Spring frequency of the angular hold in hertz; 0 holds rigidly.</summary>
    public float Frequency
    {
        get => _frequency;
        set
        {
            _frequency = MathF.Max(0f, value);
            SettingsChanged();
        }
    }

    /// <summary>Spring damping: 0 none, 1 critical.</summary>
    public float DampingRatio
    {
        get => _dampingRatio;
        set
        {
            _dampingRatio = MathF.Max(0f, value);
            SettingsChanged();
        }
    }

    internal override AetherJoint CreateAetherJoint(Body connected, Body own, AVector2 connectedAnchor, AVector2 ownAnchor) =>
        new WeldJoint(connected, own, connectedAnchor, ownAnchor);

    internal override void UpdateAetherJoint(AetherJoint joint)
    {
        var weld = (WeldJoint)joint;
        weld.FrequencyHz = _frequency;
        weld.DampingRatio = _dampingRatio;
    }

    internal override void AfterStep()
    {
        // The library measures the spring on the raw angle difference, so after a violent spin
        // it would unwind whole turns; keep the target within half a turn of the current pose.
        var weld = (WeldJoint)LiveJoint!;
        float error = weld.BodyB.Rotation - weld.BodyA.Rotation - weld.ReferenceAngle;
        if (error > MathF.PI || error < -MathF.PI)
        {
            weld.ReferenceAngle += MathF.Tau * MathF.Round(error / MathF.Tau);
        }
    }
}
