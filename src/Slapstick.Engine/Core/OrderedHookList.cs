namespace Slapstick.Engine;

/// <summary>
/// One per-frame hook list, sorted by <see cref="Component.UpdateOrder"/> and, within equal
/// orders, by the time a component was added. New components wait in a pending list until
/// <see cref="MergePending"/>, so a pass walking <see cref="Items"/> by index never sees them move.
/// </summary>
internal sealed class OrderedHookList
{
    private readonly List<Component> _pending = [];

    public List<Component> Items { get; } = [];

    public void Add(Component c) => _pending.Add(c);

    public void MergePending()
    {
        for (int p = 0; p < _pending.Count; p++)
        {
            var c = _pending[p];
            if (c.IsRemoved)
            {
                continue;
            }

            int order = c.UpdateOrderValue;
            int i = Items.Count;
            while (i > 0 && Items[i - 1].UpdateOrderValue > order)
            {
                i--;
            }

            Items.Insert(i, c);
        }

        _pending.Clear();
    }

    public void RemoveRemoved()
    {
        Items.RemoveAll(static c => c.IsRemoved);
        _pending.RemoveAll(static c => c.IsRemoved);
    }
}
