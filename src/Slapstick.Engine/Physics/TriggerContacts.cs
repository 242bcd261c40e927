using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Controllers;
using nkast.Aether.Physics2D.Dynamics;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Slapstick.Engine;

/// <summary>
/// Follows the overlaps of trigger (sensor) fixtures the way the library follows its sensor
/// contacts, without those contacts: the library tests a sensor contact by copying both shapes
/// into new arrays, so every trigger overlapping anything made garbage on every step. The world's
/// pair filter hands each new pair with a sensor here instead of letting the library make a
/// contact for it. Pairs are tested where the library tests its contacts (it runs controllers
/// right before that), with the same checks in the same order, the same overlap test and the
/// same newest-first order, and sensors wake no body, as in the library.
/// </summary>
internal sealed class TriggerContacts : Controller
{
    private readonly ContactTracker _tracker;
    private readonly CollisionFilterDelegate _pairFilter;
    private readonly Dictionary<(Fixture, Fixture), TriggerContact> _byFixtures = [];
    private readonly Stack<TriggerContact> _pool = new();
    private int _generation;

    /// <param name="pairFilter">The world's own pair filter (ignored pairs), without the hand-over to here.</param>
    public TriggerContacts(ContactTracker tracker, CollisionFilterDelegate pairFilter)
    {
        _tracker = tracker;
        _pairFilter = pairFilter;
    }

    /// <summary>The newest pair; follow <see cref="TriggerContact.Next"/> for the rest.</summary>
    public TriggerContact? First { get; private set; }

    /// <summary>
    /// Takes over a pair the library is about to make a contact for (it has checked joints, body
    /// types and the layer filter already). False leaves the pair to the library: a shape with
    /// several children (a chain) cannot be told apart here, and the engine makes none.
    /// </summary>
    public bool Claim(Fixture a, Fixture b)
    {
        if (a.Shape.ChildCount != 1 || b.Shape.ChildCount != 1)
        {
            return false;
        }

        if (_byFixtures.ContainsKey((a, b)) || _byFixtures.ContainsKey((b, a)))
        {
            return true;
        }

        // The library orders a new contact's fixtures by shape type; keep its order so the overlap test runs the same way round.
        var ta = a.Shape.ShapeType;
        var tb = b.Shape.ShapeType;
        bool keep = (ta >= tb || (ta == ShapeType.Edge && tb == ShapeType.Polygon)) && !(tb == ShapeType.Edge && ta == ShapeType.Polygon);
        if (!keep)
        {
            (a, b) = (b, a);
        }

        var c = _pool.Count > 0 ? _pool.Pop() : new TriggerContact();
        c.Reset(a, b, _generation);
        c.Next = First;
        if (First is not null)
        {
            First.Previous = c;
        }

        First = c;
        _byFixtures.Add((a, b), c);
        return true;
    }

    /// <summary>Drops the pairs of a fixture that stopped or started being a sensor; the library pairs it anew.</summary>
    public void Forget(Fixture f)
    {
        for (var c = First; c is not null;)
        {
            var next = c.Next;
            if (c.FixtureA == f || c.FixtureB == f)
            {
                Destroy(c);
            }

            c = next;
        }
    }

    /// <summary>Layers, the ignore list or joints changed: every pair runs its filters again on the next step.</summary>
    public void FiltersChanged() => _generation++;

    public void Clear()
    {
        while (First is not null)
        {
            Destroy(First);
        }
    }

    /// <summary>Called by the library at the start of each step, right before it updates its own contacts.</summary>
    public override void Update(float dt)
    {
        for (var c = First; c is not null;)
        {
            var next = c.Next;
            if (!Update(c))
            {
                Destroy(c);
            }

            c = next;
        }
    }

    private static bool FixturesCollide(Fixture a, Fixture b)
    {
        if (a.CollisionGroup != 0 && a.CollisionGroup == b.CollisionGroup)
        {
            return a.CollisionGroup > 0;
        }

        return (a.CollidesWith & b.CollisionCategories) != 0 && (b.CollidesWith & a.CollisionCategories) != 0;
    }

    private static bool BodiesCollide(Body a, Body b)
    {
        if (a.BodyType != ABodyType.Dynamic && b.BodyType != ABodyType.Dynamic)
        {
            return false;
        }

        for (var edge = a.JointList; edge is not null; edge = edge.Next)
        {
            if (edge.Other == b && !edge.Joint.CollideConnected)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The library's contact update for a sensor pair; false when the pair is over (its contact would be destroyed now).</summary>
    private bool Update(TriggerContact c)
    {
        var fa = c.FixtureA;
        var fb = c.FixtureB;

        // No proxies: the fixture was removed or its body taken out, which ends the library's contacts at once.
        if (fa.ProxyCount == 0 || fb.ProxyCount == 0)
        {
            return false;
        }

        var ba = fa.Body;
        var bb = fb.Body;

        if (ba.BodyType != c.TypeA || bb.BodyType != c.TypeB || !(fa.IsSensor || fb.IsSensor))
        {
            return false;
        }

        // The library filters a contact again only when something it depends on changed; so do we.
        if (c.FilteredAt != _generation)
        {
            if (!BodiesCollide(bb, ba) || !FixturesCollide(fa, fb) || !_pairFilter(fa, fb))
            {
                return false;
            }

            c.FilteredAt = _generation;
        }

        bool activeA = ba.Awake && ba.BodyType != ABodyType.Static;
        bool activeB = bb.Awake && bb.BodyType != ABodyType.Static;
        if (!activeA && !activeB)
        {
            return true;
        }

        if (!World.ContactManager.BroadPhase.TestOverlap(fa.Proxies[0].ProxyId, fb.Proxies[0].ProxyId))
        {
            return false;
        }

        ba.GetTransform(out var xfA);
        bb.GetTransform(out var xfB);
        bool touching = ShapeOverlap.Test(fa.Shape, c.ProxyA, xfA, fb.Shape, c.ProxyB, xfB);
        bool began = touching && !c.IsTouching;
        bool ended = !touching && c.IsTouching;
        c.IsTouching = touching;
        if (began && fa.Tag is Collider a && fb.Tag is Collider b)
        {
            c.Pair = _tracker.RecordTriggerTouch(a, b, ba, bb);
        }
        else if (ended)
        {
            Separate(c);
        }

        return true;
    }

    /// <summary>The pair stopped touching or goes away while touching: its report pair hears of it.</summary>
    private void Separate(TriggerContact c)
    {
        if (c.Pair is { } pair)
        {
            c.Pair = null;
            _tracker.RecordTriggerSeparation(pair);
        }
    }

    private void Destroy(TriggerContact c)
    {
        if (c.IsTouching)
        {
            c.IsTouching = false;
            Separate(c);
        }

        if (c.Previous is null)
        {
            First = c.Next;
        }
        else
        {
            c.Previous.Next = c.Next;
        }

        c.Next?.Previous = c.Previous;
        _byFixtures.Remove((c.FixtureA, c.FixtureB));
        c.Release();
        _pool.Push(c);
    }
}
