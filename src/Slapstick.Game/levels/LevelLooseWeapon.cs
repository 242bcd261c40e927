namespace Slapstick.Game.Levels;

/// <summary>A weapon lying in the level: its template path and where it drops from.</summary>
public sealed record LevelLooseWeapon
{
    public required string Weapon { get; init; }

    public float X { get; init; }

    public float Y { get; init; }
}
