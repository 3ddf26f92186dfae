using Breachpoint.Engine.Audio;
using Raylib_cs;

namespace Breachpoint.Desktop.Audio;

/// <summary>
/// Plays voices through raylib's mixer. Each clip becomes one 16-bit sound the first time it is
/// heard; voices play on sound aliases (shared sample data, own volume/pan/pitch) so one clip can
/// overlap itself, and aliases are reused once they fall silent. Looping voices use streams.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, ClipSound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _sounds = [];
    private readonly Dictionary<int, LoopingStream> _streams = [];
    private readonly List<Voice> _draining = [];

    private RaylibAudioBackend() { }

    /// <summary>Opens the default output device, or falls back to silence (one log line) when there is none.</summary>
    public static IAudioBackend OpenOrSilent(Action<string> log)
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        log("Audio: no output device, running silent.");
        return new SilentAudioBackend();
    }

    public void Start(int voiceId, AudioClip clip, float gain, float pan, float pitch, bool loop, double offsetSeconds)
    {
        var sound = SoundOf(clip);
        if (loop)
        {
            var stream = new LoopingStream(sound.Pcm, clip.SampleRate, offsetSeconds);
            _streams[voiceId] = stream;
            Apply(stream.Stream, gain, pan, pitch);
            Raylib.PlayAudioStream(stream.Stream);
            return;
        }
        // Sounds cannot start part-way in; a voice less than a clip late is played whole, which keeps
        // the attack of shots that were due a fraction of a frame ago.
        if (offsetSeconds >= clip.Length) return;
        var alias = sound.TakeAlias();
        _sounds[voiceId] = new Voice(alias, sound);
        Apply(alias, gain, pan, pitch);
        Raylib.PlaySound(alias);
    }

    public void Update(int voiceId, float gain, float pan, float pitch)
    {
        if (_sounds.TryGetValue(voiceId, out var voice)) Apply(voice.Alias, gain, pan, pitch);
        else if (_streams.TryGetValue(voiceId, out var stream)) Apply(stream.Stream, gain, pan, pitch);
    }

    public void Pause(int voiceId)
    {
        if (_sounds.TryGetValue(voiceId, out var voice)) Raylib.PauseSound(voice.Alias);
        else if (_streams.TryGetValue(voiceId, out var stream)) Raylib.PauseAudioStream(stream.Stream);
    }

    public void Resume(int voiceId)
    {
        if (_sounds.TryGetValue(voiceId, out var voice)) Raylib.ResumeSound(voice.Alias);
        else if (_streams.TryGetValue(voiceId, out var stream)) Raylib.ResumeAudioStream(stream.Stream);
    }

    public void Stop(int voiceId)
    {
        if (_sounds.Remove(voiceId, out var voice))
        {
            Raylib.StopSound(voice.Alias);
            voice.Owner.ReturnAlias(voice.Alias);
        }
        else if (_streams.Remove(voiceId, out var stream)) stream.Dispose();
    }

    public void Release(int voiceId)
    {
        if (_sounds.Remove(voiceId, out var voice)) _draining.Add(voice);
        else Stop(voiceId);
    }

    public void EndFrame()
    {
        foreach (var stream in _streams.Values) stream.TopUp();
        for (var i = _draining.Count - 1; i >= 0; i--)
        {
            var voice = _draining[i];
            if (Raylib.IsSoundPlaying(voice.Alias)) continue;
            voice.Owner.ReturnAlias(voice.Alias);
            _draining.RemoveAt(i);
        }
    }

    /// <summary>Silences everything, e.g. when the host replaces its world.</summary>
    public void StopAll()
    {
        foreach (var id in _sounds.Keys.ToArray()) Stop(id);
        foreach (var id in _streams.Keys.ToArray()) Stop(id);
        foreach (var voice in _draining)
        {
            Raylib.StopSound(voice.Alias);
            voice.Owner.ReturnAlias(voice.Alias);
        }
        _draining.Clear();
    }

    public void Dispose()
    {
        StopAll();
        foreach (var clip in _clips.Values) clip.Dispose();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    // raylib 5.5 pans from 1 (left) through 0.5 (centre) to 0 (right).
    private static float RaylibPan(float pan) => 0.5f - Math.Clamp(pan, -1f, 1f) * 0.5f;

    private static void Apply(Sound alias, float gain, float pan, float pitch)
    {
        Raylib.SetSoundVolume(alias, gain);
        Raylib.SetSoundPan(alias, RaylibPan(pan));
        Raylib.SetSoundPitch(alias, pitch);
    }

    private static void Apply(AudioStream stream, float gain, float pan, float pitch)
    {
        Raylib.SetAudioStreamVolume(stream, gain);
        Raylib.SetAudioStreamPan(stream, RaylibPan(pan));
        Raylib.SetAudioStreamPitch(stream, pitch);
    }

    private ClipSound SoundOf(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var sound)) _clips[clip] = sound = new ClipSound(clip);
        return sound;
    }

    private readonly record struct Voice(Sound Alias, ClipSound Owner);
}
