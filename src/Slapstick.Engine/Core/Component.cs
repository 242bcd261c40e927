using System.Collections;

namespace Slapstick.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Override the life-cycle hooks you need; the
/// world only schedules the per-frame hooks a type actually overrides.
/// <para>
/// Order of hooks for one component: <see cref="OnCreated"/> (when the object is created, or when
/// it first becomes active if it was created inactive) → <see cref="OnActivated"/> →
/// <see cref="OnStart"/> (before its first frame) → per frame <see cref="OnPhysicsStep"/> /
/// contacts, <see cref="OnUpdate"/>, <see cref="OnLateUpdate"/> → <see cref="OnDeactivated"/> →
/// <see cref="OnRemoved"/>.
/// </para>
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;
    private bool _enabled = true;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => GameObject.Transform;

    public GameWorld World => GameObject.World;

    /// <summary>Shortcut for the world's clocks.</summary>
    public GameTime Time => GameObject.World.Time;

    public string Name => GameObject.Name;

    /// <summary>
    /// A disabled component's per-frame hooks stop; its methods, fields and running routines go on.
    /// </summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (value == _enabled)
            {
                return;
            }

            _enabled = value;
            _gameObject?.World.Lifecycle.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && IsCreated && !IsRemoved && _gameObject!.ActiveInHierarchy;

    public bool IsRemoved { get; internal set; }

    internal GameObject? GameObjectOrNull => _gameObject;

    internal bool IsCreated { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsActivatedNow { get; set; }

    internal bool StartQueued { get; set; }

    internal HookMask Hooks { get; private set; }

    /// <summary>
    /// Where this component runs within each per-frame pass (<see cref="OnPhysicsStep"/>,
    /// <see cref="OnUpdate"/>, <see cref="OnLateUpdate"/>): lower values first, equal values in the
    /// order the components were added. Read once, when the component is attached.
    /// </summary>
    public virtual int UpdateOrder => 0;

    internal int UpdateOrderValue { get; private set; }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a timed routine owned by this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Routines.StopAllOwnedBy(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of scaled time.</summary>
    public Routine Invoke(Action action, float delay) => StartRoutine(DelayedCall(action, delay));

    /// <summary>Removes this component from its object (at once; hooks stop this frame).</summary>
    public void Remove() => World.RemoveComponent(this);

    /// <summary>Called once: when the object is created, or on first activation if created inactive.</summary>
    protected virtual void OnCreated()
    {
    }

    /// <summary>Called each time the component becomes active and enabled.</summary>
    protected virtual void OnActivated()
    {
    }

    /// <summary>Called each time the component stops being active and enabled.</summary>
    protected virtual void OnDeactivated()
    {
    }

    /// <summary>Called once when the component first becomes active, before its first frame.</summary>
    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    /// <summary>Each frame after every <see cref="OnUpdate"/> (and after routines).</summary>
    protected virtual void OnLateUpdate()
    {
    }

    /// <summary>Each physics step, just before the physics world advances.</summary>
    protected virtual void OnPhysicsStep()
    {
    }

    /// <summary>First touch between a collider of this object and another non-trigger collider.</summary>
    protected virtual void OnContactEnter(Collision collision)
    {
    }

    /// <summary>Each physics step while the touch lasts (after the first).</summary>
    protected virtual void OnContactStay(Collision collision)
    {
    }

    protected virtual void OnContactExit(Collision collision)
    {
    }

    /// <summary>A collider entered a trigger of this object, or this object's collider entered a trigger.</summary>
    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    protected virtual void OnTriggerStay(Collider other)
    {
    }

    protected virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>
    /// Whether this component's stay hooks (contact and trigger) need the reports of a pair with
    /// <paramref name="other"/>; pairs no component of either object wants are not visited on every
    /// step. Asked when the pair starts touching, and again for every touching pair after any
    /// object's tag changes or <see cref="StayInterestChanged"/> is called. Return false only where
    /// the stay hooks would do nothing with that pair, whatever else changes meanwhile.
    /// </summary>
    protected virtual bool WantsStays(Collider other) => true;

    /// <summary>What <see cref="WantsStays"/> answers may have changed: every touching pair is asked again before the next reports.</summary>
    protected void StayInterestChanged()
    {
        if (GameObjectOrNull is { IsRemoved: false })
        {
            World.Physics.StayListenersChanged();
        }
    }

    /// <summary>Called once when the component or its object is removed (including by a scene load).</summary>
    protected virtual void OnRemoved()
    {
    }

    internal void InvokeCreated() => OnCreated();

    /// <summary>Engine hook: the component was just put on its object, active or not.</summary>
    internal virtual void Attached()
    {
    }

    /// <summary>Engine hook: the component or its object is being removed, whether it was ever created or not.</summary>
    internal virtual void Detached()
    {
    }

    internal void InvokeActivated() => OnActivated();

    internal void InvokeDeactivated() => OnDeactivated();

    internal void InvokeStart() => OnStart();

    internal void InvokeUpdate() => OnUpdate();

    internal void InvokeLateUpdate() => OnLateUpdate();

    internal void InvokePhysicsStep() => OnPhysicsStep();

    internal void InvokeContactEnter(Collision collision) => OnContactEnter(collision);

    internal void InvokeContactStay(Collision collision) => OnContactStay(collision);

    internal void InvokeContactExit(Collision collision) => OnContactExit(collision);

    internal void InvokeTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void InvokeTriggerStay(Collider other) => OnTriggerStay(other);

    internal void InvokeTriggerExit(Collider other) => OnTriggerExit(other);

    internal bool InvokeWantsStays(Collider other) => WantsStays(other);

    internal void InvokeRemoved() => OnRemoved();

    internal void Bind(GameObject owner)
    {
        _gameObject = owner;
        Hooks = HookDetector.For(GetType());
        UpdateOrderValue = UpdateOrder;
    }

    private IEnumerator DelayedCall(Action action, float delay)
    {
        yield return new WaitSeconds(delay);
        action();
    }
}
