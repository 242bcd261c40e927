using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// The body parts of the framed fighters, gathered once whenever the cast is set, so that the
/// camera can measure the box round the whole fight each frame without allocating. A fighter
/// counts while its framing point does: the player always, an enemy while its slot holds a point.
/// </summary>
internal sealed class FightExtent
{
    private readonly List<SwapColorOnHit> _scratch = [];
    private Transform[] _parts = [];
    private int[] _owner = [];
    private int _count;
    private Transform? _player;
    private Transform?[] _slots = [];

    /// <summary>Gathers the parts of the player (owner −1) and of each slot's fighter (owner = slot index).</summary>
    public void Track(Transform? player, Transform?[] slots)
    {
        _player = player;
        _slots = slots;
        _count = 0;
        Add(player, -1);
        for (int i = 0; i < slots.Length; i++)
        {
            Add(slots[i], i);
        }
    }

    /// <summary>The world box round every counted part's centre; false when no part counts.</summary>
    public bool Measure(out Rect box)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        bool any = false;
        for (int i = 0; i < _count; i++)
        {
            int owner = _owner[i];
            var point = owner < 0 ? _player : _slots[owner];
            var part = _parts[i];
            if (point is null || point.GameObject.IsRemoved || part.GameObject.IsRemoved || !part.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var p = part.Position2;
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
            any = true;
        }

        box = any ? new Rect(minX, minY, maxX - minX, maxY - minY) : default;
        return any;
    }

    private void Add(Transform? point, int owner)
    {
        // The framing point is a direct child of the fighter's root; the body parts are the root's children.
        var root = point?.Parent;
        if (root is null)
        {
            return;
        }

        _scratch.Clear();
        root.GameObject.GetComponentsInChildren(_scratch, includeInactive: true);
        if (_count + _scratch.Count > _parts.Length)
        {
            int size = Math.Max(_parts.Length * 2, _count + _scratch.Count);
            Array.Resize(ref _parts, size);
            Array.Resize(ref _owner, size);
        }

        for (int i = 0; i < _scratch.Count; i++)
        {
            _parts[_count] = _scratch[i].Transform;
            _owner[_count] = owner;
            _count++;
        }
    }
}
