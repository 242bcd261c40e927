using System.Numerics;
using Slapstick.Game.Levels;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Match;

/// <summary>
/// Where things stand in the "Arena" scene (world units; the floor's top is at y = −13, the
/// ceiling's underside at +13, the walls at x = ±24). Loose weapons lie along the floor between
/// the two fighters and beyond them; the spikes sit on the floor near the right wall and the saw
/// spins half sunk in the ceiling, where fighters that cross the middle line fall to.
/// </summary>
public sealed record ArenaLayout
{
    public ArenaShape Arena { get; init; } = new();

    /// <summary>Root (head centre) height above the floor for a fighter standing on it.</summary>
    public float StandingHeight { get; init; } = 5.25f;

    public float PlayerX { get; init; } = -8f;

    public float EnemyX { get; init; } = 8f;

    /// <summary>Loose weapons: template path and x on the floor, in the order they are laid out.</summary>
    public IReadOnlyList<(string Path, float X)> Weapons { get; init; } =
    [
        (WeaponCatalog.Sword.Path, -4.5f),
        (WeaponCatalog.Stick.Path, -19.5f),
        (WeaponCatalog.Dagger.Path, -16.5f),
        (WeaponCatalog.Baton.Path, -1.5f),
        (WeaponCatalog.Nunchaku.Path, 2f),
        (WeaponCatalog.Axe.Path, 4.5f),
        (WeaponCatalog.Pistol.Path, -11.5f),
        (WeaponCatalog.Mac10.Path, 12f),
    ];

    /// <summary>Height of a loose weapon's grip above the floor: it drops onto the floor when the scene starts.</summary>
    public float WeaponDrop { get; init; } = 0.6f;

    public float SpikesX { get; init; } = 18.5f;

    public float SawX { get; init; } = 0f;

    /// <summary>Depth of the trigger strip on each wall that stops bullets (walls are not platforms).</summary>
    public float BulletStopDepth { get; init; } = 0.6f;

    public Vector2 PlayerStart => new(PlayerX, -Arena.HalfHeight + StandingHeight);

    public Vector2 EnemyStart => new(EnemyX, -Arena.HalfHeight + StandingHeight);
}
