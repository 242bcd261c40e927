using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Match;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Fighter;

/// <summary>
/// The contact rules one by one, tried in this order by the contact handler; each returns true
/// when it ended the handling. C is the first contact point, P this part's position and Q the
/// other part's. A rule that finds the other object without the component it needs does not apply.
/// </summary>
public sealed partial class SwapColorOnHit
{
    private const string LabelBounce = "BOUNCE";
    private const string LabelButt = "BUTT";

    private static readonly string[] PartLabels = [string.Empty, FighterNames.LabelHead, FighterNames.LabelBody, FighterNames.LabelArm, FighterNames.LabelLeg, FighterNames.LabelHand];

    /// <summary>Makes every hit text a part can show (label × attack kind, BOUNCE, BUTT) ahead of play.</summary>
    internal static void WarmHitTexts()
    {
        HitTextCache.Warm(PartLabels, TypeAttack.AllNames);
        HitTextCache.Warm(PartLabels, [LabelBounce, LabelButt]);
    }

    /// <summary>1. Spikes, an axe's edge or a bullet: both pushes always; damage unless shielded.</summary>
    private bool HazardRule(GameObject other, Vector2 p, Vector2 c)
    {
        if (!other.CompareTag(WeaponNames.TagSpikes))
        {
            return false;
        }

        movement?.add_force(p - c);
        add_force(p - c, ratioAddForceDame);
        if (shield)
        {
            return false;
        }

        changeColorOnHit();
        int n = GameObject.CompareTag(FighterNames.LabelHead) ? 2 : 1;
        if (isPlayer)
        {
            changeHealth(n);
        }
        else
        {
            changeHealthNotSlow(n);
        }

        var at = At(c);
        EffectsAt(at);
        var kind = other.GetComponent<TypeAttack>();
        if (kind is not null)
        {
            if (kind.typeAttack == TYPE_ATTACK.BULLET)
            {
                // The projectile is used up: back to its pool.
                other.SetActive(false);
            }

            waitEndFrame(at, nameTag, TypeAttack.NameOf(kind.typeAttack));
            Count((int)kind.typeAttack);
        }

        delayShield();
        BlockDame_();
        return true;
    }

    /// <summary>2. A held weapon of the other side: 1 damage on a hittable part, smoke on a limb; pushes either way.</summary>
    private bool WeaponRule(GameObject other, Vector2 p, Vector2 c)
    {
        if (!other.CompareTag(WeaponNames.TagWeapon))
        {
            return false;
        }

        stickWeapon = other.GetComponent<StickWeaponScript>();
        if (stickWeapon is null || !stickWeapon.used || stickWeapon.blockdame || stickWeapon.ofPlayer == isPlayer)
        {
            return false;
        }

        var at = At(c);
        if (!isHit)
        {
            SmokeAt(at);
        }
        else if (!shield)
        {
            Hurt(1);
            delayShield();
            var kind = other.GetComponent<TypeAttack>();
            if (kind is not null)
            {
                waitEndFrame(at, nameTag, TypeAttack.NameOf(kind.typeAttack));
                Count((int)kind.typeAttack);
            }

            EffectsAt(at);
        }

        movement?.add_force(p - c);
        add_force(p - c, ratioAddForceDame);
        stickWeapon.addFoce_(c - p);
        BlockDame_();
        stickWeapon.resetBlockDame();
        return true;
    }

    /// <summary>3. The player's attacking limb meets an enemy's: both bounce apart, smoke, no damage.</summary>
    private bool LimbClashRule(GameObject other, Vector2 p, Vector2 c)
    {
        if (!isPlayer || isHit || modeBoxer || modeBoxer_Fix || !other.CompareTag(FighterNames.TagEnemyAttack))
        {
            return false;
        }

        tempSwap = other.GetComponent<SwapColorOnHit>();
        if (tempSwap is null || tempSwap.modeBoxer_Fix || !tempSwap.Enabled || tempSwap.blockdame)
        {
            return false;
        }

        var q = tempSwap.Transform.Position2;
        tempSwap.add_force(q - c, ratioAddForceHit);
        tempSwap.movement?.add_force(q - c);
        SmokeAt(At(c));
        movement?.add_force(p - c);
        add_force(p - c, ratioAddForceHit);
        delayShield();
        BlockDame_();
        tempSwap.BlockDame_();
        return true;
    }

    /// <summary>4. An opposing attacking limb on a hittable part (not a "LEG"): 2 on the head, else 1.</summary>
    private bool LimbStrikeRule(GameObject other, Vector2 p, Vector2 c)
    {
        if (tagHit.Length == 0 || !other.CompareTag(tagHit))
        {
            return false;
        }

        tempSwap = other.GetComponent<SwapColorOnHit>();
        if (!isHit || tempSwap is null || !tempSwap.Enabled || tempSwap.modeBoxer_Fix
            || GameObject.CompareTag(FighterNames.LabelLeg) || tempSwap.blockdame)
        {
            return false;
        }

        movement?.add_force(p - c);
        add_force(p - c, ratioAddForceDame);

        // The striking limb bounces back.
        tempSwap.movement?.add_force(c - p);
        tempSwap.add_force(c - p, ratioAddForceDame);
        if (shield)
        {
            return false;
        }

        Hurt(GameObject.CompareTag(FighterNames.LabelHead) ? 2 : 1);
        var at = At(c);
        EffectsAt(at);
        var kind = other.GetComponent<TypeAttack>();
        if (kind is not null)
        {
            waitEndFrame(at, nameTag, TypeAttack.NameOf(kind.typeAttack));
            Count((int)kind.typeAttack);
        }

        delayShield();
        BlockDame_();
        tempSwap.BlockDame_();
        return true;
    }

