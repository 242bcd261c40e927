using Slapstick.Engine;

namespace Slapstick.Game.Weapons;

/// <summary>A spinning saw blade (a hazard, kind SPIKES) that whirrs when it touches something.</summary>
public sealed record SawData
{
    public string Path { get; init; } = "Hazards/SawBlade";

    public float Radius { get; init; } = 1.25f;

    public int Teeth { get; init; } = 14;

    /// <summary>Degrees per second, clockwise.</summary>
    public float Spin { get; init; } = 420f;

    public Color ToothColour { get; init; } = new(1f, 0.5f, 0.08f);

    public Color Disc { get; init; } = new(0.82f, 0.85f, 0.9f);

    public Color Hub { get; init; } = new(0.15f, 0.15f, 0.18f);

    public Color Outline { get; init; } = new(0.25f, 0.1f, 0.02f);
}
