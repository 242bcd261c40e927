namespace Slapstick.Game.Levels;

public enum LevelHazardKind
{
    /// <summary>A strip of spikes standing on its base at (x, y).</summary>
    Spikes,

    /// <summary>A spinning saw blade centred on (x, y).</summary>
    Saw,
}

/// <summary>A hazard of the level. World units, degrees.</summary>
public sealed record LevelHazard
{
    public LevelHazardKind Kind { get; init; }

    public float X { get; init; }

    public float Y { get; init; }

    /// <summary>Rotation counter-clockwise; 180 turns spikes to hang from the ceiling.</summary>
    public float Angle { get; init; }
}
