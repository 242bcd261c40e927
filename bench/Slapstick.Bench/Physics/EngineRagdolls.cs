/*
 * Builds the walls and ragdolls of RagdollLayout as game objects with colliders, rigidbodies and
 * fixed joints in a headless host's world. Solver settings and layer rules are set on the world's
 * physics before any object is made. Frame shoves a head when one is due and then calls the
 * physics step directly, so a measured frame does not go through the host's RunFrame. The lists of
 * heads and starting positions filled during construction serve the shoves and Reset.
 */
using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Bench.Physics;

/// <summary>The benchmark scene built from engine objects and components.</summary>
internal sealed class EngineRagdolls
{
    private readonly List<Rigidbody> _heads = [];
    private readonly List<(Rigidbody Body, Vector2 Start)> _parts = [];
    private int _frame;

    public EngineRagdolls(int velocityIterations, int positionIterations, int subSteps, bool continuous, bool triggerAreas)
    {
        Host = new HeadlessHost();
        var world = Host.World;
        var physics = world.Physics;
        physics.VelocityIterations = velocityIterations;
        physics.PositionIterations = positionIterations;
        // The engine divides the frame itself, so Frame passes the whole dt in one call.
        physics.SubSteps = subSteps;
        physics.ContinuousCollision = continuous;
        Wall(world, "ground", new Vector2(0f, -0.5f), new Vector2(40f, 1f));
        Wall(world, "wallL", new Vector2(-12f, 5f), new Vector2(1f, 10f));
        Wall(world, "wallR", new Vector2(12f, 5f), new Vector2(1f, 10f));
        for (int r = 0; r < RagdollLayout.Count; r++)
        {
            int layer = RagdollLayout.FirstLayer + r;
            // A ragdoll's parts share one layer, and turning off that layer against itself lets
            // them overlap at the joints while still hitting other ragdolls.
            physics.SetLayerCollision(layer, layer, false);
            _heads.Add(Build(world, r, layer, triggerAreas));
        }
    }

    public HeadlessHost Host { get; }

    public float LowestHead
    {
        get
        {
            float min = float.MaxValue;
            foreach (var h in _heads)
            {
                min = MathF.Min(min, h.Position.Y);
            }

            return min;
        }
    }

    /// <summary>Puts every part back in its starting pose, at rest, and restarts the shoves.</summary>
    public void Reset()
    {
        // Start positions are in world space. The hit counts are not reset and go on growing
        // across iterations.
        foreach (var (body, start) in _parts)
        {
            body.Position = start;
            body.Rotation = 0f;
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0f;
        }

        _frame = 0;
    }

    public void Frame(float dt)
    {
        // The counter starts at 0 and the shoves alternate in sign every 25 frames. As the number
        // of ragdolls is even, a given ragdoll is pushed the same way each time.
        if (RagdollLayout.ShoveAt(_frame++, out int r, out float impulse))
        {
            _heads[r].AddForce(new Vector2(impulse, 0f), ForceMode.Impulse);
        }

        Host.World.Physics.Step(dt);
    }

    private static void Wall(GameWorld world, string name, Vector2 centre, Vector2 size)
    {
        // The wall gets a collider but no Rigidbody, as nothing here moves it.
        var obj = world.CreateObject(name);
        obj.Transform.Position = new Vector3(centre, 0f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.Friction = RagdollLayout.Friction;
    }

    private Rigidbody Build(GameWorld world, int ragdoll, int layer, bool triggerAreas)
    {
        float x0 = RagdollLayout.OriginX(ragdoll);
        var root = world.CreateObject("fighter" + ragdoll);
        // The root carries only the horizontal offset: ragdoll 0 stands at x = -7.5 and ragdoll 5
        // at 7.5. Parts are placed relative to it.
        root.Transform.Position = new Vector3(x0, 0f, 0f);
        var parts = new Rigidbody[RagdollLayout.Parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var p = RagdollLayout.Parts[i];
            var obj = world.CreateObject(p.Name, root.Transform);
            obj.Layer = layer;
            obj.Transform.LocalPosition = new Vector3(p.X, p.Y, 0f);
            Collider shape;
            if (p.IsCircle)
            {
                var circle = obj.AddComponent<CircleCollider>();
                circle.Radius = p.Radius;
                shape = circle;
            }
            else
            {
                var box = obj.AddComponent<BoxCollider>();
                box.Size = new Vector2(p.Width, p.Height);
                shape = box;
            }

            shape.Friction = RagdollLayout.Friction;
            obj.AddComponent<HitCounter>();
            var rb = obj.AddComponent<Rigidbody>();
            rb.AngularDamping = RagdollLayout.AngularDamping;
            rb.SleepingAllowed = false;
            parts[i] = rb;
            // Stored as a world position, root offset included, because Reset writes it to
            // Rigidbody.Position.
            _parts.Add((rb, new Vector2(x0 + p.X, p.Y)));
            if (p.Parent >= 0)
            {
                var weld = obj.AddComponent<FixedJoint>();
                // Parents come earlier in the table, so this entry is already filled; the pelvis,
                // with parent -1, is skipped.
                weld.ConnectedBody = parts[p.Parent];
                // The table gives anchors in the ragdoll's frame, while the joint takes one
                // relative to its own part. For footL that is (-0.08 + 0.1, 0.1 - 0.07) = (0.02,
                // 0.03); plain subtraction is enough because parts start unrotated.
                weld.Anchor = new Vector2(p.AnchorX - p.X, p.AnchorY - p.Y);
                weld.Frequency = RagdollLayout.WeldFrequency;
                weld.DampingRatio = RagdollLayout.WeldDamping;
            }
        }

        if (triggerAreas)
        {
            // The area is a child object because the layer is set per object, and the pelvis must
            // keep its ragdoll's layer.
            var area = world.CreateObject("area", parts[0].Transform);
            area.Layer = RagdollLayout.TriggerLayer;
            var circle = area.AddComponent<CircleCollider>();
            circle.Radius = RagdollLayout.TriggerRadius;
            circle.IsTrigger = true;
            circle.Density = 0f;
        }

        // Index 3 is the head, the part that Frame shoves and LowestHead reads.
        return parts[3];
    }

    /// <summary>Stands for game code that listens to hits on every body part.</summary>
    private sealed class HitCounter : Component
    {
        public int Hits { get; private set; }

        protected override void OnContactEnter(Collision collision) => Hits++;
    }
}
