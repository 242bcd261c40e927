using Slapstick.Engine;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Weapons;

/// <summary>Registers the weapon, bullet and hazard templates and the pick-up's "TriggerFixWeapon".</summary>
public static class WeaponTemplates
{
    public static void Register(GameWorld world)
    {
        GameLayers.Register();
        ArgumentNullException.ThrowIfNull(world);
        var t = world.Templates;
        t.Register(WeaponCatalog.Stick.Path, static w => MeleeWeaponBuilder.Stick(w, WeaponCatalog.Stick));
        t.Register(WeaponCatalog.Sword.Path, static w => MeleeWeaponBuilder.Blade(w, WeaponCatalog.Sword, dagger: false));
        t.Register(WeaponCatalog.Dagger.Path, static w => MeleeWeaponBuilder.Blade(w, WeaponCatalog.Dagger, dagger: true));
        t.Register(WeaponCatalog.Baton.Path, static w => MeleeWeaponBuilder.Baton(w, WeaponCatalog.Baton));
        t.Register(WeaponCatalog.Nunchaku.Path, static w => MeleeWeaponBuilder.Nunchaku(w, WeaponCatalog.Nunchaku));
        t.Register(WeaponCatalog.Axe.Path, static w => MeleeWeaponBuilder.Axe(w, WeaponCatalog.Axe));
        t.Register(WeaponCatalog.Pistol.Path, static w => FireArmBuilder.FireArm(w, WeaponCatalog.Pistol));
        t.Register(WeaponCatalog.Mac10.Path, static w => FireArmBuilder.FireArm(w, WeaponCatalog.Mac10));
        t.Register(WeaponCatalog.Bullet.Path, static w => FireArmBuilder.Bullet(w, WeaponCatalog.Bullet));
        t.Register(WeaponCatalog.Spikes.Path, static w => HazardBuilder.Spikes(w, WeaponCatalog.Spikes));
        t.Register(WeaponCatalog.Saw.Path, static w => HazardBuilder.Saw(w, WeaponCatalog.Saw, CombatSounds.Saw));
        t.Register(WeaponCatalog.Gloves.Path, static w => HazardBuilder.Gloves(w, WeaponCatalog.Gloves));
        t.Register(WeaponNames.TriggerFixWeapon, HazardBuilder.TriggerFixWeapon);
    }
}
