/*
 * Carries each component through created, activated, start, per-frame and removed hooks, using
 * flags on the component itself to make sure a step is not repeated. Adding a component files it
 * in the hook lists at once, but activation waits until its object is active in the hierarchy and
 * no longer under construction. Activation queues the start; RunStarts drains that queue, and the
 * Run passes skip components that have not started. Removal only marks a component, and Compact
 * later drops marked ones from the hook lists. Hook exceptions go to the world, which decides
 * whether they are swallowed.
 */
namespace Slapstick.Engine;

/// <summary>
/// Runs the component life cycle for one world: creation, activation, start queue and the per-frame
/// hook lists. Lists are walked by index and compacted lazily, so components may be added or
/// removed from inside any hook without allocation. Each hook list is kept sorted by
/// <see cref="Component.UpdateOrder"/> (creation order within equal values); components added
/// during a pass are merged in before the next pass, which is when they first run anyway.
/// </summary>
internal sealed class Lifecycle
{
    private readonly GameWorld _world;
    private readonly OrderedHookList _update = new();
    private readonly OrderedHookList _lateUpdate = new();
    private readonly OrderedHookList _physicsStep = new();
    private readonly List<Component> _startQueue = [];
    private readonly List<GameObject> _constructed = [];
    /// <summary>
    /// Counts nested Begin/End pairs: after two Begins, the first End leaves 1 and does nothing,
    /// and the second reaches 0 and activates the batch.
    /// </summary>
    private int _constructionDepth;
    /// <summary>
    /// Set when a component is marked removed, so Compact can skip scanning the lists when nothing
    /// has gone.
    /// </summary>
    private bool _dirty;

    public Lifecycle(GameWorld world)
    {
        _world = world;
    }

    public bool IsConstructing => _constructionDepth > 0;

    public int PendingStarts => _startQueue.Count;

    public void BeginConstruction() => _constructionDepth++;

    public void EndConstruction()
    {
        if (--_constructionDepth > 0)
        {
            return;
        }

        // Finish in creation order (parents are made before their children by every builder).
        for (int i = 0; i < _constructed.Count; i++)
        {
            // Flags are cleared for the whole batch before any hook runs, so a hook that enables
            // or adds something on a later object in the batch takes effect instead of being
            // ignored.
            _constructed[i].UnderConstruction = false;
        }

        // A hook may open and close a construction of its own. That inner call walks this same
        // list and clears it, after which this loop sees a count of 0 and ends; the component
        // flags prevent a second activation.
        for (int i = 0; i < _constructed.Count; i++)
        {
            var obj = _constructed[i];
            if (!obj.IsRemoved && obj.ActiveInHierarchy)
            {
                ActivateComponents(obj);
            }
        }

        _constructed.Clear();
    }

    public void OnObjectCreated(GameObject obj)
    {
        if (IsConstructing)
        {
            obj.UnderConstruction = true;
            _constructed.Add(obj);
        }
    }

    public void OnComponentAdded(Component c)
    {
        // Inactive and disabled components are listed too, since Run checks their state on each
        // pass; activation never has to touch these lists.
        var hooks = c.Hooks;
        if ((hooks & HookMask.Update) != 0)
        {
            _update.Add(c);
        }

        if ((hooks & HookMask.LateUpdate) != 0)
        {
            _lateUpdate.Add(c);
        }

        if ((hooks & HookMask.PhysicsStep) != 0)
        {
            _physicsStep.Add(c);
        }

        var obj = c.GameObject;
        if (!obj.UnderConstruction && obj.ActiveInHierarchy)
        {
            Activate(c);
        }
    }

    public void OnEnabledChanged(Component c)
    {
        var obj = c.GameObject;
        // A component not yet created needs nothing here, because Activate reads Enabled when its
        // object goes live.
        if (c.IsRemoved || obj.UnderConstruction || !obj.ActiveInHierarchy || !c.IsCreated)
        {
            return;
        }

        if (c.Enabled)
        {
            Activate(c);
        }
        else
        {
            Deactivate(c);
        }
    }

