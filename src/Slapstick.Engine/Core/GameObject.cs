using System.Numerics;

namespace Slapstick.Engine;

/// <summary>
/// A scene object: a name, a tag, a layer, a transform, components and children. Objects are made
/// by <see cref="GameWorld.CreateObject"/> or from a <see cref="Template"/> and live until removed
/// or until the next scene load (unless marked to survive it).
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private List<ITransformListener>? _transformListeners;
    private string _tag = "Untagged";
    private int _layer;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private int _activeVersion = -1;

    internal GameObject(GameWorld world, string name, int instanceId)
    {
        World = world;
        Name = name;
        InstanceId = instanceId;
        Transform = new Transform(this);
    }

    public GameWorld World { get; }

    public Transform Transform { get; }

    public string Name { get; set; }

    public int InstanceId { get; }

    /// <summary>"Untagged" unless set.</summary>
    public string Tag
    {
        get => _tag;
        set
        {
            value ??= "Untagged";
            if (value == _tag)
            {
                return;
            }

            var old = _tag;
            _tag = value;
            if (!IsRemoved)
            {
                World.OnTagChanged(this, old);
            }
        }
    }

    /// <summary>Layer number 0–31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or >= Layers.Count)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "layers are 0–31");
            }

            if (value == _layer)
            {
                return;
            }

            _layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    /// <summary>Raised when <see cref="Layer"/> changes (colliders follow it).</summary>
    public event Action<GameObject>? LayerChanged;

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Active itself, not removed, and every parent active. Kept until something changes the
    /// world's activity (an object switched, re-parented or removed), since every per-frame pass
    /// asks it of every component.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            int version = World.ActivityVersion;
            if (_activeVersion != version)
            {
                _activeInHierarchy = _activeSelf && !IsRemoved && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);
                _activeVersion = version;
            }

            return _activeInHierarchy;
        }
    }

    public bool IsRemoved { get; private set; }

    /// <summary>Objects marked so stay when another scene loads (with their children).</summary>
    public bool SurvivesSceneLoad { get; set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>World position shortcut.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>True while a template or scene builder is still filling this object in.</summary>
    internal bool UnderConstruction { get; set; }

    public void SetActive(bool active)
    {
        if (active == _activeSelf || IsRemoved)
        {
            _activeSelf = active;
            World.ActivityChanged();
            return;
        }

        bool before = ActiveInHierarchy;
        _activeSelf = active;
        World.ActivityChanged();
        bool after = ActiveInHierarchy;
        if (before != after)
        {
            World.Lifecycle.PropagateActivation(this, after);
        }
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds a component made elsewhere (for builders that construct with arguments).</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        Attach(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsRemoved)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Appends every component of type T on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsRemoved)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>The first T on this object or any descendant (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null)
            {
                return own;
            }
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Appends every T on this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            GetComponents(results);
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first T on this object or any parent, nearest first.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    public bool CompareTag(string tag) => string.Equals(_tag, tag, StringComparison.Ordinal);

    public override string ToString() => $"{Name} #{InstanceId}";

    internal void AddTransformListener(ITransformListener listener) => (_transformListeners ??= []).Add(listener);

    internal void RemoveTransformListener(ITransformListener listener) => _transformListeners?.Remove(listener);

    internal void NotifyTransformListeners()
    {
        if (_transformListeners is null)
        {
            return;
        }

        for (int i = 0; i < _transformListeners.Count; i++)
        {
            _transformListeners[i].OnTransformMoved();
        }
    }

    internal void OnParentChanged(bool wasActive)
    {
        bool now = ActiveInHierarchy;
        if (now != wasActive && !UnderConstruction)
        {
            World.Lifecycle.PropagateActivation(this, now);
        }
    }

    internal void MarkRemoved()
    {
        IsRemoved = true;
        World.ActivityChanged();
    }

    /// <summary>The hooks any of the object's components listen to (contact dispatch skips objects that listen to none of the report's).</summary>
    internal HookMask ComponentHooks { get; private set; }

    internal void DetachComponent(Component c)
    {
        _components.Remove(c);
        var hooks = HookMask.None;
        for (int i = 0; i < _components.Count; i++)
        {
            hooks |= _components[i].Hooks;
        }

        SetHooks(hooks);
    }

    private void SetHooks(HookMask hooks)
    {
        const HookMask stays = HookMask.ContactStay | HookMask.TriggerStay | HookMask.StayFilter;
        bool staysChanged = ((hooks ^ ComponentHooks) & stays) != 0;
        ComponentHooks = hooks;
        if (staysChanged)
        {
            World.Physics.StayListenersChanged();
        }
    }

    private void Attach(Component c)
    {
        if (IsRemoved)
        {
            throw new InvalidOperationException($"cannot add a component to removed object '{Name}'");
        }

        if (c.GameObjectOrNull is not null)
        {
            throw new InvalidOperationException($"{c.GetType().Name} is already on '{c.GameObjectOrNull.Name}'");
        }

        c.Bind(this);
        _components.Add(c);
        c.Attached();
        if (c is Rigidbody)
        {
            World.HierarchyChanged();
        }

        SetHooks(ComponentHooks | c.Hooks);
        World.Lifecycle.OnComponentAdded(c);
    }
}
