using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>
/// A pooled particle effect: one burst that frees its pool slot when its last particle dies.
/// Sizes in world units, times in seconds (real time when <see cref="Unscaled"/>, so a hit still
/// reads while the game is in slow motion), speeds in units per second.
/// </summary>
public sealed record ParticleEffectData
{
    public required string Path { get; init; }

    /// <summary>Particles emitted at once.</summary>
    public int Burst { get; init; } = 10;

    public float LifetimeMin { get; init; } = 0.2f;

    public float LifetimeMax { get; init; } = 0.35f;

    public float SpeedMin { get; init; } = 3f;

    public float SpeedMax { get; init; } = 6f;

    public float SizeMin { get; init; } = 0.15f;

    public float SizeMax { get; init; } = 0.25f;

    /// <summary>Size at the end of a particle's life, as a multiple of its start size.</summary>
    public float EndSize { get; init; } = 0.3f;

    public float EmitRadius { get; init; }

    public Vector2 Gravity { get; init; }

    public Color Start { get; init; } = Color.White;

    public Color End { get; init; } = Color.White.WithAlpha(0f);

    /// <summary>Draw each particle as a ring of this thickness (a fraction of its size) instead of a dot.</summary>
    public float RingThickness { get; init; }

    public bool Unscaled { get; init; } = true;

    /// <summary>Effects draw above every fighter and weapon.</summary>
    public int Order { get; init; } = 20;

    /// <summary>A second burst on a child, played with this one (a bright core under the sparks); it must die first.</summary>
    public ParticleEffectData? Core { get; init; }

    /// <summary>Pool size of the scene's manager.</summary>
    public int PoolSize { get; init; } = 8;
}
