using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Weapons;

/// <summary>
/// A pooled bullet: flies straight along its own x axis at <see cref="moveSpeed"/> in scaled time
/// (slower in slow motion, still in pause) until its trigger area meets a platform or the hit
/// rules use it up on a body part. There is no lifetime limit: a bullet that meets neither keeps
/// flying and keeps its pool slot. With a body, its velocity is set again before every physics
/// step, so nothing it brushes against turns it aside.
/// </summary>
public sealed class BulletPistol : Component
{
    /// <summary>Flight speed in world units per second (template data).</summary>
    public float moveSpeed;

    /// <summary>The bullet is in flight.</summary>
    public bool shooted;

    private Rigidbody? _body;

    /// <summary>Places the bullet at the muzzle, turned along <paramref name="direction"/>, and sets it flying.</summary>
    public void SetOnStart(Vector3 pos, Vector3 direction)
    {
        Transform.Position = pos;
        Transform.Rotation = MathF.Atan2(direction.Y, direction.X) * 180f / 3.1415927f;
        shooted = true;
        Drive();
    }

    protected override void OnCreated() => _body = GetComponent<Rigidbody>();

    protected override void OnPhysicsStep()
    {
        if (shooted)
        {
            Drive();
        }
    }

    protected override void OnUpdate()
    {
        if (!shooted || _body is not null)
        {
            return;
        }

        var step = Transform.Right * (moveSpeed * Time.DeltaTime);
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X + step.X, p.Y + step.Y, p.Z);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(FighterNames.TagPlatform))
        {
            GameObject.SetActive(false);
        }
    }

    protected override void OnDeactivated() => shooted = false;

    private void Drive()
    {
        if (_body is not null)
        {
            _body.Velocity = Transform.Right * moveSpeed;
            _body.AngularVelocity = 0f;
        }
    }
}
