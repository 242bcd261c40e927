using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Slapstick.Engine;

/// <summary>
/// Turns the library's contact list into enter / stay / exit reports per collider pair. After each
/// step it collects the touching contacts, then reports in the order pairs first touched (the
/// library's contact order is deterministic, so reports are too). Nothing here runs game code
/// inside the library's callbacks.
/// </summary>
internal sealed class ContactTracker
{
    private readonly GameWorld _owner;
    private readonly Dictionary<long, ContactPair> _byKey = [];
    private readonly List<ContactPair> _pairs = [];
    private readonly Stack<ContactPair> _pool = new();
    private readonly List<Component> _targets = [];
    private readonly Collision _collision = new();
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

        var bodyA = pair.A.Body;
        var bodyB = pair.B.Body;
        Vector2 at;
        if (c.Manifold.PointCount > 0)
        {
            ContactGeometry.GetPoint(c, 0, out at, out _, out _, out _);
        }
        else
        {
            at = 0.5f * (c.FixtureA.Body.WorldCenter.ToNumerics() + c.FixtureB.Body.WorldCenter.ToNumerics());
        }

        var p = at.ToAether();
        var va = bodyA is null ? Vector2.Zero : bodyA.GetLinearVelocityFromWorldPoint(p).ToNumerics();
        var vb = bodyB is null ? Vector2.Zero : bodyB.GetLinearVelocityFromWorldPoint(p).ToNumerics();
        pair.ImpactVelocity = vb - va;
        pair.HasImpactVelocity = true;
    }

    /// <summary>Marks every pair that touches after this step.</summary>
    public void Collect(ContactListHead head)
    {
        _stamp++;
        for (Contact c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled || c.FixtureA.Tag is not Collider a || c.FixtureB.Tag is not Collider b)
            {
                continue;
            }

            var pair = GetOrCreate(a, b);
            if (pair.Stamp != _stamp)
            {
                pair.Stamp = _stamp;
                pair.Contacts.Clear();
            }

            pair.Contacts.Add(c);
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
                        pair.Contacts.Clear();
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

    private void Send(ContactPair pair, Report kind)
    {
        SendSide(pair, ownIsA: true, kind);
        SendSide(pair, ownIsA: false, kind);
    }

    private void SendSide(ContactPair pair, bool ownIsA, Report kind)
    {
        var own = ownIsA ? pair.A : pair.B;
        var bodyObject = ownIsA ? pair.BodyObjectA : pair.BodyObjectB;
        _collision.Set(pair, ownIsA, kind == Report.Enter);
        Deliver(own.GameObject, pair, ownIsA, kind);
        if (bodyObject is not null)
        {
            Deliver(bodyObject, pair, ownIsA, kind);
        }
    }

    private void Deliver(GameObject target, ContactPair pair, bool ownIsA, Report kind)
    {
        if (!target.ActiveInHierarchy)
        {
            return;
        }

        // Hooks may add or remove components, so deliver to a snapshot of the ones that listen.
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsRemoved && c.IsCreated && ContactHookDetector.HasHooks(c))
            {
                _targets.Add(c);
            }
        }

        var other = ownIsA ? pair.B : pair.A;
        try
        {
            DeliverTo(other, pair.IsTrigger, kind);
        }
        finally
        {
            _targets.Clear();
        }
    }

    private void DeliverTo(Collider other, bool trigger, Report kind)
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
                if (trigger)
                {
                    switch (kind)
                    {
                        case Report.Enter: c.InvokeTriggerEnter(other); break;
                        case Report.Stay: c.InvokeTriggerStay(other); break;
                        default: c.InvokeTriggerExit(other); break;
                    }
                }
                else
                {
                    switch (kind)
                    {
                        case Report.Enter: c.InvokeContactEnter(_collision); break;
                        case Report.Stay: c.InvokeContactStay(_collision); break;
                        default: c.InvokeContactExit(_collision); break;
                    }
                }
            }
            catch (Exception ex) when (_owner.HandleComponentError(c, ex))
            {
            }
        }
    }
}
