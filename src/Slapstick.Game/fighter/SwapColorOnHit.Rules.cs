using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Match;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Fighter;

/// <summary>
/// A contact, from the scene to its consequences: the facts of both objects are read, the rules
/// (<see cref="HitRules"/>) decide, and here the decision is carried out in the rule's own order:
/// the pushes (C is the first contact point, P this part's position, Q the other part's), the
/// colour flash, the hit event with the damage, the locks.
/// </summary>
public sealed partial class SwapColorOnHit
{
    private const string LabelBounce = "BOUNCE";
    private const string LabelButt = "BUTT";

    private static readonly string[] PartLabels = [string.Empty, FighterNames.LabelHead, FighterNames.LabelBody, FighterNames.LabelArm, FighterNames.LabelLeg, FighterNames.LabelHand];

    private HitEvents? _hits;

    /// <summary>The world's hit event, which this part raises once per decided hit.</summary>
    private HitEvents Hits => _hits ??= HitEvents.Of(World);

    /// <summary>Makes every hit text a part can show (label × attack kind, BOUNCE, BUTT) ahead of play.</summary>
    internal static void WarmHitTexts()
    {
        HitTextCache.Warm(PartLabels, TypeAttack.AllNames);
        HitTextCache.Warm(PartLabels, [LabelBounce, LabelButt]);
    }

    /// <summary>The rules for one contact, then what they decided.</summary>
    private void HandleContact(GameObject other, Vector2 c, float speed)
    {
        tempSwap = null;
        if (blockdame)
        {
            return;
        }

        var facts = ReadFacts(other, out var part);
        facts.RelativeSpeed = speed;
        var d = HitRules.Decide(facts);
        if (d.MetOtherPart)
        {
            tempSwap = part;
        }

        var p = Transform.Position2;
        Bounce(d.FirstPushes, part, p, c);
        switch (d.Rule)
        {
            case HitRule.Hazard:
                Bounce(d.Pushes, part, p, c);
                OwnHit(d, c, facts.Other.AttackKind);
                if (d.UseUpBullet)
                {
                    // The projectile is used up: back to its pool.
                    other.SetActive(false);
                }

                Locks(d, null);
                break;
            case HitRule.Weapon:
                OwnHit(d, c, facts.Other.AttackKind);
                Bounce(d.Pushes, null, p, c);
                if ((d.Pushes & HitPush.Recoil) != 0)
                {
                    stickWeapon!.addFoce_(c - p);
                }

                Locks(d, null);
                break;
            case HitRule.LimbClash:
                // The other limb first, thrown from the contact point, then the smoke, then this part.
                var q = part!.Transform.Position2;
                if ((d.Pushes & HitPush.OtherPart) != 0)
                {
                    part.add_force(q - c, ratioAddForceHit);
                }

                if ((d.Pushes & HitPush.OtherFighter) != 0)
                {
                    part.movement?.add_force(q - c);
                }

                OwnHit(d, c, -1);
                Bounce(d.Pushes & (HitPush.Fighter | HitPush.Part | HitPush.Light), null, p, c);
                Locks(d, part);
                break;
            case HitRule.LimbStrike:
                Bounce(d.Pushes, part, p, c);
                OwnHit(d, c, facts.Other.AttackKind);
                Locks(d, part);
                break;
            case HitRule.HeadClash:
                if ((d.Pushes & HitPush.OtherPart) != 0)
                {
                    part!.add_force(c - p, ratioAddForceDame);
                }

                if (d.OtherDamage > 0)
                {
                    // The other head takes its own 2, without a mark or a text of its own.
                    part!.changeColorOnHit();
                    part.Strike(new HitEvent(part, At(c), d.OtherDamage, true, HitMark.None, null, CombatStats.BounceIndex));
                }

                Bounce(d.Pushes & (HitPush.Fighter | HitPush.Part), null, p, c);
                OwnHit(d, c, -1);
                Locks(d, part);
                break;
            case HitRule.BodyBump:
                // Each fighter is pushed away from the contact from its own root.
                OwnHit(d, c, -1);
                if ((d.Pushes & HitPush.Fighter) != 0)
                {
                    movement?.add_force(FighterRoot(this) - c);
                }

                if ((d.Pushes & HitPush.OtherFighter) != 0)
                {
                    part!.movement?.add_force(FighterRoot(part) - c);
                }

                Locks(d, part);
                break;
            case HitRule.CrowdSeparation:
                part!.movement!.add_force_FixAI(c - p);
                break;
        }
    }

