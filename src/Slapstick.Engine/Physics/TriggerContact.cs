using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Slapstick.Engine;

/// <summary>A pair of fixtures, at least one a sensor, whose overlap <see cref="TriggerContacts"/> follows.</summary>
internal sealed class TriggerContact
{
    public Fixture FixtureA { get; private set; } = null!;

    public Fixture FixtureB { get; private set; } = null!;

    /// <summary>The fixtures' outlines, for the overlap test.</summary>
    public DistanceProxy ProxyA { get; private set; }

    public DistanceProxy ProxyB { get; private set; }

    /// <summary>Body types when the pair was made: the library drops every contact of a body whose type changes.</summary>
    public ABodyType TypeA { get; private set; }

    public ABodyType TypeB { get; private set; }

    public bool IsTouching { get; set; }

    /// <summary>The filter generation the pair last passed its filters in.</summary>
    public int FilteredAt { get; set; }

    /// <summary>The tracker's report pair for these colliders while touching (it stays while this pair touches).</summary>
    public ContactPair? Pair { get; set; }

    /// <summary>Links in the tracker's list, newest first as in the library's contact list.</summary>
    public TriggerContact? Previous { get; set; }

    public TriggerContact? Next { get; set; }

    public void Reset(Fixture a, Fixture b, int generation)
    {
        FilteredAt = generation;
        FixtureA = a;
        FixtureB = b;
        ProxyA = ShapeOverlap.ProxyOf(a);
        ProxyB = ShapeOverlap.ProxyOf(b);
        TypeA = a.Body.BodyType;
        TypeB = b.Body.BodyType;
        IsTouching = false;
        Pair = null;
        Previous = null;
        Next = null;
    }

    public void Release()
    {
        FixtureA = null!;
        FixtureB = null!;
        ProxyA = default;
        ProxyB = default;
        Pair = null;
        Previous = null;
        Next = null;
    }
}
