using Slapstick.Engine;

namespace Slapstick.Game.Weapons;

/// <summary>
/// Keeps one sprite of a weapon in a colour and drawing order of its own (an outline, a muzzle
/// flash, a warning edge). The weapon paints every sprite under it when it is created; this
/// paints its sprite again afterwards, when it first becomes active.
/// </summary>
public sealed class FixedTint : Component
{
    public Color colour = Color.White;

    public int order;

    protected override void OnStart()
    {
        if (GetComponent<SpriteRenderer>() is { } r)
        {
            r.Color = colour;
            r.SortingOrder = order;
        }
    }
}
