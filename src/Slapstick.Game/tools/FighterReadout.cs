using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Tools;

/// <summary>
/// What a headless run reports about a fighter: root and main-body pose, the main body's velocity,
/// damage, death and the sign of its gravity (−1 above the middle line, +1 below, 0 while blocked).
/// </summary>
public readonly record struct FighterReadout(
    Vector2 RootPosition,
    Vector2 BodyPosition,
    float BodyRotation,
    Vector2 BodyVelocity,
    int Dame,
    bool Deathed,
    int GravitySign)
{
    /// <summary>The readout of the fighter whose root is <paramref name="root"/>, or null when it is not a fighter.</summary>
    public static FighterReadout? Of(GameObject? root)
    {
        var mover = root?.GetComponent<MovementScript>();
        var health = root?.GetComponent<HealthScript>();
        if (root is null || mover?.rigi2d is not { } body || health is null)
        {
            return null;
        }

        return new FighterReadout(
            root.Transform.Position2,
            body.Position,
            body.Rotation,
            body.Velocity,
            health.dame,
            health.deathed,
            Math.Sign(body.GravityScale));
    }

    /// <summary>The player fighter of the world (tagged "Player").</summary>
    public static FighterReadout? OfPlayer(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Of(world.FindWithTag(FighterNames.TagPlayer));
    }
}
