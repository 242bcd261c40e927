using Slapstick.Engine;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Weapons;

/// <summary>
/// The collision layers weapons need on top of the arena's: a held axe's edge and a side's shots
/// never hit its own side, a side's weapons do not clash with each other, and shots pass through weapons, trigger
/// areas and one another; the lunge areas meet only fighters' provoking areas (and hand-made areas on "Trigger"), the bullets'
/// platform sensors only platforms (objects tagged "platform" are expected on the "platform"
/// layer, as the arenas put them) and the bullet stops. (Each pick-up
/// switches its holder's body layer against its weapon layer by itself.)
/// </summary>
public static class WeaponLayers
{
    /// <summary>The lunge areas' layer, named on first use (the slot is free in the engine's table).</summary>
    public static int NameSenseLayer() => GameLayers.NameWeaponSenseLayer();

    /// <summary>The bullets' platform sensors' layer, named on first use.</summary>
    public static int NameBulletSenseLayer() => GameLayers.NameOnFirstUse(WeaponNames.LayerBulletSense, WeaponNames.BulletSenseSlot);

    public static void Apply(PhysicsWorld physics)
    {
        ArgumentNullException.ThrowIfNull(physics);
        // Every overlapping pair of sensors costs each step: these meet only what they look for.
        int sense = NameSenseLayer();
        int bulletSense = NameBulletSenseLayer();
        int trigger = Layer("Trigger");
        int playerArea = FighterAreaLayers.AreaLayer(playerSide: true);
        int enemyArea = FighterAreaLayers.AreaLayer(playerSide: false);
        int platform = Layer("platform");
        for (int i = 0; i < Layers.Count; i++)
        {
            physics.SetLayerCollision(sense, i, i == trigger || i == playerArea || i == enemyArea);
            physics.SetLayerCollision(bulletSense, i, i == platform || i == bulletSense);
        }

        int sawOfPlayer = Layer(WeaponNames.LayerSawOfPlayer);
        int axeOfEnemy = Layer(WeaponNames.LayerAxeOfEnemy);
        int weaponPlayer = Layer(WeaponNames.LayerWeaponPlayer);
        int weaponEnemy = Layer(WeaponNames.LayerWeaponEnemy);
        int bullet = Layer(WeaponNames.LayerBullet);

        physics.SetLayerCollision(sawOfPlayer, Layer(FighterNames.LayerPlayer), false);
        physics.SetLayerCollision(sawOfPlayer, weaponPlayer, false);
        foreach (var enemy in GameLayers.EnemyLayers)
        {
            physics.SetLayerCollision(axeOfEnemy, Layer(enemy), false);
        }

        physics.SetLayerCollision(axeOfEnemy, weaponEnemy, false);
        physics.SetLayerCollision(weaponPlayer, weaponPlayer, false);
        physics.SetLayerCollision(weaponEnemy, weaponEnemy, false);
        // A side's shots fly on its hazard layer (its held axe's edge's), so they pass its own parts.
        int[] shots = [bullet, sawOfPlayer, axeOfEnemy];
        int[] passThrough = [weaponPlayer, weaponEnemy, bullet, Layer("Trigger"), Layer(WeaponNames.LayerAxe), axeOfEnemy, sawOfPlayer];
        foreach (int shot in shots)
        {
            foreach (int layer in passThrough)
            {
                physics.SetLayerCollision(shot, layer, false);
            }
        }
    }

    private static int Layer(string name)
    {
        int layer = Layers.NameToLayer(name);
        return layer >= 0 ? layer : throw new InvalidOperationException($"no layer named \"{name}\"");
    }
}