    /// <summary>5. Another fighter's head on the player's head: 2 for each head not shielded, "BOUNCE".</summary>
    private bool HeadClashRule(GameObject other, Vector2 p, Vector2 c)
    {
        if (!isHead || !isPlayer || modeBoxer_Fix || !other.CompareTag(FighterNames.LabelHead))
        {
            return false;
        }

        tempSwap = other.GetComponent<SwapColorOnHit>();
        if (tempSwap is null || !tempSwap.Enabled || tempSwap.blockdame)
        {
            return false;
        }

        tempSwap.add_force(c - p, ratioAddForceDame);
        if (!tempSwap.shield)
        {
            tempSwap.Hurt(2);
            tempSwap.Count(CombatStats.BounceIndex);
            tempSwap.delayShield();
        }

        movement?.add_force(p - c);
        add_force(p - c, ratioAddForceDame);
        var at = At(c);
        if (!shield)
        {
            Hurt(2);
            Count(CombatStats.BounceIndex);
            waitEndFrame(at, nameTag, LabelBounce);
            EffectsAt(at);
            delayShield();
        }

        BlockDame_();
        tempSwap.BlockDame_();
        return true;
    }

    /// <summary>6. A hittable part meets another side's hittable part: a head butt hurts by 1; both fighters pushed apart.</summary>
    private bool BodyBumpRule(GameObject other, Vector2 p, Vector2 c)
    {
        if (!isHit || isHead || modeBoxer_Fix || other.Layer == GameObject.Layer)
        {
            return false;
        }

        tempSwap = other.GetComponent<SwapColorOnHit>();
        if (tempSwap is null || tagName == tempSwap.tagName || !tempSwap.isHit || tempSwap.modeBoxer_Fix
            || !tempSwap.Enabled || tempSwap.blockdame)
        {
            return false;
        }

        if (tempSwap.isHead && !shield)
        {
            Hurt(1);
            var at = At(c);
            EffectsAt(at);
            waitEndFrame(at, nameTag, LabelButt);
            Count((int)TYPE_ATTACK.BUTT);
            delayShield();
        }

        movement?.add_force(FighterRoot(this) - c);
        tempSwap.movement?.add_force(FighterRoot(tempSwap) - c);
        BlockDame_();
        tempSwap.BlockDame_();
        return true;
    }

    /// <summary>7. Two fighters of the same side touching: the other one side-steps away.</summary>
    private void CrowdSeparation(GameObject other, Vector2 p, Vector2 c)
    {
        if (death)
        {
            return;
        }

        tempSwap = other.GetComponent<SwapColorOnHit>();
        if (tempSwap is null || tempSwap.movement is null || tempSwap.movement.addForceFixAI
            || other.Transform.Parent == Transform.Parent || tempSwap.isPlayer != isPlayer)
        {
            return;
        }

        tempSwap.movement.add_force_FixAI(c - p);
    }

    /// <summary>
    /// An attacking limb throws itself at an opposing fighter's provoking area. The lock is released
    /// 1 s of real time after every attempt, also one that the chance roll or the knock-back lock
    /// stopped: otherwise such a limb would never attack again.
    /// </summary>
    private void AutoAttack(GameObject area)
    {
        if (!autoAttack || isHit || blockdame || attacked || tagTriggerCheckAttack.Length == 0 || !area.CompareTag(tagTriggerCheckAttack))
        {
            return;
        }

        var target = area.GetComponentInParent<SwapColorOnHit>();
        if (target is null)
        {
            return;
        }

        if (GUIManager.Instance is { modeBoxer: true })
        {
            if (!target.isHit || target.blockdame)
            {
                return;
            }

            attacked = true;
            BoxerAttackLine(World.Log, target.Name, Name, null);
        }
        else
        {
            if (target.blockdame)
            {
                return;
            }

            attacked = true;
        }

        addForce_Attack(area.Transform.Position2 - Transform.Position2);
        _attackRelease.Begin(Time, AttackLockSeconds);
        _timers.Wake();
    }

    /// <summary>Flash, then damage.</summary>
    private void Hurt(int n)
    {
        changeColorOnHit();
        changeHealth(n);
    }

    /// <summary>Counts the damage just dealt to this part's fighter, for reports.</summary>
    private void Count(int kind) => CombatStats.Of(World).RecordHit(isPlayer, kind, _lastDamage);

    private static Vector3 At(Vector2 c) => new(c.X, c.Y, 0f);

    private static void EffectsAt(Vector3 at)
    {
        HiAManScript.Instance?.play(at);
        HitCircleManager.Instance?.playHit(at);
    }

    private void SmokeAt(Vector3 at)
    {
        HitSmokeManager.Instance?.playEffect(at);
        CombatStats.Of(World).RecordBlocked();
    }

    private static Vector2 FighterRoot(SwapColorOnHit part) =>
        (part.setup?.Transform ?? part.Transform.Root).Position2;
}
