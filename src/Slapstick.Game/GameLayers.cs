using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// The names of the layers the game uses: the fighters' sides (up to two players and six enemy
/// slots), weapons, hazards, platforms, triggers, bullets and effects. Filled into the engine's
/// table by <see cref="Register"/>, which every entry point into the game calls.
/// </summary>
public static class GameLayers
{
    /// <summary>Layers for enemy fighters, one per enemy present at once.</summary>
    public static readonly string[] EnemyLayers = ["Enemy1", "Enemy2", "Enemy3", "Enemy4", "Enemy5", "Enemy6"];

    private static readonly (int Layer, string Name)[] Table =
    [
        (1, "TransparentFX"),
        (2, "Ignore Raycast"),
        (4, "Water"),
        (5, "UI"),
        (8, "Player1"),
        (9, "Player2"),
        (10, "Enemy1"),
        (11, "Enemy2"),
        (12, "Enemy3"),
        (13, "Enemy4"),
        (14, "Enemy5"),
        (15, "Enemy6"),
        (16, "WeaponPlayer"),
        (17, "WeaponEnemy"),
        (18, "LIMIT"),
        (19, "Axe"),
        (20, "AXEofE"),
        (21, "SAWofPLAYER"),
        (22, "platform"),
        (23, "Trigger"),
        (24, "Bullet"),
        (25, "Effects"),
        (26, "Weapon"),
    ];

    /// <summary>Names the game's layers (idempotent).</summary>
    public static void Register()
    {
        foreach (var (layer, name) in Table)
        {
            Layers.SetName(layer, name);
        }
    }
}
