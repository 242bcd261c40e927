using Slapstick.Engine;

namespace Slapstick.Game.Weapons;

/// <summary>The bullet template and the scene's pool.</summary>
public sealed record BulletData
{
    public string Path { get; init; } = "Weapons/Bullet";

    /// <summary>World units per second of scaled time.</summary>
    public float Speed { get; init; } = 26f;

    /// <summary>Length along the flight and thickness; the length covers one physics step of flight, so it cannot skip a limb.</summary>
    public float Length { get; init; } = 0.7f;

    public float Thickness { get; init; } = 0.2f;

    /// <summary>Length of the tracer drawn behind the bullet.</summary>
    public float Trail { get; init; } = 2.4f;

    public Color TrailColour { get; init; } = new(1f, 0.95f, 0.7f, 0.5f);

    public float Mass { get; init; } = 0.08f;

    public Color Colour { get; init; } = new(1f, 0.88f, 0.35f);

    public Color Outline { get; init; } = new(0.75f, 0.3f, 0.05f);

    /// <summary>Bullets in the pool: enough for several fire-arms firing bursts at once.</summary>
    public int PoolSize { get; init; } = 24;
}
