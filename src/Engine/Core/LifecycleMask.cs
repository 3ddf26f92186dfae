/*
 * Works out by reflection, once cached per type, which frame hooks a component type overrides;
 * Lifecycle reads the mask to choose the run lists a component joins.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Breachpoint.Engine;

/// <summary>Which per-frame hooks a component type really overrides, so idle hooks cost nothing.</summary>
[Flags]
internal enum LifecycleMask
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}

internal static class LifecycleMasks
{
    private static readonly ConcurrentDictionary<Type, LifecycleMask> Cache = new();

    public static LifecycleMask Of(Type type) => Cache.GetOrAdd(type, Compute);

    private static LifecycleMask Compute(Type type)
    {
        // A type overriding Update and LateUpdate gets 1 | 4 = 5; one overriding none stays out of
        // all three lists.
        var mask = LifecycleMask.None;
        if (Overrides(type, nameof(Component.Update))) mask |= LifecycleMask.Update;
        if (Overrides(type, nameof(Component.FixedUpdate))) mask |= LifecycleMask.FixedUpdate;
        if (Overrides(type, nameof(Component.LateUpdate))) mask |= LifecycleMask.LateUpdate;
        return mask;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // An override inherited from an intermediate base class counts too, since its declaring
        // type is that class and not Component.
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
