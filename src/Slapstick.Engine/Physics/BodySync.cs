using System.Numerics;

namespace Slapstick.Engine;

/// <summary>
/// The rigidbodies that have bodies, in the order their poses are written back: parents before
/// children (so a child's written pose is not moved again by its parent's), then creation order.
/// </summary>
internal sealed class BodySync
{
    private readonly List<Rigidbody> _bodies = [];
    private bool _orderDirty;
    private int _nextSequence;

    public int Count => _bodies.Count;

    public Rigidbody this[int index] => _bodies[index];

    public void Add(Rigidbody rb)
    {
        rb.Sequence = ++_nextSequence;
        rb.WasAwake = true;
        _bodies.Add(rb);
        _orderDirty = true;
    }

    public void Remove(Rigidbody rb) => _bodies.Remove(rb);

    /// <summary>A body or a parent may have been re-parented.</summary>
    public void MarkOrderDirty() => _orderDirty = true;

    public void BeforeStep(float dt, float part, Vector2 gravity)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].BeforeStep(dt, part, gravity);
        }
    }

    public void AfterStep()
    {
        if (_orderDirty)
        {
            Sort();
        }

        for (int i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].AfterStep();
        }
    }

    public void Clear() => _bodies.Clear();

    private static bool Before(Rigidbody a, Rigidbody b) =>
        a.SyncDepth < b.SyncDepth || (a.SyncDepth == b.SyncDepth && a.Sequence < b.Sequence);

    private void Sort()
    {
        _orderDirty = false;
        for (int i = 0; i < _bodies.Count; i++)
        {
            int depth = 0;
            for (var t = _bodies[i].Transform.Parent; t is not null; t = t.Parent)
            {
                depth++;
            }

            _bodies[i].SyncDepth = depth;
        }

        // Insertion sort: stable, allocation-free and nearly free on an almost sorted list.
        for (int i = 1; i < _bodies.Count; i++)
        {
            var item = _bodies[i];
            int j = i - 1;
            while (j >= 0 && Before(item, _bodies[j]))
            {
                _bodies[j + 1] = _bodies[j];
                j--;
            }

            _bodies[j + 1] = item;
        }
    }
}
