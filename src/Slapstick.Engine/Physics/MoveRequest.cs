using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Slapstick.Engine;

/// <summary>A pose a body was asked to reach during the next step, and the velocity to give back afterwards.</summary>
internal struct MoveRequest
{
    private bool _hasPosition;
    private Vector2 _position;
    private bool _hasRotation;
    private float _radians;
    private bool _restore;
    private AVector2 _savedVelocity;
    private float _savedAngularVelocity;

    public void SetPosition(Vector2 position)
    {
        _position = position;
        _hasPosition = true;
    }

    public void SetRotation(float degrees)
    {
        _radians = degrees * AetherConvert.DegToRad;
        _hasRotation = true;
    }

    /// <summary>
    /// A kinematic body gets the velocity that reaches the pose in <paramref name="dt"/> (so it
    /// pushes what is in the way); any other body is placed there.
    /// </summary>
    public void Begin(Body b, float dt)
    {
        if (!_hasPosition && !_hasRotation)
        {
            return;
        }

        var position = _hasPosition ? _position.ToAether() : b.Position;
        float rotation = _hasRotation ? _radians : b.Rotation;
        _hasPosition = _hasRotation = false;
        if (!b.Enabled)
        {
            return;
        }

        if (b.BodyType == ABodyType.Kinematic)
        {
            _savedVelocity = b.LinearVelocity;
            _savedAngularVelocity = b.AngularVelocity;
            _restore = true;
            b.LinearVelocity = (position - b.Position) * (1f / dt);
            b.AngularVelocity = (rotation - b.Rotation) / dt;
        }
        else
        {
            b.SetTransform(position, rotation);
            b.Awake = true;
        }
    }

    /// <summary>Gives a kinematic body back the velocity it had before the move.</summary>
    public void End(Body b)
    {
        if (_restore)
        {
            _restore = false;
            b.LinearVelocity = _savedVelocity;
            b.AngularVelocity = _savedAngularVelocity;
        }
    }
}
