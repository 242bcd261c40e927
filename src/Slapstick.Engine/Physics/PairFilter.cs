using nkast.Aether.Physics2D.Dynamics;

namespace Slapstick.Engine;

/// <summary>
/// The world's pair filter for the library: drops pairs game code asked to ignore, and hands
/// every pair with a trigger to <see cref="TriggerContacts"/> instead of letting the library make
/// a sensor contact for it. The library asks just before it makes a contact, and again for a
/// contact whose filter data changed.
/// </summary>
internal sealed class PairFilter
{
    private readonly HashSet<long> _ignored = [];

    // Each collider's partners in the ignore list, so that a removed collider's pairs go with it
    // (fighters come and go all match long; their pairs would pile up otherwise).
    private readonly Dictionary<int, List<int>> _partners = [];

    public PairFilter(ContactTracker tracker)
    {
        Allows = Allow;
        AllowsIgnoring = AllowIgnoring;
        Triggers = new TriggerContacts(tracker, AllowsIgnoring);
    }

    /// <summary>The whole filter, for the library.</summary>
    public CollisionFilterDelegate Allows { get; }

    /// <summary>Only the ignore list (what a trigger pair keeps being checked against).</summary>
    public CollisionFilterDelegate AllowsIgnoring { get; }

    public TriggerContacts Triggers { get; }

    /// <summary>True when the ignore list changed.</summary>
    public bool SetIgnored(Collider a, Collider b, bool ignore)
    {
        long key = ContactPair.KeyOf(a.Id, b.Id);
        if (ignore ? !_ignored.Add(key) : !_ignored.Remove(key))
        {
            return false;
        }

        if (ignore)
        {
            PartnersOf(a.Id).Add(b.Id);
            PartnersOf(b.Id).Add(a.Id);
        }
        else
        {
            PartnersOf(a.Id).Remove(b.Id);
            PartnersOf(b.Id).Remove(a.Id);
        }

        return true;
    }

    /// <summary>Drops every ignored pair of a collider that has been removed.</summary>
    public void Forget(Collider c)
    {
        if (!_partners.Remove(c.Id, out var partners))
        {
            return;
        }

        foreach (int other in partners)
        {
            _ignored.Remove(ContactPair.KeyOf(c.Id, other));
            if (_partners.TryGetValue(other, out var back))
            {
                back.Remove(c.Id);
            }
        }
    }

    public bool IsIgnored(Collider a, Collider b) => _ignored.Contains(ContactPair.KeyOf(a.Id, b.Id));

    public void Clear()
    {
        _ignored.Clear();
        _partners.Clear();
    }

    private List<int> PartnersOf(int id)
    {
        if (!_partners.TryGetValue(id, out var list))
        {
            list = [];
            _partners[id] = list;
        }

        return list;
    }

    private bool AllowIgnoring(Fixture a, Fixture b) =>
        _ignored.Count == 0 || a.Tag is not Collider ca || b.Tag is not Collider cb || !_ignored.Contains(ContactPair.KeyOf(ca.Id, cb.Id));

    private bool Allow(Fixture a, Fixture b) =>
        AllowIgnoring(a, b) && !((a.IsSensor || b.IsSensor) && Triggers.Claim(a, b));
}
