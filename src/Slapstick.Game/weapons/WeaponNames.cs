namespace Slapstick.Game.Weapons;

/// <summary>Tags, layer names, object names and resource paths of weapons, hazards and bullets.</summary>
public static class WeaponNames
{
    public const string TagWeapon = "Weapon_Stick";
    public const string TagSpikes = "SPIKES";
    public const string Untagged = "Untagged";

    public const string LayerWeaponPlayer = "WeaponPlayer";
    public const string LayerWeaponEnemy = "WeaponEnemy";
    public const string LayerLimit = "LIMIT";
    public const string LayerAxe = "Axe";
    public const string LayerAxeOfEnemy = "AXEofE";
    public const string LayerSawOfPlayer = "SAWofPLAYER";
    public const string LayerBullet = "Bullet";
    public const string LayerEffects = "Effects";

    /// <summary>
    /// Layer of the weapons' lunge areas: they look only for fighters' provoking areas (on
    /// "PlayerArea" and "EnemyArea", and "Trigger" for hand-built areas), so they are kept off
    /// everything else (each overlapping pair costs every step).
    /// </summary>
    public const string LayerWeaponSense = GameLayers.LayerWeaponSense;

    /// <summary>The free layer slot that <see cref="LayerWeaponSense"/> takes.</summary>
    public const int WeaponSenseSlot = GameLayers.WeaponSenseSlot;

    /// <summary>Layer of the bullets' platform sensors and the arena's bullet stops: they meet only platforms and each other.</summary>
    public const string LayerBulletSense = "BulletSense";

    public const int BulletSenseSlot = 28;

    /// <summary>The axe's edge child, a hazard while the axe is held.</summary>
    public const string AxeCollider = "AxeCollider";

    /// <summary>Resource path of the pick-up's auxiliary trigger.</summary>
    public const string TriggerFixWeapon = "TriggerFixWeapon";
}
