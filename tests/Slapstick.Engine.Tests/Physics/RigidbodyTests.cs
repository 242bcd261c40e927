/*
 * Checks how a body answers to gravity, mass and inertia overrides, moves of its parent, kinematic
 * moves and repeated runs. Each test builds its own PhysicsScene, sets up a few bodies, steps a
 * known number of times and compares the result with a value worked out by hand. Where forces must
 * act over several steps, the Pusher component applies them from inside the physics step.
 */
using System.Numerics;

namespace Slapstick.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void Gravity_scale_sets_the_fall_rate_zero_floats_and_negative_rises(float scale)
    {
        var scene = new PhysicsScene();
        var ball = scene.Ball("ball", new Vector2(0f, 100f));
        ball.GravityScale = scale;

        // Fifty steps make one second, so the formula gives a fall of 4.905 at scale 1. Moving in
        // steps of 0.02 s lands about 0.098 away from that, which the 0.15 margin allows for.
        scene.Step(50);

        float expected = -0.5f * 9.81f * scale * 1f * 1f;
        Assert.InRange(ball.Position.Y - 100f, expected - 0.15f, expected + 0.15f);
        Assert.InRange(ball.Velocity.Y, (-9.81f * scale) - 0.1f, (-9.81f * scale) + 0.1f);
    }

    /// <summary>
    /// A unit box has mass 1 and inertia 1 * (1 + 1) / 12 = 1/6. Without an inertia override the
    /// inertia grows with the mass, giving 2/6 at mass 2; with one it stays at 0.5 whatever the
    /// mass.
    /// </summary>
    [Theory]
    [InlineData(null, null, 1f, 1f / 6f)]
    [InlineData(2f, null, 2f, 2f / 6f)]
    [InlineData(null, 0.5f, 1f, 0.5f)]
    [InlineData(2f, 0.5f, 2f, 0.5f)]
    public void Mass_and_inertia_overrides_set_how_forces_and_torques_accelerate(float? mass, float? inertia, float expectedMass, float expectedInertia)
    {
        var scene = new PhysicsScene();
        scene.Physics.Gravity = Vector2.Zero;
        var box = scene.Box("box", Vector2.Zero);
        // Zero stands for no override: the rows without a mass expect the collider's own mass of
        // 1. For inertia the same is said with null.
        box.Mass = mass ?? 0f;
        box.Inertia = inertia;
        var lever = box.GameObject.AddComponent<Pusher>();
        lever.Force = new Vector2(1f, 0f);
        lever.Torque = 0.1f;

        scene.Step(10);

        // 0.2 s of 1 N and 0.1 N·m from rest.
        Assert.InRange(box.Mass, expectedMass - 1e-4f, expectedMass + 1e-4f);
        Assert.InRange(box.Velocity.X, (0.2f / expectedMass) * 0.99f, (0.2f / expectedMass) * 1.01f);
        // Torque times time is 0.1 * 0.2 = 0.02. Divided by 1/6 that is 0.12 rad/s, or about 6.88
        // degrees per second, the unit AngularVelocity is compared in.
        float spin = 0.02f / expectedInertia * (180f / MathF.PI);
        Assert.InRange(box.AngularVelocity, spin * 0.95f, spin * 1.02f);
    }

    [Fact]
    public void A_mass_override_survives_colliders_being_added_later()
    {
        var scene = new PhysicsScene();
        var box = scene.Box("box", Vector2.Zero);
        box.Mass = 3f;

        // The child has no Rigidbody of its own, so its circle belongs to the box's body and would
        // raise a mass computed from the shapes far above 3.
        var extra = scene.World.CreateObject("extra", box.Transform);
        extra.AddComponent<CircleCollider>().Radius = 2f;

        Assert.Equal(3f, box.Mass, 4);
    }

    [Fact]
    public void Moving_a_parent_teleports_the_bodies_under_it()
    {
        var scene = new PhysicsScene();
        scene.Physics.Gravity = Vector2.Zero;
        var root = scene.World.CreateObject("fighter");
        var left = scene.Box("left", new Vector2(-1f, 0f), parent: root.Transform);
        var right = scene.Box("right", new Vector2(1f, 0f), parent: root.Transform);
        scene.Step();

        root.Transform.Position = new Vector3(10f, 5f, 0f);
        root.Transform.Rotation = 90f;

        // Read before any step, so the move must already show in the body. Turning (-1, 0) by 90
        // degrees gives (0, -1), and adding (10, 5) gives (10, 4).
        Assert.True(Vector2.Distance(left.Position, new Vector2(10f, 4f)) < 1e-4f, $"left at {left.Position}");
        Assert.Equal(90f, right.Rotation, 3);
        // Further steps must not pull the bodies back to their old places, nor let transform and
        // body drift apart.
        scene.Step(5);
        Assert.True(Vector2.Distance(right.Position, new Vector2(10f, 6f)) < 1e-3f, $"right at {right.Position}");
        Assert.True(Vector2.Distance(right.Transform.Position2, right.Position) < 1e-4f);
    }

    [Fact]
    public void Kinematic_move_position_pushes_and_keeps_its_own_velocity()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var pusher = scene.Box("pusher", new Vector2(-2f, 0.5f), type: BodyType.Kinematic);
        var crate = scene.Box("crate", new Vector2(0f, 0.5f));
        scene.Step(5);

        for (int i = 0; i < 50; i++)
        {
            // Each step moves 0.04, so 50 steps carry the pusher from -2 to 0. Its right face ends
            // at 0.5, which forces the crate's centre to about 1.
            pusher.MovePosition(pusher.Position + new Vector2(0.04f, 0f));
            scene.Step();
        }

        Assert.InRange(pusher.Position.X, -0.01f, 0.01f);
        // The speed needed to reach the target must not remain on the body as a velocity of its
        // own.
        Assert.Equal(Vector2.Zero, pusher.Velocity);
        Assert.True(crate.Position.X > 0.9f, $"crate at {crate.Position}");
    }

    [Fact]
    public void Identical_runs_give_bit_identical_poses()
    {
        // Each call builds a fresh scene, so nothing carries over, and the poses are compared
        // without a tolerance. Any dependence on hash order, timing or shared state would show up
        // here.
        Assert.Equal(Run(), Run());

        static List<(float, float, float)> Run()
        {
            var scene = new PhysicsScene();
            scene.Ground();
            var bodies = new List<Rigidbody>();
            for (int i = 0; i < 12; i++)
            {
                var rb = i % 3 == 0
                    ? scene.Ball("b" + i, new Vector2((i % 4) * 0.6f, 1f + (i * 0.7f)), 0.3f)
                    : scene.Box("b" + i, new Vector2((i % 4) * 0.55f, 1f + (i * 0.7f)), new Vector2(0.5f, 0.4f));
                bodies.Add(rb);
            }

            // The joints and the impulse draw the joint solver and fast contacts into the
            // comparison as well as plain stacking.
            var hinge = bodies[4].GameObject.AddComponent<HingeJoint>();
            hinge.ConnectedBody = bodies[5];
            var weld = bodies[7].GameObject.AddComponent<FixedJoint>();
            weld.ConnectedBody = bodies[8];
            weld.Frequency = 5f;
            bodies[2].AddForce(new Vector2(30f, 0f), ForceMode.Impulse);
            scene.Step(200);
            return bodies.Select(b => (b.Position.X, b.Position.Y, b.Rotation)).ToList();
        }
    }

    private sealed class Pusher : Component
    {
        public Vector2 Force { get; set; }

        public float Torque { get; set; }

        protected override void OnPhysicsStep()
        {
            // Needs a Rigidbody on the same object. The force is given again in every physics
            // step, which keeps the acceleration constant over the run.
            var rb = GetComponent<Rigidbody>()!;
            rb.AddForce(Force);
            rb.AddTorque(Torque);
        }
    }
}
