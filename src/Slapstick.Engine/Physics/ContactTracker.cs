using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Slapstick.Engine;

/// <summary>
/// Turns the library's begin / end contact events and the engine's trigger overlaps
/// (<see cref="TriggerContacts"/>) into enter / stay / exit reports per collider pair. A pair is
/// looked at after a step only when its touching changed in that step or when one of its sides
/// listens to the stay report of its kind (for a component that narrows its stays,
/// <see cref="Component.WantsStays"/>, only the pairs it wants, asked at the pair's enter), so the
/// cost follows the reports, not the pairs touching. Reports go out in the order pairs first touched (the library's contact order is
/// deterministic, so reports are too; of pairs that first touched in the same sub-step, trigger
/// pairs come first, as they are tested just before the library's contacts). Nothing here runs
/// game code inside the library's callbacks.
/// </summary>
internal sealed class ContactTracker
{
    private static readonly Comparison<ContactPair> BySerial = static (a, b) => a.Serial.CompareTo(b.Serial);

    private readonly GameWorld _owner;
    // Sized for a crowded fight from the start, so that a new peak of contacts in play grows nothing.
    private const int Room = 512;
    private readonly Dictionary<long, ContactPair> _byKey = new(Room);
    private readonly Dictionary<Contact, ContactPair> _byContact = new(Room, ReferenceEqualityComparer.Instance);
    private readonly Stack<ContactPair> _pool = new(Room);
    private readonly List<Component> _targets = new(Room);
    private readonly Collision _collision = new();
    private List<ContactPair> _changed = new(Room);
    private List<ContactPair> _changing = new(Room);
    private ContactPair? _first;
    private ContactPair? _last;
    private ContactPair? _firstListened;
    private ContactPair? _lastListened;
    private long _nextSerial;
    private int _listenersVersion;
    private int _listenedBuiltFor;
    private int _count;
    private bool _filtersSeen;

    public ContactTracker(GameWorld owner)
    {
        _owner = owner;
    }

    private enum Report
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>Collider pairs touching after the last step.</summary>
    public int PairCount => _count;

    /// <summary>Pairs visited on every step because a side listens to their stay report.</summary>
    public int ListenedCount { get; private set; }

    /// <summary>Some object's stay hooks changed: which pairs are listened to is worked out again before the next reports.</summary>
    public void ListenersChanged() => _listenersVersion++;

    /// <summary>A tag changed somewhere: pairs are asked again only if some component narrows its stays (they mostly go by tags).</summary>
    public void TagChanged()
    {
        if (_filtersSeen)
        {
            _listenersVersion++;
        }
    }

    /// <summary>Called by the library when two fixtures start touching, before the solver runs.</summary>
    public void RecordImpact(Contact c)
    {
        if (c.FixtureA.Tag is not Collider a || c.FixtureB.Tag is not Collider b)
        {
            return;
        }

        var pair = GetOrCreate(a, b);
        if (_byContact.TryAdd(c, pair))
        {
            bool was = pair.IsTouching;
            pair.AddContact(c);
            if (!was)
            {
                Enqueue(pair);
            }
        }

        if (!pair.IsNew || pair.HasImpactVelocity)
        {
            return;
        }

        Vector2 at;
        if (c.Manifold.PointCount > 0)
        {
            ContactGeometry.GetPoint(c, 0, out at, out _, out _, out _);
        }
        else
        {
            at = Midpoint(c.FixtureA.Body, c.FixtureB.Body);
        }

        SetImpactVelocity(pair, at);
    }

    /// <summary>Called by the library when a touching contact stops touching or is destroyed (inside a step or out of it).</summary>
    public void RecordSeparation(Contact c)
    {
        if (_byContact.Remove(c, out var pair))
        {
            pair.RemoveContact(c);
            if (!pair.IsTouching)
            {
                Enqueue(pair);
            }
        }
    }

    /// <summary>Called by <see cref="TriggerContacts"/> when a trigger pair starts touching (it has no contact points).</summary>
    public ContactPair RecordTriggerTouch(Collider a, Collider b, Body bodyA, Body bodyB)
    {
        var pair = GetOrCreate(a, b);
        if (pair.IsNew && !pair.HasImpactVelocity)
        {
            SetImpactVelocity(pair, Midpoint(bodyA, bodyB));
        }

        if (!pair.IsTouching)
        {
            Enqueue(pair);
        }

        pair.TriggerTouches++;
        return pair;
    }

