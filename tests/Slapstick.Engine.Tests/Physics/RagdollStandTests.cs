/*
 * Builds a standing figure from a table of boxes and one circle, welds each part to its parent
 * with springs and lets it stand for five seconds. The height of the head then tells whether the
 * welds held. The same figure is run with the world's own solver settings, with one sub-step and
 * with two, so only the settings can change the outcome.
 */
using System.Numerics;

namespace Slapstick.Engine.Tests.Physics;

public class RagdollStandTests
{
    // Centre x, y, width, height (height 0: a circle of radius width), parent index, weld point x, y.
    private static readonly float[][] Parts =
    [
        [0f, 1.0f, 0.3f, 0.2f, -1, 0f, 0f],
        [0f, 1.3f, 0.35f, 0.4f, 0, 0f, 1.1f],
        [0f, 1.55f, 0.1f, 0.1f, 1, 0f, 1.5f],
        [0f, 1.72f, 0.12f, 0f, 2, 0f, 1.6f],
        [-0.25f, 1.3f, 0.08f, 0.3f, 1, -0.25f, 1.45f],
        [0.25f, 1.3f, 0.08f, 0.3f, 1, 0.25f, 1.45f],
        [-0.25f, 1.0f, 0.07f, 0.28f, 4, -0.25f, 1.15f],
        [0.25f, 1.0f, 0.07f, 0.28f, 5, 0.25f, 1.15f],
        [-0.08f, 0.7f, 0.12f, 0.4f, 0, -0.08f, 0.9f],
        [0.08f, 0.7f, 0.12f, 0.4f, 0, 0.08f, 0.9f],
        [-0.08f, 0.3f, 0.1f, 0.4f, 8, -0.08f, 0.5f],
        [0.08f, 0.3f, 0.1f, 0.4f, 9, 0.08f, 0.5f],
        [-0.1f, 0.07f, 0.22f, 0.06f, 10, -0.08f, 0.1f],
        [0.1f, 0.07f, 0.22f, 0.06f, 11, 0.08f, 0.1f],
    ];

    /// <summary>Sub-steps stiffen spring welds: a 14-part figure on 20 Hz welds sags in one 8/3 step and stands in two.</summary>
    [Theory]
    [InlineData(0, 0, 0, false)]
    [InlineData(8, 3, 1, false)]
    [InlineData(8, 3, 2, true)]
    public void A_figure_on_spring_welds_stands_only_with_sub_steps(int velocity, int position, int subSteps, bool stands)
    {
        var scene = new PhysicsScene();
        // The row of zeros leaves the world's settings untouched, so it pins down what a figure
        // does without any tuning.
        if (subSteps > 0)
        {
            scene.Physics.VelocityIterations = velocity;
            scene.Physics.PositionIterations = position;
            scene.Physics.SubSteps = subSteps;
        }

        scene.Ground();
        // Parts overlap or nearly touch at the joints. With collisions inside layer 8 on, they
        // would push each other apart and work against the welds.
        scene.Physics.SetLayerCollision(8, 8, false);
        var root = scene.World.CreateObject("fighter");
        var bodies = new Rigidbody[Parts.Length];
        // A part looks up its parent in bodies by index, so the table must list parents before
        // their children; -1 marks the root, which gets no weld.
        for (int i = 0; i < Parts.Length; i++)
        {
            var p = Parts[i];
            var obj = scene.World.CreateObject("part" + i, root.Transform);
            obj.Layer = 8;
            obj.Transform.Position = new Vector3(p[0], p[1], 0f);
            if (p[3] == 0f)
            {
                obj.AddComponent<CircleCollider>().Radius = p[2];
            }
            else
            {
                obj.AddComponent<BoxCollider>().Size = new Vector2(p[2], p[3]);
            }

            bodies[i] = obj.AddComponent<Rigidbody>();
            // A body that fell asleep would stop sagging and could pass for one that stands.
            bodies[i].SleepingAllowed = false;
            if (p[4] >= 0)
            {
                var weld = obj.AddComponent<FixedJoint>();
                weld.ConnectedBody = bodies[(int)p[4]];
                // The table gives weld points in world space, and the anchor is relative to the
                // part's centre. For part 1 this is (0, 1.1) - (0, 1.3) = (0, -0.2), the middle of
                // its lower edge.
                weld.Anchor = new Vector2(p[5] - p[0], p[6] - p[1]);
                weld.Frequency = 20f;
                weld.DampingRatio = 0.7f;
            }
        }

        scene.Step(250);

        // Part 3 is the circle on top, which starts at 1.72. Ending above 1.6 means that the whole
        // chain below it lost less than 0.12 in height.
        Assert.Equal(stands, bodies[3].Position.Y > 1.6f);
    }
}
