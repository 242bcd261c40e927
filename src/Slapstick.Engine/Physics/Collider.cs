using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Slapstick.Engine;

/// <summary>
/// A collision shape on an object. It rides on the <see cref="Rigidbody"/> of its own object or of
/// the nearest parent that has one, at this object's pose relative to that body (lossy scale
/// included; a negative scale mirrors the shape). Without any rigidbody it gets a static body of
/// its own that follows the object when game code moves it.
/// <para>
/// Changing a shape field, or this object's pose relative to its body, rebuilds the shape; while
/// the physics world is stepping or reporting contacts the rebuild waits until right after.
/// The collision layer is the object's <see cref="GameObject.Layer"/>.
/// </para>
/// </summary>
public abstract partial class Collider : Component, ITransformListener, IPhysicsMember
{
    private readonly List<Fixture> _fixtures = [];
    private readonly List<DistanceProxy> _outlines = [];
    private readonly List<Fixture> _parked = [];
    private readonly List<DistanceProxy> _parkedOutlines = [];
    private readonly Action<GameObject> _onLayerChanged;
    private Body? _fixtureBody;
    private Body? _parkedBody;
    private ShapeMap _parkedMap;
    private Body? _ownBody;
    private Rigidbody? _attached;
    private ShapeMap _map;
    private bool _shapeDirty = true;
    private bool _registered;
    private int _id;
    private Vector2 _offset;
    private bool _isTrigger;
    private float _friction = 0.4f;
    private float _bounciness;
    private float _density = 1f;

    private protected Collider()
    {
        _onLayerChanged = OnLayerChanged;
    }

