using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Slapstick.Engine;

/// <summary>
/// Lets this body turn about <see cref="Joint.Anchor"/> relative to the connected body. Angles are
/// this body's rotation relative to the connected body, in degrees, zero in the pose the joint was
/// made in, counter-clockwise positive; on a mirrored object they are mirrored too, so a mirrored
/// limb bends the same way on screen.
/// </summary>
public sealed class HingeJoint : Joint
{
    private bool _useLimits;
    private float _lowerAngle;
    private float _upperAngle;

    public bool UseLimits
    {
        get => _useLimits;
        set
        {
            _useLimits = value;
            SettingsChanged();
        }
    }

    /// <summary>Smallest allowed angle, degrees.</summary>
    public float LowerAngle
    {
        get => _lowerAngle;
        set
        {
            _lowerAngle = value;
            SettingsChanged();
        }
    }

    /// <summary>Largest allowed angle, degrees.</summary>
    public float UpperAngle
    {
        get => _upperAngle;
        set
        {
            _upperAngle = value;
            SettingsChanged();
        }
    }

    /// <summary>Current angle, degrees (0 while the joint is not active).</summary>
    public float JointAngle
    {
        get
        {
            if (LiveJoint is not RevoluteJoint rev)
            {
                return 0f;
            }

            float angle = rev.JointAngle * AetherConvert.RadToDeg;
            return OwnMirrored ? -angle : angle;
        }
    }

    internal override AetherJoint CreateAetherJoint(Body connected, Body own, AVector2 connectedAnchor, AVector2 ownAnchor) =>
        new RevoluteJoint(connected, own, connectedAnchor, ownAnchor);

    internal override void UpdateAetherJoint(AetherJoint joint)
    {
        var rev = (RevoluteJoint)joint;
        float lower = MathF.Min(_lowerAngle, _upperAngle) * AetherConvert.DegToRad;
        float upper = MathF.Max(_lowerAngle, _upperAngle) * AetherConvert.DegToRad;
        if (OwnMirrored)
        {
            (lower, upper) = (-upper, -lower);
        }

        rev.SetLimits(lower, upper);
        rev.LimitEnabled = _useLimits;
    }
}
