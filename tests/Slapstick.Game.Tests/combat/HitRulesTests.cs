using Slapstick.Game.Fighter;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Tests.combat;

/// <summary>
/// The contact rules as a table, without physics: the facts of a contact (the struck part, what
/// touched it, the locks) in, the decision out.
/// </summary>
public sealed class HitRulesTests
{
    public enum Struck
    {
        PlayerHead,
        PlayerBody,
        PlayerLeg,
        PlayerFist,
        EnemyBody,
        EnemyHead,
    }

    public enum Striker
    {
        EnemyFist,
        PlayerFist,
        EnemyHead,
        EnemyBody,
        OwnBody,
        PlayerBody,
        EnemyWeapon,
        PlayerWeapon,
        Spikes,
        Bullet,
        Wall,
    }

    [Flags]
    public enum Tweak
    {
        None = 0,
        Shielded = 1,
        OtherShielded = 2,
        Locked = 4,
        Boxer = 8,
        OtherDisabled = 16,
        OtherBoxerFix = 32,
        WeaponLying = 64,
        WeaponLocked = 128,
        MoverBusy = 256,
        Dead = 512,
        NoKind = 1024,
        Booster = 2048,
    }

    /// <summary>Struck part, what touched it, tweaks; the rule, damage taken, damage dealt back, mark, text word.</summary>
    public static TheoryData<Struck, Striker, Tweak, HitRule, int, int, HitMark, HitWord> Table => new()
    {
        // An attacking limb on a hittable part: 2 on the head, 1 elsewhere, none on a leg.
        { Struck.PlayerHead, Striker.EnemyFist, Tweak.None, HitRule.LimbStrike, 2, 0, HitMark.Damage, HitWord.AttackKind },
        { Struck.PlayerBody, Striker.EnemyFist, Tweak.None, HitRule.LimbStrike, 1, 0, HitMark.Damage, HitWord.AttackKind },
        { Struck.PlayerLeg, Striker.EnemyFist, Tweak.None, HitRule.None, 0, 0, HitMark.None, HitWord.None },

        // The strength booster doubles only the other side's damage.
        { Struck.EnemyBody, Striker.PlayerFist, Tweak.Booster, HitRule.LimbStrike, 2, 0, HitMark.Damage, HitWord.AttackKind },
        { Struck.PlayerBody, Striker.EnemyFist, Tweak.Booster, HitRule.LimbStrike, 1, 0, HitMark.Damage, HitWord.AttackKind },

        // Shielded this frame: the limb strike's pushes act, no damage, nothing later applies.
        { Struck.PlayerBody, Striker.EnemyFist, Tweak.Shielded, HitRule.None, 0, 0, HitMark.None, HitWord.None },

        // A limb the rules must skip: disabled, kept out of limb contacts; a striker with no kind hurts without a text.
        { Struck.PlayerBody, Striker.EnemyFist, Tweak.OtherDisabled, HitRule.None, 0, 0, HitMark.None, HitWord.None },
        { Struck.PlayerBody, Striker.EnemyFist, Tweak.OtherBoxerFix, HitRule.None, 0, 0, HitMark.None, HitWord.None },
        { Struck.PlayerBody, Striker.EnemyFist, Tweak.NoKind, HitRule.LimbStrike, 1, 0, HitMark.Damage, HitWord.None },

        // A held weapon of the other side: 1 on any hittable part, the head included; smoke on a limb.
        { Struck.PlayerHead, Striker.EnemyWeapon, Tweak.None, HitRule.Weapon, 1, 0, HitMark.Damage, HitWord.AttackKind },
        { Struck.EnemyBody, Striker.PlayerWeapon, Tweak.Booster, HitRule.Weapon, 2, 0, HitMark.Damage, HitWord.AttackKind },
        { Struck.PlayerFist, Striker.EnemyWeapon, Tweak.None, HitRule.Weapon, 0, 0, HitMark.Smoke, HitWord.None },
        { Struck.PlayerHead, Striker.EnemyWeapon, Tweak.Shielded, HitRule.Weapon, 0, 0, HitMark.None, HitWord.None },

        // The player's own weapon, a weapon lying about, a locked weapon: not the weapon rule.
        { Struck.PlayerBody, Striker.PlayerWeapon, Tweak.None, HitRule.None, 0, 0, HitMark.None, HitWord.None },
        { Struck.PlayerBody, Striker.EnemyWeapon, Tweak.WeaponLying, HitRule.None, 0, 0, HitMark.None, HitWord.None },
        { Struck.PlayerBody, Striker.EnemyWeapon, Tweak.WeaponLocked, HitRule.None, 0, 0, HitMark.None, HitWord.None },

        // Limb on limb: smoke and no damage, but not in boxer mode.
        { Struck.PlayerFist, Striker.EnemyFist, Tweak.None, HitRule.LimbClash, 0, 0, HitMark.Smoke, HitWord.None },
        { Struck.PlayerFist, Striker.EnemyFist, Tweak.Boxer, HitRule.None, 0, 0, HitMark.None, HitWord.None },

        // Head on head: 2 for each head not shielded, "BOUNCE" on the player's.
        { Struck.PlayerHead, Striker.EnemyHead, Tweak.None, HitRule.HeadClash, 2, 2, HitMark.Damage, HitWord.Bounce },
        { Struck.PlayerHead, Striker.EnemyHead, Tweak.Booster, HitRule.HeadClash, 2, 4, HitMark.Damage, HitWord.Bounce },
        { Struck.PlayerHead, Striker.EnemyHead, Tweak.OtherShielded, HitRule.HeadClash, 2, 0, HitMark.Damage, HitWord.Bounce },
        { Struck.PlayerHead, Striker.EnemyHead, Tweak.Shielded | Tweak.OtherShielded, HitRule.HeadClash, 0, 0, HitMark.None, HitWord.None },

        // Head vs body: the body takes 1 ("BUTT"); body on body only pushes the fighters apart.
        { Struck.PlayerBody, Striker.EnemyHead, Tweak.None, HitRule.BodyBump, 1, 0, HitMark.Damage, HitWord.Butt },
        { Struck.PlayerBody, Striker.EnemyBody, Tweak.None, HitRule.BodyBump, 0, 0, HitMark.None, HitWord.None },
        { Struck.EnemyHead, Striker.PlayerBody, Tweak.None, HitRule.None, 0, 0, HitMark.None, HitWord.None },

        // Same side: only the crowd separation, and not within one fighter, nor while the other side-steps.
        { Struck.EnemyBody, Striker.EnemyBody, Tweak.None, HitRule.CrowdSeparation, 0, 0, HitMark.None, HitWord.None },
        { Struck.EnemyBody, Striker.EnemyBody, Tweak.MoverBusy, HitRule.None, 0, 0, HitMark.None, HitWord.None },
        { Struck.EnemyBody, Striker.OwnBody, Tweak.None, HitRule.None, 0, 0, HitMark.None, HitWord.None },
        { Struck.EnemyBody, Striker.EnemyBody, Tweak.Dead, HitRule.None, 0, 0, HitMark.None, HitWord.None },

        // Hazards: 2 on a head, 1 elsewhere, limbs included; never doubled on the other side.
        { Struck.PlayerHead, Striker.Spikes, Tweak.None, HitRule.Hazard, 2, 0, HitMark.Damage, HitWord.AttackKind },
        { Struck.PlayerFist, Striker.Spikes, Tweak.None, HitRule.Hazard, 1, 0, HitMark.Damage, HitWord.AttackKind },
        { Struck.EnemyBody, Striker.Spikes, Tweak.Booster, HitRule.Hazard, 1, 0, HitMark.Damage, HitWord.AttackKind },
        { Struck.EnemyHead, Striker.Bullet, Tweak.None, HitRule.Hazard, 2, 0, HitMark.Damage, HitWord.AttackKind },
        { Struck.PlayerBody, Striker.Spikes, Tweak.Shielded, HitRule.None, 0, 0, HitMark.None, HitWord.None },

        // A locked part (a resolved contact within 0.25 s, or a dead fighter's part) ignores everything.
        { Struck.PlayerHead, Striker.EnemyFist, Tweak.Locked, HitRule.Ignored, 0, 0, HitMark.None, HitWord.None },
        { Struck.EnemyBody, Striker.Spikes, Tweak.Locked | Tweak.Dead, HitRule.Ignored, 0, 0, HitMark.None, HitWord.None },

        // A wall or a platform: nothing.
        { Struck.PlayerBody, Striker.Wall, Tweak.None, HitRule.None, 0, 0, HitMark.None, HitWord.None },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void EachContactIsDecidedByItsRule(Struck struck, Striker striker, Tweak tweak, HitRule rule, int damage, int otherDamage, HitMark mark, HitWord word)
    {
        var d = HitRules.Decide(Facts(struck, striker, tweak));

        Assert.Equal(rule, d.Rule);
        Assert.Equal(damage, d.Damage);
        Assert.Equal(otherDamage, d.OtherDamage);
        Assert.Equal(mark, d.Mark);
        Assert.Equal(word, d.Word);

        // Damage guards the part for the frame, and only damage or a clash's smoke does.
        Assert.Equal(damage > 0 || rule == HitRule.LimbClash, d.ShieldSelf);
        Assert.Equal(otherDamage > 0, d.ShieldOther);

        // A full-path hit is one the player's part takes or one a limb, weapon or head deals; a hazard on the other side is plain.
        Assert.Equal(damage > 0 && !(rule == HitRule.Hazard && !IsPlayer(struck)), d.FullDamage);
    }

    [Theory]
    [InlineData(Struck.PlayerHead, Striker.EnemyFist, true, true, false)]
    [InlineData(Struck.PlayerFist, Striker.EnemyFist, true, true, false)]
    [InlineData(Struck.PlayerHead, Striker.EnemyHead, true, true, false)]
    [InlineData(Struck.PlayerBody, Striker.EnemyBody, true, true, false)]
    [InlineData(Struck.PlayerFist, Striker.EnemyWeapon, true, false, true)]
    [InlineData(Struck.EnemyHead, Striker.Spikes, true, false, false)]
    [InlineData(Struck.EnemyBody, Striker.EnemyBody, false, false, false)]
    [InlineData(Struck.PlayerBody, Striker.EnemyFist, false, false, false)]
    public void AResolvedContactLocksBothPartsAndAWeaponItsWeapon(Struck struck, Striker striker, bool self, bool other, bool weapon)
    {
        var tweak = struck == Struck.PlayerBody && striker == Striker.EnemyFist ? Tweak.Shielded : Tweak.None;
        var d = HitRules.Decide(Facts(struck, striker, tweak));

        Assert.Equal(self, d.LockSelf);
        Assert.Equal(other, d.LockOther);
        Assert.Equal(weapon, d.LockWeapon);
    }

    [Theory]
    [InlineData(Striker.Spikes, HitRule.Hazard)]
    [InlineData(Striker.EnemyFist, HitRule.LimbStrike)]
    public void APushThatActsBeforeAShieldedDamageIsKept(Striker striker, HitRule pushed)
    {
        var d = HitRules.Decide(Facts(Struck.PlayerBody, striker, Tweak.Shielded));

        Assert.Equal(pushed, d.PushedFirst);
        Assert.False(d.Damaging);
    }

    /// <summary>Struck part, what touched it, tweaks; the pushes before a shielded damage let the handling go on, the deciding rule's pushes.</summary>
    public static TheoryData<Struck, Striker, Tweak, HitPush, HitPush> Pushes => new()
    {
        { Struck.PlayerHead, Striker.EnemyFist, Tweak.None, HitPush.None, HitPush.Fighter | HitPush.Part | HitPush.OtherFighter | HitPush.OtherPart },
        { Struck.PlayerBody, Striker.EnemyFist, Tweak.Shielded, HitPush.Fighter | HitPush.Part | HitPush.OtherFighter | HitPush.OtherPart, HitPush.None },
        { Struck.PlayerHead, Striker.Spikes, Tweak.None, HitPush.None, HitPush.Fighter | HitPush.Part },
        { Struck.PlayerBody, Striker.Spikes, Tweak.Shielded, HitPush.Fighter | HitPush.Part, HitPush.None },
        { Struck.PlayerFist, Striker.EnemyWeapon, Tweak.None, HitPush.None, HitPush.Fighter | HitPush.Part | HitPush.Recoil },
        { Struck.PlayerHead, Striker.EnemyWeapon, Tweak.Shielded, HitPush.None, HitPush.Fighter | HitPush.Part | HitPush.Recoil },
        { Struck.PlayerFist, Striker.EnemyFist, Tweak.None, HitPush.None, HitPush.Fighter | HitPush.Part | HitPush.OtherFighter | HitPush.OtherPart | HitPush.Light },
        { Struck.PlayerHead, Striker.EnemyHead, Tweak.Shielded | Tweak.OtherShielded, HitPush.None, HitPush.Fighter | HitPush.Part | HitPush.OtherPart },
        { Struck.PlayerBody, Striker.EnemyBody, Tweak.None, HitPush.None, HitPush.Fighter | HitPush.OtherFighter },
        { Struck.EnemyBody, Striker.EnemyBody, Tweak.None, HitPush.None, HitPush.SideStep },
        { Struck.PlayerHead, Striker.EnemyFist, Tweak.Locked, HitPush.None, HitPush.None },
        { Struck.PlayerLeg, Striker.EnemyFist, Tweak.None, HitPush.None, HitPush.None },
    };

    /// <summary>Who is thrown back: a thrown-back fighter loses control for a moment; a shielded hit still pushes, a blocked weapon still recoils.</summary>
    [Theory]
    [MemberData(nameof(Pushes))]
    public void EveryRulePushesItsWay(Struck struck, Striker striker, Tweak tweak, HitPush first, HitPush pushes)
    {
        var d = HitRules.Decide(Facts(struck, striker, tweak));

        Assert.Equal(first, d.FirstPushes);
        Assert.Equal(pushes, d.Pushes);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.001f)]
    [InlineData(40f)]
    public void TheFirstTouchCountsHoweverGently(float speed)
    {
        var facts = Facts(Struck.PlayerHead, Striker.EnemyFist, Tweak.None);
        facts.RelativeSpeed = speed;

        var d = HitRules.Decide(facts);

        Assert.Equal(HitRule.LimbStrike, d.Rule);
        Assert.Equal(2, d.Damage);
    }