    /// <summary>Shift of the shape in this object's local space (scaled with the object).</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (_offset != value)
            {
                _offset = value;
                Refresh();
            }
        }
    }

    /// <summary>A trigger reports overlaps through the trigger hooks and never pushes.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            bool changed = _isTrigger != value;
            _isTrigger = value;
            for (int i = 0; i < _fixtures.Count; i++)
            {
                _fixtures[i].IsSensor = value;
                if (changed)
                {
                    World.Physics.ForgetTriggerPairs(_fixtures[i]);
                }
            }

            if (changed)
            {
                // Trigger pairs are not library contacts (see TriggerContacts): have the library filter and pair this collider again.
                Refilter();
            }
        }
    }

    /// <summary>Sets a shape field and rebuilds the fixtures when the value actually changed.</summary>
    private protected void SetShape<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Refresh();
        }
    }

    /// <summary>Friction coefficient; two touching colliders use the geometric mean of theirs.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value;
            for (int i = 0; i < _fixtures.Count; i++)
            {
                _fixtures[i].Friction = value;
            }
        }
    }

    /// <summary>Restitution 0–1; two touching colliders use the larger of theirs.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = value;
            for (int i = 0; i < _fixtures.Count; i++)
            {
                _fixtures[i].Restitution = value;
            }
        }
    }

    /// <summary>Mass per unit area; gives the body its mass unless <see cref="Rigidbody.Mass"/> is set.</summary>
    public float Density
    {
        get => _density;
        set
        {
            _density = MathF.Max(0f, value);
            if (_fixtures.Count == 0)
            {
                return;
            }

            for (int i = 0; i < _fixtures.Count; i++)
            {
                if (_fixtures[i].Shape.ShapeType != ShapeType.Edge)
                {
                    _fixtures[i].Shape.Density = _density;
                }
            }

            _attached?.ApplyMass();
        }
    }

    /// <summary>The rigidbody this collider rides on, or null when it has a static body of its own.</summary>
    public Rigidbody? AttachedRigidbody => _attached;

    bool IPhysicsMember.PhysicsQueued { get; set; }

    /// <summary>Unique within its world; orders contact pairs.</summary>
    internal int Id => _id != 0 ? _id : (_id = World.Physics.NextColliderId());

    /// <summary>The body carrying this collider's fixtures, if it has any.</summary>
    internal Body? Body => _fixtureBody;

    internal bool HasFixtures => _fixtures.Count > 0;

    /// <summary>Outline of one of this collider's fixtures for overlap tests (made with the fixture: making one allocates).</summary>
    internal DistanceProxy ProxyOf(Fixture f)
    {
        int i = _fixtures.IndexOf(f);
        return i >= 0 ? _outlines[i] : new DistanceProxy(f.Shape, 0);
    }

    /// <summary>Last overlap query that reported this collider (keeps results free of repeats).</summary>
    internal int QueryStamp { get; set; }

    /// <summary>Rebuilds the shape from the current fields and transforms.</summary>
    public void Refresh()
    {
        _shapeDirty = true;
        if (IsCreated && !IsRemoved)
        {
            World.Physics.RequestApply(this);
        }
    }

    void ITransformListener.OnTransformMoved()
    {
        if (!IsCreated || IsRemoved || _fixtures.Count == 0)
        {
            return;
        }

        var rb = GameObject.GetComponentInParent<Rigidbody>();
        if (rb != _attached)
        {
            World.Physics.RequestApply(this);
            return;
        }

        if (_ownBody is not null)
        {
            World.Physics.Teleport(_ownBody, Transform.Position2, Transform.Rotation);
        }

        var map = rb is null ? ShapeMap.ForOwnBody(Transform) : ShapeMap.ForBody(rb.Transform, Transform);
        if (!map.ApproximatelyEquals(_map))
        {
            World.Physics.RequestApply(this);
        }
    }

    void IPhysicsMember.ApplyPhysics()
    {
        var physics = World.Physics;
        bool want = !IsRemoved && IsActiveAndEnabled;
        var rb = want ? GameObject.GetComponentInParent<Rigidbody>() : null;
        Body? target = null;
        ShapeMap map = default;
        if (want)
        {
            if (rb is not null)
            {
                target = rb.EnsureBody();
                map = ShapeMap.ForBody(rb.Transform, Transform);
            }
            else
            {
                target = EnsureOwnBody(physics);
                map = ShapeMap.ForOwnBody(Transform);
            }
        }

        if (!want && !IsRemoved && _fixtures.Count > 0 && _fixtureBody != _ownBody)
        {
            Park();
        }
        else if (_fixtures.Count > 0 && (target != _fixtureBody || _shapeDirty || !map.ApproximatelyEquals(_map)))
        {
            RemoveFixtures();
        }

        if (rb != _attached)
        {
            _attached?.RemoveRider(this);
            _attached = rb;
            rb?.AddRider(this);
        }

        if (!want || rb is not null)
        {
            DestroyOwnBody(physics);
        }

        if (want && target is not null && _fixtures.Count == 0 && !Unpark(physics, target, map))
        {
            CreateFixtures(physics, target, map);
        }

        if (IsRemoved || (want && _parked.Count > 0))
        {
            DropParked();
        }

        _shapeDirty = false;
        if (IsRemoved && _registered)
        {
            _registered = false;
            physics.Unregister(this);
        }
    }

    /// <summary>Re-reads the layer filter (layer or world matrix changed).</summary>
    internal void UpdateFilter()
    {
        if (_fixtures.Count == 0)
        {
            return;
        }

        var physics = World.Physics;
        int layer = GameObject.Layer;
        var category = (Category)(1 << layer);
        var mask = (Category)physics.GetLayerCollisionMask(layer);
        for (int i = 0; i < _fixtures.Count; i++)
        {
            _fixtures[i].CollisionCategories = category;
            _fixtures[i].CollidesWith = mask;
        }

        physics.FiltersChanged();
    }

    /// <summary>Makes the library run the pair filter again for every contact of this collider.</summary>
    internal void Refilter()
    {
        World.Physics.FiltersChanged();
        for (int i = 0; i < _fixtures.Count; i++)
        {
            // The library only re-filters on a change of value, so flip a bit and put it back.
            var f = _fixtures[i];
            var mask = f.CollidesWith;
            f.CollidesWith = (Category)((int)mask ^ 1);
            f.CollidesWith = mask;
        }
    }

    /// <summary>Drops every reference into a simulation that has been cleared.</summary>
    internal void ForgetPhysics()
    {
        _fixtures.Clear();
        _outlines.Clear();
        DropParked();
        _fixtureBody = null;
        _ownBody = null;
        _attached = null;
        _registered = false;
        _shapeDirty = true;
    }

    /// <summary>Adds this collider's shapes, in body coordinates, to <paramref name="shapes"/>.</summary>
    internal abstract void BuildShapes(in ShapeMap map, float density, List<Shape> shapes);

    protected sealed override void OnCreated()
    {
        _registered = true;
        World.Physics.Register(this);
        GameObject.AddTransformListener(this);
        GameObject.LayerChanged += _onLayerChanged;
    }

    protected sealed override void OnActivated() => World.Physics.RequestApply(this);

    protected sealed override void OnDeactivated() => World.Physics.RequestApply(this);

    protected sealed override void OnRemoved()
    {
        GameObject.RemoveTransformListener(this);
        GameObject.LayerChanged -= _onLayerChanged;
        World.Physics.RequestApply(this);
    }

    private void OnLayerChanged(GameObject obj) => UpdateFilter();

    private Body EnsureOwnBody(PhysicsWorld physics)
    {
        if (_ownBody is null)
        {
            _ownBody = physics.CreateBody(Transform.Position2, Transform.Rotation, BodyType.Static, this);
        }
        else
        {
            physics.Teleport(_ownBody, Transform.Position2, Transform.Rotation);
        }

        return _ownBody;
    }

    private void DestroyOwnBody(PhysicsWorld physics)
    {
        if (_ownBody is null)
        {
            return;
        }

        if (_fixtureBody == _ownBody)
        {
            RemoveFixtures();
        }

        physics.DestroyBody(_ownBody);
        _ownBody = null;
    }
}
