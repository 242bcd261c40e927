using System.Numerics;

namespace Slapstick.Game.Levels;

/// <summary>
/// The enemies a spawner keeps hidden and brings in one at a time (a wave level's <c>wave</c>
/// object, the endless scene's supply): how many, which kinds with which weapons, and where they
/// come in.
/// </summary>
public sealed record LevelSupply
{
    /// <summary>Most enemies a supply may hold.</summary>
    public const int MaxSize = 200;

    /// <summary>How many enemies the supply holds.</summary>
    public int Size { get; init; }

    /// <summary>The templates to draw each supplied enemy from, at least one for every number 1 … <see cref="Size"/>.</summary>
    public IReadOnlyList<SupplyEnemy> Enemies { get; init; } = [];

    /// <summary>Where enemies come in: each at the point farthest from the fighter they are kept away from.</summary>
    public IReadOnlyList<Vector2> SpawnPoints { get; init; } = [];
}

/// <summary>One template of a supply: an enemy fighter (its position is the spawn point's) and the supplied numbers it may be drawn for.</summary>
public sealed record SupplyEnemy
{
    public required LevelEnemy Enemy { get; init; }

    /// <summary>First supplied enemy (counting from 1) this template may be drawn for.</summary>
    public int From { get; init; } = 1;

    /// <summary>Last supplied enemy this template may be drawn for.</summary>
    public int To { get; init; } = LevelSupply.MaxSize;

    public bool Covers(int number) => number >= From && number <= To;
}
