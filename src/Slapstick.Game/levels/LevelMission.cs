#pragma warning disable IDE1006 // rate_health_left and completeInSeconds keep the names of the mission fields they set

namespace Slapstick.Game.Levels;

/// <summary>The variant of a level's third mission.</summary>
public enum LevelMissionKind
{
    /// <summary>Win with more than <see cref="LevelMission.rate_health_left"/> percent health left.</summary>
    HealthLeft,

    /// <summary>Win within <see cref="LevelMission.completeInSeconds"/> seconds of match time.</summary>
    CompleteIn,
}

/// <summary>The third mission of a level; only the number of its kind is used.</summary>
public sealed record LevelMission
{
    public LevelMissionKind Kind { get; init; } = LevelMissionKind.HealthLeft;

    public float rate_health_left { get; init; } = 30f;

    public float completeInSeconds { get; init; } = 15f;
}
