namespace Breachpoint.Engine.Audio;

/// <summary>The ears of the world, normally on the main camera; the latest one enabled wins.</summary>
public sealed class AudioListener : Component
{
    /// <summary>Master volume 0..1 of the current world.</summary>
    public static float volume
    {
        get => AudioSystem.For(CurrentWorld).GlobalVolume;
        set => AudioSystem.For(CurrentWorld).GlobalVolume = value;
    }

    private static World CurrentWorld => World.Current ?? throw new InvalidOperationException("No world is current on this thread.");

    protected internal override void OnEnable() => AudioSystem.For(World).AddListener(this);

    protected internal override void OnDisable() => World.GetSystem<AudioSystem>()?.RemoveListener(this);
}
