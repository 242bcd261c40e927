/*
 * Spawns fighters from the real templates and checks the values that set-up leaves on their parts:
 * joint springs, hinge limits, tags, layers, ignored collisions and colours. Each test goes
 * through FighterRig, which spawns the fighter and finds a part by name, throwing if it is
 * missing. A frame is run first where ignored collisions or sprite colours are read; the other
 * tests read straight after the spawn. The expected numbers are written out here, so a deliberate
 * change to a template's tuning must be made in both places.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Match;

namespace Slapstick.Game.Tests.fighter;

/// <summary>The set-up of the parts of the real fighter templates: joints, hinges, tags, extra colliders, boxer mode.</summary>
public sealed class BodyPartSetupTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, theory rows included, so fighters and
    /// objects left in this world do not reach another case.
    /// </summary>
    private readonly FighterRig _rig = new(arena: true);

    /// <summary>
    /// Pairs a part with its expected spring frequency in hertz; left and right parts share a
    /// value. MemberData finds this by name and needs it public and static.
    /// </summary>
    public static TheoryData<string, float> Frequencies => new()
    {
        { FighterNames.HandLeftLower, 9f },
        { FighterNames.HandRightLower, 9f },
        { FighterNames.HandLeft, 4f },
        { FighterNames.HandRight, 4f },
        { FighterNames.LegLeft, 8f },
        { FighterNames.LegRight, 8f },
        { FighterNames.BodyBottom, 9f },
        { FighterNames.BodyTop, 9f },
        { FighterNames.Neck, 18f },
        { FighterNames.LegLeftLower, 6f },
        { FighterNames.LegRightLower, 6f },
    };

    [Theory]
    [MemberData(nameof(Frequencies))]
    public void NamedPartsGetTheirJointSpringAndCriticalDamping(string part, float hz)
    {
        var fighter = _rig.Spawn(FighterKinds.Player, FighterRig.Standing(0f));
        var joint = FighterRig.Part(fighter, part).fixedJoint2D!;

        Assert.Equal(hz, joint.Frequency);
        Assert.Equal(1f, joint.DampingRatio);
        // The same inertia holds for all listed parts, whatever their spring. The revive test in
        // HealthTests expects this value to be restored.
        Assert.Equal(0.31f, FighterRig.Body(fighter, part).Inertia);
    }

    /// <summary>
    /// The ranges mirror each other: -10 to 43 for the left leg becomes -43 to 10 for the right, so
    /// swapping the sides would fail both rows.
    /// </summary>
    [Theory]
    [InlineData(FighterNames.LegLeftLower, FighterNames.LegLeft, -10f, 43f)]
    [InlineData(FighterNames.LegRightLower, FighterNames.LegRight, -43f, 10f)]
    public void LowerLegsHingeOnTheirUpperLegWithinLimits(string lower, string upper, float min, float max)
    {
        var fighter = _rig.Spawn(FighterKinds.Brawler, FighterRig.Standing(0f));
        var part = FighterRig.Part(fighter, lower);
        var hinge = part.GetComponent<HingeJoint>()!;

        Assert.Same(FighterRig.Body(fighter, upper), hinge.ConnectedBody);
        Assert.Equal(new Vector2(0f, 0.9678017f), hinge.Anchor);
        Assert.True(hinge.UseLimits);
        Assert.False(hinge.EnableCollision);
        Assert.Equal((min, max), (hinge.LowerAngle, hinge.UpperAngle));
        // The part keeps its own record of the limits besides the hinge, and the two must agree.
        Assert.Equal(new JointAngleLimits(min, max), part.limit);
        Assert.Equal((0.2f, 4f), (part.ratioAddForceHit, part.ratioAddForceDame));
    }

    [Fact]
    public void TagsAndLabelsFollowTheSideAndTheKindOfPart()
    {
        // No layer is passed here, so the Player1 layer checked below is the template's own
        // default, while the enemy's layer comes from the argument.
        var player = _rig.Spawn(FighterKinds.Player, FighterRig.Standing(-6f));
        var enemy = _rig.Spawn(FighterKinds.Brawler, FighterRig.Standing(6f), "Enemy2");

        var head = FighterRig.Part(player, FighterNames.Head);
        // tagHit names the attack tag of the opposing side: the player's head expects EnemyAttack,
        // which is the tag the enemy's fist carries below.
        Assert.Equal(("HEAD", true, true, "EnemyAttack", "SLOWTRIGGER"), (head.GameObject.Tag, head.isHead, head.isHit, head.tagHit, head.tagTriggerCheckAttack));
        Assert.Equal(Layers.NameToLayer("Player1"), head.GameObject.Layer);

        var fist = FighterRig.Part(enemy, "Fist_Left");
        Assert.Equal(("EnemyAttack", false, "SLOW_PLAYER"), (fist.GameObject.Tag, fist.isHit, fist.tagTriggerCheckAttack));
        Assert.Equal("PointForce", fist.trans_pointAT!.GameObject.Name);
        Assert.Equal(Layers.NameToLayer("Enemy2"), fist.GameObject.Layer);
        Assert.Equal("PlayerAttack", FighterRig.Part(player, "Foot_Right").GameObject.Tag);

        // A weapon-holding lower arm keeps its arm tag, is labelled HAND and shares its knock-back with its fist.
        var hand = FighterRig.Part(player, FighterNames.HandLeftLower);
        // The object's tag and nameTag differ on this part, so code must not swap one for the
        // other. isLeg is true here as well, so that flag alone does not tell a leg from an arm.
        Assert.Equal(("ARM", "HAND", true, true), (hand.GameObject.Tag, hand.nameTag, hand.isLeg, hand.isHand));
        // Checks for the same instance, since the two parts share state through this reference.
        Assert.Same(FighterRig.Part(player, "Fist_Left"), hand.LegLess);
        Assert.Equal("LEG", FighterRig.Part(player, FighterNames.LegLeft).nameTag);
        Assert.True(FighterRig.Part(player, FighterNames.BodyTop).isBody);
    }

    [Fact]
    public void ExtraCollidersAndLegBoxesIgnoreTheirNeighbours()
    {
        var fighter = _rig.Spawn(FighterKinds.Player, FighterRig.Standing(0f));
        // Both upper legs name their extra collider BoxCollider, so the name is not unique within
        // a fighter; the loop below reaches it through the owning part.
        var physics = _rig.World.Physics;
        (string Part, string Extra, string Sibling)[] extras =
        [
            (FighterNames.HandLeft, "BoxCollider_HandLeft", FighterNames.HandLeftLower),
            (FighterNames.HandRight, "BoxCollider_HandRight", FighterNames.HandRightLower),
            (FighterNames.LegLeft, "BoxCollider", FighterNames.LegLeftLower),
            (FighterNames.LegRight, "BoxCollider", FighterNames.LegRightLower),
            (FighterNames.BodyTop, "BoxCollider_Body", FighterNames.BodyBottom),
        ];
        _rig.Host.RunFrame();
        foreach (var (part, extra, sibling) in extras)
        {
            var swap = FighterRig.Part(fighter, part);
            Assert.Equal(extra, swap.boxBoxCollider!.GameObject.Name);
            Assert.Equal(sibling, swap.nameboxBoxColl);
            Assert.Equal(swap.GameObject.Layer, swap.boxBoxCollider.GameObject.Layer);
            // This pair is the extra collider against the sibling's own box. The loop after this
            // one covers the upper leg's own box, which is a separate collider.
            Assert.True(physics.IsCollisionIgnored(swap.boxBoxCollider.GameObject.GetComponent<Collider>()!, Box(fighter, sibling)));
        }

        foreach (var (leg, lower) in new[] { (FighterNames.LegLeft, FighterNames.LegLeftLower), (FighterNames.LegRight, FighterNames.LegRightLower) })
        {
            Assert.True(physics.IsCollisionIgnored(Box(fighter, leg), Box(fighter, FighterNames.BodyBottom)));
            Assert.True(physics.IsCollisionIgnored(Box(fighter, leg), Box(fighter, lower)));
        }
    }

    [Fact]
    public void BoxerModeHalvesPowerAndLeavesTheLegsWithoutLegContact()
    {
        var normal = _rig.Spawn(FighterKinds.Brawler, FighterRig.Standing(-6f));
        // The order matters: the first fighter is spawned before the boxer flag exists and the
        // second after it. The first one's values are read later still and must be unchanged, so
        // the mode takes effect at set-up and not on fighters already standing.
        _rig.World.CreateObject("controller").AddComponent<GUIManager>().modeBoxer = true;
        var boxer = _rig.Spawn(FighterKinds.Brawler, FighterRig.Standing(6f), "Enemy2");
        float power = FighterKinds.Brawler.Tuning.Power;

        var a = FighterRig.Part(normal, FighterNames.BodyTop);
        var b = FighterRig.Part(boxer, FighterNames.BodyTop);
        Assert.Equal((power, 7f, 0.26f, false), (a.power, a.ratioAddForceDame, a.ratioPowerAttack, a.bolbox));
        // Power is halved and the damage force ratio drops from 7 to 6, while the attack ratio
        // rises from 0.26 to 0.3.
        Assert.Equal((power * 0.5f, 6f, 0.3f, true), (b.power, b.ratioAddForceDame, b.ratioPowerAttack, b.bolbox));
        Assert.NotNull(FighterRig.Part(normal, FighterNames.LegLeft).GetComponent<FixLegContact>());
        Assert.Null(FighterRig.Part(boxer, FighterNames.LegLeft).GetComponent<FixLegContact>());
        // In normal mode the leg contact component sits on the left leg only, so one fighter
        // carries it once for the pair of legs.
        Assert.Null(FighterRig.Part(normal, FighterNames.LegRight).GetComponent<FixLegContact>());
    }

    [Fact]
    public void BlockColourSpritesKeepTheirColourThroughSetUpAndFlash()
    {
        var fighter = _rig.Spawn(FighterKinds.Brawler, FighterRig.Standing(0f));
        _rig.Host.RunFrame();
        var part = FighterRig.Part(fighter, FighterNames.BodyTop);
        var outline = part.Transform.Find("Outline")!.GameObject.GetComponent<SpriteRenderer>()!;
        var fill = part.GetComponent<SpriteRenderer>()!;
        // Captured before the flash, so the last check can show that the outline did not change.
        var before = (outline.Color, outline.SortingOrder);

        Assert.Equal(FighterKinds.Brawler.Look.Outline, outline.Color);
        Assert.Equal((FighterKinds.Brawler.Look.Body, 0), (fill.Color, fill.SortingOrder));
        // The flash recolours the fill and lifts it from sorting order 0 to 1; the outline must
        // keep both its colour and its order.
        part.changeColorOnHit();
        Assert.Equal((part.colorHit, 1), (fill.Color, fill.SortingOrder));
        Assert.Equal(before, (outline.Color, outline.SortingOrder));
    }

    /// <summary>
    /// Returns the box on the part's own object, not the extra one that boxBoxCollider refers to.
    /// </summary>
    private static Collider Box(GameObject fighter, string part) => FighterRig.Part(fighter, part).GetComponent<BoxCollider>()!;
}
