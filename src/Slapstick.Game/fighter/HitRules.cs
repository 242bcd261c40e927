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

    /// <summary>Attack kind of the striking object (a <see cref="TYPE_ATTACK"/> value), or -1 when it has none.</summary>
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

/// <summary>
/// What the rules decided for one contact. The pushes of each rule are fixed by the rule
/// (<see cref="Rule"/>, and <see cref="PushedFirst"/> for a rule whose pushes act although its
/// damage was shielded and the handling went on).
/// </summary>
public struct HitDecision
{
    public HitRule Rule;

    /// <summary>A hazard or limb strike whose pushes acted before its shielded damage let the later rules run; else <see cref="HitRule.None"/>.</summary>
    public HitRule PushedFirst;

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

/// <summary>
/// The contact rules of a body part, apart from everything they set in motion: given the facts of
/// a contact, which rule applies, how much damage each side takes, how the hit is marked, what its
/// text says and which locks close. No physics, no scene, no managers.
/// </summary>
public static class HitRules
{
    /// <summary>Damage through the full path: doubled on the other side while the strength booster is on.</summary>
    public static int Boosted(int value, bool player, bool booster) => !player && booster ? 2 * value : value;

    /// <summary>The rules for one contact, tried in order.</summary>
    public static HitDecision Decide(in ContactFacts f)
    {
        var d = new HitDecision { CountedKind = -1 };
        if (f.Self.Locked)
        {
            d.Rule = HitRule.Ignored;
            return d;
        }

        if (Hazard(f, ref d) || Weapon(f, ref d) || LimbClash(f, ref d) || LimbStrike(f, ref d) || HeadClash(f, ref d) || BodyBump(f, ref d))
        {
            return d;
        }

        CrowdSeparation(f, ref d);
        return d;
    }

    /// <summary>1. Spikes, an axe's edge or a bullet: pushes always; 2 on a head, else 1, unless shielded.</summary>
    private static bool Hazard(in ContactFacts f, ref HitDecision d)
    {
        if (!f.Other.Spikes)
        {
            return false;
        }

        if (f.Self.Shield)
        {
            d.PushedFirst = HitRule.Hazard;
            return false;
        }

        d.Rule = HitRule.Hazard;
        int n = f.Self.TaggedHead ? 2 : 1;
        d.FullDamage = f.Self.IsPlayer;
        d.Damage = d.FullDamage ? Boosted(n, f.Self.IsPlayer, f.StrengthBooster) : n;
        d.Mark = HitMark.Damage;
        if (f.Other.AttackKind >= 0)
        {
            d.UseUpBullet = f.Other.AttackKind == (int)TYPE_ATTACK.BULLET;
            d.Word = HitWord.AttackKind;
            d.CountedKind = f.Other.AttackKind;
        }

        d.ShieldSelf = true;
        d.LockSelf = true;
        return true;
    }

    /// <summary>2. A held weapon of the other side: 1 on a hittable part unless shielded, smoke on a limb; pushes and recoil always.</summary>
    private static bool Weapon(in ContactFacts f, ref HitDecision d)
    {
        var o = f.Other;
        if (!o.Weapon || !o.WeaponUsed || o.WeaponLocked || o.WeaponOfPlayer == f.Self.IsPlayer)
        {
            return false;
        }

        d.Rule = HitRule.Weapon;
        if (!f.Self.IsHit)
        {
            d.Mark = HitMark.Smoke;
        }
        else if (!f.Self.Shield)
        {
            Hurt(f, ref d, 1, HitWord.AttackKind, f.Other.AttackKind);
        }

        d.LockSelf = true;
        d.LockWeapon = true;
        return true;
    }

    /// <summary>3. The player's attacking limb meets an enemy's: both bounce apart, smoke, no damage.</summary>
    private static bool LimbClash(in ContactFacts f, ref HitDecision d)
    {
        var s = f.Self;
        if (!s.IsPlayer || s.IsHit || s.ModeBoxer || s.ModeBoxerFix || !f.Other.EnemyAttack)
        {
            return false;
        }

        d.MetOtherPart = true;
        var o = f.Other.Part;
        if (!f.Other.HasPart || o.ModeBoxerFix || !o.Enabled || o.Locked)
        {
            return false;
        }

        d.Rule = HitRule.LimbClash;
        d.Mark = HitMark.Smoke;
        d.ShieldSelf = true;
        d.LockSelf = true;
        d.LockOther = true;
        return true;
    }

