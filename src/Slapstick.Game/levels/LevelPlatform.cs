namespace Slapstick.Game.Levels;

/// <summary>The shape of a platform.</summary>
public enum LevelPlatformShape
{
    /// <summary>A rectangle centred on (x, y).</summary>
    Rect,

    /// <summary>A right triangle whose base (width) is centred on (x, y), rising to its height on one side.</summary>
    Slope,
}

/// <summary>A solid block inside the arena, tagged "platform" like the ground. World units, degrees.</summary>
public sealed record LevelPlatform
{
    public LevelPlatformShape Shape { get; init; } = LevelPlatformShape.Rect;

    public float X { get; init; }

    public float Y { get; init; }

    public float Width { get; init; } = 4f;

    public float Height { get; init; } = 0.6f;

    /// <summary>Rotation counter-clockwise about (x, y); 180 hangs a slope from the ceiling.</summary>
    public float Angle { get; init; }

    /// <summary>For a slope: its high side is on the left (else on the right).</summary>
    public bool HighLeft { get; init; }
}
