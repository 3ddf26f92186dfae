namespace Breachpoint.Engine.Audio;

/// <summary>
/// Where voices are actually heard. The <see cref="AudioSystem"/> owns the audio clock and decides
/// what plays; a backend only turns those decisions into sound. Gains are 0..1 and pans run from
/// -1 (left) to +1 (right).
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice <paramref name="offsetSeconds"/> into the clip (it is that late on the audio clock).</summary>
    void Start(int voiceId, AudioClip clip, float gain, float pan, float pitch, bool loop, double offsetSeconds);

    void Update(int voiceId, float gain, float pan, float pitch);

    void Pause(int voiceId);

    void Resume(int voiceId);

    /// <summary>Cuts a voice off now.</summary>
    void Stop(int voiceId);

    /// <summary>The voice has reached its end on the audio clock: let what is still buffered finish, then free it.</summary>
    void Release(int voiceId);

    /// <summary>Once per frame after all voices were started and updated (streams are topped up here).</summary>
    void EndFrame();
}
