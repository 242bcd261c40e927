namespace Slapstick.Game.Fighter;

/// <summary>
/// How one kind of fighter moves and how much it takes: the mover's and the health's template
/// values. Speeds in world units per second, times in seconds.
/// </summary>
public sealed record FighterTuning
{
    /// <summary>Speed ceiling of the mover (the ramp stops here; an axis is driven only while slower).</summary>
    public float MoveSpeed { get; init; } = 9f;

    /// <summary>Recoil strength of the mover, copied by every part as its knock-back power (newtons per ratio).</summary>
    public float Power { get; init; } = 140f;

    /// <summary>Scaled seconds control stays locked after the last recoil.</summary>
    public float TimeLockControl { get; init; } = 0.4f;

    /// <summary>Hit points.</summary>
    public int Health { get; init; } = 10;

    /// <summary>Gravity scale of the limbs (the main body gets twice this).</summary>
    public float Gravity { get; init; } = 1f;

    /// <summary>Base duration of a struck part's flash, real seconds (the flash lasts 5/3 of it).</summary>
    public float FlashTime { get; init; } = 0.12f;

    /// <summary>The fighter's fists and feet lunge by themselves at an opponent that comes near.</summary>
    public bool AutoAttack { get; init; } = true;

    /// <summary>Percent chance that such a lunge fires.</summary>
    public float RatioAttack { get; init; } = 100f;
}
