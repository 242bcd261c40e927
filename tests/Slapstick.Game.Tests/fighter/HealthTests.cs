/*
 * Follows a fighter's HealthScript from damage through death to revival. Damage goes in through
 * changeHealth, which adds to dame, darkens the overlay and starts the death once health is used
 * up; death can also be called directly. The death and revive sequences run over time, so the
 * tests advance the host by frames or seconds and check the state at set moments. Alpha reads the
 * overlay as drawn, and Apart measures how well the joints have come together again.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Tests.fighter;

/// <summary>Damage, the overlay, death and the revive on the real fighter templates in an arena.</summary>
public sealed class HealthTests
{
    private readonly FighterRig _rig = new(arena: true);

    [Fact]
    public void TheOverlayDarkensInStepsAndTheThirdHitOfThreeKills()
    {
        var fighter = _rig.Spawn(FighterKinds.Brawler, FighterRig.Standing(0f));
        var health = fighter.GetComponent<HealthScript>()!;
        health.health = 3;
        _rig.Host.RunFrame();
        Assert.Equal(0, Alpha(health));

        // The first two hits add 84 each; the third adds 87, because the killing hit goes to full
        // opacity and not to 3 * 84 = 252.
        byte[] expected = [84, 168, 255];
        foreach (byte alpha in expected)
        {
            health.changeHealth(1);
            Assert.Equal(alpha, health.colorDame.A);
            // colorDame is the stored value and Alpha the sprite's own colour; checking both shows
            // that the new value reached the sprite.
            Assert.Equal(alpha, Alpha(health));
        }

        Assert.True(health.deathed);
    }

    [Fact]
    public void AFinishingHitBeyondHealthKeepsTheOverlayFull()
    {
        var health = _rig.Spawn(FighterKinds.Brawler, FighterRig.Standing(0f)).GetComponent<HealthScript>()!;
        _rig.Host.RunFrame();
        health.changeHealth(9);
        health.changeHealth(2);

        Assert.Equal(255, health.colorDame.A);
        // Damage is summed without a cap, 9 + 2 = 11, even though the overlay stops at 255.
        Assert.Equal(11, health.dame);
    }

    /// <summary>
    /// The last row shows the truncation: 2 of 3 left is 66.67%, given as 66. Rounding would give
    /// 67.
    /// </summary>
    [Theory]
    [InlineData(100, 33, 67)]
    [InlineData(100, 0, 100)]
    [InlineData(3, 1, 66)]
    public void RemainingHealthIsATruncatedPercentage(int hp, int dame, int percent)
    {
        var player = _rig.Spawn(FighterKinds.Player, FighterRig.Standing(0f));
        _rig.Host.RunFrame();
        var health = player.GetComponent<HealthScript>()!;
        health.health = hp;
        health.dame = dame;

        Assert.Equal(percent, player.GetComponent<PlayerMovement>()!.perHealthLeft());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AFighterDiesOnceAndThePlayerLosesUnlessTheMatchIsWon(bool won, bool lost)
    {
        var player = _rig.Spawn(FighterKinds.Player, FighterRig.Standing(0f));
        _rig.Host.RunFrame();
        var health = player.GetComponent<HealthScript>()!;
        // win is static and outlives the rig, so each row sets it before the death reads it.
        BadLogic.win = won;
        // Counted after the first frame, so routines started by the spawn are part of the baseline
        // and only those started by the death are measured.
        int routines = _rig.World.RunningRoutineCount;

        health.death();
        int afterFirst = _rig.World.RunningRoutineCount;
        health.death();
        health.changeHealth(5);

        Assert.Equal(afterFirst, _rig.World.RunningRoutineCount);
        // The first death starts one routine when the match is won and two when it is lost. The
        // second death and the later damage must add none.
        Assert.Equal(won ? 1 : 2, afterFirst - routines);
        Assert.Equal(lost, BadLogic.lose);
        Assert.False(player.GetComponent<MovementScript>()!.Enabled);
    }

    [Fact]
    public void TheDeathSequenceReleasesTheJointsAndLocksEveryPart()
    {
        var enemy = _rig.Spawn(FighterKinds.Brawler, FighterRig.Standing(0f));
        _rig.Host.RunFrame();
        var health = enemy.GetComponent<HealthScript>()!;
        // Held from before the death, because the parts are later detached from the root and can
        // no longer be found through it.
        var parts = health.swapColorOnHits;
        health.changeHealth(health.health);
        _rig.Host.RunFrames(6);

        Assert.Equal(16, parts.Length);
        Assert.All(health.fixedJoint2D, j => Assert.False(j.Enabled));
        Assert.Equal(2, health.hingeJoint2D.Length);
        Assert.All(health.hingeJoint2D, j => Assert.False(j.Enabled));
        Assert.All(parts, p => Assert.True(!p.Enabled && p.blockdame && p.blockdame_death && p.death));
        // Detached parts do not go when the root is removed, which is why their removal is checked
        // separately at the end.
        Assert.All(parts, p => Assert.Null(p.Transform.Parent));
        Assert.Same(health.headTrans, health.centerTrans!.Parent);

        // The root goes 4 s (scaled) after the death, the parts 4 s after the last step.
        _rig.Host.RunSeconds(4.2);
        Assert.True(enemy.IsRemoved);
        Assert.All(parts, p => Assert.True(p.IsRemoved));
    }

    [Fact]
    public void ARevivedPlayerIsHeldAtTheOriginWithoutSelfCollisionsThenReleasedInOnePiece()
    {
        // Starts away from the middle, so standing at the origin later proves that the revive
        // moved the fighter.
        var player = _rig.Spawn(FighterKinds.Player, FighterRig.Standing(-8f));
        _rig.Host.RunSeconds(0.5);
        var health = player.GetComponent<HealthScript>()!;
        var mover = player.GetComponent<MovementScript>()!;
        var head = player.Transform.Find(FighterNames.Head)!;
        int own = Layers.NameToLayer("Player1");
        health.changeHealth(health.health);
        _rig.Host.RunSeconds(2);
        Assert.True(health.deathed);

        double t0 = _rig.Host.Clock.Now;
        health.RevivePlayer();
        // The checks at 0.45 s and 0.55 s place the start of the revive about half a second after
        // the call.
        _rig.Host.RunSeconds(0.45);
        Assert.False(health.inRevive);
        _rig.Host.RunSeconds(0.1);
        Assert.True(health.inRevive);
        Assert.Equal(0, health.dame);
        Assert.Equal(Vector3.Zero, player.Transform.Position);
        // With collisions within the layer off, the fighter's own parts can be drawn together
        // without pushing each other away. The setting belongs to the whole layer, so it must be
        // switched back on at release.
        Assert.False(_rig.World.Physics.GetLayerCollision(own, own));
        Assert.All(health.swapColorOnHits, p => Assert.Equal(1f, p.rg2d!.Inertia));
        _rig.Host.RunSeconds(HealthScript.GatherSeconds);
        Assert.All(health.fixedJoint2D, j => Assert.True(j.Enabled));

        // The head must stay within a thousandth of a unit of the origin on each frame up to 6.7 s
        // after the call; the release is then expected within the next 0.15 s or so.
        while (_rig.Host.Clock.Now - t0 < 6.7)
        {
            _rig.Host.RunFrame();
            Assert.True(head.Position2.Length() < 1e-3f);
            Assert.True(health.inRevive);
        }

        _rig.Host.RunSeconds(0.15);
        Assert.False(health.inRevive || health.deathed);
        Assert.True(_rig.World.Physics.GetLayerCollision(own, own));
        Assert.True(mover.Enabled);
        Assert.All(health.swapColorOnHits, p => Assert.True(p.Enabled && !p.blockdame && p.rg2d!.Inertia == 0.31f));
        Assert.True(Apart(health) < 0.15f, $"joint ends {Apart(health)} apart");

        // Steering is back: the stick drives the fighter left.
        float x = mover.rigi2d!.Position.X;
        _rig.World.Input.HoldAxis(InputState.Horizontal, -1f);
        _rig.Host.RunFrames(30);
        _rig.World.Input.HoldAxis(InputState.Horizontal, 0f);

        Assert.True(mover.rigi2d.Position.X < x - 1f);
    }

    /// <summary>The largest distance between the two ends of a fixed joint of the fighter.</summary>
    internal static float Apart(HealthScript health)
    {
        // Starting at zero means a fighter without fixed joints gives 0.
        float worst = 0f;
        foreach (var j in health.fixedJoint2D)
        {
            // Each anchor is local to its own body, so both are brought into world space before
            // the distance is taken; a joint that is fully closed gives 0.
            var a = j.Transform.TransformPoint(new Vector3(j.Anchor, 0f));
            var b = j.ConnectedBody!.Transform.TransformPoint(new Vector3(j.ConnectedAnchor, 0f));
            worst = MathF.Max(worst, Vector3.Distance(a, b));
        }

        return worst;
    }

    /// <summary>
    /// The sprite holds alpha as a fraction of 1. Rounding matters, as 84 / 255 * 255 may come out
    /// just under 84 in floating point and a bare cast would then give 83.
    /// </summary>
    private static int Alpha(HealthScript health) => (int)MathF.Round(health.SPR_S_C[0]!.Color.A * 255f);
}
