using System.Numerics;

namespace Slapstick.Engine;

/// <summary>One live particle, in world space (particles do not follow the emitter once emitted).</summary>
public struct Particle
{
    public Vector2 Position { get; internal set; }

    /// <summary>Where it was after the tick before (drawing interpolates from there).</summary>
    public Vector2 PreviousPosition { get; internal set; }

    public Vector2 Velocity { get; internal set; }

    /// <summary>Seconds since emission.</summary>
    public float Age { get; internal set; }

    public float Lifetime { get; internal set; }

    public float StartSize { get; internal set; }

    /// <summary>Current diameter in world units.</summary>
    public float Size { get; internal set; }

    /// <summary>Current tint.</summary>
    public Color Color { get; internal set; }

    /// <summary>Age over lifetime, 0…1.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