    /// <summary>Called by <see cref="TriggerContacts"/> when a touching trigger pair stops touching or goes away.</summary>
    public void RecordTriggerSeparation(ContactPair pair)
    {
        if (pair.A is null || pair.TriggerTouches == 0)
        {
            return;
        }

        pair.TriggerTouches--;
        if (!pair.IsTouching)
        {
            Enqueue(pair);
        }
    }

    /// <summary>
    /// Reports enters for pairs that started touching, stays for touching pairs someone listens to
    /// (and for pairs that stopped and started again within the step), and exits for pairs that
    /// stopped, in creation order: the changed pairs, sorted, merged with the listened list.
    /// Changes recorded while reports run (a hook that takes a body away) are reported after the next step.
    /// </summary>
    public void Dispatch()
    {
        if (_listenedBuiltFor != _listenersVersion)
        {
            RebuildListened();
        }

        (_changed, _changing) = (_changing, _changed);
        var changing = _changing;
        if (changing.Count > 1)
        {
            changing.Sort(BySerial);
        }

        int ci = 0;
        var listened = _firstListened;
        try
        {
            while (true)
            {
                // Pairs released earlier in this pass leave stale entries behind: a pooled pair has serial 0.
                while (ci < changing.Count && (changing[ci].Serial == 0 || !changing[ci].Queued))
                {
                    ci++;
                }

                ContactPair pair;
                if (ci < changing.Count && (listened is null || changing[ci].Serial <= listened.Serial))
                {
                    pair = changing[ci++];
                    if (pair == listened)
                    {
                        listened = listened.NextListened;
                    }
                }
                else if (listened is not null)
                {
                    pair = listened;
                    listened = listened.NextListened;
                }
                else
                {
                    break;
                }

                pair.Queued = false;
                Visit(pair);
            }
        }
        finally
        {
            _collision.Clear();

            // A hook that threw leaves the rest for the next step.
            for (; ci < changing.Count; ci++)
            {
                var pair = changing[ci];
                if (pair.Serial != 0 && pair.Queued && !_changed.Contains(pair))
                {
                    _changed.Add(pair);
                }
            }

            changing.Clear();
        }
    }

    public void Clear()
    {
        for (var p = _first; p is not null;)
        {
            var next = p.NextPair;
            p.Release();
            _pool.Push(p);
            p = next;
        }

        _first = _last = _firstListened = _lastListened = null;
        _count = 0;
        ListenedCount = 0;
        _changed.Clear();
        _changing.Clear();
        _byKey.Clear();
        _byContact.Clear();
    }

    private static Vector2 Midpoint(Body a, Body b) => 0.5f * (a.WorldCenter.ToNumerics() + b.WorldCenter.ToNumerics());

    private static void SetImpactVelocity(ContactPair pair, Vector2 at)
    {
        var bodyA = pair.A.Body;
        var bodyB = pair.B.Body;
        var p = at.ToAether();
        var va = bodyA is null ? Vector2.Zero : bodyA.GetLinearVelocityFromWorldPoint(p).ToNumerics();
        var vb = bodyB is null ? Vector2.Zero : bodyB.GetLinearVelocityFromWorldPoint(p).ToNumerics();
        pair.ImpactVelocity = vb - va;
        pair.HasImpactVelocity = true;
    }

