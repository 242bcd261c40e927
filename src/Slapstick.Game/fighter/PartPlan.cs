using System.Numerics;

namespace Slapstick.Game.Fighter;

/// <summary>
/// One body part of the fighter template: where it sits under the root, its collider, mass and
/// its identity for the hit rules. Positions are in world units relative to the root (the head's
/// centre), rotations in degrees counter-clockwise.
/// </summary>
public sealed record PartPlan
{
    public required string Name { get; init; }

    public PartShape Shape { get; init; } = PartShape.Box;

    /// <summary>The part object's origin, relative to the root.</summary>
    public Vector2 Position { get; init; }

    public float Rotation { get; init; }

    /// <summary>Box size, or (diameter, diameter) of a circle.</summary>
    public Vector2 Size { get; init; }

    /// <summary>Collider centre in the part's own frame (lower legs have their origin at the ankle).</summary>
    public Vector2 Offset { get; init; }

    /// <summary>Mass in kilograms.</summary>
    public float Mass { get; init; } = 0.5f;

    /// <summary>Hit label and tag of a hittable part; empty for an attacking limb.</summary>
    public string NameTag { get; init; } = string.Empty;

    /// <summary>Tag suffix of an attacking limb ("Attack").</summary>
    public string NameTagAttack { get; init; } = string.Empty;

    /// <summary>Attack kind of an attacking limb.</summary>
    public TYPE_ATTACK? Attack { get; init; }

    /// <summary>The neighbour this part's fixed joint holds on to; null for the head, which has none.</summary>
    public string? JointTo { get; init; }

    /// <summary>
    /// Spring frequency (Hz) of the fixed joint for parts the set-up does not tune by name (head,
    /// fists, feet); the named parts get theirs from the set-up.
    /// </summary>
    public float JointFrequency { get; init; } = 12f;

    /// <summary>Local position of the "PointForce" child, if the part has one.</summary>
    public Vector2? PointForce { get; init; }

    /// <summary>The part holds the fighter's weapon (its label becomes "LEG").</summary>
    public bool IsLeg { get; init; }

    /// <summary>Partner that takes a share of this part's knock-back (an attacking limb with a "PointForce").</summary>
    public string? LegLess { get; init; }

    /// <summary>Fixed direction of this part's death force (weapon-holding parts only).</summary>
    public Vector2 DirectionLate { get; init; }

    /// <summary>Local position of the weapon grip point of a weapon-holding part.</summary>
    public Vector2? GripPoint { get; init; }

    /// <summary>Where the fixed joint pins the part, in its own frame: the top end of a box, the centre of a circle.</summary>
    public Vector2 JointAnchor => Shape == PartShape.Circle ? Offset : Offset + new Vector2(0f, Size.Y / 2f);
}
