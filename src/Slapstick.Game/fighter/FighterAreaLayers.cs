using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>
/// The layers of the fighters' provoking areas: the player's "SLOW_PLAYER" area and the enemies'
/// "SLOWTRIGGER" areas each sit on a layer of their own that meets only what looks for them. Only
/// the opposing side reacts to an area (auto-attacking limbs, weapon lunge areas and the pick-up's
/// helper trigger, both on the lunge layer), while an area always covers its own fighter: on one
/// shared layer every nearby part, its own included, was a sensor pair tested every step.
/// </summary>
public static class FighterAreaLayers
{
    public const string LayerPlayerArea = "PlayerArea";

    /// <summary>The free layer slot that <see cref="LayerPlayerArea"/> takes.</summary>
    public const int PlayerAreaSlot = 29;

    public const string LayerEnemyArea = "EnemyArea";

    /// <summary>The free layer slot that <see cref="LayerEnemyArea"/> takes.</summary>
    public const int EnemyAreaSlot = 30;

    /// <summary>A second player fights on the enemy side; it may be put on this layer rather than an enemy one.</summary>
    private const string LayerSecondPlayer = "Player2";

    /// <summary>The layer of the area around a fighter of the player's side or of the enemy side, named on first use.</summary>
    public static int AreaLayer(bool playerSide) =>
        playerSide ? Named(LayerPlayerArea, PlayerAreaSlot) : Named(LayerEnemyArea, EnemyAreaSlot);

    /// <summary>
    /// The player's area meets enemy-side limbs, the enemies' areas meet the player's limbs; both
    /// meet the lunge layer, whose sensors change sides with their holder.
    /// </summary>
    public static void Apply(PhysicsWorld physics)
    {
        ArgumentNullException.ThrowIfNull(physics);
        int playerArea = AreaLayer(playerSide: true);
        int enemyArea = AreaLayer(playerSide: false);
        int sense = GameLayers.NameWeaponSenseLayer();
        int player = Layers.NameToLayer(FighterNames.LayerPlayer);
        int secondPlayer = Layers.NameToLayer(LayerSecondPlayer);
        for (int i = 0; i < Layers.Count; i++)
        {
            physics.SetLayerCollision(playerArea, i, i == sense || i == secondPlayer || IsEnemyLayer(i));
            physics.SetLayerCollision(enemyArea, i, i == sense || i == player);
        }
    }

    private static bool IsEnemyLayer(int layer)
    {
        foreach (var name in GameLayers.EnemyLayers)
        {
            if (Layers.NameToLayer(name) == layer)
            {
                return true;
            }
        }

        return false;
    }

    private static int Named(string name, int slot) => GameLayers.NameOnFirstUse(name, slot);
}
