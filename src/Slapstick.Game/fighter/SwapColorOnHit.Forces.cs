using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>
/// The part's own forces: knock-back, leg pushes, the thrown attacking limb and the death throw.
/// Every force is a continuous force for the next physics step, not an impulse.
/// </summary>
public sealed partial class SwapColorOnHit
{
    /// <summary>
    /// Knock-back along the unit <paramref name="direction"/>: ranger × power × ratio. An
    /// <see cref="isLeg"/> part passes a share to <see cref="LegLess"/> (opposite sign unless it is
    /// an arm). Then deaf for 0.1 s of real time: calls meanwhile are dropped.
    /// </summary>
    public void add_force(Vector2 direction, float ratio)
    {
        if (delayAddForce)
        {
            return;
        }

        direction = FighterMath.Normalize(direction);
        rg2d?.AddForce(direction * BadLogic.ranger * power * ratio);
        if (isLeg && LegLess is not null)
        {
            LegLess.add_forceFix_Leg(direction, isHand ? ratio : -ratio);
        }

        delayAddForce = true;
        DelayAddForce();
    }

    /// <summary>Leg-contact push: ranger × power × ratio along the unit direction. No lock, no share.</summary>
    public void add_froce_fixStay(Vector2 direction, float ratio)
    {
        direction = FighterMath.Normalize(direction);
        rg2d?.AddForce(direction * BadLogic.ranger * power * ratio);
    }

    /// <summary>Share of a partner's knock-back, at "PointForce". The caller passes a unit direction.</summary>
    public void add_forceFix_Leg(Vector2 direction, float ratio)
    {
        if (rg2d is null)
        {
            return;
        }

        var force = direction * (BadLogic.ranger * ratio) * power * 0.3f;
        rg2d.AddForceAtPosition(force, ForcePoint());
    }

    /// <summary>
    /// The thrown limb: a force towards the target at "PointForce", growing with the distance (the
    /// direction is not normalised). Fires always at a <see cref="ratioAttack"/> of exactly 100,
    /// otherwise when a draw in 1…100 is below it; a fired attack re-arms <see cref="attacked"/> 1 s
    /// of real time later.
    /// </summary>
    public void addForce_Attack(Vector2 direction)
    {
        if (delayAddForce || rg2d is null)
        {
            return;
        }

        if (ratioAttack != 100f && !(World.Random.Range(1f, 100f) < ratioAttack))
        {
            return;
        }

        rg2d.AddForceAtPosition(direction * power * ratioPowerAttack, ForcePoint());
        CombatStats.Of(World).RecordLunge(isPlayer);
        delayAttack();
    }

    /// <summary>
    /// The death throw of this part: drop a held weapon, hide <see cref="goTrigger"/>, then push the
    /// part away from its fighter root (body segments mirrored left-right, weapon-holding parts
    /// along <see cref="directionLate"/>) with power × 2.
    /// </summary>
    public void add_froceOnDeath()
    {
        death = true;
        if (pickUp is { picked: true })
        {
            pickUp._freeWeapon();
        }

        goTrigger?.SetActive(false);
        var parent = Transform.Parent;
        if (parent is null || rg2d is null)
        {
            return;
        }

        var d = FighterMath.Xy(Transform.Position) - FighterMath.Xy(parent.Position);
        if (isBody)
        {
            d = FighterMath.Normalize(d);
            d = new Vector2(-d.X, d.Y);
        }

        if (isLeg)
        {
            d = directionLate;
        }

        d = FighterMath.Normalize(d);
        rg2d.AddForce(d * power * 2f);
    }

    /// <summary>Removes the part's object after <paramref name="time"/> seconds of scaled time.</summary>
    public void Destroythisgo(float time) => World.Destroy(GameObject, time);

    // Templates give every attacking limb a "PointForce"; a part without one is pushed at its centre.
    private Vector2 ForcePoint() => trans_pointAT is not null ? trans_pointAT.Position2 : rg2d!.WorldCenterOfMass;
}
