using System.Runtime.CompilerServices;

namespace Slapstick.Engine;

/// <summary>
/// What a world has to draw and hear, kept up to date by the components themselves as they become
/// active and inactive, so the renderer never scans every object. One registry per world
/// (<see cref="Of"/>).
/// <para>
/// World draw order (<see cref="GetWorldDrawOrder"/>): sprite renderers and particle systems
/// together, by <c>SortingOrder</c> ascending, then by world z descending (farther first), then by
/// creation order. Canvases (<see cref="GetCanvasDrawOrder"/>) are drawn after the world, by
/// <see cref="Canvas.SortingOrder"/> ascending, then creation order.
/// </para>
/// </summary>
public sealed class RenderRegistry
{
    private static readonly ConditionalWeakTable<GameWorld, RenderRegistry> Registries = new();

    private readonly GameWorld _world;
    private readonly List<SpriteRenderer> _sprites = [];
    // Room for every effect of a crowded fight at once, so that a new peak of live effects grows nothing.
    private readonly List<ParticleSystem> _particles = new(128);
    private readonly List<Canvas> _canvases = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<DrawEntry> _worldEntries = [];
    private readonly List<Component> _worldOrder = [];
    private readonly List<Canvas> _canvasOrder = [];
    private long _nextSequence = 1;

    // Renderers, particle systems and canvases on objects of the world, active or not: the lists
    // keep room for all of them, so one that becomes active in play (a pooled effect, a text of a
    // new peak) grows nothing.
    private int _spriteRoom;
    private int _particleRoom;
    private int _canvasRoom;

    private RenderRegistry(GameWorld world)
    {
        _world = world;
    }

    /// <summary>Active and enabled sprite renderers, in activation order.</summary>
    public IReadOnlyList<SpriteRenderer> SpriteRenderers => _sprites;

    /// <summary>The same list, for the engine's per-tick pass (no interface calls per item).</summary>
    internal List<SpriteRenderer> SpriteList => _sprites;

    /// <summary>Active and enabled particle systems, in activation order.</summary>
    public IReadOnlyList<ParticleSystem> ParticleSystems => _particles;

    /// <summary>Active and enabled canvases, in activation order.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Active and enabled cameras, in activation order.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    public static RenderRegistry Of(GameWorld world) => Registries.GetValue(world, static w => new RenderRegistry(w));

    /// <summary>
    /// Sprite renderers and particle systems in the order to draw them (see the class remarks).
    /// The list is reused: read it before the next call. Sorting is incremental, so an unchanged
    /// scene costs one pass.
    /// </summary>
    public IReadOnlyList<Component> GetWorldDrawOrder()
    {
        var entries = _worldEntries;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            entries[i] = e with { Order = SortingOrderOf(e.Item), Depth = e.Item.Transform.Position.Z };
        }

        for (int i = 1; i < entries.Count; i++)
        {
            var e = entries[i];
            int j = i - 1;
            while (j >= 0 && Before(e, entries[j]))
            {
                entries[j + 1] = entries[j];
                j--;
            }

            entries[j + 1] = e;
        }

        _worldOrder.Clear();
        for (int i = 0; i < entries.Count; i++)
        {
            _worldOrder.Add(entries[i].Item);
        }

        return _worldOrder;
    }

    /// <summary>Canvases by sorting order, then creation order. The list is reused.</summary>
    public IReadOnlyList<Canvas> GetCanvasDrawOrder()
    {
        _canvasOrder.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = _canvasOrder.Count - 1;
            _canvasOrder.Add(c);
            while (j >= 0 && CanvasBefore(c, _canvasOrder[j]))
            {
                _canvasOrder[j + 1] = _canvasOrder[j];
                j--;
            }

            _canvasOrder[j + 1] = c;
        }

        return _canvasOrder;
    }

    internal long NextSequence() => _nextSequence++;

    internal void Add(SpriteRenderer r)
    {
        _sprites.Add(r);
        _worldEntries.Add(new DrawEntry(r, r.SortingOrder, 0f, r.DrawSequence));
    }

    internal void Remove(SpriteRenderer r)
    {
        _sprites.Remove(r);
        RemoveEntry(r);
    }

    internal void Add(ParticleSystem p)
    {
        _particles.Add(p);
        _worldEntries.Add(new DrawEntry(p, p.SortingOrder, 0f, p.DrawSequence));
    }

    internal void Remove(ParticleSystem p)
    {
        _particles.Remove(p);
        RemoveEntry(p);
    }

    internal void Add(Canvas c) => _canvases.Add(c);

    internal void Reserve(SpriteRenderer r)
    {
        _sprites.EnsureCapacity(++_spriteRoom);
        ReserveWorldEntries();
    }

    internal void Release(SpriteRenderer r) => _spriteRoom--;

    internal void Reserve(ParticleSystem p)
    {
        _particles.EnsureCapacity(++_particleRoom);
        ReserveWorldEntries();
    }

    internal void Release(ParticleSystem p) => _particleRoom--;

    internal void Reserve(Canvas c)
    {
        _canvases.EnsureCapacity(++_canvasRoom);
        _canvasOrder.EnsureCapacity(_canvasRoom);
    }

    internal void Release(Canvas c) => _canvasRoom--;

    internal void Remove(Canvas c) => _canvases.Remove(c);

    private void ReserveWorldEntries()
    {
        _worldEntries.EnsureCapacity(_spriteRoom + _particleRoom);
        _worldOrder.EnsureCapacity(_spriteRoom + _particleRoom);
    }

    internal void Add(Camera c)
    {
        _cameras.Add(c);
        _world.MainCamera ??= c;
    }

    internal void Remove(Camera c)
    {
        _cameras.Remove(c);
        if (_world.MainCamera == c)
        {
            _world.MainCamera = _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    private static int SortingOrderOf(Component c) => c switch
    {
        SpriteRenderer r => r.SortingOrder,
        ParticleSystem p => p.SortingOrder,
        _ => 0,
    };

    private static bool Before(in DrawEntry a, in DrawEntry b)
    {
        if (a.Order != b.Order)
        {
            return a.Order < b.Order;
        }

        if (a.Depth != b.Depth)
        {
            return a.Depth > b.Depth;
        }

        return a.Sequence < b.Sequence;
    }

    private static bool CanvasBefore(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder < b.SortingOrder : a.DrawSequence < b.DrawSequence;

    private void RemoveEntry(Component c)
    {
        for (int i = 0; i < _worldEntries.Count; i++)
        {
            if (_worldEntries[i].Item == c)
            {
                _worldEntries.RemoveAt(i);
                return;
            }
        }
    }
}
