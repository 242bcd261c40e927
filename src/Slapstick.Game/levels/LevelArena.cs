namespace Slapstick.Game.Levels;

/// <summary>
/// The frame of a level: ground, ceiling and walls around open space centred on the origin (where
/// gravity flips), and the platforms inside it. World units.
/// </summary>
public sealed record LevelArena
{
    /// <summary>Half the inner width: the walls' inner faces stand at ±this.</summary>
    public float HalfWidth { get; init; } = 24f;

    /// <summary>Half the inner height: the ground's top is at −this, the ceiling's underside at +this.</summary>
    public float HalfHeight { get; init; } = 13f;

    /// <summary>Thickness of ground, ceiling and walls.</summary>
    public float Thickness { get; init; } = 3f;

    /// <summary>World gravity, units/s².</summary>
    public float Gravity { get; init; } = 20f;

    public float Friction { get; init; } = 0.7f;

    public IReadOnlyList<LevelPlatform> Platforms { get; init; } = [];
}
