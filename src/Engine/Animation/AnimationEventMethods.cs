using System.Collections.Concurrent;
using System.Reflection;

namespace Breachpoint.Engine.Animation;

/// <summary>Finds, once per component type and name, the parameterless method an animation event calls.</summary>
internal static class AnimationEventMethods
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> Calls = new();
    private static readonly MethodInfo BindMethod = typeof(AnimationEventMethods).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>Receivers of the event being raised; events never nest, so one list per thread does.</summary>
    [ThreadStatic] private static List<Component>? _receivers;

    public static List<Component> Receivers => _receivers ??= [];

    public static Action<Component>? Find(Type type, string functionName) =>
        Calls.GetOrAdd((type, functionName), static key => Create(key.Item1, key.Item2));

    private static Action<Component>? Create(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void))
                return (Action<Component>)BindMethod.MakeGenericMethod(type).Invoke(null, [m])!;
        }
        return null;
    }

    // A typed open delegate avoids reflection (and its argument arrays) on every call.
    private static Action<Component> Bind<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T>>();
        return c => call((T)c);
    }
}
