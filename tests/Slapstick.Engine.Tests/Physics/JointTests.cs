/*
 * Checks fixed and hinge joints: holding, giving way under load, springs, angle limits, and
 * joining or letting go at different times. The tests place bodies so that the joint's anchor
 * already lies on the connected body, step the scene and compare the pose with simple geometry.
 * What a joint suppresses, such as contact between its two bodies, has to come back when it goes.
 */
using System.Numerics;

namespace Slapstick.Engine.Tests.Physics;

public class JointTests
{
    [Fact]
    public void A_joint_that_breaks_is_removed_after_the_step_and_its_bodies_collide_again()
    {
        var scene = new PhysicsScene();
        var ground = scene.Box("ground", new Vector2(0f, -0.5f), new Vector2(10f, 1f), BodyType.Static);

        // Sunk 0.3 into the ground and held there; joined bodies do not collide.
        var box = scene.Box("box", new Vector2(0f, 0.2f));
        var log = box.GameObject.AddComponent<ContactLog>();

        // Shapes of one body never touch each other.
        var lump = scene.World.CreateObject("lump", box.Transform);
        // The circle has no rigidbody of its own, so it belongs to the box and overlaps it from
        // the start; the empty log shows that neither touches the other. Its radius of 0.4 is less
        // than the box's half height, so it does not affect where the box comes to rest.
        lump.AddComponent<CircleCollider>().Radius = 0.4f;
        var joint = box.GameObject.AddComponent<FixedJoint>();
        joint.ConnectedBody = ground;
        scene.Step(5);
        Assert.Empty(log.Events);
        Assert.InRange(box.Position.Y, 0.19f, 0.21f);

        var broken = new List<float>();
        joint.Broken += (j, force) => broken.Add(force);
        // Lowered only after the joint has proved that it holds; the load it carries is already
        // above 5, so the next step breaks it.
        joint.BreakForce = 5f;
        scene.Step();

        Assert.True(joint.IsRemoved);
        Assert.Null(box.GetComponent<FixedJoint>());
        var force = Assert.Single(broken);
        Assert.True(force > 5f, $"broke at {force}");

        scene.Step(60);
        Assert.Contains("enter ground", log.Events);
        // With the joint gone the sunk pair collides again, and the box is pushed from 0.2 up to
        // its resting height of 0.5.
        Assert.InRange(box.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_spring_weld_holds_a_cantilever_and_its_anchor_together()
    {
        var scene = new PhysicsScene();
        var wall = scene.Box("wall", Vector2.Zero, new Vector2(0.2f, 0.2f), BodyType.Static);
        var arm = scene.Box("arm", new Vector2(1.1f, 0f), new Vector2(2f, 0.2f));
        arm.GetComponent<BoxCollider>()!.Density = 5f;
        var weld = arm.GameObject.AddComponent<FixedJoint>();
        weld.ConnectedBody = wall;
        // The arm is 2 long and centred at x = 1.1, so its left end lies at 0.1, the right face of
        // the wall.
        weld.Anchor = new Vector2(-1f, 0f);
        weld.Frequency = 8f;
        weld.DampingRatio = 1f;

        scene.Step(150);

        // A spring weld gives a little: the arm may sag clockwise (negative), but by no more than
        // 8 degrees.
        Assert.InRange(arm.Rotation, -8f, 0f);
        // Rotates the local anchor (-1, 0) by the arm's angle and adds the arm's position;
        // unturned this is 1.1 - 1 = 0.1.
        var anchorWorld = arm.Position + (new Vector2(MathF.Cos(arm.Rotation * MathF.PI / 180f), MathF.Sin(arm.Rotation * MathF.PI / 180f)) * -1f);
        Assert.True(Vector2.Distance(anchorWorld, new Vector2(0.1f, 0f)) < 0.01f, $"anchor drifted to {anchorWorld}");
    }

    [Fact]
    public void A_spring_weld_turned_a_full_turn_settles_a_whole_turn_on_not_back()
    {
        var scene = new PhysicsScene();
        scene.Physics.Gravity = Vector2.Zero;
        var hub = scene.Box("hub", Vector2.Zero, new Vector2(0.2f, 0.2f), BodyType.Static);
        var wheel = scene.Box("wheel", Vector2.Zero);
        wheel.GameObject.Layer = 9;
        scene.Physics.SetLayerCollision(9, Layers.Default, false);
        var weld = wheel.GameObject.AddComponent<FixedJoint>();
        weld.ConnectedBody = hub;
        weld.Frequency = 4f;
        weld.DampingRatio = 1f;
        // One step with the wheel unturned sets the joint up at angle zero before the wheel is
        // turned by hand.
        scene.Step();

        wheel.Rotation = 340f;
        scene.Step(200);

        // From 340 degrees the nearest matching angle is 360, 20 ahead; unwinding to 0 would spin
        // the wheel back by 340.
        Assert.InRange(wheel.Rotation, 359f, 361f);
    }

    [Theory]
    [InlineData(true, -32f, -29f)]
    [InlineData(false, -180f, -80f)]
    public void Hinge_limits_hold_a_falling_bar(bool useLimits, float lowest, float highest)
    {
        var scene = new PhysicsScene();
        var pin = scene.Box("pin", Vector2.Zero, new Vector2(0.1f, 0.1f), BodyType.Static);
        var bar = scene.Box("bar", new Vector2(1f, 0f), new Vector2(2f, 0.1f));
        var hinge = bar.GameObject.AddComponent<HingeJoint>();
        hinge.ConnectedBody = pin;
        hinge.Anchor = new Vector2(-1f, 0f);
        hinge.UseLimits = useLimits;
        hinge.LowerAngle = -30f;
        hinge.UpperAngle = 30f;

        float min = 0f;
        for (int i = 0; i < 100; i++)
        {
            scene.Step();
            // The lowest angle is tracked because the bar may swing back before the last step.
            min = MathF.Min(min, hinge.JointAngle);
        }

        Assert.InRange(min, lowest, highest);
        // The pin is static and unturned, so the joint angle has to match the bar's own rotation.
        Assert.InRange(bar.Rotation - hinge.JointAngle, -0.5f, 0.5f);
    }

    [Fact]
    public void A_joint_added_before_its_rigidbody_holds_once_the_body_exists()
    {
        var scene = new PhysicsScene();
        var pin = scene.Box("pin", Vector2.Zero, new Vector2(0.1f, 0.1f), BodyType.Static);
        var bar = scene.World.CreateObject("bar");
        bar.Transform.Position = new Vector3(0f, -1f, 0f);
        bar.AddComponent<BoxCollider>().Size = new Vector2(0.1f, 2f);
        // There is no rigidbody to join yet; the hinge has to pick up the one added below.
        var hinge = bar.AddComponent<HingeJoint>();
        hinge.ConnectedBody = pin;
        hinge.Anchor = new Vector2(0f, 1f);
        var rb = bar.AddComponent<Rigidbody>();

        scene.Step(20);

        Assert.Same(rb, hinge.AttachedRigidbody);
        // The anchor is the bar's top end, which lies on the pin, so a working hinge keeps the
        // centre at -1 while a dead one lets it fall.
        Assert.InRange(rb.Position.Y, -1.01f, -0.99f);
    }

    [Fact]
    public void A_disabled_joint_lets_go_and_holds_again_when_enabled()
    {
        var scene = new PhysicsScene();
        var pin = scene.Box("pin", Vector2.Zero, new Vector2(0.1f, 0.1f), BodyType.Static);
        var bar = scene.Box("bar", new Vector2(0f, -1f), new Vector2(0.1f, 2f));
        var hinge = bar.GameObject.AddComponent<HingeJoint>();
        hinge.ConnectedBody = pin;
        hinge.Anchor = new Vector2(0f, 1f);
        scene.Step(10);
        Assert.InRange(bar.Position.Y, -1.01f, -0.99f);

        hinge.Enabled = false;
        scene.Step(20);
        // Having dropped by more than half a unit, the bar's anchor is now well away from the pin.
        Assert.True(bar.Position.Y < -1.5f, $"bar at {bar.Position}");

        hinge.Enabled = true;
        // Enabling joins the bodies as they are now: the bar must stay at this height, neither
        // falling on nor snapping back to the pin.
        float held = bar.Position.Y;
        scene.Step(10);
        Assert.InRange(bar.Position.Y, held - 0.01f, held + 0.01f);
    }
}
