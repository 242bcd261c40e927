using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>
/// Keeps a fighter's root object with the fighter. The root is the frame the design measures from
/// (the centre point sits 2.71 below it, parts fly away from it at death, the revive puts it at
/// the origin), but its parts move on their own under physics. The root therefore carries a
/// kinematic body without shapes that is moved, each physics step, to keep the offset it had from
/// the main body in the template (a kinematic <see cref="Rigidbody"/> on the root, template data).
/// Moving it through physics writes its pose without dragging the children along, where setting
/// its position by hand would teleport every part.
/// </summary>
public sealed class FighterRoot : Component
{
    /// <summary>The root's own kinematic body.</summary>
    public Rigidbody? body;

    /// <summary>The main body it follows (the mover's <see cref="MovementScript.rigi2d"/>).</summary>
    public Rigidbody? follow;

    /// <summary>Root position minus the main body's position in the template, world units.</summary>
    public Vector2 offset;

    private HealthScript? _health;

    protected override void OnStart()
    {
        body ??= GetComponent<Rigidbody>();
        _health = GetComponent<HealthScript>();
        follow ??= GetComponent<MovementScript>()?.rigi2d;
        if (follow is not null)
        {
            offset = Transform.Position2 - follow.Position;
        }
    }

    protected override void OnPhysicsStep()
    {
        // A dead fighter's parts lie where they fell (the revive then holds the root at the origin):
        // moving the root would shift the resting parts' transforms away from their bodies.
        if (body is null || follow is null || follow.IsRemoved || _health is { deathed: true } or { inRevive: true })
        {
            return;
        }

        // Aim where the main body will be after this step, so the root does not trail it by a step.
        body.MovePosition(follow.Position + follow.Velocity * Time.DeltaTime + offset);
    }
}
