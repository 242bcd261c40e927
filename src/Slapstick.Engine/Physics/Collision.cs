using System.Numerics;

namespace Slapstick.Engine;

/// <summary>
/// A contact as seen by one side, passed to <see cref="Component.OnContactEnter"/>,
/// <see cref="Component.OnContactStay"/> and <see cref="Component.OnContactExit"/>.
/// The world reuses the same instances for every report: read what you need inside the hook and
/// keep no reference to it (copy points out with <see cref="GetContact"/>).
/// </summary>
public sealed class Collision
{
    private ContactPair? _pair;
    private bool _ownIsA;
    private bool _useImpactVelocity;

    internal Collision()
    {
    }

    /// <summary>The other collider.</summary>
    public Collider Collider => _ownIsA ? Pair.B : Pair.A;

    /// <summary>This side's collider.</summary>
    public Collider OwnCollider => _ownIsA ? Pair.A : Pair.B;

    public GameObject OtherObject => Collider.GameObject;

    public Rigidbody? OtherRigidbody => Collider.AttachedRigidbody;

    /// <summary>Number of contact points (0 on exit).</summary>
    public int ContactCount => Pair.PointCount();

    /// <summary>
    /// Velocity of the other collider's surface relative to this one's at the contact. On enter it
    /// is the approach velocity from before the collision was resolved (what an impact felt like);
    /// later, the current one.
    /// </summary>
    public Vector2 RelativeVelocity
    {
        get
        {
            var pair = Pair;
            var v = _useImpactVelocity && pair.HasImpactVelocity ? pair.ImpactVelocity : CurrentVelocityOfBRelativeToA(pair);
            return _ownIsA ? v : -v;
        }
    }

    private ContactPair Pair => _pair ?? throw new InvalidOperationException("a Collision is only valid inside the contact hook it was passed to");

    /// <summary>Contact point <paramref name="index"/> in world space, normal towards this side.</summary>
    public ContactPoint GetContact(int index)
    {
        var pair = Pair;
        for (int i = 0; i < pair.ContactCount; i++)
        {
            var c = pair.ContactAt(i);
            int n = c.Manifold.PointCount;
            if (index < n)
            {
                ContactGeometry.GetPoint(c, index, out var point, out var normal, out float separation, out float impulse);

                // The library's normal runs from its fixture A to B; turn it to face this side.
                bool ownIsFixtureA = c.FixtureA.Tag == OwnCollider;
                return new ContactPoint(point, ownIsFixtureA ? -normal : normal, separation, impulse);
            }

            index -= n;
        }

        throw new ArgumentOutOfRangeException(nameof(index), "no contact point with that index");
    }

    internal void Set(ContactPair pair, bool ownIsA, bool useImpactVelocity)
    {
        _pair = pair;
        _ownIsA = ownIsA;
        _useImpactVelocity = useImpactVelocity;
    }

    internal void Clear() => _pair = null;

    private static Vector2 CurrentVelocityOfBRelativeToA(ContactPair pair)
    {
        var bodyA = pair.A.Body;
        var bodyB = pair.B.Body;
        if (bodyA is null && bodyB is null)
        {
            return Vector2.Zero;
        }

        Vector2 at;
        if (pair.ContactCount > 0 && pair.ContactAt(0).Manifold.PointCount > 0)
        {
            ContactGeometry.GetPoint(pair.ContactAt(0), 0, out at, out _, out _, out _);
        }
        else
        {
            var ca = bodyA?.WorldCenter.ToNumerics() ?? bodyB!.WorldCenter.ToNumerics();
            var cb = bodyB?.WorldCenter.ToNumerics() ?? ca;
            at = 0.5f * (ca + cb);
        }

        var p = at.ToAether();
        var va = bodyA is null ? Vector2.Zero : bodyA.GetLinearVelocityFromWorldPoint(p).ToNumerics();
        var vb = bodyB is null ? Vector2.Zero : bodyB.GetLinearVelocityFromWorldPoint(p).ToNumerics();
        return vb - va;
    }
}
