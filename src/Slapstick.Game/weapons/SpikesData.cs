using Slapstick.Engine;

namespace Slapstick.Game.Weapons;

/// <summary>A strip of spikes (a hazard, kind SPIKES) standing on its base along +y.</summary>
public sealed record SpikesData
{
    public string Path { get; init; } = "Hazards/Spikes";

    public float Width { get; init; } = 4.8f;

    public float Height { get; init; } = 0.7f;

    public int Teeth { get; init; } = 8;

    public Color Warning { get; init; } = new(1f, 0.8f, 0.08f);

    public Color Base { get; init; } = new(0.12f, 0.11f, 0.1f);

    public Color Outline { get; init; } = new(0.1f, 0.08f, 0.05f);
}
