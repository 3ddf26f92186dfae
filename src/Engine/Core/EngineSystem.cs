namespace Breachpoint.Engine;

/// <summary>
/// A world-wide service that runs at fixed points of the frame (physics, animation, tweens, UI).
/// Systems with a lower <see cref="Order"/> run first within a phase.
/// </summary>
public abstract class EngineSystem
{
    public World World { get; internal set; } = null!;

    public virtual int Order => 0;

    /// <summary>After the components' FixedUpdate, once per physics step.</summary>
    protected internal virtual void FixedStep() { }

    /// <summary>After the components' Update, the scheduled calls and the timed sequences.</summary>
    protected internal virtual void Update() { }

    /// <summary>After the components' LateUpdate.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Once the objects of the old scene are gone, before the new scene is built.</summary>
    protected internal virtual void SceneUnloaded() { }
}
