using System.Diagnostics;
using System.Numerics;
using Microsoft.Extensions.Logging;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Slapstick.Engine;

/// <summary>
/// The world's 2D physics. Each physics step: extra gravity and requested moves, the solver (in
/// <see cref="SubSteps"/> equal parts), body poses written to transforms, broken joints taken
/// out, contact and trigger reports, broken-joint reports, then the structural changes that game
/// code asked for while the step or the reports were running (adding, removing, enabling or
/// disabling bodies, shapes and joints waits until then instead of failing).
/// </summary>
public sealed class PhysicsWorld
{
    // Made with the world: the first refusal comes at any moment of play and must allocate nothing.
    private readonly Action<ILogger, string, float, float, string, Exception?> _refusedLine =
        LoggerMessage.Define<string, float, float, string>(LogLevel.Error, new EventId(1, "Refused"), "physics refused a non-finite {What} ({X}, {Y}) for '{Object}'; later refusals are only counted");

    private readonly World _world;
    private readonly ILogger _log;
    private readonly ContactTracker _contacts;
    private readonly PhysicsQueries _queries;
    private readonly PairFilter _pairs;
    private readonly LayerMatrix _layers = new();
    private readonly List<IPhysicsMember> _pending = [];
    private readonly List<Collider> _colliders = [];
    private readonly List<Joint> _joints = [];
    private readonly List<Joint> _broken = [];
    private readonly List<IPhysicsMember> _memberScratch = [];
    private SolverIterations _iterations;
    private bool _dispatching;
    private bool _flushing;
    private int _holds;
    private bool _continuous;
    private int _subSteps = 1;
    private int _nextColliderId;
    private Body? _anchorBody;

    internal PhysicsWorld(GameWorld world)
    {
        _log = world.Log;
        _world = new World(new Vector2(0f, -9.81f).ToAether());
        _contacts = new ContactTracker(world);
        _queries = new PhysicsQueries(_world);
        _pairs = new PairFilter(_contacts);
        _iterations = new SolverIterations
        {
            VelocityIterations = 8,
            PositionIterations = 3,
            TOIVelocityIterations = 8,
            TOIPositionIterations = 20,
            AutoClearForces = true,
        };
        _world.ContactManager.ContactFilter = _pairs.Allows;
        _world.ContactManager.BeginContact = OnBeginContact;
        _world.ContactManager.EndContact = _contacts.RecordSeparation;
        _world.Add(_pairs.Triggers);
    }

