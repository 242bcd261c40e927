using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Slapstick.Engine;

/// <summary>
/// One world's services: at most one object per type, reached by type in a few instructions (an
/// array slot per type, no dictionary and no allocation), so a per-frame lookup costs no more than
/// a field read. Components that implement <see cref="IWorldService"/> register and unregister
/// themselves (see there); the game puts its plain state objects in with <see cref="GetOrAdd{T}"/>.
/// </summary>
public sealed class WorldServices
{
    private object?[] _slots = new object?[32];

    /// <summary>The service of type <typeparamref name="T"/>, or null.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T? Get<T>()
        where T : class
    {
        int i = ServiceSlot<T>.Index;
        var slots = _slots;
        return (uint)i < (uint)slots.Length ? Unsafe.As<T?>(slots[i]) : null;
    }

    /// <summary>The service of type <typeparamref name="T"/>, made with its parameterless constructor the first time it is asked for.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T GetOrAdd<T>()
        where T : class, new() => Get<T>() ?? Add<T>();

    /// <summary>Puts <paramref name="service"/> in the slot of <typeparamref name="T"/> (null empties it).</summary>
    public void Set<T>(T? service)
        where T : class => Put(ServiceSlot<T>.Index, service);

    internal void Register(Component component) => Put(ServiceSlots.IndexOf(component.GetType()), component);

    internal void Unregister(Component component)
    {
        int i = ServiceSlots.IndexOf(component.GetType());
        if (i < _slots.Length && ReferenceEquals(_slots[i], component))
        {
            _slots[i] = null;
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private T Add<T>()
        where T : class, new()
    {
        var service = new T();
        Set(service);
        return service;
    }

    private void Put(int index, object? service)
    {
        if (index >= _slots.Length)
        {
            Array.Resize(ref _slots, Math.Max(index + 1, _slots.Length * 2));
        }

        _slots[index] = service;
    }
}

/// <summary>
/// The slot number of each service type, the same in every world (types are process-wide). A
/// type gets its number the first time it is named, by a counter alone: a lookup in a frame never
/// waits for another thread nor allocates, even the first one of a type no world has had yet.
/// </summary>
internal static class ServiceSlots
{
    private static readonly ConcurrentDictionary<Type, int> ByType = new();

    /// <summary>Slot numbers handed out so far.</summary>
    private static int _count;

    public static int Next() => Interlocked.Increment(ref _count) - 1;

    /// <summary>The slot of a component's own type (when it is created or removed; reflection, the first time only).</summary>
    public static int IndexOf(Type type) =>
        ByType.TryGetValue(type, out int index) ? index : ByType.GetOrAdd(type, static t => SlotOf(t));

    private static int SlotOf(Type type) =>
        (int)typeof(ServiceSlot<>).MakeGenericType(type).GetField(nameof(ServiceSlot<object>.Index))!.GetValue(null)!;
}

internal static class ServiceSlot<T>
{
    public static readonly int Index = ServiceSlots.Next();
}
