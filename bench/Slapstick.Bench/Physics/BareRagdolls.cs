/*
 * Builds three static walls and a row of welded ragdolls directly in an Aether world, from the
 * table and constants in RagdollLayout. The constructor fills two lists that the rest relies on:
 * the heads, indexed by ragdoll, which take the shoves, and the parts with their starting points,
 * which Reset restores. Each Frame call applies a shove if one is due and then advances the world
 * in equal sub-steps. The frame counter drives the shoves, so a reset replays the same sequence.
 */
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Slapstick.Bench.Physics;

/// <summary>The same scene made straight in the physics library, stepped the same way.</summary>
internal sealed class BareRagdolls
{
    private readonly World _world = new(new AVector2(0f, -9.81f));
    private readonly List<Body> _heads = [];
    private readonly List<(Body Body, AVector2 Start)> _parts = [];
    private readonly int _subSteps;
    /// <summary>
    /// Cannot be readonly, because World.Step takes it by ref.
    /// </summary>
    private SolverIterations _iterations;
    private int _frame;

    public BareRagdolls(int velocityIterations, int positionIterations, int subSteps, bool continuous, bool triggerAreas)
    {
        _subSteps = subSteps;
        // Automatic clearing would drop applied forces after the first sub-step, so it is on only
        // when there is a single one; otherwise Frame clears them after the last.
        _iterations = new SolverIterations
        {
            VelocityIterations = velocityIterations,
            PositionIterations = positionIterations,
            TOIVelocityIterations = 8,
            TOIPositionIterations = 20,
            AutoClearForces = subSteps == 1,
        };
        Wall(new AVector2(0f, -0.5f), 40f, 1f, continuous);
        Wall(new AVector2(-12f, 5f), 1f, 10f, continuous);
        Wall(new AVector2(12f, 5f), 1f, 10f, continuous);
        for (int r = 0; r < RagdollLayout.Count; r++)
        {
            _heads.Add(Build(r, RagdollLayout.FirstLayer + r, continuous, triggerAreas));
        }
    }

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
        foreach (var (body, start) in _parts)
        {
            body.SetTransform(start, 0f);
            body.LinearVelocity = AVector2.Zero;
            body.AngularVelocity = 0f;
        }

        _frame = 0;
    }

    public void Frame(float dt)
    {
        // The count before the increment is used: the first frame after a reset shoves ragdoll 0
        // by 0.02, frame 25 shoves ragdoll 1 by -0.02.
        if (RagdollLayout.ShoveAt(_frame++, out int r, out float impulse))
        {
            _heads[r].ApplyLinearImpulse(new AVector2(impulse, 0f));
        }

        // A 0.02 s frame with two sub-steps makes two steps of 0.01 s.
        float h = dt / _subSteps;
        for (int i = 0; i < _subSteps; i++)
        {
            _world.Step(h, ref _iterations);
        }

        if (_subSteps > 1)
        {
            _world.ClearForces();
        }
    }

    private void Wall(AVector2 centre, float width, float height, bool continuous)
    {
        var body = _world.CreateBody(centre, 0f, BodyType.Static);
        body.IgnoreCCD = !continuous;
        body.CreateRectangle(width, height, 1f, AVector2.Zero).Friction = RagdollLayout.Friction;
    }

    private Body Build(int ragdoll, int layer, bool continuous, bool triggerAreas)
    {
        float x0 = RagdollLayout.OriginX(ragdoll);
        // Layer 8 gives category bit 0x100 and a mask of all other bits, so parts of one ragdoll
        // pass through each other but still meet the walls and the other ragdolls.
        var category = (Category)(1 << layer);
        var mask = (Category)~(1 << layer);
        var parts = new Body[RagdollLayout.Parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var p = RagdollLayout.Parts[i];
            var body = _world.CreateBody(new AVector2(x0 + p.X, p.Y), 0f, BodyType.Dynamic);
            body.AngularDamping = RagdollLayout.AngularDamping;
            body.SleepingAllowed = false;
            body.IgnoreCCD = !continuous;
            var f = p.IsCircle ? body.CreateCircle(p.Radius, 1f) : body.CreateRectangle(p.Width, p.Height, 1f, AVector2.Zero);
            f.Friction = RagdollLayout.Friction;
            f.CollisionCategories = category;
            f.CollidesWith = mask;
            parts[i] = body;
            _parts.Add((body, new AVector2(x0 + p.X, p.Y)));
            // The table lists a parent before its children, so parts[p.Parent] is already built
            // here. The pelvis has parent -1 and gets no weld.
            if (p.Parent >= 0)
            {
                var anchor = new AVector2(x0 + p.AnchorX, p.AnchorY);
                var parent = parts[p.Parent];
                // The anchor is one world point, expressed in the local frame of each body, so the
                // weld starts unstretched.
                var weld = new WeldJoint(parent, body, parent.GetLocalPoint(anchor), body.GetLocalPoint(anchor))
                {
                    FrequencyHz = RagdollLayout.WeldFrequency,
                    DampingRatio = RagdollLayout.WeldDamping,
                };
                _world.Add(weld);
            }
        }

        if (triggerAreas)
        {
            // Zero density keeps the area from adding mass to the pelvis.
            var area = parts[0].CreateCircle(RagdollLayout.TriggerRadius, 0f);
            area.IsSensor = true;
            area.CollisionCategories = (Category)(1 << RagdollLayout.TriggerLayer);
        }

        // Index 3 is the head in the parts table; reordering the table would shove another part.
        return parts[3];
    }
}
