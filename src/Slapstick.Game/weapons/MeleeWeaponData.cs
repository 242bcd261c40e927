using Slapstick.Engine;

namespace Slapstick.Game.Weapons;

/// <summary>
/// One kind of melee weapon. Weapons are drawn and shaped along their own x axis with the grip at
/// the origin, where the holding part takes them (it turns them by their grip); lengths in
/// world units (a fighter stands about 5.7 tall), mass in kilograms.
/// </summary>
public sealed record MeleeWeaponData
{
    /// <summary>Resource path of the template.</summary>
    public required string Path { get; init; }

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