    /// <summary>4. An opposing attacking limb on a hittable part not tagged "LEG": both bounce; 2 on a head, else 1, unless shielded.</summary>
    private static bool LimbStrike(in ContactFacts f, ref HitDecision d)
    {
        if (!f.Other.OpposingLimb)
        {
            return false;
        }

        d.MetOtherPart = true;
        var o = f.Other.Part;
        if (!f.Self.IsHit || !f.Other.HasPart || !o.Enabled || o.ModeBoxerFix || f.Self.TaggedLeg || o.Locked)
        {
            return false;
        }

        if (f.Self.Shield)
        {
            d.PushedFirst = HitRule.LimbStrike;
            return false;
        }

        d.Rule = HitRule.LimbStrike;
        Hurt(f, ref d, f.Self.TaggedHead ? 2 : 1, HitWord.AttackKind, f.Other.AttackKind);
        d.LockSelf = true;
        d.LockOther = true;
        return true;
    }

    /// <summary>5. Another fighter's head on the player's head: 2 for each head not shielded, "BOUNCE" on the player's.</summary>
    private static bool HeadClash(in ContactFacts f, ref HitDecision d)
    {
        var s = f.Self;
        if (!s.IsHead || !s.IsPlayer || s.ModeBoxerFix || !f.Other.TaggedHead)
        {
            return false;
        }

        d.MetOtherPart = true;
        var o = f.Other.Part;
        if (!f.Other.HasPart || !o.Enabled || o.Locked)
        {
            return false;
        }

        d.Rule = HitRule.HeadClash;
        if (!o.Shield)
        {
            d.OtherDamage = Boosted(2, o.IsPlayer, f.StrengthBooster);
            d.ShieldOther = true;
        }

        if (!s.Shield)
        {
            Hurt(f, ref d, 2, HitWord.Bounce, CombatStats.BounceIndex);
        }

        d.LockSelf = true;
        d.LockOther = true;
        return true;
    }

    /// <summary>6. A hittable part meets the other side's hittable part: a head on it hurts by 1 ("BUTT"); both fighters pushed apart.</summary>
    private static bool BodyBump(in ContactFacts f, ref HitDecision d)
    {
        var s = f.Self;
        if (!s.IsHit || s.IsHead || s.ModeBoxerFix || !f.Other.OtherLayer)
        {
            return false;
        }

        d.MetOtherPart = true;
        var o = f.Other.Part;
        if (!f.Other.HasPart || f.Other.SameSide || !o.IsHit || o.ModeBoxerFix || !o.Enabled || o.Locked)
        {
            return false;
        }

        d.Rule = HitRule.BodyBump;
        if (o.IsHead && !s.Shield)
        {
            Hurt(f, ref d, 1, HitWord.Butt, (int)TYPE_ATTACK.BUTT);
        }

        d.LockSelf = true;
        d.LockOther = true;
        return true;
    }

    /// <summary>7. Two fighters of one side touching: the other one side-steps away, unless it already is.</summary>
    private static void CrowdSeparation(in ContactFacts f, ref HitDecision d)
    {
        if (f.Self.Dead)
        {
            return;
        }

        d.MetOtherPart = true;
        if (f.Other.HasPart && f.Other.MoverFree && !f.Other.SameFighter && f.Other.Part.IsPlayer == f.Self.IsPlayer)
        {
            d.Rule = HitRule.CrowdSeparation;
        }
    }

    /// <summary>The struck part takes <paramref name="n"/> through the full damage path, with the flash, the ring and its text.</summary>
    private static void Hurt(in ContactFacts f, ref HitDecision d, int n, HitWord word, int kind)
    {
        d.Damage = Boosted(n, f.Self.IsPlayer, f.StrengthBooster);
        d.FullDamage = true;
        d.Mark = HitMark.Damage;
        d.ShieldSelf = true;
        if (word != HitWord.AttackKind || kind >= 0)
        {
            d.Word = word;
            d.CountedKind = kind;
        }
    }
}