    /// <summary>
    /// Whether a component of <paramref name="target"/> takes the stay reports of a pair with
    /// <paramref name="other"/>: one with the hook that does not narrow them, or that wants this
    /// pair. Components not created yet count as wanting it (they are asked once they have set up).
    /// </summary>
    private bool ListensToStay(GameObject? target, HookMask hook, Collider other)
    {
        if (target is null || (target.ComponentHooks & hook) == 0)
        {
            return false;
        }

        if ((target.ComponentHooks & HookMask.StayFilter) == 0)
        {
            return true;
        }

        _filtersSeen = true;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if ((c.Hooks & hook) == 0 || c.IsRemoved)
            {
                continue;
            }

            if ((c.Hooks & HookMask.StayFilter) == 0 || !c.IsCreated)
            {
                return true;
            }

            try
            {
                if (c.InvokeWantsStays(other))
                {
                    return true;
                }
            }
            catch (Exception ex) when (_owner.HandleComponentError(c, ex))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Which of the pair's objects listen to its stay report (<see cref="ContactPair.StayListeners"/>).</summary>
    private int StayListenersOf(ContactPair pair)
    {
        var hook = pair.IsTrigger ? HookMask.TriggerStay : HookMask.ContactStay;
        return (ListensToStay(pair.A.GameObject, hook, pair.B) ? 1 : 0) | (ListensToStay(pair.BodyObjectA, hook, pair.B) ? 2 : 0)
            | (ListensToStay(pair.B.GameObject, hook, pair.A) ? 4 : 0) | (ListensToStay(pair.BodyObjectB, hook, pair.A) ? 8 : 0);
    }

    private void Visit(ContactPair pair)
    {
        if (pair.IsTouching)
        {
            var kind = pair.IsNew ? Report.Enter : Report.Stay;
            if (pair.IsNew && !pair.Listened && _listenedBuiltFor == _listenersVersion)
            {
                // Every pair touching before this one is older and was visited already, so
                // appending keeps the listened list in creation order behind the merge.
                AppendListened(pair, StayListenersOf(pair));
            }

            pair.IsNew = false;
            Send(pair, kind);
            return;
        }

        Unlink(pair);
        try
        {
            // A pair that never got its enter (it stopped touching within its first step) goes silently.
            if (!pair.IsNew)
            {
                Send(pair, Report.Exit);
            }
        }
        finally
        {
            pair.Release();
            _pool.Push(pair);
        }
    }

    private void Enqueue(ContactPair pair)
    {
        if (!pair.Queued)
        {
            pair.Queued = true;
            _changed.Add(pair);
        }
    }

    private ContactPair GetOrCreate(Collider a, Collider b)
    {
        long key = ContactPair.KeyOf(a.Id, b.Id);
        if (!_byKey.TryGetValue(key, out var pair))
        {
            pair = _pool.Count > 0 ? _pool.Pop() : new ContactPair();
            pair.Reset(a, b, ++_nextSerial);
            _byKey.Add(key, pair);
            pair.PreviousPair = _last;
            if (_last is null)
            {
                _first = pair;
            }
            else
            {
                _last.NextPair = pair;
            }

            _last = pair;
            _count++;
        }

        return pair;
    }

    private void Unlink(ContactPair pair)
    {
        _byKey.Remove(pair.Key);
        if (pair.PreviousPair is null)
        {
            _first = pair.NextPair;
        }
        else
        {
            pair.PreviousPair.NextPair = pair.NextPair;
        }

        if (pair.NextPair is null)
        {
            _last = pair.PreviousPair;
        }
        else
        {
            pair.NextPair.PreviousPair = pair.PreviousPair;
        }

        _count--;
        if (pair.Listened)
        {
            RemoveListened(pair);
        }
    }

    /// <summary>Adds the pair to the listened list when <paramref name="listeners"/> names any object.</summary>
    private void AppendListened(ContactPair pair, int listeners)
    {
        pair.StayListeners = listeners;
        if (listeners == 0)
        {
            return;
        }

        pair.Listened = true;
        pair.PreviousListened = _lastListened;
        pair.NextListened = null;
        if (_lastListened is null)
        {
            _firstListened = pair;
        }
        else
        {
            _lastListened.NextListened = pair;
        }

        _lastListened = pair;
        ListenedCount++;
    }

    private void RemoveListened(ContactPair pair)
    {
        if (pair.PreviousListened is null)
        {
            _firstListened = pair.NextListened;
        }
        else
        {
            pair.PreviousListened.NextListened = pair.NextListened;
        }

        if (pair.NextListened is null)
        {
            _lastListened = pair.PreviousListened;
        }
        else
        {
            pair.NextListened.PreviousListened = pair.PreviousListened;
        }

        pair.Listened = false;
        pair.PreviousListened = pair.NextListened = null;
        ListenedCount--;
    }

    /// <summary>Components that listen to stays came or went somewhere: the listened list is made again, in creation order.</summary>
    private void RebuildListened()
    {
        _listenedBuiltFor = _listenersVersion;
        for (var p = _firstListened; p is not null;)
        {
            var next = p.NextListened;
            p.Listened = false;
            p.StayListeners = 0;
            p.PreviousListened = p.NextListened = null;
            p = next;
        }

        _firstListened = _lastListened = null;
        ListenedCount = 0;
        for (var p = _first; p is not null; p = p.NextPair)
        {
            AppendListened(p, StayListenersOf(p));
        }
    }

    private static HookMask HookOf(bool trigger, Report kind) => (trigger, kind) switch
    {
        (false, Report.Enter) => HookMask.ContactEnter,
        (false, Report.Stay) => HookMask.ContactStay,
        (false, _) => HookMask.ContactExit,
        (true, Report.Enter) => HookMask.TriggerEnter,
        (true, Report.Stay) => HookMask.TriggerStay,
        _ => HookMask.TriggerExit,
    };

    private void Send(ContactPair pair, Report kind)
    {
        var hook = HookOf(pair.IsTrigger, kind);

        // A listened pair's stays go only to the objects that listen (worked out with the listened list).
        int sides = kind == Report.Stay && pair.Listened ? pair.StayListeners : ContactPair.AllListeners;
        SendSide(pair, ownIsA: true, hook, sides & 3);
        SendSide(pair, ownIsA: false, hook, (sides >> 2) & 3);
    }

    /// <param name="sides">Bit 1: the side's own object; bit 2: its rigidbody's object.</param>
    private void SendSide(ContactPair pair, bool ownIsA, HookMask hook, int sides)
    {
        if (sides == 0)
        {
            return;
        }

        var own = ownIsA ? pair.A : pair.B;
        var other = ownIsA ? pair.B : pair.A;
        var bodyObject = ownIsA ? pair.BodyObjectA : pair.BodyObjectB;
        if (!pair.IsTrigger)
        {
            _collision.Set(pair, ownIsA, hook == HookMask.ContactEnter);
        }

        if ((sides & 1) != 0)
        {
            Deliver(own.GameObject, other, hook);
        }

        if ((sides & 2) != 0 && bodyObject is not null)
        {
            Deliver(bodyObject, other, hook);
        }
    }

    /// <summary>
    /// Calls the target's components that listen to <paramref name="hook"/>. With more than one, a
    /// snapshot of them is taken first, since hooks may add or remove components.
    /// </summary>
    private void Deliver(GameObject target, Collider other, HookMask hook)
    {
        if ((target.ComponentHooks & hook) == 0 || !target.ActiveInHierarchy)
        {
            return;
        }

        var components = target.Components;
        Component? single = null;
        int found = 0;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if ((c.Hooks & hook) != 0 && !c.IsRemoved && c.IsCreated)
            {
                if (found == 0)
                {
                    single = c;
                }
                else
                {
                    if (found == 1)
                    {
                        _targets.Add(single!);
                    }

                    _targets.Add(c);
                }

                found++;
            }
        }

        if (found == 1)
        {
            Invoke(single!, other, hook);
        }
        else if (found > 1)
        {
            try
            {
                DeliverTo(other, hook);
            }
            finally
            {
                _targets.Clear();
            }
        }
    }

    private void DeliverTo(Collider other, HookMask hook)
    {
        for (int i = 0; i < _targets.Count; i++)
        {
            var c = _targets[i];
            if (!c.IsRemoved)
            {
                Invoke(c, other, hook);
            }
        }
    }

    private void Invoke(Component c, Collider other, HookMask hook)
    {
        try
        {
            switch (hook)
            {
                case HookMask.ContactEnter: c.InvokeContactEnter(_collision); break;
                case HookMask.ContactStay: c.InvokeContactStay(_collision); break;
                case HookMask.ContactExit: c.InvokeContactExit(_collision); break;
                case HookMask.TriggerEnter: c.InvokeTriggerEnter(other); break;
                case HookMask.TriggerStay: c.InvokeTriggerStay(other); break;
                default: c.InvokeTriggerExit(other); break;
            }
        }
        catch (Exception ex) when (_owner.HandleComponentError(c, ex))
        {
        }
    }
}
