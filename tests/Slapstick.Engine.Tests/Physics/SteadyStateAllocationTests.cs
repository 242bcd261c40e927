/*
 * Builds a busy scene, warms it up and then measures how many bytes the thread allocates while the
 * physics steps. Figure, Part and Hinge assemble the bodies, Frame steers the sweeping discs and
 * steps the physics directly, and the Tally components count reports. Warm-up and measurement use
 * the same Frame calls, so the measured steps repeat work already done before. The tallies then
 * prove that triggers and contacts were active during the measurement.
 */
using System.Numerics;

namespace Slapstick.Engine.Tests.Physics;

public class SteadyStateAllocationTests
{
    private const float Dt = 0.02f;
    /// <summary>
    /// One crossing takes 60 frames, which at speed 4 and 0.02 s per frame is 4.8 units. There and
    /// back takes 120 frames.
    /// </summary>
    private const int SweepFrames = 60;

    /// <summary>
    /// Two stacks of jointed figures rest on the ground touching each other, each figure carries a
    /// trigger area over its neighbours, a trigger zone covers one stack and kinematic trigger
    /// discs sweep to and fro over everything (entering and leaving on a fixed cycle). Once every
    /// pool has seen a whole cycle, stepping makes no garbage.
    /// </summary>
    [Fact]
    public void Steady_steps_with_overlapping_triggers_and_touching_figures_allocate_nothing()
    {
        var scene = new PhysicsScene();
        scene.Ground();
        var tallies = new List<Tally>();
        for (int stack = 0; stack < 2; stack++)
        {
            for (int level = 0; level < 2; level++)
            {
                // Stacks stand at x -1.75 and 1.75, levels at heights 0.15 and 0.45. Torsos are
                // 0.3 high, so the lower one starts on the ground and the upper one right on top
                // of it.
                Figure(scene, new Vector2((stack * 3.5f) - 1.75f, 0.15f + (level * 0.3f)), 8 + stack, tallies);
            }
        }

        var zone = scene.World.CreateObject("zone");
        zone.Transform.Position = new Vector3(-1.75f, 0.5f, 0f);
        var zoneBox = zone.AddComponent<BoxCollider>();
        zoneBox.Size = new Vector2(2f, 1f);
        zoneBox.IsTrigger = true;
        tallies.Add(zone.AddComponent<Tally>());

        var sweepers = new List<Rigidbody>();
        for (int i = 0; i < 3; i++)
        {
            var disc = scene.Ball("sweeper" + i, new Vector2(-4f + (i * 1.5f), 0.3f + (i * 0.2f)), radius: 0.8f);
            disc.BodyType = BodyType.Kinematic;
            disc.GetComponent<CircleCollider>()!.IsTrigger = true;
            tallies.Add(disc.GameObject.AddComponent<Tally>());
            sweepers.Add(disc);
        }

        scene.Step();
        // 480 frames are four whole cycles of 120. The measured loop can therefore start again at
        // frame 0 without a jump in the discs' motion.
        for (int frame = 0; frame < 4 * SweepFrames * 2; frame++)
        {
            Frame(scene, sweepers, frame);
        }

        int enters = Sum(tallies, t => t.TriggerEnters);
        int exits = Sum(tallies, t => t.TriggerExits);
        int stays = Sum(tallies, t => t.ContactStays);
        // Only this thread's allocations are counted. The sums and their delegates stay outside
        // the measured stretch, before this line or after the difference is taken.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // 200 frames are more than one full cycle, so each disc turns round and both enters and
        // exits occur.
        for (int frame = 0; frame < 200; frame++)
        {
            Frame(scene, sweepers, frame);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // These checks keep the zero from being hollow: a scene where nothing met would also
        // allocate nothing.
        Assert.True(Sum(tallies, t => t.TriggerEnters) > enters, "no trigger entered while measured");
        Assert.True(Sum(tallies, t => t.TriggerExits) > exits, "no trigger left while measured");
        Assert.True(Sum(tallies, t => t.ContactStays) > stays, "nothing touched while measured");
        Assert.True(tallies[0].TriggerStays > 0, "nothing stayed in the trigger area of a figure");
    }

    private static void Frame(PhysicsScene scene, List<Rigidbody> sweepers, int frame)
    {
        // Each disc crosses both stacks and comes back, out of step with the others.
        for (int i = 0; i < sweepers.Count; i++)
        {
            // Integer division gives the number of the crossing, and even ones go right. Disc 0
            // turns at frame 60, disc 1 at frame 40 and disc 2 at frame 20.
            bool right = ((frame + (i * 20)) / SweepFrames) % 2 == 0;
            sweepers[i].Velocity = new Vector2(right ? 4f : -4f, 0f);
        }

        // Calls the physics step itself instead of running a host frame, so the rest of the frame
        // loop stays out of the measurement.
        scene.Physics.Step(Dt);
    }

    private static int Sum(List<Tally> tallies, Func<Tally, int> count)
    {
        int n = 0;
        foreach (var t in tallies)
        {
            n += count(t);
        }

        return n;
    }

    /// <summary>A figure lying on its back: torso, head and two two-part legs on hinges, with a trigger area on the torso.</summary>
    private static void Figure(PhysicsScene scene, Vector2 at, int layer, List<Tally> tallies)
    {
        var torso = Part(scene, "torso", at, new Vector2(0.8f, 0.3f), null, layer, tallies);
        var head = scene.World.CreateObject("head");
        head.Layer = layer;
        head.Transform.Position = new Vector3(at + new Vector2(-0.58f, 0f), 0f);
        head.AddComponent<CircleCollider>().Radius = 0.15f;
        var headBody = head.AddComponent<Rigidbody>();
        // Sleeping is off here and in Part, so the figures go on being solved and touching for the
        // whole measurement.
        headBody.SleepingAllowed = false;
        Hinge(headBody, torso, new Vector2(0.14f, 0f));
        for (int side = -1; side <= 1; side += 2)
        {
            var thigh = Part(scene, "thigh", at + new Vector2(0.65f, side * 0.08f), new Vector2(0.5f, 0.12f), torso, layer, tallies);
            Part(scene, "shin", at + new Vector2(1.15f, side * 0.08f), new Vector2(0.5f, 0.1f), thigh, layer, tallies);
        }

        var area = scene.World.CreateObject("area", torso.Transform);
        area.Layer = layer;
        area.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var circle = area.AddComponent<CircleCollider>();
        circle.Radius = 1.6f;
        circle.IsTrigger = true;
        // The area belongs to the torso's body through its parent. Zero density keeps this large
        // circle from adding mass to it.
        circle.Density = 0f;
        // Put at the front, so tallies[0] is the trigger area of the figure built last, which the
        // final assertion relies on.
        tallies.Insert(0, area.AddComponent<Tally>());
    }

    private static Rigidbody Part(PhysicsScene scene, string name, Vector2 centre, Vector2 size, Rigidbody? parent, int layer, List<Tally> tallies)
    {
        var obj = scene.World.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(centre, 0f);
        obj.AddComponent<BoxCollider>().Size = size;
        tallies.Add(obj.AddComponent<Tally>());
        var rb = obj.AddComponent<Rigidbody>();
        rb.SleepingAllowed = false;
        if (parent is not null)
        {
            // The hinge sits at the middle of the part's left edge, so the caller must place that
            // edge at the parent's right end.
            Hinge(rb, parent, new Vector2(-size.X * 0.5f, 0f));
        }

        return rb;
    }

    private static void Hinge(Rigidbody part, Rigidbody parent, Vector2 anchor)
    {
        var hinge = part.GameObject.AddComponent<HingeJoint>();
        hinge.ConnectedBody = parent;
        hinge.Anchor = anchor;
        // Limits keep the figures from folding up, and they bring the limit part of the hinge into
        // the measured work.
        hinge.UseLimits = true;
        hinge.LowerAngle = -30f;
        hinge.UpperAngle = 30f;
    }

    /// <summary>Counts reports without allocating (a listener that logged lines would allocate itself).</summary>
    private sealed class Tally : Component
    {
        public int TriggerEnters { get; private set; }

        public int TriggerStays { get; private set; }

        public int TriggerExits { get; private set; }

        public int ContactStays { get; private set; }

        protected override void OnTriggerEnter(Collider other) => TriggerEnters++;

        protected override void OnTriggerStay(Collider other) => TriggerStays++;

        protected override void OnTriggerExit(Collider other) => TriggerExits++;

        /// <summary>
        /// Reads the collision's contact count, so using the report is measured too, and a report
        /// without contact points is not counted.
        /// </summary>
        protected override void OnContactStay(Collision collision) => ContactStays += collision.ContactCount > 0 ? 1 : 0;
    }
}
