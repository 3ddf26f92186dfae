/*
 * Gives the audio tests a small world they can step by hand. The constructor puts a recording
 * backend in place of real output before a test can play anything, so each start request lands in
 * Backend. Source() then adds speakers to the same world, and Dispose ends that world.
 */
using System.Numerics;
using Breachpoint.Engine.Audio;

namespace Breachpoint.Engine.Tests.Audio;

/// <summary>A world with an audio system on a recording backend and a listener at the origin looking down −Z.</summary>
internal sealed class AudioTestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public AudioTestWorld(bool withListener = true)
    {
        World = new World(7) { RethrowExceptions = true };
        Backend = new RecordingAudioBackend(World);
        System = AudioSystem.For(World);
        System.Backend = Backend;
        if (withListener) Listener = new GameObject("Ears").AddComponent<AudioListener>();
    }

    public World World { get; }
    public RecordingAudioBackend Backend { get; }
    public AudioSystem System { get; }
    public AudioListener? Listener { get; }

    /// <summary>
    /// The samples are zeros, since these tests look at timing and gain, not sound. Rounding keeps
    /// a float product that falls just under a whole number from losing a sample.
    /// </summary>
    public static AudioClip Clip(float seconds, string name = "test") =>
        new(name, new float[(int)MathF.Round(seconds * AudioClip.DefaultSampleRate)]);

    public AudioSource Source(float clipSeconds, Vector3 position = default, float spatialBlend = 0f, bool loop = false)
    {
        var holder = new GameObject("Speaker", World);
        holder.transform.position = position;
        var source = holder.AddComponent<AudioSource>();
        source.clip = Clip(clipSeconds);
        source.spatialBlend = spatialBlend;
        source.loop = loop;
        return source;
    }

    public void Dispose() => World.Dispose();
}
