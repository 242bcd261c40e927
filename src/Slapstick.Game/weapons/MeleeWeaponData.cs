using Slapstick.Engine;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Weapons;

/// <summary>
/// One kind of melee weapon. Weapons are drawn and shaped along their own x axis with the grip at
/// the origin, where the holding part takes them (it turns them by their grip); lengths in
/// world units (a fighter stands about 5.7 tall), mass in kilograms.
/// </summary>
public sealed record MeleeWeaponData
{
    /// <summary>The name a level file gives it ("sword").</summary>
    public required string Name { get; init; }

    /// <summary>Resource path of the template.</summary>
    public required string Path { get; init; }

    /// <summary>How it is shaped and built.</summary>
    public required MeleeForm Form { get; init; }

    public required TYPE_ATTACK Kind { get; init; }

    public WeaponLook Look { get; init; } = new();

    public float Mass { get; init; } = 0.8f;

    /// <summary>Reach beyond the grip along +x.</summary>
    public float Length { get; init; } = 2.5f;

    /// <summary>Length behind the grip along −x (the handle's end, a staff's back half).</summary>
    public float Back { get; init; } = 0.35f;

    /// <summary>Thickness of the shaft or blade.</summary>
    public float Thickness { get; init; } = 0.2f;

    /// <summary>Radius of the area that makes the weapon lunge by itself at an opponent close by.</summary>
    public float LungeRadius { get; init; } = 1.6f;

    public float Friction { get; init; } = 0.4f;

    public float Bounciness { get; init; } = 0.1f;

    /// <summary>Nunchaku only: spring frequency (Hz) and damping of the link that lets the second piece swing.</summary>
    public float LinkFrequency { get; init; } = 1.6f;

    public float LinkDamping { get; init; } = 0.15f;

    /// <summary>Axe only: colour of the cutting edge, which counts as spikes while the axe is held.</summary>
    public Color Edge { get; init; } = new(1f, 0.36f, 0.12f);
}

/// <summary>The shapes of melee weapon the builder knows (<see cref="MeleeWeaponBuilder.Build"/>).</summary>
public enum MeleeForm
{
    /// <summary>A straight staff held at its middle.</summary>
    Stick,

    /// <summary>A long straight blade with a guard.</summary>
    Sword,

    /// <summary>A short straight blade with a small guard.</summary>
    Dagger,

    /// <summary>A side-handle baton.</summary>
    Baton,

    /// <summary>Two sticks on a chain.</summary>
    Nunchaku,

    /// <summary>A haft with a head at the end.</summary>
    Axe,
}
