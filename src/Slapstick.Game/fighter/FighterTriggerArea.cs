using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// On a fighter's "SLOW_PLAYER" / "SLOWTRIGGER" area: the area rides on the fighter's own main
/// body and always covers its own parts, which never react to it (its tag is their own side's).
/// Telling the physics to ignore those pairs saves reporting dozens of overlaps every step.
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
