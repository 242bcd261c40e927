using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Slapstick.Engine;

/// <summary>
/// Turns the library's contact list and the trigger pairs (<see cref="TriggerContacts"/>) into
/// enter / stay / exit reports per collider pair. After each step it collects the touching
/// contacts, then reports in the order pairs first touched (the library's contact order is
/// deterministic, so reports are too; of pairs that first touched in the same sub-step, trigger
/// pairs come first, as they are tested just before the library's contacts). Nothing here runs
/// game code inside the library's callbacks.
/// </summary>
internal sealed class ContactTracker
{
    private readonly GameWorld _owner;
    private readonly Dictionary<long, ContactPair> _byKey = [];
    private readonly List<ContactPair> _pairs = [];
    private readonly Stack<ContactPair> _pool = new();
    private readonly List<Component> _targets = [];
    private readonly Collision _collision = new();
    private Contact[] _found = new Contact[64];
    private ContactPair[] _owners = new ContactPair[64];
    private Contact[] _grouped = new Contact[64];
    private int _stamp;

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
    public int PairCount => _pairs.Count;

    /// <summary>Called by the library when two fixtures start touching, before the solver runs.</summary>
    public void RecordImpact(Contact c)
    {
        if (c.FixtureA.Tag is not Collider a || c.FixtureB.Tag is not Collider b)
        {
            return;
        }

        var pair = GetOrCreate(a, b);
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

    /// <summary>Called by <see cref="TriggerContacts"/> when a trigger pair starts touching (it has no contact points).</summary>
    public void RecordTriggerTouch(Collider a, Collider b, Body bodyA, Body bodyB)
    {
        var pair = GetOrCreate(a, b);
        if (pair.IsNew && !pair.HasImpactVelocity)
        {
            SetImpactVelocity(pair, Midpoint(bodyA, bodyB));
        }
    }

    /// <summary>
    /// Marks every pair that touches after this step and hands each its library contacts, kept
    /// together per pair (in the library's order) in one buffer reused from step to step, so
    /// that pairs taken from the pool never need room of their own.
    /// </summary>
    public void Collect(ContactListHead head, TriggerContact? triggers)
    {
        _stamp++;
        int found = 0;
        for (Contact c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled || c.FixtureA.Tag is not Collider a || c.FixtureB.Tag is not Collider b)
            {
                continue;
            }

            var pair = Touching(a, b);
            pair.CountContact();
            if (found == _found.Length)
            {
                Array.Resize(ref _found, found * 2);
                Array.Resize(ref _owners, found * 2);
            }

            _found[found] = c;
            _owners[found] = pair;
            found++;
        }

        for (var t = triggers; t is not null; t = t.Next)
        {
            if (t.IsTouching && t.FixtureA.Tag is Collider a && t.FixtureB.Tag is Collider b)
            {
                // Trigger pairs last for many steps: keep their report pair instead of looking it up each step.
                var cached = t.Pair;
                if (cached is null || cached.A is null || cached.Key != ContactPair.KeyOf(a.Id, b.Id))
                {
                    t.Pair = Touching(a, b);
                }
                else
                {
                    Mark(cached);
                }
            }
        }

        if (_grouped.Length < found)
        {
            _grouped = new Contact[_found.Length];
        }

        int start = 0;
        for (int i = 0; i < _pairs.Count; i++)
        {
            var pair = _pairs[i];
            if (pair.Stamp == _stamp)
            {
                pair.PlaceContacts(_grouped, start);
                start += pair.ContactCount;
            }
        }

        for (int i = 0; i < found; i++)
        {
            _owners[i].AddPlaced(_found[i]);
            _found[i] = null!;
            _owners[i] = null!;
        }
    }

    /// <summary>Reports enters and stays for pairs touching now and exits for pairs that stopped.</summary>
    public void Dispatch()
    {
        int write = 0;
        int i = 0;
        try
        {
            for (; i < _pairs.Count; i++)
            {
                var pair = _pairs[i];
                if (pair.Stamp == _stamp)
                {
                    var kind = pair.IsNew ? Report.Enter : Report.Stay;
                    pair.IsNew = false;
                    _pairs[write++] = pair;
                    Send(pair, kind);
                    continue;
                }

                _byKey.Remove(pair.Key);
                try
                {
                    // A pair that never got its enter (it stopped touching within its first step) goes silently.
                    if (!pair.IsNew)
                    {
                        pair.ClearContacts();
                        Send(pair, Report.Exit);
                    }
                }
                finally
                {
                    pair.Release();
                    _pool.Push(pair);
                }
            }
        }
        finally
        {
            _collision.Clear();
            for (i++; i < _pairs.Count; i++)
            {
                _pairs[write++] = _pairs[i];
            }

            if (write < _pairs.Count)
            {
                _pairs.RemoveRange(write, _pairs.Count - write);
            }
        }
    }

    public void Clear()
    {
        for (int i = 0; i < _pairs.Count; i++)
        {
            _pairs[i].Release();
            _pool.Push(_pairs[i]);
        }

        _pairs.Clear();
        _byKey.Clear();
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

    private ContactPair Touching(Collider a, Collider b)
    {
        var pair = GetOrCreate(a, b);
        Mark(pair);
        return pair;
    }

    private void Mark(ContactPair pair)
    {
        if (pair.Stamp != _stamp)
        {
            pair.Stamp = _stamp;
            pair.ClearContacts();
        }
    }

    private ContactPair GetOrCreate(Collider a, Collider b)
    {
        long key = ContactPair.KeyOf(a.Id, b.Id);
        if (!_byKey.TryGetValue(key, out var pair))
        {
            pair = _pool.Count > 0 ? _pool.Pop() : new ContactPair();
            pair.Reset(a, b);
            _byKey.Add(key, pair);
            _pairs.Add(pair);
        }

        return pair;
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
        SendSide(pair, ownIsA: true, hook);
        SendSide(pair, ownIsA: false, hook);
    }

    private void SendSide(ContactPair pair, bool ownIsA, HookMask hook)
    {
        var own = ownIsA ? pair.A : pair.B;
        var other = ownIsA ? pair.B : pair.A;
        var bodyObject = ownIsA ? pair.BodyObjectA : pair.BodyObjectB;
        _collision.Set(pair, ownIsA, hook == HookMask.ContactEnter);
        Deliver(own.GameObject, other, hook);
        if (bodyObject is not null)
        {
            Deliver(bodyObject, other, hook);
        }
    }

    private void Deliver(GameObject target, Collider other, HookMask hook)
    {
        if (!Gather(target, hook))
        {
            return;
        }

        try
        {
            DeliverTo(other, hook);
        }
        finally
        {
            _targets.Clear();
        }
    }

    /// <summary>
    /// Adds the target's components that listen to <paramref name="hook"/> to the delivery list (a
    /// snapshot, since hooks may add or remove components); false when none does.
    /// </summary>
    private bool Gather(GameObject target, HookMask hook)
    {
        if ((target.ComponentHooks & hook) == 0 || !target.ActiveInHierarchy)
        {
            return false;
        }

        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if ((c.Hooks & hook) != 0 && !c.IsRemoved && c.IsCreated)
            {
                _targets.Add(c);
            }
        }

        return _targets.Count > 0;
    }

    private void DeliverTo(Collider other, HookMask hook)
    {
        for (int i = 0; i < _targets.Count; i++)
        {
            var c = _targets[i];
            if (c.IsRemoved)
            {
                continue;
            }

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
}
