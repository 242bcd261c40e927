/*
 * Answers whether a component type overrides a contact or trigger hook by looking the methods up
 * through reflection and remembering the answer per type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Slapstick.Engine;

/// <summary>Finds, once per type, whether a component overrides any contact or trigger hook.</summary>
internal static class ContactHookDetector
{
    private static readonly ConcurrentDictionary<Type, bool> Cache = new();
    private static readonly Func<Type, bool> DetectFunc = Detect;

    /// <summary>
    /// Threads racing on a new type may both run Detect; they reach the same answer and one is
    /// stored.
    /// </summary>
    public static bool HasHooks(Type type) => Cache.GetOrAdd(type, DetectFunc);

    private static bool Detect(Type type) =>
        Overrides(type, "OnContactEnter", typeof(Collision))
        || Overrides(type, "OnContactStay", typeof(Collision))
        || Overrides(type, "OnContactExit", typeof(Collision))
        || Overrides(type, "OnTriggerEnter", typeof(Collider))
        || Overrides(type, "OnTriggerStay", typeof(Collider))
        || Overrides(type, "OnTriggerExit", typeof(Collider));

    private static bool Overrides(Type type, string name, Type argument)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, [argument]);
        // The lookup includes inherited methods, so an override in an intermediate base class
        // counts, while an untouched hook still reports Component as its declaring type.
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