    [Fact]
    public void ABulletIsUsedUpByItsHitAndItsKindCounted()
    {
        var d = HitRules.Decide(Facts(Struck.EnemyBody, Striker.Bullet, Tweak.None));
        var spikes = HitRules.Decide(Facts(Struck.EnemyBody, Striker.Spikes, Tweak.None));

        Assert.True(d.UseUpBullet);
        Assert.Equal((int)TYPE_ATTACK.BULLET, d.CountedKind);
        Assert.False(spikes.UseUpBullet);
        Assert.Equal(CombatStats.BounceIndex, HitRules.Decide(Facts(Struck.PlayerHead, Striker.EnemyHead, Tweak.None)).CountedKind);
    }

    /// <summary>An attacking limb in a provoking area: armed, hittable, locked, attack pending, area provoking, target, target hittable, target locked, boxer; attacks.</summary>
    [Theory]
    [InlineData(true, false, false, false, true, true, true, false, false, true)]
    [InlineData(true, false, false, false, true, true, false, false, false, true)]
    [InlineData(false, false, false, false, true, true, true, false, false, false)]
    [InlineData(true, true, false, false, true, true, true, false, false, false)]
    [InlineData(true, false, true, false, true, true, true, false, false, false)]
    [InlineData(true, false, false, true, true, true, true, false, false, false)]
    [InlineData(true, false, false, false, false, true, true, false, false, false)]
    [InlineData(true, false, false, false, true, false, false, false, false, false)]
    [InlineData(true, false, false, false, true, true, true, true, false, false)]
    [InlineData(true, false, false, false, true, true, true, false, true, true)]
    [InlineData(true, false, false, false, true, true, false, false, true, false)]
    public void AnAttackingLimbThrowsItselfOnlyAtAnUnlockedTarget(bool armed, bool hittable, bool locked, bool pending, bool provoking, bool target, bool targetHit, bool targetLocked, bool boxer, bool attacks)
    {
        var f = new AttackFacts
        {
            Armed = armed,
            IsHit = hittable,
            Locked = locked,
            Attacked = pending,
            Provoking = provoking,
            HasTarget = target,
            TargetHit = targetHit,
            TargetLocked = targetLocked,
            Boxer = boxer,
        };

        Assert.Equal(attacks, HitRules.Attacks(f));
    }

