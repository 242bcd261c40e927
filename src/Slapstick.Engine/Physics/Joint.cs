using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Slapstick.Engine;

/// <summary>
/// Ties the <see cref="Rigidbody"/> on this object to <see cref="ConnectedBody"/> (or to a fixed
/// point of the world when that is null). Active while the component is active and enabled and
/// both bodies exist. Joined bodies do not collide unless <see cref="EnableCollision"/>.
/// <para>
/// A joint whose reaction force exceeds <see cref="BreakForce"/> breaks: right after that physics
/// step <see cref="Broken"/> is raised and the component is removed, so its bodies collide again.
/// </para>
/// </summary>
public abstract class Joint : Component, IPhysicsMember
{
    private readonly Action<AetherJoint, float> _onBroke;
    private Rigidbody? _connectedBody;
    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private bool _autoConfigure = true;
    private float _breakForce = float.PositiveInfinity;
    private bool _enableCollision;
    private AetherJoint? _joint;
    private Rigidbody? _ownEnd;
    private Rigidbody? _connectedEnd;
    private bool _dirty;
    private float _breakingForce;

    private protected Joint()
    {
        _onBroke = (_, force) => _breakingForce = force;
    }

    /// <summary>
    /// Raised once when the joint breaks, with the reaction force (newtons) that broke it. The
    /// component is removed right after the handlers run.
    /// </summary>
    public event Action<Joint, float>? Broken;

