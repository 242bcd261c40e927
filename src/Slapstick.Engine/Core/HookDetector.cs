using System.Collections.Concurrent;
using System.Reflection;

namespace Slapstick.Engine;

/// <summary>
/// Finds, once per type, which hooks a component overrides: the frame loop calls only those, and
/// contact dispatch, which runs for every component of both objects of every touching pair each
/// step, skips a component that does not listen to the report at hand.
/// </summary>
internal static class HookDetector
{
    private static readonly ConcurrentDictionary<Type, HookMask> Cache = new();

    public static HookMask For(Type type) => Cache.GetOrAdd(type, Detect);

    private static HookMask Detect(Type type)
    {
        var mask = HookMask.None;
        mask |= Overrides(type, "OnUpdate", HookMask.Update);
        mask |= Overrides(type, "OnLateUpdate", HookMask.LateUpdate);
        mask |= Overrides(type, "OnPhysicsStep", HookMask.PhysicsStep);
        mask |= Overrides(type, "OnContactEnter", HookMask.ContactEnter, typeof(Collision));
        mask |= Overrides(type, "OnContactStay", HookMask.ContactStay, typeof(Collision));
        mask |= Overrides(type, "OnContactExit", HookMask.ContactExit, typeof(Collision));
        mask |= Overrides(type, "OnTriggerEnter", HookMask.TriggerEnter, typeof(Collider));
        mask |= Overrides(type, "OnTriggerStay", HookMask.TriggerStay, typeof(Collider));
        mask |= Overrides(type, "OnTriggerExit", HookMask.TriggerExit, typeof(Collider));
        mask |= Overrides(type, "WantsStays", HookMask.StayFilter, typeof(Collider));
        return mask;
    }

    private static HookMask Overrides(Type type, string name, HookMask flag, params Type[] arguments)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, arguments);
        return m is not null && m.DeclaringType != typeof(Component) ? flag : HookMask.None;
    }
}
