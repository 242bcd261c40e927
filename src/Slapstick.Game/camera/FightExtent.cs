using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Camera;

/// <summary>
/// The body parts of the framed fighters and the weapons they hold, gathered once whenever the
/// cast is set, so that the camera can measure the box round the whole fight each frame without
/// allocating. A fighter's parts are those under its root (the object holding its health) when the
/// cast is set, wherever its framing point sits then. A fighter counts while its framing point
/// does: the player always, an enemy while its slot holds a point. The box holds what is drawn:
/// each part's sprite, and the sprites of a weapon while a part holds it, each taken as the circle
/// round its pivot that reaches its farthest corner (whatever its turn, without working out its
/// turned corners each frame).
/// </summary>
internal sealed class FightExtent
{
    private readonly List<SwapColorOnHit> _scratch = [];
    private Transform[] _parts = [];
    private float[] _reach = [];
    private PickUpWeapon?[] _hands = [];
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

    /// <summary>The world box round everything drawn of the counted fighters; false when nothing counts.</summary>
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

            Grow(part.Position2, _reach[i], ref minX, ref minY, ref maxX, ref maxY);
            any = true;
            if (_hands[i] is { picked: true, stickWeapon: { IsRemoved: false } weapon })
            {
                var sprs = weapon.sprs;
                for (int k = 0; k < sprs.Length; k++)
                {
                    if (sprs[k] is { IsRemoved: false } s && s.GameObject.ActiveInHierarchy)
                    {
                        Grow(s.Transform.Position2, Reach(s), ref minX, ref minY, ref maxX, ref maxY);
                    }
                }
            }
        }

        box = any ? new Rect(minX, minY, maxX - minX, maxY - minY) : default;
        return any;
    }

    private static void Grow(System.Numerics.Vector2 at, float reach, ref float minX, ref float minY, ref float maxX, ref float maxY)
    {
        minX = MathF.Min(minX, at.X - reach);
        minY = MathF.Min(minY, at.Y - reach);
        maxX = MathF.Max(maxX, at.X + reach);
        maxY = MathF.Max(maxY, at.Y + reach);
    }

    /// <summary>Distance from a sprite's pivot to its farthest corner, world units (its own scale only: the parts and weapons are not scaled by their parents).</summary>
    private static float Reach(SpriteRenderer sprite)
    {
        var r = sprite.LocalRect;
        float x = MathF.Max(MathF.Abs(r.X), MathF.Abs(r.X + r.Width));
        float y = MathF.Max(MathF.Abs(r.Y), MathF.Abs(r.Y + r.Height));
        var scale = sprite.Transform.LocalScale;
        return MathF.Sqrt((x * x) + (y * y)) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
    }

    private void Add(Transform? point, int owner)
    {
        // The body parts hang under the fighter's root, the object with the fighter's health. The
        // framing point is a child of the root, except while the fighter lies dead: then it rides on
        // the head, so the root is looked up from the point rather than taken as its parent.
        var root = point?.GameObject.GetComponentInParent<HealthScript>()?.Transform ?? point?.Parent;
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
            Array.Resize(ref _reach, size);
            Array.Resize(ref _hands, size);
            Array.Resize(ref _owner, size);
        }

        for (int i = 0; i < _scratch.Count; i++)
        {
            var part = _scratch[i];
            _parts[_count] = part.Transform;
            _reach[_count] = part.GetComponent<SpriteRenderer>() is { } sprite ? Reach(sprite) : 0f;
            _hands[_count] = part.GetComponent<PickUpWeapon>();
            _owner[_count] = owner;
            _count++;
        }
    }
}
