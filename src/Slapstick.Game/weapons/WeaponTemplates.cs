/*
 * Fills a world's template table: a catalogue entry's resource path is paired with a factory that
 * hands the entry, and the world passed to the factory, to the melee, fire-arm or hazard builder.
 */
using Slapstick.Engine;
using Slapstick.Game.Audio;

namespace Slapstick.Game.Weapons;

/// <summary>Registers the weapon, bullet and hazard templates and the pick-up's "TriggerFixWeapon".</summary>
public static class WeaponTemplates
{
    public static void Register(GameWorld world)
    {
        GameLayers.Register();
        ArgumentNullException.ThrowIfNull(world);
        var t = world.Templates;
        foreach (var melee in WeaponCatalog.Melee)
        {
            // The loop variable is new on each pass, so each stored lambda keeps its own entry;
            // one variable shared by the passes would leave them all building the last.
            t.Register(melee.Path, w => MeleeWeaponBuilder.Build(w, melee));
        }

        foreach (var fireArm in WeaponCatalog.FireArms)
        {
            t.Register(fireArm.Path, w => FireArmBuilder.FireArm(w, fireArm));
        }

        t.Register(WeaponCatalog.Bullet.Path, static w => FireArmBuilder.Bullet(w, WeaponCatalog.Bullet));
        t.Register(WeaponCatalog.Spikes.Path, static w => HazardBuilder.Spikes(w, WeaponCatalog.Spikes));
        t.Register(WeaponCatalog.Saw.Path, static w => HazardBuilder.Saw(w, WeaponCatalog.Saw, CombatSounds.Saw));
        t.Register(WeaponCatalog.Gloves.Path, static w => HazardBuilder.Gloves(w, WeaponCatalog.Gloves));
        t.Register(WeaponNames.TriggerFixWeapon, HazardBuilder.TriggerFixWeapon);
    }
}
