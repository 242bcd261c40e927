using Slapstick.Game.Weapons;

namespace Slapstick.Game.Fighter;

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
            d.FirstPushes = HitPush.Fighter | HitPush.Part;
            return false;
        }

        d.Rule = HitRule.Hazard;
        d.Pushes = HitPush.Fighter | HitPush.Part;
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
        d.Pushes = HitPush.Fighter | HitPush.Part | HitPush.Recoil;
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
        d.Pushes = HitPush.Fighter | HitPush.Part | HitPush.OtherFighter | HitPush.OtherPart | HitPush.Light;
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

        const HitPush bounce = HitPush.Fighter | HitPush.Part | HitPush.OtherFighter | HitPush.OtherPart;
        if (f.Self.Shield)
        {
            d.PushedFirst = HitRule.LimbStrike;
            d.FirstPushes = bounce;
            return false;
        }

        d.Rule = HitRule.LimbStrike;
        d.Pushes = bounce;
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
        d.Pushes = HitPush.Fighter | HitPush.Part | HitPush.OtherPart;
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
        d.Pushes = HitPush.Fighter | HitPush.OtherFighter;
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
            d.Pushes = HitPush.SideStep;
        }
    }

    /// <summary>An attacking limb that may look for a target in this area: armed, not locked, its last attack released, the area provoking.</summary>
    public static bool Provoked(in AttackFacts f) => f.Armed && !f.IsHit && !f.Locked && !f.Attacked && f.Provoking;

    /// <summary>The limb throws itself at the area's fighter: an unlocked target, and in a boxer match a hittable one.</summary>
    public static bool Attacks(in AttackFacts f) =>
        Provoked(f) && f.HasTarget && !f.TargetLocked && (!f.Boxer || f.TargetHit);

    /// <summary>
    /// The part holding a weapon pushes its fighter away from an opposing limb's area it stays in,
    /// at most every 0.5 s, unless the match was a boxer match when the part was made.
    /// </summary>
    public static bool HolderPushes(bool boxerAtCreation, bool holding, bool opposingLimb, bool locked) =>
        !boxerAtCreation && holding && opposingLimb && !locked;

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
