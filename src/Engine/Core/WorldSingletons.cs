using System.Runtime.CompilerServices;

namespace Breachpoint.Engine;

/// <summary>
/// One value per type that a world keeps for itself: a game's singletons, the values it hands from
/// scene to scene, its input edges. Scene loads leave them alone; another world has its own.
/// </summary>
public sealed class WorldSingletons
{
    private static int _typeCount;
    private object?[] _values = new object?[16];

    /// <summary>The <typeparamref name="T"/> kept in this world, or null.</summary>
    public T? Get<T>() where T : class
    {
        var index = Slot<T>.Index;
        return index < _values.Length ? Unsafe.As<T>(_values[index]) : null;
    }

    public void Set<T>(T? value) where T : class
    {
        var index = Slot<T>.Index;
        if (index >= _values.Length) Array.Resize(ref _values, Math.Max(index + 1, _values.Length * 2));
        _values[index] = value;
    }

    /// <summary>The <typeparamref name="T"/> kept in this world, made on first use.</summary>
    public T GetOrCreate<T>() where T : class, new()
    {
        if (Get<T>() is { } value) return value;
        value = new T();
        Set(value);
        return value;
    }

    internal void Clear() => Array.Clear(_values);

    // Each type gets its slot once per process; every world indexes its own array by it.
    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _typeCount) - 1;
    }
}

/// <summary>
/// The current world's (<see cref="World.Current"/>) <typeparamref name="T"/>, for static accessors
/// such as a component's <c>instance</c>: with no world current it reads as null.
/// </summary>
public static class Singleton<T> where T : class
{
    public static T? Instance
    {
        get => World.Current?.Singletons.Get<T>();
        set => World.RequireCurrent().Singletons.Set(value);
    }
}

/// <summary>The current world's <typeparamref name="T"/>, made on first use: state a static class keeps per world.</summary>
public static class WorldState<T> where T : class, new()
{
    public static T Current => World.RequireCurrent().Singletons.GetOrCreate<T>();
}
