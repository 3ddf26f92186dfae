namespace Breachpoint.Engine.Audio;

/// <summary>
/// No device: voices are still tracked on the audio clock by the <see cref="AudioSystem"/>, so
/// playback state is right in tests and headless runs; nothing is heard.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Start(int voiceId, AudioClip clip, float gain, float pan, float pitch, bool loop, double offsetSeconds) { }
    public void Update(int voiceId, float gain, float pan, float pitch) { }
    public void Pause(int voiceId) { }
    public void Resume(int voiceId) { }
    public void Stop(int voiceId) { }
    public void Release(int voiceId) { }
    public void EndFrame() { }
}
