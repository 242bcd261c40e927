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

    /// <summary>The layer of the weapons' lunge areas and the pick-up's helper trigger, which the fighters' provoking areas meet.</summary>
    public const string LayerWeaponSense = "WeaponSense";

    /// <summary>The free layer slot that <see cref="LayerWeaponSense"/> takes.</summary>
    public const int WeaponSenseSlot = 27;

    /// <summary>The lunge areas' layer, named on first use.</summary>
    public static int NameWeaponSenseLayer() => NameOnFirstUse(LayerWeaponSense, WeaponSenseSlot);

    /// <summary>The layer called <paramref name="name"/>; when there is none yet, the free <paramref name="slot"/> takes the name.</summary>
    public static int NameOnFirstUse(string name, int slot)
    {
        int layer = Layers.NameToLayer(name);
        if (layer < 0)
        {
            Layers.SetName(slot, name);
            layer = slot;
        }

        return layer;
    }

    /// <summary>Names the game's layers (idempotent).</summary>
    public static void Register()
    {
        foreach (var (layer, name) in Table)
        {
            Layers.SetName(layer, name);
        }
    }
}
