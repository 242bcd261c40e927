namespace Slapstick.Game.Fighter;

/// <summary>Collider and drawing shape of a body part.</summary>
public enum PartShape
{
    /// <summary>A box collider drawn as a capsule (limbs) or rounded box (torso).</summary>
    Box,

    /// <summary>A circle collider drawn as a disc (head, fists).</summary>
    Circle,
}