    /// <summary>Acceleration of bodies with gravity scale 1, m/s². Default (0, −9.81).</summary>
    public Vector2 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToAether();
    }

    /// <summary>Velocity solver passes per sub-step (default 8).</summary>
    public int VelocityIterations
    {
        get => _iterations.VelocityIterations;
        set => _iterations.VelocityIterations = Math.Max(1, value);
    }

    /// <summary>Position solver passes per sub-step, at most (default 3).</summary>
    public int PositionIterations
    {
        get => _iterations.PositionIterations;
        set => _iterations.PositionIterations = Math.Max(1, value);
    }

    /// <summary>
    /// Equal parts each physics step is solved in (default 1: one step of 8/3 passes, the classic
    /// set-up that game tuning assumes). More parts hold chains of spring welds on stiffer springs
    /// and let fast bodies move less per part, at about the cost of one step per part.
    /// </summary>
    public int SubSteps
    {
        get => _subSteps;
        set => _subSteps = Math.Clamp(value, 1, 16);
    }

    /// <summary>
    /// Sweeps every moving body against static and kinematic shapes so none passes through them.
    /// Off by default: it makes garbage in the library on every step two such shapes are close;
    /// set <see cref="Rigidbody.ContinuousDetection"/> on the few fast bodies that need it instead.
    /// </summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set
        {
            _continuous = value;
            foreach (var b in _world.BodyList)
            {
                b.IgnoreCCD = !(value || (b.Tag is Rigidbody rb && rb.ContinuousDetection));
            }
        }
    }

    /// <summary>Bodies in the simulation (including the static ones colliders make for themselves).</summary>
    public int BodyCount => _world.BodyList.Count;

    /// <summary>Collider pairs touching after the last step.</summary>
    public int ContactPairCount => _contacts.PairCount;

    /// <summary>Touching pairs reported on every step because one of their sides listens to stays.</summary>
    public int ListenedPairCount => _contacts.ListenedCount;

    /// <summary>Wall-clock time the physics library itself took in the last step (all sub-steps), seconds.</summary>
    public float LastSolveSeconds { get; private set; }

    /// <summary>
    /// Bytes the physics library itself has allocated inside its steps so far (its swept tests of
    /// continuous bodies, its own pools growing), so that the rest of a frame can be told apart.
    /// </summary>
    public long SolveAllocatedBytes { get; private set; }

    /// <summary>Non-finite values (NaN, infinity) game code tried to hand to a body, and that were refused.</summary>
    public int RefusedValues { get; private set; }

    internal float LastInverseStep { get; private set; }

    /// <summary>Rigidbodies with bodies, in write-back order.</summary>
    internal BodySync Synced { get; } = new();

    internal List<Shape> ShapeScratch { get; } = [];

    /// <summary>A static body at the origin that joints without a connected body hold on to.</summary>
    internal Body AnchorBody => _anchorBody ??= CreateBody(Vector2.Zero, 0f, BodyType.Static, null);

    private bool CanChangeStructure => !_world.IsLocked && !_dispatching;

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> collide (default: all do).</summary>
    public bool GetLayerCollision(int a, int b) => _layers.Get(a, b);

    /// <summary>Changes the layer matrix for the whole world, at once, for pairs already touching as well.</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        if (!_layers.Set(a, b, collide))
        {
            return;
        }

        for (int i = 0; i < _colliders.Count; i++)
        {
            int layer = _colliders[i].GameObject.Layer;
            if (layer == a || layer == b)
            {
                _colliders[i].UpdateFilter();
            }
        }
    }

    /// <summary>Bit mask of the layers colliders on <paramref name="layer"/> collide with.</summary>
    public int GetLayerCollisionMask(int layer) => _layers.MaskOf(layer);

    /// <summary>Stops (or restores) collisions between two colliders, also when they touch now.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (_pairs.SetIgnored(a, b, ignore))
        {
            FiltersChanged();
            // The library filters a pair only when it is made; make it filter the existing ones again.
            a.Refilter();
            b.Refilter();
        }
    }

    public bool IsCollisionIgnored(Collider a, Collider b) => _pairs.IsIgnored(a, b);

    /// <summary>Adds every collider overlapping the circle to <paramref name="results"/> (once each); returns how many.</summary>
    public int OverlapCircle(Vector2 centre, float radius, List<Collider> results, int layerMask = ~0)
    {
        ArgumentNullException.ThrowIfNull(results);
        return _queries.OverlapCircle(centre, radius, results, layerMask);
    }

    /// <summary>The nearest collider along a ray (triggers included), if any within <paramref name="distance"/>.</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, out RaycastHit hit, int layerMask = ~0) =>
        _queries.Raycast(origin, direction, distance, out hit, layerMask);

    internal void Step(float dt)
    {
        Flush();
        if (!(dt > 0f))
        {
            return;
        }

        int parts = _subSteps;
        float h = dt / parts;
        Synced.BeforeStep(dt, h, Gravity);

        _iterations.AutoClearForces = parts == 1;
        long started = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < parts; i++)
        {
            _world.Step(h, ref _iterations);
        }

        SolveAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        LastSolveSeconds = (float)Stopwatch.GetElapsedTime(started).TotalSeconds;

        if (parts > 1)
        {
            // Forces were kept across the parts so that a force acts for the whole step.
            _world.ClearForces();
        }

        LastInverseStep = 1f / h;
        Synced.AfterStep();
        for (int i = 0; i < _joints.Count; i++)
        {
            var j = _joints[i];
            if (j.IsBroken)
            {
                _broken.Add(j);
            }
            else
            {
                j.AfterStep();
            }
        }

        for (int i = 0; i < _broken.Count; i++)
        {
            _broken[i].DetachBroken();
        }

        _dispatching = true;
        try
        {
            _contacts.Dispatch();
            for (int i = 0; i < _broken.Count; i++)
            {
                _broken[i].RaiseBroken();
            }
        }
        finally
        {
            _broken.Clear();
            _dispatching = false;
        }

        Flush();
    }

    /// <summary>Empties the simulation; components keep their settings and hold no bodies until re-activated.</summary>
    internal void Clear()
    {
        _world.Clear();
        _pairs.Triggers.Clear();
        _world.Add(_pairs.Triggers);
        _contacts.Clear();
        for (int i = 0; i < Synced.Count; i++)
        {
            Synced[i].ForgetPhysics();
        }

        for (int i = 0; i < _colliders.Count; i++)
        {
            _colliders[i].ForgetPhysics();
        }

        for (int i = 0; i < _joints.Count; i++)
        {
            _joints[i].ForgetPhysics();
        }

        for (int i = 0; i < _pending.Count; i++)
        {
            _pending[i].PhysicsQueued = false;
        }

        _pending.Clear();
        Synced.Clear();
        _colliders.Clear();
        _joints.Clear();
        _pairs.Clear();
        _anchorBody = null;
    }

    /// <summary>Brings a member's simulation state in line now, or right after the running step or report.</summary>
    internal void RequestApply(IPhysicsMember member)
    {
        if (!member.PhysicsQueued)
        {
            member.PhysicsQueued = true;
            _pending.Add(member);
        }

        Flush();
    }

    /// <summary>
    /// A new rigidbody takes over the colliders under it that rode on another body (or on their
    /// own), and the joints on its object that had no body to hold.
    /// </summary>
    internal void AdoptMembersOf(Rigidbody rb)
    {
        var found = _memberScratch;
        found.Clear();
        rb.GameObject.GetComponentsInChildren(found, includeInactive: true);
        for (int i = 0; i < found.Count; i++)
        {
            if (found[i] is Component { IsCreated: true } c && c != rb && (c is Collider || c.GameObject == rb.GameObject))
            {
                RequestApply(found[i]);
            }
        }

        found.Clear();
    }

    internal int NextColliderId() => ++_nextColliderId;

    /// <summary>An object's stay hooks changed (a component came or went): contact reports look again at who listens.</summary>
    internal void StayListenersChanged() => _contacts.ListenersChanged();

    /// <summary>An object's tag changed: components that narrow their stays may answer differently.</summary>
    internal void TagChanged() => _contacts.TagChanged();

    /// <summary>Counts a refused non-finite value; the first one is logged with its object's name.</summary>
    internal void Refuse(string? objectName, string what, Vector2 value)
    {
        if (++RefusedValues == 1)
        {
            _refusedLine(_log, what, value.X, value.Y, objectName ?? "?", null);
        }
    }

    /// <summary>Something a pair filter depends on changed (layers, ignore list, joints): trigger pairs check theirs again.</summary>
    internal void FiltersChanged() => _pairs.Triggers.FiltersChanged();

    /// <summary>A fixture stopped or started being a trigger: its trigger pairs end here and the library pairs it anew.</summary>
    internal void ForgetTriggerPairs(Fixture f) => _pairs.Triggers.Forget(f);

    internal void Register(Collider c) => _colliders.Add(c);

    internal void Unregister(Collider c)
    {
        _colliders.Remove(c);
        _pairs.Forget(c);
    }

    internal Body CreateBody(Vector2 position, float degrees, BodyType type, object? owner)
    {
        BodiesCreated++;
        var body = _world.CreateBody(position.ToAether(), degrees * AetherConvert.DegToRad, type.ToAether());
        body.Tag = owner;
        body.IgnoreCCD = !_continuous;
        return body;
    }

    internal void DestroyBody(Body body)
    {
        if (body.World == _world)
        {
            _world.Remove(body);
        }

        // The library's reused island, search and broad-phase arrays keep the last bodies and
        // fixtures they held: without their links to our components a removed body and its
        // fixtures there hold no scene objects alive.
        body.Tag = null;
        var fixtures = body.FixtureList;
        for (int i = 0; i < fixtures.Count; i++)
        {
            fixtures[i].Tag = null;
        }
    }

    /// <summary>Moves a body to a pose set by game code; contacts are found again at once.</summary>
    internal void Teleport(Body body, Vector2 position, float degrees)
    {
        if (body.World is null || _world.IsLocked)
        {
            return;
        }

        body.SetTransform(position.ToAether(), degrees * AetherConvert.DegToRad);
        body.Awake = true;
    }

    internal void AddJoint(Joint joint, AetherJoint aether)
    {
        _world.Add(aether);
        _joints.Add(joint);
        FiltersChanged();
    }

    internal void RemoveJoint(Joint joint, AetherJoint aether)
    {
        if (aether.World == _world)
        {
            _world.Remove(aether);
        }

        _joints.Remove(joint);
        FiltersChanged();
    }

    /// <summary>Bodies made in the library since the world began (a removal must make none).</summary>
    public long BodiesCreated { get; private set; }

    /// <summary>
    /// Holds back the members' changes until <see cref="EndHold"/>: an object tree taken down piece
    /// by piece (a body removed before the colliders riding on it) is brought in line once, when
    /// every piece is gone, instead of re-homing its colliders on bodies made for the moment.
    /// Holds nest.
    /// </summary>
    internal void BeginHold() => _holds++;

    internal void EndHold()
    {
        if (--_holds == 0)
        {
            Flush();
        }
    }

    private void Flush()
    {
        if (_flushing || _holds > 0 || !CanChangeStructure || _pending.Count == 0)
        {
            return;
        }

        _flushing = true;
        int i = 0;
        try
        {
            // Applying one member may queue others (a removed body re-homes its colliders); they run in this pass.
            for (; i < _pending.Count; i++)
            {
                var m = _pending[i];
                m.PhysicsQueued = false;
                m.ApplyPhysics();
            }
        }
        finally
        {
            _pending.RemoveRange(0, Math.Min(i + 1, _pending.Count));
            _flushing = false;
        }

        if (_pending.Count > 0)
        {
            Flush();
        }
    }

    private bool OnBeginContact(nkast.Aether.Physics2D.Dynamics.Contacts.Contact contact)
    {
        _contacts.RecordImpact(contact);
        return true;
    }
}