    /// <summary>What the rules need to know of this part and of the object it touched.</summary>
    private ContactFacts ReadFacts(GameObject other, out SwapColorOnHit? part)
    {
        var f = new ContactFacts { Self = FactsOf(this), StrengthBooster = BadLogic.boosterStengh };
        ref var o = ref f.Other;
        o.Spikes = other.CompareTag(WeaponNames.TagSpikes);
        if (other.CompareTag(WeaponNames.TagWeapon))
        {
            stickWeapon = other.GetComponent<StickWeaponScript>();
            if (stickWeapon is { } weapon)
            {
                o.Weapon = true;
                o.WeaponUsed = weapon.used;
                o.WeaponLocked = weapon.blockdame;
                o.WeaponOfPlayer = weapon.ofPlayer;
            }
        }

        o.EnemyAttack = other.CompareTag(FighterNames.TagEnemyAttack);
        o.OpposingLimb = tagHit.Length > 0 && other.CompareTag(tagHit);
        o.TaggedHead = other.CompareTag(FighterNames.LabelHead);
        o.OtherLayer = other.Layer != GameObject.Layer;
        o.AttackKind = other.GetComponent<TypeAttack>() is { } kind ? (int)kind.typeAttack : -1;
        part = other.GetComponent<SwapColorOnHit>();
        if (part is not null)
        {
            o.HasPart = true;
            o.Part = FactsOf(part);
            o.SameSide = tagName == part.tagName;
            o.SameFighter = other.Transform.Parent == Transform.Parent;
            o.MoverFree = part.movement is { addForceFixAI: false };
        }

        return f;
    }

    private static PartFacts FactsOf(SwapColorOnHit s) => new()
    {
        IsHit = s.isHit,
        IsHead = s.isHead,
        IsPlayer = s.isPlayer,
        TaggedHead = s.GameObject.CompareTag(FighterNames.LabelHead),
        TaggedLeg = s.GameObject.CompareTag(FighterNames.LabelLeg),
        ModeBoxer = s.modeBoxer,
        ModeBoxerFix = s.modeBoxer_Fix,
        Shield = s.shield,
        Locked = s.blockdame,
        Dead = s.death,
        Enabled = s.Enabled,
    };

    /// <summary>
    /// The pushes along the line of the contact, in this order: this fighter and this part away from
    /// it (P − C), then the other fighter and the other part back (C − P; the striking limb bounces).
    /// </summary>
    private void Bounce(HitPush pushes, SwapColorOnHit? other, Vector2 p, Vector2 c)
    {
        float ratio = (pushes & HitPush.Light) != 0 ? ratioAddForceHit : ratioAddForceDame;
        if ((pushes & HitPush.Fighter) != 0)
        {
            movement?.add_force(p - c);
        }

        if ((pushes & HitPush.Part) != 0)
        {
            add_force(p - c, ratio);
        }

        if (other is null)
        {
            return;
        }

        if ((pushes & HitPush.OtherFighter) != 0)
        {
            other.movement?.add_force(c - p);
        }

        if ((pushes & HitPush.OtherPart) != 0)
        {
            other.add_force(c - p, ratioAddForceDame);
        }
    }

    /// <summary>This part's own hit of the decision, if it has one: a puff of smoke, or the flash and the damage.</summary>
    private void OwnHit(in HitDecision d, Vector2 c, int attackKind)
    {
        if (d.Mark == HitMark.Smoke)
        {
            Hits.Raise(new HitEvent(this, At(c), 0, false, HitMark.Smoke, null, -1));
        }
        else if (d.Mark == HitMark.Damage)
        {
            changeColorOnHit();
            Strike(new HitEvent(this, At(c), d.Damage, d.FullDamage, d.Mark, Text(d.Word, attackKind), d.CountedKind));
        }
    }

    /// <summary>The hit event, then the damage: the reactions (the slow-down first of all) come before a death the damage may bring.</summary>
    private void Strike(in HitEvent hit)
    {
        Hits.Raise(hit);
        healthScript?.changeHealth(hit.Damage);
    }

    private void Locks(in HitDecision d, SwapColorOnHit? other)
    {
        if (d.ShieldSelf)
        {
            delayShield();
        }

        if (d.LockSelf)
        {
            BlockDame_();
        }

        if (d.ShieldOther)
        {
            other?.delayShield();
        }

        if (d.LockOther)
        {
            other?.BlockDame_();
        }

        if (d.LockWeapon)
        {
            stickWeapon?.resetBlockDame();
        }
    }

    /// <summary>The hit text: this part's label and the decided word, or null.</summary>
    private string? Text(HitWord word, int attackKind) => word switch
    {
        HitWord.AttackKind => HitTextCache.Get(nameTag, TypeAttack.NameOf((TYPE_ATTACK)attackKind)),
        HitWord.Bounce => HitTextCache.Get(nameTag, LabelBounce),
        HitWord.Butt => HitTextCache.Get(nameTag, LabelButt),
        _ => null,
    };

    private static Vector3 At(Vector2 c) => new(c.X, c.Y, 0f);

    private static Vector2 FighterRoot(SwapColorOnHit part) =>
        (part.setup?.Transform ?? part.Transform.Root).Position2;
}