    [Theory]
    [InlineData(false, true, true, false, true)]
    [InlineData(true, true, true, false, false)]
    [InlineData(false, false, true, false, false)]
    [InlineData(false, true, false, false, false)]
    [InlineData(false, true, true, true, false)]
    public void AWeaponHolderPushesAwayFromAnOpposingLimbOutsideBoxerMatches(bool boxer, bool holding, bool opposingLimb, bool locked, bool pushes) =>
        Assert.Equal(pushes, HitRules.HolderPushes(boxer, holding, opposingLimb, locked));

    private static bool IsPlayer(Struck s) => s is Struck.PlayerHead or Struck.PlayerBody or Struck.PlayerLeg or Struck.PlayerFist;

    private static PartFacts Part(bool player, bool hit, bool head = false, bool leg = false) => new()
    {
        IsHit = hit,
        IsHead = head,
        IsPlayer = player,
        TaggedHead = head,
        TaggedLeg = leg,
        Enabled = true,
    };

    private static PartFacts Of(Struck s) => s switch
    {
        Struck.PlayerHead => Part(true, true, head: true),
        Struck.PlayerBody => Part(true, true),
        Struck.PlayerLeg => Part(true, true, leg: true),
        Struck.PlayerFist => Part(true, false),
        Struck.EnemyBody => Part(false, true),
        Struck.EnemyHead => Part(false, true, head: true),
        _ => throw new ArgumentOutOfRangeException(nameof(s)),
    };

