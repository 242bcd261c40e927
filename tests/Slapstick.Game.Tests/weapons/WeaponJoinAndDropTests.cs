/*
 * Checks the life of a weapon in a fighter's hand: joined by touch, held by a joint, and dropped
 * by release, by a torn joint or by death. Each test lays a weapon on the fixture's hand, runs
 * until the hand's picked flag is set, and then looks at both sides of the bond. That flag is not
 * the same as holding: it can outlast a drop, and it can clear while a nunchaku is still held. The
 * weapon's used flag and its parent tell whether it is really held.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Tests.weapons;

/// <summary>Picking weapons up by touch, how they sit in the hand, and how they come off again.</summary>
public sealed class WeaponJoinAndDropTests
{
    /// <summary>Weapon, left hand, expected local rotation (degrees) and scale in the hand.</summary>
    public static TheoryData<string, bool, float, float, float> Grips => new()
    {
        { WeaponCatalog.Sword.Path, false, -90f, 1f, 1f },
        { WeaponCatalog.Sword.Path, true, -90f, 1f, 1f },
        { WeaponCatalog.Dagger.Path, false, 180f, 1f, 1f },
        { WeaponCatalog.Dagger.Path, true, 0f, 1f, 1f },
        { WeaponCatalog.Baton.Path, false, 180f, -1f, 1f },
        { WeaponCatalog.Baton.Path, true, 180f, -1f, -1f },
    };

    /// <summary>
    /// Covers both hands, since the grip can depend on the side: the dagger turns from 180 to 0
    /// degrees in the left hand, the baton keeps its rotation but flips its vertical scale, and the
    /// sword sits the same in both.
    /// </summary>
    [Theory]
    [MemberData(nameof(Grips))]
    public void ATouchJoinsTheWeaponToTheHandInItsGrip(string path, bool left, float rotation, float scaleX, float scaleY)
    {
        var f = new WeaponFixture(left);
        var weapon = f.Touching(path);

        f.RunUntilPicked();

        Assert.True(weapon.used);
        Assert.Same(f.Hand.Transform, weapon.Transform.Parent);
        Assert.Equal(rotation, weapon.Transform.LocalRotation, 0.5f);
        Assert.Equal(new Vector3(scaleX, scaleY, 1f), weapon.Transform.LocalScale);
        Assert.Equal(WeaponFixture.Layer(WeaponNames.LayerWeaponPlayer), weapon.GameObject.Layer);
        Assert.True(weapon.fixedJoint2D!.Enabled);
        Assert.Same(f.Hand.rg2d, weapon.fixedJoint2D.ConnectedBody);
    }

    [Fact]
    public void HoldingSwitchesTheLayersOffForTheWholeWorldAndADropSwitchesThemBackEvenWithAnotherWeaponHeld()
    {
        var f = new WeaponFixture();
        var physics = f.World.Physics;
        int body = WeaponFixture.Layer(FighterNames.LayerPlayer);
        int weapons = WeaponFixture.Layer(WeaponNames.LayerWeaponPlayer);
        int limit = WeaponFixture.Layer(WeaponNames.LayerLimit);
        var sword = f.Touching(WeaponCatalog.Sword.Path);
        f.Touching(WeaponCatalog.Dagger.Path, f.Other);
        // Both hands must be holding before the drop, or the test would not show what a drop does
        // to the weapon that stays.
        f.RunUntilPicked();
        f.RunUntilPicked(f.Other);
        Assert.False(physics.GetLayerCollision(body, weapons));
        Assert.False(physics.GetLayerCollision(weapons, limit));

        // Frees the sword only. The dagger is still in the other hand, yet the layers collide
        // again, because the switch belongs to the pair of layers and not to one weapon.
        f.Hand._freeWeapon();

        Assert.True(physics.GetLayerCollision(body, weapons));
        Assert.True(physics.GetLayerCollision(weapons, limit));
        Assert.False(sword.used);
        Assert.Null(sword.Transform.Parent);
        Assert.Equal(Layers.Default, sword.GameObject.Layer);
        Assert.False(sword.fixedJoint2D!.Enabled);
    }

    [Fact]
    public void ABrokenJointDropsTheWeaponNextFrameAndThePartTakesItAgainOnlyAfterTwoRealSeconds()
    {
        var f = new WeaponFixture();
        var sword = f.Touching(WeaponCatalog.Sword.Path);
        f.RunUntilPicked();
        f.Host.RunFrames(2);

        // A jolt far beyond the joint's 3000 N tears the sword off.
        sword.rg2d!.AddForce(new Vector2(0f, 1e6f), ForceMode.Impulse);
        // Either sign will do: the joint may be gone with the drop still to come, or the drop may
        // already be done. The extra frame below completes the first case.
        Assert.True(f.Host.RunUntil(() => sword.fixedJoint2D is { IsRemoved: true } || !sword.used, 0.2));
        f.Host.RunFrame();
        Assert.False(sword.used);
        Assert.Null(sword.Transform.Parent);
        // The torn joint has been replaced by a working one; without it the sword could not be
        // joined again at the end of this test.
        Assert.NotNull(sword.fixedJoint2D);
        Assert.False(sword.fixedJoint2D!.IsRemoved);
        Assert.True(f.Hand.picked, "the part is still deaf to weapons");

        // Frozen game: the 2 s are real time.
        f.World.Time.TimeScale = 0f;
        // With the time scale at 0, a wait in game time would never end. The checks lie on either
        // side of the 2 s mark: 1.8 s is too early, and 0.3 s more brings it to 2.1.
        f.Host.RunSeconds(1.8);
        Assert.True(f.Hand.picked);
        f.Host.RunSeconds(0.3);
        Assert.False(f.Hand.picked);

        // The drop flung hand and sword apart: still them and lay the sword on the hand again.
        f.World.Time.TimeScale = 1f;
        f.Hand.rg2d!.Velocity = Vector2.Zero;
        sword.rg2d.Velocity = Vector2.Zero;
        sword.rg2d.AngularVelocity = 0f;
        sword.Transform.Position = new Vector3(f.Hand.Transform.Position2 + new Vector2(0.1f, 0f), 0f);
        // This waits for a new pick-up, because the flag was seen cleared above.
        f.RunUntilPicked();
        Assert.True(sword.used);
    }

    [Fact]
    public void TouchingTheSecondPieceOfANunchakuJoinsTheFirstAndFreesThePartTwoSecondsLater()
    {
        var f = new WeaponFixture();
        // Made 8 units to the side, so that neither piece touches the hand before the move below.
        var first = f.Weapon(WeaponCatalog.Nunchaku.Path, new Vector2(8f, 3f));
        var second = first.stickChil!;
        f.Host.RunFrame();
        // Moves the whole nunchaku by the gap between its second piece and the hand. With the hand
        // at (0, 3) the second piece lands at (0.1, 3), and so it is the one that touches.
        var offset = f.Hand.Transform.Position2 + new Vector2(0.1f, 0f) - second.Transform.Position2;
        first.Transform.Position += new Vector3(offset, 0f);

        f.RunUntilPicked();
        f.Host.RunFrame();

        // The hand remembers the piece it touched, while the first piece is the one that hangs
        // from it and carries the second.
        Assert.Same(second, f.Hand.stickWeapon);
        Assert.True(first.used && second.used);
        Assert.Same(f.Hand.Transform, first.Transform.Parent);
        Assert.Same(first.Transform, second.Transform.Parent);
        Assert.Equal(WeaponFixture.Layer(WeaponNames.LayerWeaponPlayer), second.GameObject.Layer);
        f.Host.RunSeconds(2.1);
        Assert.False(f.Hand.picked);
        Assert.True(first.used, "the nunchaku stays in the hand");

        // Dropped while still touching the free hand, it may well be taken again on the next frame.
        first.resetStick();
        // Resetting the first piece must release both, as they were marked used together.
        Assert.False(first.used);
        Assert.False(second.used);
    }

    [Fact]
    public void ANunchakuStillInTheHandOfAFighterWhoDiesIsDropped()
    {
        var f = new WeaponFixture();
        var first = f.Weapon(WeaponCatalog.Nunchaku.Path, new Vector2(8f, 3f));
        f.Host.RunFrame();
        var offset = f.Hand.Transform.Position2 + new Vector2(0.1f, 0f) - first.stickChil!.Transform.Position2;
        first.Transform.Position += new Vector3(offset, 0f);
        f.RunUntilPicked();
        // Waits past the 2 s after which the part stops counting as holding, though the nunchaku
        // is still in the hand. That state is what this test is about.
        f.Host.RunSeconds(2.1);
        Assert.False(f.Hand.picked);

        // The death throw only frees a part that still counts as holding; this one no longer does.
        f.Hand.health!.deathed = true;
        f.Host.RunFrame();

        Assert.False(first.used);
        Assert.Null(first.Transform.Parent);
    }

    [Fact]
    public void ADeadFightersPartPicksNothingUpAndAWeaponHeldBySomeoneElseIsNotTakenOver()
    {
        var f = new WeaponFixture();
        f.Hand.health!.deathed = true;
        var dagger = f.Touching(WeaponCatalog.Dagger.Path);
        // The dagger touches at the next physics step, so a living hand would have taken it well
        // within this time.
        f.Host.RunSeconds(0.3);
        Assert.False(f.Hand.picked);
        Assert.False(dagger.used);

        // An enemy's sword (held, so on its side's layer) brushing the living hand stays the enemy's.
        f.Hand.health.deathed = false;
        // Takes the dagger out of reach, or the revived hand could pick it up and spoil the check
        // on the sword.
        dagger.GameObject.SetActive(false);
        var sword = f.Touching(WeaponCatalog.Sword.Path);
        // Being held is imitated by the flag and the layer alone, with no holder, so the parent
        // must still be null at the end.
        sword.used = true;
        sword.GameObject.Layer = WeaponFixture.Layer(WeaponNames.LayerWeaponEnemy);
        f.Host.RunSeconds(0.3);
        Assert.False(f.Hand.picked);
        Assert.Null(sword.Transform.Parent);
    }
}
