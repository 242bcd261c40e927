namespace Slapstick.Game.Fighter;

/// <summary>How a fighter's ragdoll feels: damping, friction and the size of its trigger area.</summary>
public sealed record BodyTuning
{
    /// <summary>Linear damping of the limbs (1/s): enough to calm a swing, little enough to fly.</summary>
    public float LinearDamping { get; init; } = 0.15f;

    /// <summary>Angular damping of every part (1/s): keeps spun limbs from wobbling on.</summary>
    public float AngularDamping { get; init; } = 0.6f;

    /// <summary>Linear damping of the main body, which the stick drives.</summary>
    public float MainBodyLinearDamping { get; init; } = 1.2f;

    public float Friction { get; init; } = 0.5f;

    public float Bounciness { get; init; }

    /// <summary>Radius of the "SLOW_PLAYER" / "SLOWTRIGGER" area around the main body, world units.</summary>
    public float TriggerRadius { get; init; } = 4f;

    /// <summary>Width of the dark outline drawn around each part, world units.</summary>
    public float OutlineWidth { get; init; } = 0.07f;
}
