namespace Slapstick.Game.Fighter;

/// <summary>What the rules know of one body part of a contact: its kind, side and locks.</summary>
public struct PartFacts
{
    /// <summary>A hittable part (it has a hit label); false for an attacking limb.</summary>
    public bool IsHit;

    public bool IsHead;

    /// <summary>The part is on the player's side.</summary>
    public bool IsPlayer;

    /// <summary>The part's object is tagged "HEAD" (takes 2 from limbs and hazards).</summary>
    public bool TaggedHead;

    /// <summary>The part's object is tagged "LEG" (limb strikes do not hurt it).</summary>
    public bool TaggedLeg;

    /// <summary>Boxer mode, as the part saw it when it first became active.</summary>
    public bool ModeBoxer;

    /// <summary>Kept out of limb and head contacts (template data).</summary>
    public bool ModeBoxerFix;

    /// <summary>Damaged this frame: takes no more damage until the frame ends.</summary>
    public bool Shield;

    /// <summary>The contact lock: every contact of the part is ignored.</summary>
    public bool Locked;

    /// <summary>The part's death throw has been applied.</summary>
    public bool Dead;

    /// <summary>The part's component is enabled.</summary>
    public bool Enabled;
}

/// <summary>What is known of the object a body part touched, read off the scene before the rules run.</summary>
public struct OtherFacts
{
    /// <summary>Tagged "SPIKES": a hazard, an axe's edge or a bullet.</summary>
    public bool Spikes;

    /// <summary>Tagged "Weapon_Stick" and carrying a weapon script.</summary>
    public bool Weapon;

    /// <summary>The weapon is held by a fighter.</summary>
    public bool WeaponUsed;

    /// <summary>The weapon's own lock is set.</summary>
    public bool WeaponLocked;

    /// <summary>The weapon is held by the player's side.</summary>
    public bool WeaponOfPlayer;

    /// <summary>Tagged "EnemyAttack": an attacking limb of the enemy side.</summary>
    public bool EnemyAttack;

    /// <summary>Tagged with the struck part's <c>tagHit</c>: an attacking limb of the opposing side.</summary>
    public bool OpposingLimb;

    /// <summary>Tagged "HEAD".</summary>
    public bool TaggedHead;

    /// <summary>On another collision layer than the struck part.</summary>
    public bool OtherLayer;

    /// <summary>Attack kind of the striking object (a <see cref="Weapons.TYPE_ATTACK"/> value), or -1 when it has none.</summary>
    public int AttackKind;

    /// <summary>The object is a body part; <see cref="Part"/> and the facts below are about it.</summary>
    public bool HasPart;

    public PartFacts Part;

    /// <summary>The two parts' fighters have the same side name.</summary>
    public bool SameSide;

    /// <summary>The two parts hang on the same fighter root.</summary>
    public bool SameFighter;

    /// <summary>The other part's fighter has a mover whose side-step lock is free.</summary>
    public bool MoverFree;
}

/// <summary>The facts of one contact, as the struck part's rules see them.</summary>
public struct ContactFacts
{
    public PartFacts Self;
    public OtherFacts Other;

    /// <summary>The strength booster is on (the other side takes double damage through the full damage path).</summary>
    public bool StrengthBooster;

    /// <summary>
    /// How fast the two bodies met. No rule reads it: the first touch counts however gently the
    /// colliders meet; only tags, sides, flags and locks decide.
    /// </summary>
    public float RelativeSpeed;
}

/// <summary>What the auto-attack of an attacking limb knows when it enters or stays in a trigger area.</summary>
public struct AttackFacts
{
    /// <summary>The limb attacks by itself (fighter settings).</summary>
    public bool Armed;

    /// <summary>The part is hittable: only attacking limbs attack.</summary>
    public bool IsHit;

    /// <summary>The limb's contact lock is set.</summary>
    public bool Locked;

    /// <summary>The limb's last attack has not been released yet.</summary>
    public bool Attacked;

    /// <summary>The area is the opposing side's provoking area.</summary>
    public bool Provoking;

    /// <summary>The area belongs to a body part (its fighter's).</summary>
    public bool HasTarget;

    public bool TargetHit;

    public bool TargetLocked;

    /// <summary>The match is a boxer match: only a hittable, unlocked target provokes.</summary>
    public bool Boxer;
}
