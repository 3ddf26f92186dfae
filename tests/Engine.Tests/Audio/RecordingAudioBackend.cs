/*
 * Stands in for a real audio device by writing start, stop and release calls to lists in the order
 * they arrive. Nothing is played, and calls to update, pause, resume or end a frame leave no
 * trace.
 */
using Breachpoint.Engine.Audio;

namespace Breachpoint.Engine.Tests.Audio;

/// <summary>Remembers what the audio system asked for and when, on the world's audio clock.</summary>
internal sealed class RecordingAudioBackend(World world) : IAudioBackend
{
    public readonly record struct Started(int VoiceId, AudioClip Clip, float Gain, float Pan, bool Loop, double Offset, double AudioTime);

    public List<Started> Starts { get; } = [];
    public List<int> Stops { get; } = [];
    public List<int> Releases { get; } = [];

    /// <summary>
    /// Stamps the start with the world's audio clock at the moment of the call; pitch is accepted
    /// but not recorded.
    /// </summary>
    public void Start(int voiceId, AudioClip clip, float gain, float pan, float pitch, bool loop, double offsetSeconds) =>
        Starts.Add(new Started(voiceId, clip, gain, pan, loop, offsetSeconds, world.Time.audioTime));

    public void Update(int voiceId, float gain, float pan, float pitch) { }
    public void Pause(int voiceId) { }
    public void Resume(int voiceId) { }
    public void Stop(int voiceId) => Stops.Add(voiceId);
    public void Release(int voiceId) => Releases.Add(voiceId);
    public void EndFrame() { }
}
