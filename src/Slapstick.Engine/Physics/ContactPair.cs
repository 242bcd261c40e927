using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Slapstick.Engine;

/// <summary>Two colliders that touch (possibly through several library contacts), tracked across steps.</summary>
internal sealed class ContactPair
{
    private Contact[] _contacts = new Contact[2];

    /// <summary>The collider with the lower id.</summary>
    public Collider A { get; private set; } = null!;

    public Collider B { get; private set; } = null!;

    public long Key { get; private set; }

    /// <summary>Creation number: reports go out in this order (the order pairs first touched). 0 while pooled.</summary>
    public long Serial { get; private set; }

    /// <summary>The rigidbody's object when A sits on a child of it (it hears A's reports too).</summary>
    public GameObject? BodyObjectA { get; private set; }

    public GameObject? BodyObjectB { get; private set; }

    /// <summary>Not reported yet: its first report is an enter.</summary>
    public bool IsNew { get; set; }

    public bool IsTrigger { get; private set; }

    /// <summary>Velocity of B's surface relative to A's at the first touch, before the solver acted.</summary>
    public Vector2 ImpactVelocity { get; set; }

    public bool HasImpactVelocity { get; set; }

    /// <summary>Library contacts touching now, newest first (none for triggers and on exit).</summary>
    public int ContactCount { get; private set; }

    /// <summary>Trigger overlaps touching now (the engine's own, <see cref="TriggerContacts"/>).</summary>
    public int TriggerTouches { get; set; }

    public bool IsTouching => ContactCount > 0 || TriggerTouches > 0;

    /// <summary>Waiting in the tracker's list of pairs whose touching changed.</summary>
    public bool Queued { get; set; }

    /// <summary>Every object of both sides, in <see cref="StayListeners"/> terms.</summary>
    public const int AllListeners = 0b1111;

    /// <summary>Some side listens to the stay report of this pair's kind: it is visited every step.</summary>
    public bool Listened { get; set; }

    /// <summary>Which objects listen to the stay report: 1 A's object, 2 A's rigidbody's object, 4 and 8 the same for B.</summary>
    public int StayListeners { get; set; }

    /// <summary>Links of the tracker's list of every pair, in creation order.</summary>
    public ContactPair? PreviousPair { get; set; }

    public ContactPair? NextPair { get; set; }

    /// <summary>Links of the tracker's list of listened pairs, in creation order.</summary>
    public ContactPair? PreviousListened { get; set; }

    public ContactPair? NextListened { get; set; }

    public static long KeyOf(int idA, int idB) =>
        idA < idB ? ((long)idA << 32) | (uint)idB : ((long)idB << 32) | (uint)idA;

    public void Reset(Collider a, Collider b, long serial)
    {
        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
        }

        A = a;
        B = b;
        Key = KeyOf(a.Id, b.Id);
        Serial = serial;
        BodyObjectA = BodyObjectOf(a);
        BodyObjectB = BodyObjectOf(b);
        IsNew = true;
        IsTrigger = a.IsTrigger || b.IsTrigger;
        HasImpactVelocity = false;
        ImpactVelocity = Vector2.Zero;
        ContactCount = 0;
        TriggerTouches = 0;
        Queued = false;
        Listened = false;
        StayListeners = 0;
    }

    public void Release()
    {
        A = null!;
        B = null!;
        Serial = 0;
        BodyObjectA = null;
        BodyObjectB = null;
        Array.Clear(_contacts, 0, ContactCount);
        ContactCount = 0;
        TriggerTouches = 0;
        PreviousPair = NextPair = PreviousListened = NextListened = null;
    }

    public Contact ContactAt(int index) => _contacts[index];

    /// <summary>A library contact of this pair began touching; it goes first, as in the library's contact list.</summary>
    public void AddContact(Contact c)
    {
        if (ContactCount == _contacts.Length)
        {
            Array.Resize(ref _contacts, _contacts.Length * 2);
        }

        Array.Copy(_contacts, 0, _contacts, 1, ContactCount);
        _contacts[0] = c;
        ContactCount++;
    }

    public void RemoveContact(Contact c)
    {
        int i = Array.IndexOf(_contacts, c, 0, ContactCount);
        if (i < 0)
        {
            return;
        }

        ContactCount--;
        Array.Copy(_contacts, i + 1, _contacts, i, ContactCount - i);
        _contacts[ContactCount] = null!;
    }

    public int PointCount()
    {
        int n = 0;
        for (int i = 0; i < ContactCount; i++)
        {
            n += _contacts[i].Manifold.PointCount;
        }

        return n;
    }

    private static GameObject? BodyObjectOf(Collider c)
    {
        var rb = c.AttachedRigidbody;
        return rb is not null && rb.GameObject != c.GameObject ? rb.GameObject : null;
    }
}
