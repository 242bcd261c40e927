using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>
/// On a fighter's "SLOW_PLAYER" / "SLOWTRIGGER" area: the area rides on the fighter's own main
/// body and always covers its own parts, which never react to it (its tag is their own side's).
/// Its layer (<see cref="FighterAreaLayers"/>) already keeps its own limbs away where the arena's
/// layers are set; ignoring every own collider also covers a world without them and the own
/// sensors on the lunge layer (the pick-up's helper trigger), which the layer must let through.
/// </summary>
public sealed class FighterTriggerArea : Component
{
    protected override void OnStart()
    {
        var area = GetComponent<Collider>();
        var root = Transform.Root.GameObject;
        if (area is null)
        {
            return;
        }

        var own = new List<Collider>();
        root.GetComponentsInChildren(own, includeInactive: true);
        for (int i = 0; i < own.Count; i++)
        {
            if (own[i] != area)
            {
                World.Physics.IgnoreCollision(area, own[i]);
            }
        }
    }
}
