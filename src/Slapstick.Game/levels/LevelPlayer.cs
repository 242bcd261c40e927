namespace Slapstick.Game.Levels;

/// <summary>Where the player fighter starts (its root, the head's centre) and the weapon in its hand.</summary>
public sealed record LevelPlayer
{
    public float X { get; init; } = -8f;

    public float Y { get; init; } = -7.75f;

    /// <summary>Hit points (damage it takes to die); null keeps the fighter kind's own.</summary>
    public int? Health { get; init; }

    /// <summary>Template path of the weapon in the player's right hand; null for bare hands.</summary>
    public string? Weapon { get; init; }
}
