namespace Slapstick.Game.Fighter;

/// <summary>The contact rules, in the order they are tried; the first that ends the handling decides.</summary>
public enum HitRule : byte
{
    /// <summary>No rule ended the handling (or the crowd separation found nothing to do).</summary>
    None,

    /// <summary>The struck part's contact lock is set: the contact is ignored entirely.</summary>
    Ignored,
    Hazard,
    Weapon,
    LimbClash,
    LimbStrike,
    HeadClash,
    BodyBump,

    /// <summary>Two fighters of one side: the other side-steps away.</summary>
    CrowdSeparation,
}

/// <summary>How a decided hit is marked where it happened.</summary>
public enum HitMark : byte
{
    None,

    /// <summary>A damaging hit: the flash and the ring.</summary>
    Damage,

    /// <summary>A blocked or clashing contact: a puff of smoke and the clack.</summary>
    Smoke,
}

/// <summary>The second word of a hit text, after the struck part's label.</summary>
public enum HitWord : byte
{
    None,

    /// <summary>The striking object's attack kind ("PUNCH", "SWORD", …).</summary>
    AttackKind,

    /// <summary>"BOUNCE": a head clash.</summary>
    Bounce,

    /// <summary>"BUTT": a head on a body part.</summary>
    Butt,
}

/// <summary>The pushes of a contact: who is pushed or knocked, and how.</summary>
[Flags]
public enum HitPush : byte
{
    None = 0,

    /// <summary>The struck part's fighter is thrown back by its mover, which locks its control for a moment.</summary>
    Fighter = 1,

    /// <summary>The struck part is knocked back by itself.</summary>
    Part = 2,

    /// <summary>The other part's fighter is thrown back (its control locks too).</summary>
    OtherFighter = 4,

    /// <summary>The other part is knocked back by itself.</summary>
    OtherPart = 8,

    /// <summary>The weapon bounces off (its recoil on the holder's part).</summary>
    Recoil = 16,

    /// <summary>The knocks use the parts' light ratio of a limb clash instead of the damaging one.</summary>
    Light = 32,

    /// <summary>The other fighter side-steps (no control lock).</summary>
    SideStep = 64,
}

/// <summary>
/// What the rules decided for one contact: the rule, the damage on each side, how the hit is
/// marked and worded, who is pushed and which locks close.
/// </summary>
public struct HitDecision
{
    public HitRule Rule;

    /// <summary>A hazard or limb strike whose pushes acted before its shielded damage let the later rules run; else <see cref="HitRule.None"/>.</summary>
    public HitRule PushedFirst;

    /// <summary>The pushes of <see cref="PushedFirst"/>.</summary>
    public HitPush FirstPushes;

    /// <summary>The pushes of <see cref="Rule"/>.</summary>
    public HitPush Pushes;

    /// <summary>Hit points the struck part's fighter takes (the booster included).</summary>
    public int Damage;

    /// <summary>The full damage path: slow-down, the damage sound and, on the player's side, a vibration; false for a plain hazard hit on the other side.</summary>
    public bool FullDamage;

    /// <summary>Hit points the other part's fighter takes (a head clash; the booster included).</summary>
    public int OtherDamage;

    public HitMark Mark;

    /// <summary>The hit text's second word, or none.</summary>
    public HitWord Word;

    /// <summary>The kind counted for reports (<see cref="CombatStats"/> index), or -1.</summary>
    public int CountedKind;

    /// <summary>The struck part guards itself for the rest of the frame.</summary>
    public bool ShieldSelf;

    public bool ShieldOther;

    /// <summary>Contact locks of 0.25 s.</summary>
    public bool LockSelf;

    public bool LockOther;

    /// <summary>The weapon locks itself after its hit.</summary>
    public bool LockWeapon;

    /// <summary>The striking object is a bullet, used up by the hit.</summary>
    public bool UseUpBullet;

    /// <summary>A rule looked at the other part (it becomes the part's <c>tempSwap</c>).</summary>
    public bool MetOtherPart;

    public readonly bool Damaging => Damage > 0 || OtherDamage > 0;
}
