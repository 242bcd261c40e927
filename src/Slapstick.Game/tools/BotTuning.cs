namespace Slapstick.Game.Tools;

/// <summary>The bot's knobs: how well the seek bot aims and how it spins. Degrees, world units, seconds of game time.</summary>
public sealed record BotTuning
{
    /// <summary>Largest drift of the seek bot's aim from the straight line to its target.</summary>
    public float NoiseDegrees { get; init; } = 35f;

    /// <summary>How fast the aim's drift wanders, degrees per second.</summary>
    public float NoiseRate { get; init; } = 120f;

    /// <summary>Within this distance of its target (main body to centre) the seek bot spins.</summary>
    public float SpinRange { get; init; } = 6f;

    /// <summary>While spinning, the stick turns this far off the line to the target, flipping sides.</summary>
    public float SpinOffsetDegrees { get; init; } = 170f;

    /// <summary>Seconds between flips of the spin's side.</summary>
    public float SpinFlipSeconds { get; init; } = 0.3f;

    /// <summary>Seconds the random bot holds each stick.</summary>
    public float RandomHoldSeconds { get; init; } = 0.5f;

    /// <summary>How far above its target's centre the seek bot aims (away from the floor it stands on).</summary>
    public float Lift { get; init; } = 1.5f;

    /// <summary>Seconds without closing in on the target after which the seek bot jumps.</summary>
    public float StuckSeconds { get; init; } = 1.5f;

    /// <summary>Seconds a jump lasts.</summary>
    public float JumpSeconds { get; init; } = 0.4f;

    /// <summary>Jumps in a row without closing in after which the seek bot backs off instead.</summary>
    public int JumpsBeforeBackOff { get; init; } = 3;

    /// <summary>Seconds the seek bot backs off and up once its jumps do not bring it closer.</summary>
    public float BackOffSeconds { get; init; } = 1f;

    /// <summary>Seconds close to its target with nobody hurt after which the seek bot backs off.</summary>
    public float QuietSeconds { get; init; } = 5f;

    /// <summary>The seek bot's skill (<see cref="SeekSkill"/>); none: it only steers at the nearest enemy and spins.</summary>
    public SkillTuning? Skill { get; init; } = new();

    /// <summary>How hard the bot leans on the stick, 0…1.</summary>
    public float Drive { get; init; } = 1f;
}