    /// <summary>The other body; null ties this body to the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            if (_connectedBody != value)
            {
                _connectedBody = value;
                Rebuild();
            }
        }
    }

    /// <summary>Point of this object's local space (scaled with it) where the joint holds.</summary>
    public Vector2 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            Rebuild();
        }
    }

    /// <summary>
    /// The same point in the connected object's local space (in world space when there is no
    /// connected body). Worked out when the joint is made while <see cref="AutoConfigureConnectedAnchor"/>.
    /// </summary>
    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            _autoConfigure = false;
            Rebuild();
        }
    }

    public bool AutoConfigureConnectedAnchor
    {
        get => _autoConfigure;
        set
        {
            _autoConfigure = value;
            Rebuild();
        }
    }

    /// <summary>Reaction force (newtons) above which the joint breaks; +∞ never breaks.</summary>
    public float BreakForce
    {
        get => _breakForce;
        set
        {
            _breakForce = float.IsNaN(value) || value < 0f ? float.PositiveInfinity : value;
            if (_joint is not null)
            {
                _joint.Breakpoint = Breakpoint;
            }
        }
    }

    /// <summary>Lets the two joined bodies collide with each other.</summary>
    public bool EnableCollision
    {
        get => _enableCollision;
        set
        {
            if (_enableCollision != value)
            {
                _enableCollision = value;
                Rebuild();
            }
        }
    }

    /// <summary>The body this joint is on (the rigidbody of its object), while the joint is active.</summary>
    public Rigidbody? AttachedRigidbody => _ownEnd;

    /// <summary>Force the joint applied to hold its bodies in the last step, newtons.</summary>
    public Vector2 ReactionForce => _joint is null ? Vector2.Zero : _joint.GetReactionForce(World.Physics.LastInverseStep).ToNumerics();

    bool IPhysicsMember.PhysicsQueued { get; set; }

    internal bool IsBroken => _joint is not null && !_joint.Enabled;

    private protected AetherJoint? LiveJoint => _joint;

    /// <summary>True while this object (the one that owns the joint) is mirrored.</summary>
    private protected bool OwnMirrored => _ownEnd is not null && _ownEnd.Transform.IsMirrored;

    private float Breakpoint => float.IsPositiveInfinity(_breakForce) ? float.MaxValue : _breakForce;

    void IPhysicsMember.ApplyPhysics()
    {
        var physics = World.Physics;
        bool want = !IsRemoved && IsActiveAndEnabled;
        var own = want ? GameObject.GetComponent<Rigidbody>() : null;
        var connected = want ? _connectedBody : null;
        if (own is null || own == connected || (connected is not null && connected.IsRemoved))
        {
            want = false;
        }

        if (_joint is not null
            && (!want || _dirty || own != _ownEnd || connected != _connectedEnd || _joint.World is null
                || _joint.BodyB != own!.Body || (connected is not null && _joint.BodyA != connected.Body)))
        {
            DestroyJoint(physics);
        }

        _dirty = false;
        if (want && _joint is null)
        {
            CreateJoint(physics, own!, connected);
        }
    }

    /// <summary>Makes the library joint: body A is the connected body (or the world), body B this object's body.</summary>
    internal abstract AetherJoint CreateAetherJoint(Body connected, Body own, AVector2 connectedAnchor, AVector2 ownAnchor);

    /// <summary>Pushes settings that can change on a live joint.</summary>
    internal virtual void UpdateAetherJoint(AetherJoint joint)
    {
    }

    /// <summary>Runs after every physics step while the joint is live.</summary>
    internal virtual void AfterStep()
    {
    }

    /// <summary>Takes the broken library joint out right after the step so its bodies collide again.</summary>
    internal void DetachBroken()
    {
        if (_joint is not null)
        {
            DestroyJoint(World.Physics);
        }
    }

    internal void RaiseBroken()
    {
        try
        {
            Broken?.Invoke(this, _breakingForce);
        }
        finally
        {
            if (!IsRemoved)
            {
                Remove();
            }
        }
    }

    internal void ForgetPhysics()
    {
        _joint = null;
        _ownEnd = null;
        _connectedEnd = null;
    }

    protected sealed override void OnCreated() => World.Physics.RequestApply(this);

    protected sealed override void OnActivated() => World.Physics.RequestApply(this);

    protected sealed override void OnDeactivated() => World.Physics.RequestApply(this);

    protected sealed override void OnRemoved() => World.Physics.RequestApply(this);

    /// <summary>Pushes changed settings to the live joint.</summary>
    private protected void SettingsChanged()
    {
        if (_joint is not null)
        {
            UpdateAetherJoint(_joint);
        }
    }

    private void Rebuild()
    {
        _dirty = true;
        if (IsCreated && !IsRemoved)
        {
            World.Physics.RequestApply(this);
        }
    }

    private void CreateJoint(PhysicsWorld physics, Rigidbody own, Rigidbody? connected)
    {
        var bodyB = own.EnsureBody();
        var bodyA = connected is null ? physics.AnchorBody : connected.EnsureBody();
        var ownScale = own.Transform.LossyScale;
        var ownLocal = new AVector2(_anchor.X * ownScale.X, _anchor.Y * ownScale.Y);
        AVector2 connectedLocal;
        if (_autoConfigure)
        {
            connectedLocal = bodyA.GetLocalPoint(bodyB.GetWorldPoint(ownLocal));
            _connectedAnchor = connected is null ? connectedLocal.ToNumerics() : Unscale(connectedLocal, connected.Transform.LossyScale);
        }
        else if (connected is null)
        {
            connectedLocal = _connectedAnchor.ToAether();
        }
        else
        {
            var s = connected.Transform.LossyScale;
            connectedLocal = new AVector2(_connectedAnchor.X * s.X, _connectedAnchor.Y * s.Y);
        }

        var joint = CreateAetherJoint(bodyA, bodyB, connectedLocal, ownLocal);
        joint.CollideConnected = _enableCollision;
        joint.Breakpoint = Breakpoint;
        joint.Broke += _onBroke;
        _joint = joint;
        _ownEnd = own;
        _connectedEnd = connected;
        UpdateAetherJoint(joint);
        physics.AddJoint(this, joint);
        own.AddRider(this);
        connected?.AddRider(this);
    }

    private void DestroyJoint(PhysicsWorld physics)
    {
        var joint = _joint!;
        joint.Broke -= _onBroke;
        physics.RemoveJoint(this, joint);
        _ownEnd?.RemoveRider(this);
        _connectedEnd?.RemoveRider(this);
        _joint = null;
        _ownEnd = null;
        _connectedEnd = null;
    }

    private static Vector2 Unscale(AVector2 v, Vector3 scale) =>
        new(scale.X != 0f ? v.X / scale.X : v.X, scale.Y != 0f ? v.Y / scale.Y : v.Y);
}