    /// <summary>Walks the subtree whose active-in-hierarchy state just flipped.</summary>
    public void PropagateActivation(GameObject obj, bool active)
    {
        if (active)
        {
            ActivateComponents(obj);
        }
        else
        {
            var comps = obj.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                Deactivate(comps[i]);
            }

            _world.Routines.StopAllOnObject(obj);
        }

        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            // A child that is itself switched off was inactive before and stays so, so its whole
            // subtree is skipped.
            if (child.ActiveSelf && !child.UnderConstruction)
            {
                PropagateActivation(child, active);
            }
        }
    }

    /// <summary>Deactivates and removes every component of an object (not its children).</summary>
    public void RemoveObjectComponents(GameObject obj)
    {
        var comps = obj.Components;
        // Every component is deactivated before the first is marked removed, so these hooks do not
        // meet siblings already removed by this call.
        for (int i = 0; i < comps.Count; i++)
        {
            Deactivate(comps[i]);
        }

        _world.Routines.StopAllOnObject(obj);
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsRemoved)
            {
                continue;
            }

            // Marked before the removed hook runs, so a RemoveComponent call from inside that hook
            // returns at once.
            c.IsRemoved = true;
            c.Detached();
            _dirty = true;
            if (c is Rigidbody)
            {
                _world.HierarchyChanged();
            }

            // The removed hook pairs with the created one: a component whose object never went
            // live gets neither. A service stays registered until its hook has run.
            if (c.IsCreated)
            {
                Safe(c, static x => x.InvokeRemoved());
                if (c is IWorldService)
                {
                    _world.Services.Unregister(c);
                }
            }
        }
    }

    public void RemoveComponent(Component c)
    {
        if (c.IsRemoved)
        {
            return;
        }

        Deactivate(c);
        _world.Routines.StopAllOwnedBy(c);
        c.IsRemoved = true;
        c.Detached();
        _dirty = true;
        if (c is Rigidbody)
        {
            _world.HierarchyChanged();
        }

        if (c.IsCreated)
        {
            Safe(c, static x => x.InvokeRemoved());
            if (c is IWorldService)
            {
                _world.Services.Unregister(c);
            }
        }

        c.GameObject.DetachComponent(c);
    }

    public void RunStarts()
    {
        // Count is read again each round, so starts queued by a start hook run in this same call.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            // Cleared even when the start is skipped: a component that is inactive now leaves the
            // queue unstarted, and its next activation queues it again.
            c.StartQueued = false;
            if (!c.IsStarted && c.IsActiveAndEnabled)
            {
                // Set before the call, so a start that throws is not retried.
                c.IsStarted = true;
                try
                {
                    c.InvokeStart();
                }
                catch (Exception ex) when (_world.HandleComponentError(c, ex))
                {
                }
            }
        }

        _startQueue.Clear();
    }

    public void RunUpdate() => Run(_update, 0);

    public void RunLateUpdate() => Run(_lateUpdate, 1);

    public void RunPhysicsStep() => Run(_physicsStep, 2);

    /// <summary>
    /// Call this between passes: removing entries shifts the indices that Run is walking.
    /// </summary>
    public void Compact()
    {
        if (!_dirty)
        {
            return;
        }

        _update.RemoveRemoved();
        _lateUpdate.RemoveRemoved();
        _physicsStep.RemoveRemoved();
        _dirty = false;
    }

    /// <summary>
    /// The hook number must match the list passed in: 0 runs update, 1 late update, anything else
    /// the physics step.
    /// </summary>
    private void Run(OrderedHookList hookList, int hook)
    {
        hookList.MergePending();
        var list = hookList.Items;

        // Components added during this pass wait for the next frame (they need their start first).
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.IsStarted || !c.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                switch (hook)
                {
                    case 0:
                        c.InvokeUpdate();
                        break;
                    case 1:
                        c.InvokeLateUpdate();
                        break;
                    default:
                        c.InvokePhysicsStep();
                        break;
                }
            }
            catch (Exception ex) when (_world.HandleComponentError(c, ex))
            {
            }
        }
    }

    private void ActivateComponents(GameObject obj)
    {
        var comps = obj.Components;
        // The object's state is checked each round because a hook may switch it off, which leaves
        // the remaining components for a later activation.
        for (int i = 0; i < comps.Count && obj.ActiveInHierarchy; i++)
        {
            Activate(comps[i]);
        }
    }

    private void Activate(Component c)
    {
        if (c.IsRemoved)
        {
            return;
        }

        if (!c.IsCreated)
        {
            // Creation happens once and does not depend on Enabled, so a disabled component still
            // gets its created hook. Services are registered first and can be looked up during it.
            c.IsCreated = true;
            if (c is IWorldService)
            {
                _world.Services.Register(c);
            }

            Safe(c, static x => x.InvokeCreated());
        }

        // Checked after the created hook, which may have removed, disabled or already activated
        // the component. One that disables itself there ends up created, but neither activated nor
        // queued.
        if (c.IsRemoved || !c.Enabled || c.IsActivatedNow || !c.GameObject.ActiveInHierarchy)
        {
            return;
        }

        c.IsActivatedNow = true;
        Safe(c, static x => x.InvokeActivated());
        if (!c.IsStarted && !c.StartQueued)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }
    }

    private void Deactivate(Component c)
    {
        // Only an activated component gets the deactivated hook, and clearing the flag first keeps
        // a nested call from running it twice.
        if (!c.IsActivatedNow)
        {
            return;
        }

        c.IsActivatedNow = false;
        Safe(c, static x => x.InvokeDeactivated());
    }

    private void Safe(Component c, Action<Component> hook)
    {
        try
        {
            // The filter swallows the exception only when HandleComponentError returns true;
            // otherwise it travels on to the caller.
            hook(c);
        }
        catch (Exception ex) when (_world.HandleComponentError(c, ex))
        {
        }
    }
}
