using Slapstick.Engine;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Weapons;

/// <summary>
/// A trigger area under a weapon: when an opposing fighter's provoking area enters it, the weapon
/// lunges at it by itself. A weapon held by (or last held by) the player's side lunges at areas
/// tagged "SLOWTRIGGER" (round enemies), any other at "SLOW_PLAYER" (round the player).
/// </summary>
public sealed class AutoStickAttack : Component
{
    /// <summary>The weapon above this area, found when it first becomes active.</summary>
    public StickWeaponScript? stick;

    /// <summary>Tag of the areas it reacts to, worked out at each entry.</summary>
    public string tagg = string.Empty;

    protected override void OnStart() => stick = GetComponentInParent<StickWeaponScript>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (stick is null || stick.attacked)
        {
            return;
        }

        tagg = stick.ofPlayer ? FighterNames.TagSlowTrigger : FighterNames.TagSlowPlayer;
        var target = other.GameObject;
        if (target.CompareTag(tagg))
        {
            var own = Transform.Position2;
            stick.attack_Stick(target.Transform.Position2 - own, own);
        }
    }
}