    private static ContactFacts Facts(Struck struck, Striker striker, Tweak tweak)
    {
        var self = Of(struck);
        self.Shield = tweak.HasFlag(Tweak.Shielded);
        self.Locked = tweak.HasFlag(Tweak.Locked);
        self.Dead = tweak.HasFlag(Tweak.Dead);
        self.ModeBoxer = tweak.HasFlag(Tweak.Boxer);

        var o = new OtherFacts { AttackKind = -1, OtherLayer = true };
        switch (striker)
        {
            case Striker.EnemyFist:
            case Striker.PlayerFist:
                bool enemy = striker == Striker.EnemyFist;
                o.HasPart = true;
                o.Part = Part(!enemy, false);
                o.EnemyAttack = enemy;

                // A hittable part's tagHit names the opposing side's limbs; a limb has none.
                o.OpposingLimb = self.IsHit && enemy == self.IsPlayer;
                o.AttackKind = (int)TYPE_ATTACK.PUNCH;
                break;
            case Striker.EnemyHead:
                o.HasPart = true;
                o.Part = Part(false, true, head: true);
                o.TaggedHead = true;
                break;
            case Striker.EnemyBody:
            case Striker.PlayerBody:
            case Striker.OwnBody:
                o.HasPart = true;
                o.Part = Part(striker == Striker.PlayerBody || (striker == Striker.OwnBody && self.IsPlayer), true);
                o.SameFighter = striker == Striker.OwnBody;
                o.OtherLayer = striker != Striker.OwnBody;
                break;
            case Striker.EnemyWeapon:
            case Striker.PlayerWeapon:
                o.Weapon = true;
                o.WeaponUsed = !tweak.HasFlag(Tweak.WeaponLying);
                o.WeaponLocked = tweak.HasFlag(Tweak.WeaponLocked);
                o.WeaponOfPlayer = striker == Striker.PlayerWeapon;
                o.AttackKind = (int)TYPE_ATTACK.SWORD;
                break;
            case Striker.Spikes:
            case Striker.Bullet:
                o.Spikes = true;
                o.AttackKind = (int)(striker == Striker.Bullet ? TYPE_ATTACK.BULLET : TYPE_ATTACK.SPIKES);
                break;
        }

        if (o.HasPart)
        {
            o.SameSide = o.Part.IsPlayer == self.IsPlayer;
            o.MoverFree = !tweak.HasFlag(Tweak.MoverBusy);
            o.Part.Shield = tweak.HasFlag(Tweak.OtherShielded);
            o.Part.Enabled = !tweak.HasFlag(Tweak.OtherDisabled);
            o.Part.ModeBoxerFix = tweak.HasFlag(Tweak.OtherBoxerFix);
        }

        if (tweak.HasFlag(Tweak.NoKind))
        {
            o.AttackKind = -1;
        }

        return new ContactFacts { Self = self, Other = o, StrengthBooster = tweak.HasFlag(Tweak.Booster) };
    }
}
