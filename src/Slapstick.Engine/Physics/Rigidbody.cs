using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Slapstick.Engine;

/// <summary>
/// Puts its object under physics. The body exists from the component's creation to its removal,
/// is simulated while the component is active, enabled and <see cref="Simulated"/>, and after
/// every step writes its pose to the object's transform. Moving the object (or a parent) by hand
/// teleports the body. Colliders on this object and on children without a rigidbody of their own
/// ride on this body. Angles are in degrees, counter-clockwise.
/// </summary>
public sealed class Rigidbody : Component, ITransformListener, IPhysicsMember
{
    private readonly List<IPhysicsMember> _riders = [];
    private Body? _body;
    private PoseHistory _poses;
    private BodyType _bodyType = BodyType.Dynamic;
    private float? _mass;
    private float? _inertia;
    private float _gravityScale = 1f;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _linearDamping;
    private float _angularDamping = 0.05f;
    private bool _fixedRotation;
    private bool _continuous;
    private float _pushThisStep; // size of the forces applied since the last step (continuous detection)
    private float _sweepSpeed; // fastest-point speed at the last sweep check
    private bool _simulated = true;
    private bool _sleepingAllowed = true;
    private MoveRequest _move;

    public BodyType BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType != value)
            {
                _bodyType = value;
                RequestApply();
            }
        }
    }

    /// <summary>Mass in kilograms. Unset, it comes from the colliders' areas and densities.</summary>
    public float Mass
    {
        get => _body?.Mass ?? _mass ?? 0f;
        set
        {
            _mass = value > 0f && float.IsFinite(value) ? value : null;
            ApplyMass();
        }
    }

    /// <summary>
    /// Rotational inertia about the centre of mass (kg·m²). Null: from the colliders, scaled to
    /// <see cref="Mass"/> when that is set.
    /// </summary>
    public float? Inertia
    {
        get => _inertia;
        set
        {
            _inertia = value is float v && v > 0f && float.IsFinite(v) ? v : null;
            ApplyMass();
        }
    }

    /// <summary>Multiplier of world gravity for this body: 0 floats, negative rises.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = float.IsFinite(value) ? value : 1f;
            if (_body is not null)
            {
                // Scale 1 keeps the library's own gravity; any other scale is added as a force each step.
                _body.IgnoreGravity = _gravityScale != 1f;
                _body.Awake = true;
            }
        }
    }

    /// <summary>Linear velocity of the centre of mass, metres per second.</summary>
    public Vector2 Velocity
    {
        get => _body is null ? _velocity : _body.LinearVelocity.ToNumerics();
        set
        {
            if (!Finite(value, "velocity"))
            {
                return;
            }

            _velocity = value;
            _body?.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => _body is null ? _angularVelocity : _body.AngularVelocity * AetherConvert.RadToDeg;
        set
        {
            if (!Finite(value, "angular velocity"))
            {
                return;
            }

            _angularVelocity = value;
            _body?.AngularVelocity = value * AetherConvert.DegToRad;
        }
    }

    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = MathF.Max(0f, value);
            _body?.LinearDamping = _linearDamping;
        }
    }

    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = MathF.Max(0f, value);
            _body?.AngularDamping = _angularDamping;
        }
    }

    public bool FixedRotation
    {
        get => _fixedRotation;
        set
        {
            _fixedRotation = value;
            _body?.FixedRotation = value;
            ApplyMass();
        }
    }

    /// <summary>
    /// Sweeps this body against everything on each step it moves fast enough to pass through
    /// something (more than half its thinnest width), so that it cannot tunnel through thin
    /// shapes; slower steps are caught by the ordinary test. A swept step costs time (and some
    /// garbage in the library) while the body is close to something; see
    /// <see cref="PhysicsWorld.ContinuousCollision"/> for the world-wide setting.
    /// </summary>
    public bool ContinuousDetection
    {
        get => _continuous;
        set
        {
            _continuous = value;
            _body?.IsBullet = value;
            _body?.IgnoreCCD = !(value || World.Physics.ContinuousCollision);
        }
    }

    /// <summary>False takes the body (and its colliders) out of the simulation without removing it.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated != value)
            {
                _simulated = value;
                RequestApply();
            }
        }
    }

    /// <summary>False keeps the body awake even when it comes to rest.</summary>
    public bool SleepingAllowed
    {
        get => _sleepingAllowed;
        set
        {
            _sleepingAllowed = value;
            _body?.SleepingAllowed = value;
        }
    }

    public bool IsSleeping => _body is not null && !_body.Awake;

    /// <summary>World position of the body's origin (the object's position).</summary>
    public Vector2 Position
    {
        get => _body is null ? Transform.Position2 : _body.Position.ToNumerics();
        set => SetPose(value, Rotation);
    }

    /// <summary>World rotation in degrees (not wrapped: keeps counting turns).</summary>
    public float Rotation
    {
        get => _body is null ? Transform.Rotation : _body.Rotation * AetherConvert.RadToDeg;
        set => SetPose(Position, value);
    }

    public Vector2 WorldCenterOfMass => _body is null ? Position : _body.WorldCenter.ToNumerics();

    bool IPhysicsMember.PhysicsQueued { get; set; }

    internal Body? Body => _body;

    /// <summary>Depth in the hierarchy; transforms are written parents first.</summary>
    internal int SyncDepth { get; set; }

    /// <summary>Creation order among bodies, to keep the write order stable.</summary>
    internal int Sequence { get; set; }

    internal bool WasAwake { get; set; }

    /// <summary>Applies a force through the centre of mass.</summary>
    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (!Finite(force, "force"))
        {
            return;
        }

        if (mode == ForceMode.Impulse)
        {
            _body?.ApplyLinearImpulse(force.ToAether());
        }
        else
        {
            _body?.ApplyForce(force.ToAether(), _body.WorldCenter);
            _pushThisStep += force.Length();
        }
    }

    /// <summary>Applies a force at a world point (it also turns the body).</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (!Finite(force, "force") || !Finite(worldPoint, "force point"))
        {
            return;
        }

        if (mode == ForceMode.Impulse)
        {
            _body?.ApplyLinearImpulse(force.ToAether(), worldPoint.ToAether());
        }
        else
        {
            _body?.ApplyForce(force.ToAether(), worldPoint.ToAether());
            _pushThisStep += force.Length();
        }
    }

    /// <summary>Torque in N·m (or an angular impulse in N·m·s), counter-clockwise positive.</summary>
    public void AddTorque(float torque, ForceMode mode = ForceMode.Force)
    {
        if (!Finite(torque, "torque"))
        {
            return;
        }

        if (mode == ForceMode.Impulse)
        {
            _body?.ApplyAngularImpulse(torque);
        }
        else
        {
            _body?.ApplyTorque(torque);
        }
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> during the next physics step. A kinematic body
    /// gets the velocity that takes it there (so it pushes what it meets) and its own velocity back
    /// afterwards; a dynamic or static body is placed there at the start of the step.
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        if (Finite(position, "move position"))
        {
            _move.SetPosition(position);
        }
    }

    /// <summary>Turns the body to <paramref name="degrees"/> during the next physics step (as <see cref="MovePosition"/>).</summary>
    public void MoveRotation(float degrees)
    {
        if (Finite(degrees, "move rotation"))
        {
            _move.SetRotation(degrees);
        }
    }

    /// <summary>Velocity of the body's material at a world point.</summary>
    public Vector2 GetPointVelocity(Vector2 worldPoint) =>
        _body is null ? Vector2.Zero : _body.GetLinearVelocityFromWorldPoint(worldPoint.ToAether()).ToNumerics();

    public void WakeUp() => _body?.Awake = true;

    void ITransformListener.OnTransformMoved()
    {
        if (_body is not null)
        {
            var at = Transform.Position2;
            float degrees = Transform.Rotation;
            if (Finite(at, "position") && Finite(degrees, "rotation"))
            {
                World.Physics.Teleport(_body, at, degrees);
            }

            World.Physics.Synced.MarkOrderDirty();
            _poses.Reset(Transform.Position2, Transform.Rotation);
        }
    }

    void IPhysicsMember.ApplyPhysics()
    {
        if (IsRemoved)
        {
            DestroyBody();
            return;
        }

        var body = EnsureBody();
        var type = _bodyType.ToAether();
        if (body.BodyType != type)
        {
            body.BodyType = type;
            ApplyMass();
        }

        bool enable = IsActiveAndEnabled && _simulated;
        if (enable && !body.Enabled)
        {
            // While out of the simulation the transform is the truth (it may have been moved since).
            World.Physics.Teleport(body, Transform.Position2, Transform.Rotation);
            _poses.Reset(Transform.Position2, Transform.Rotation);
        }

        body.Enabled = enable;
    }

    /// <summary>The body, made now if it does not exist yet (colliders and joints may need it first).</summary>
    internal Body EnsureBody()
    {
        if (_body is not null)
        {
            return _body;
        }

        var physics = World.Physics;
        var body = physics.CreateBody(Transform.Position2, Transform.Rotation, _bodyType, this);
        body.LinearDamping = _linearDamping;
        body.AngularDamping = _angularDamping;
        body.FixedRotation = _fixedRotation;
        body.IsBullet = _continuous;
        body.IgnoreCCD = !(_continuous || physics.ContinuousCollision);
        body.IgnoreGravity = _gravityScale != 1f;
        body.SleepingAllowed = _sleepingAllowed;
        body.LinearVelocity = _velocity.ToAether();
        body.AngularVelocity = _angularVelocity * AetherConvert.DegToRad;
        body.Enabled = IsActiveAndEnabled && _simulated;
        _body = body;
        _poses.Reset(Transform.Position2, Transform.Rotation);
        physics.Synced.Add(this);
        return body;
    }

    /// <summary>Mass overrides are lost whenever the library recomputes mass, so this runs after every shape change.</summary>
    internal void ApplyMass()
    {
        if (_body is not null)
        {
            MassProperties.Apply(_body, _mass, _inertia, _fixedRotation);
        }
    }

    /// <summary>Called by the world before each step: extra gravity and requested moves.</summary>
    /// <param name="part">Length of one sub-step: how far the body may move before the next sampled pose.</param>
    internal void BeforeStep(float dt, float part, Vector2 gravity)
    {
        var b = _body!;
        if (_continuous && b.Enabled && b.BodyType == ABodyType.Dynamic && !World.Physics.ContinuousCollision)
        {
            float gain = ((b.Mass > 0f ? _pushThisStep / b.Mass : 0f) + (gravity.Length() * MathF.Abs(_gravityScale))) * dt;
            bool sweep = SweepGate.NeedsSweep(b, part, gain, ref _sweepSpeed);
            b.IsBullet = sweep;
            b.IgnoreCCD = !sweep;
        }

        _pushThisStep = 0f;

        if (b.Enabled && b.BodyType == ABodyType.Dynamic && _gravityScale != 1f && _gravityScale != 0f && b.Awake)
        {
            var f = gravity * (_gravityScale * b.Mass);
            b.ApplyForce(f.ToAether(), b.WorldCenter);
        }

        _move.Begin(b, dt);
    }

    /// <summary>Called by the world after each step: writes the pose to the transform.</summary>
    internal void AfterStep()
    {
        var b = _body!;
        _move.End(b);

        bool awake = b.Awake;
        if (!b.Enabled || b.BodyType == ABodyType.Static || (!awake && !WasAwake))
        {
            WasAwake = awake;
            _poses.Push(_poses.Latest, _poses.LatestRotation);
            return;
        }

        WasAwake = awake;
        var position = b.Position.ToNumerics();
        float degrees = b.Rotation * AetherConvert.RadToDeg;
        Transform.SetWorldSilently(position, degrees);
        _poses.Push(position, degrees);
    }

    /// <summary>
    /// Where drawing shows the body at <paramref name="phase"/> steps from its newest pose (see
    /// <see cref="DrawPhase"/>): its newest origin, the drawn origin and the turn from newest to drawn.
    /// False for a body the simulation does not move (no body, disabled, static).
    /// </summary>
    internal bool TryGetDrawOffset(float phase, out Vector2 latest, out Vector2 drawn, out float turnDegrees)
    {
        latest = _poses.Latest;
        if (_body is not { Enabled: true } b || b.BodyType == ABodyType.Static)
        {
            drawn = latest;
            turnDegrees = 0f;
            return false;
        }

        _poses.Sample(phase, out drawn, out float degrees);
        turnDegrees = degrees - _poses.LatestRotation;
        return true;
    }

    /// <summary>A collider or joint now depends on this body (and must hear when it goes).</summary>
    internal void AddRider(IPhysicsMember rider) => _riders.Add(rider);

    internal void RemoveRider(IPhysicsMember rider) => _riders.Remove(rider);

    internal void ForgetPhysics()
    {
        _body = null;
        _riders.Clear();
    }

    protected override void OnCreated()
    {
        GameObject.AddTransformListener(this);
        World.Physics.RequestApply(this);
        World.Physics.AdoptMembersOf(this);
    }

    protected override void OnActivated() => World.Physics.RequestApply(this);

    protected override void OnDeactivated() => World.Physics.RequestApply(this);

    protected override void OnRemoved()
    {
        GameObject.RemoveTransformListener(this);
        World.Physics.RequestApply(this);
    }

    private void RequestApply()
    {
        if (IsCreated && !IsRemoved)
        {
            World.Physics.RequestApply(this);
        }
    }

    private void SetPose(Vector2 position, float degrees)
    {
        if (!Finite(position, "position") || !Finite(degrees, "rotation"))
        {
            return;
        }

        if (_body is null)
        {
            Transform.Position = new Vector3(position, Transform.Position.Z);
            Transform.Rotation = degrees;
            return;
        }

        Transform.SetWorldSilently(position, degrees);
        World.Physics.Teleport(_body, position, degrees);
        _poses.Reset(position, degrees);
    }

    // The guard of the bridge: a non-finite value handed to a body would spread through its
    // contacts and joints to everything it touches, so it is refused here, and logged.
    private bool Finite(Vector2 value, string what)
    {
        if (float.IsFinite(value.X) && float.IsFinite(value.Y))
        {
            return true;
        }

        World.Physics.Refuse(GameObjectOrNull?.Name, what, value);
        return false;
    }

    private bool Finite(float value, string what)
    {
        if (float.IsFinite(value))
        {
            return true;
        }

        World.Physics.Refuse(GameObjectOrNull?.Name, what, new Vector2(value, 0f));
        return false;
    }

    private void DestroyBody()
    {
        var physics = World.Physics;
        if (_body is not null)
        {
            physics.Synced.Remove(this);
            physics.DestroyBody(_body);
            _body = null;
        }

        // Colliders fall back to a parent's body or their own; joints lose this end.
        for (int i = 0; i < _riders.Count; i++)
        {
            physics.RequestApply(_riders[i]);
        }
    }
}
