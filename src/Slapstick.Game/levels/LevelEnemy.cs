#pragma warning disable IDE1006 // rangeAttack keeps the name of the steering field it sets

using Slapstick.Game.Fighter;

namespace Slapstick.Game.Levels;

/// <summary>One enemy fighter of a level.</summary>
public sealed record LevelEnemy
{
    /// <summary>Root position (the head's centre).</summary>
    public float X { get; init; }

    public float Y { get; init; }

    public required FighterKind Kind { get; init; }

    /// <summary>Hero look index into the hero looks (0…4), −1 for the plain enemy face, null for a random look.</summary>
    public int? Hero { get; init; } = -1;

    /// <summary>Template path of the weapon in the enemy's right hand; null for bare hands.</summary>
    public string? Weapon { get; init; }

    /// <summary>Hit points (damage it takes to die); null keeps the fighter kind's own.</summary>
    public int? Health { get; init; }

    /// <summary>Attack range of the steering, world units: within it the enemy backs off.</summary>
    public float rangeAttack { get; init; } = 3f;
}
