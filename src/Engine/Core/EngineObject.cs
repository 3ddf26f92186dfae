using System.Diagnostics.CodeAnalysis;

namespace Breachpoint.Engine;

/// <summary>Anything that lives in a world and can be destroyed: scene objects and their components.</summary>
public abstract class EngineObject
{
    /// <summary>True once the object has actually been torn down (end of frame after Destroy, or scene unload).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True between a Destroy request and the end of the frame that carries it out.</summary>
    public bool IsDestroyRequested { get; internal set; }

    public abstract string name { get; set; }

    public override string ToString() => $"{GetType().Name}({name})";
}

public static class EngineObjectExtensions
{
    /// <summary>Null-safe liveness test: a destroyed object counts as missing. The one way to ask "is it still there".</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
