using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Weapons;

/// <summary>
/// A fire-arm: a held weapon that also fires by itself. Shaped along +x from the grip at the
/// origin, the muzzle at <see cref="BarrelLength"/>; world units and kilograms.
/// </summary>
public sealed record FireArmData
{
    /// <summary>The name a level file gives it ("pistol").</summary>
    public required string Name { get; init; }

    /// <summary>Resource path of the template.</summary>
    public required string Path { get; init; }

    public required TYPE_ATTACK Kind { get; init; }

    /// <summary>Three bullets per shot.</summary>
    public bool Burst { get; init; }

    public WeaponLook Look { get; init; } = new();

    public float Mass { get; init; } = 0.7f;

    /// <summary>From the grip to the muzzle.</summary>
    public float BarrelLength { get; init; } = 1.05f;

    /// <summary>Height of the slide (or receiver) above the grip.</summary>
    public float BodyHeight { get; init; } = 0.3f;

    /// <summary>Length of the grip below the slide.</summary>
    public float GripLength { get; init; } = 0.5f;

    /// <summary>Burst fire-arms: length of the magazine in front of the grip.</summary>
    public float MagazineLength { get; init; }

    /// <summary>Where the recoil pushes, from the grip: forward and up (it jerks back first, then kicks).</summary>
    public Vector2 Recoil { get; init; } = new(1f, 0.45f);

    public Color Muzzle { get; init; } = new(1f, 0.92f, 0.45f);

    public float LungeRadius { get; init; } = 1.3f;
}
