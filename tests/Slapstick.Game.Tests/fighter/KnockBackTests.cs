/*
 * Checks the forces that parts take from a hit, from death and from their own attack, by reading
 * the velocity they leave behind. Each test builds loose parts under one root, runs a frame so
 * they are set up, calls the force method and then runs two frames, enough for a physics step to
 * apply the force. With unit mass and no gravity, the velocity divided by the step length gives
 * the force directly.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Tests.fighter;

/// <summary>
/// Per-part forces on free 1 kg parts without gravity (power 100, one 0.02 s physics step): a force
/// F for one step changes the velocity by F × 0.02.
/// </summary>
public sealed class KnockBackTests
{
    private const float Step = 0.02f;
    private readonly FighterRig _rig = new();

    [Theory]
    [InlineData("BODY", -1f)]
    [InlineData("ARM", 1f)]
    public void AKnockBackLocksThePartAndSharesWithItsPartner(string label, float shareSign)
    {
        SwapColorOnHit holder = null!, fist = null!;
        _rig.HandBuilt(100f, root =>
        {
            holder = FighterRig.AddPart(root, "Holder", new Vector2(-3f, 0f), label);
            holder.isLeg = true;
            fist = FighterRig.AddPart(root, "Fist", new Vector2(3f, 0f), string.Empty);
            fist.nameTagAttack = "Attack";
            FighterRig.AddPoint(fist.GameObject, "PointForce", new Vector2(0f, 0.4f));
            holder.LegLess = fist;
        });
        _rig.Host.RunFrame();

        holder.add_force(new Vector2(3f, 0f), 1f);
        // This call arrives while the first one's delay still runs. Had it counted, the holder
        // would also have gained velocity along Y.
        holder.add_force(new Vector2(0f, 5f), 1f);
        _rig.Host.RunFrames(2);

        // 0.8 × 100 × 1 on the holder; 0.8 × 1 × 100 × 0.3 on the partner; the second call is dropped.
        Assert.Equal(new Vector2(80f * Step, 0f), holder.rg2d!.Velocity);
        Assert.Equal(shareSign * 24f * Step, fist.rg2d!.Velocity.X, 4);
        Assert.True(holder.delayAddForce);

        _rig.Host.RunSeconds(0.12);
        Assert.False(holder.delayAddForce);
        // Y is still zero because the earlier upward call was dropped, so this push can be read
        // alone: 0.8 × 100 × 0.5 is 40 N, or 0.8 units/s.
        holder.add_force(new Vector2(0f, 1f), 0.5f);
        _rig.Host.RunFrames(2);
        Assert.Equal(40f * Step, holder.rg2d.Velocity.Y, 4);
    }

    [Fact]
    public void DeathThrowsPartsAwayFromTheRootMirroringBodiesAndAimingHolders()
    {
        SwapColorOnHit atRoot = null!, holder = null!, limb = null!, body = null!;
        _rig.HandBuilt(100f, root =>
        {
            atRoot = FighterRig.AddPart(root, "AtRoot", Vector2.Zero, "ARM");
            holder = FighterRig.AddPart(root, "Holder", Vector2.Zero, "ARM");
            holder.isLeg = true;
            // The length of 3 must not matter: the holder is expected to reach 4 units/s, not 12,
            // so only the direction is used.
            holder.directionLate = new Vector2(0f, 3f);
            limb = FighterRig.AddPart(root, "Limb", new Vector2(2f, 0f), "ARM");
            body = FighterRig.AddPart(root, "Body", new Vector2(4f, 2f), "BODY");
            // These two parts lie on the same spot. As triggers they do not push each other apart,
            // which would add velocity of its own.
            foreach (var c in new[] { atRoot, holder })
            {
                c.GetComponent<BoxCollider>()!.IsTrigger = true;
            }
        });
        _rig.Host.RunFrame();

        foreach (var part in new[] { atRoot, holder, limb, body })
        {
            part.add_froceOnDeath();
            Assert.True(part.death);
        }

        _rig.Host.RunFrames(2);
        float dv = 100f * 2f * Step;
        // A part exactly at the root has no direction to be thrown in, and must stay at rest
        // rather than pick up an invalid velocity.
        Assert.Equal(Vector2.Zero, atRoot.rg2d!.Velocity);
        Assert.Equal(new Vector2(0f, dv), holder.rg2d!.Velocity);
        Assert.Equal(new Vector2(dv, 0f), limb.rg2d!.Velocity);
        // The body lies at (4, 2) from the root, and its X is mirrored: (-4, 2) scaled to length 4
        // is about (-3.58, 1.79).
        var mirrored = Vector2.Normalize(new Vector2(-4f, 2f)) * dv;
        Assert.Equal(mirrored.X, body.rg2d!.Velocity.X, 4);
        Assert.Equal(mirrored.Y, body.rg2d.Velocity.Y, 4);
    }

    [Fact]
    public void AThrownLimbPullsTowardsItsTargetByDistanceAtItsForcePoint()
    {
        SwapColorOnHit fist = null!;
        _rig.HandBuilt(100f, root =>
        {
            fist = FighterRig.AddPart(root, "Fist", Vector2.Zero, string.Empty);
            fist.nameTagAttack = "Attack";
            FighterRig.AddPoint(fist.GameObject, "PointForce", new Vector2(0f, 0.5f));
        });
        _rig.Host.RunFrame();

        fist.addForce_Attack(new Vector2(2f, 0f));
        _rig.Host.RunFrames(2);

        // 2 × 100 × 0.26 (not normalised), off centre: it also turns the limb.
        Assert.Equal(2f * 100f * 0.26f * Step, fist.rg2d!.Velocity.X, 4);
        // The force point is 0.5 above the centre, so a push to the right turns the limb
        // clockwise, which is negative.
        Assert.True(fist.rg2d.AngularVelocity < 0f);
    }
}
