using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Slapstick.Engine;

/// <summary>Two colliders that touch (possibly through several library contacts), tracked across steps.</summary>
internal sealed class ContactPair
{
    private Contact[] _contacts = [];
    private int _start;
    private int _placed;

    /// <summary>The collider with the lower id.</summary>
    public Collider A { get; private set; } = null!;

    public Collider B { get; private set; } = null!;

    public long Key { get; private set; }

    /// <summary>The rigidbody's object when A sits on a child of it (it hears A's reports too).</summary>
    public GameObject? BodyObjectA { get; private set; }

    public GameObject? BodyObjectB { get; private set; }

    /// <summary>Step in which the pair was last seen touching.</summary>
    public int Stamp { get; set; }

    /// <summary>Not reported yet: its first report is an enter.</summary>
    public bool IsNew { get; set; }

    public bool IsTrigger { get; set; }

    /// <summary>Velocity of B's surface relative to A's at the first touch, before the solver acted.</summary>
    public Vector2 ImpactVelocity { get; set; }

    public bool HasImpactVelocity { get; set; }

    /// <summary>Library contacts touching after the last step (none for triggers and on exit).</summary>
    public int ContactCount { get; private set; }

    public static long KeyOf(int idA, int idB) =>
        idA < idB ? ((long)idA << 32) | (uint)idB : ((long)idB << 32) | (uint)idA;

    public void Reset(Collider a, Collider b)
    {
        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
        }

        A = a;
        B = b;
        Key = KeyOf(a.Id, b.Id);
        BodyObjectA = BodyObjectOf(a);
        BodyObjectB = BodyObjectOf(b);
        Stamp = 0;
        IsNew = true;
        IsTrigger = a.IsTrigger || b.IsTrigger;
        HasImpactVelocity = false;
        ImpactVelocity = Vector2.Zero;
        ClearContacts();
    }

    public void Release()
    {
        A = null!;
        B = null!;
        BodyObjectA = null;
        BodyObjectB = null;
        _contacts = [];
        ClearContacts();
    }

    public Contact ContactAt(int index) => _contacts[_start + index];

    public void ClearContacts()
    {
        ContactCount = 0;
        _placed = 0;
    }

    public void CountContact() => ContactCount++;

    /// <summary>This pair's contacts go to <paramref name="buffer"/> from <paramref name="start"/> on, one slot each.</summary>
    public void PlaceContacts(Contact[] buffer, int start)
    {
        _contacts = buffer;
        _start = start;
        _placed = 0;
    }

    public void AddPlaced(Contact c) => _contacts[_start + _placed++] = c;

    public int PointCount()
    {
        int n = 0;
        for (int i = 0; i < ContactCount; i++)
        {
            n += ContactAt(i).Manifold.PointCount;
        }

        return n;
    }

    private static GameObject? BodyObjectOf(Collider c)
    {
        var rb = c.AttachedRigidbody;
        return rb is not null && rb.GameObject != c.GameObject ? rb.GameObject : null;
    }
}
