/*
 * Uses reflection to find which of the three update callbacks a component type overrides, and
 * caches the answer per type for Component.Attach.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Korrin.Engine;

/// <summary>Which per-frame callbacks a component type overrides, so the loop only visits those.</summary>
internal readonly record struct ComponentCallbacks(bool Update, bool FixedUpdate, bool LateUpdate)
{
    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> Cache = new();

    public static ComponentCallbacks Of(Type type) => Cache.GetOrAdd(type, t => new ComponentCallbacks(
        Overrides(t, nameof(Component.Update)),
        Overrides(t, nameof(Component.FixedUpdate)),
        Overrides(t, nameof(Component.LateUpdate))));

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // DeclaringType is the most derived class that defines the method, so an override
        // inherited from an intermediate base class counts, while the empty Component default does
        // not.
        return m != null && m.DeclaringType != typeof(Component) && m.DeclaringType != typeof(Behaviour);
    }
}
