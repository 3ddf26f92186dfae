/*
 * Tracks plays as recycled voice objects and tells the backend what to do with them. Sources add,
 * stop, pause and seek voices through the internal methods, but a new voice is only listed at
 * first: the pass in LateUpdate starts it once its time has come, then sends changes of gain, pan
 * or pitch, and finally releases it when it has played out. The started flag on a voice says
 * whether the backend knows its id, so calls about a voice are made only after checking or setting
 * it.
 */
namespace Breachpoint.Engine.Audio;

/// <summary>
/// Keeps every voice of the world on the audio clock (real time, untouched by the time scale),
/// mixes gain and pan against the active listener each frame and drives the backend.
/// Runs after LateUpdate so camera moves of this frame are heard in this frame.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioVoice> _voices = [];
    private readonly Stack<AudioVoice> _idleVoices = new();
    private readonly List<AudioListener> _listeners = [];
    /// <summary>
    /// Filled while Mix walks the voices and emptied right after, so no object is destroyed in the
    /// middle of the pass.
    /// </summary>
    private readonly List<AudioSource> _finishedSources = [];
    private IAudioBackend _backend = new SilentAudioBackend();
    private readonly Dictionary<string, float> _groupVolumes = new(StringComparer.Ordinal);
    private float _globalVolume = 1f;
    /// <summary>
    /// Grows by one per play, so an id kept from an earlier play of a recycled voice no longer
    /// matches.
    /// </summary>
    private int _nextVoiceId = 1;

    public static AudioSystem For(World world) => world.GetOrAddSystem(static () => new AudioSystem());

    /// <summary>Master volume 0..1, applied on top of every source.</summary>
    public float GlobalVolume
    {
        get => _globalVolume;
        set => _globalVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _globalVolume;
    }

    /// <summary>Volume 0..1 of every source whose <see cref="AudioSource.mixerGroup"/> is <paramref name="group"/> (1 until set).</summary>
    public float GroupVolume(string? group) => group is not null && _groupVolumes.TryGetValue(group, out var volume) ? volume : 1f;

    public void SetGroupVolume(string group, float volume)
    {
        // A volume of 1.5 is stored as 1; NaN or infinity leaves the group as it was.
        if (float.IsFinite(volume)) _groupVolumes[group] = Math.Clamp(volume, 0f, 1f);
    }

    /// <summary>Swapping backends carries playing voices over from where they are on the clock.</summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _backend)) return;
            var now = World.Time.audioTime;
            // The old backend must be told to stop before the field changes. Voices not yet
            // started are left to the next Mix.
            foreach (var voice in _voices)
                if (voice.IsStarted) _backend.Stop(voice.Id);
            _backend = value;
            foreach (var voice in _voices)
                if (voice.IsStarted) StartOnBackend(voice, now);
        }
    }

    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>The most recently enabled listener still enabled; null means everything is heard flat.</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[^1] : null;

    internal void AddListener(AudioListener listener)
    {
        // Removing first keeps one entry per listener and moves a re-enabled one to the end, where
        // Listener looks.
        _listeners.Remove(listener);
        _listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    internal AudioVoice AddVoice(AudioSource? source, AudioClip clip, double startAudioTime, float volumeScale, float pitch, bool loop, bool oneShot)
    {
        var voice = _idleVoices.TryPop(out var idle) ? idle : new AudioVoice();
        voice.Begin(_nextVoiceId++, source, clip, startAudioTime, volumeScale, pitch, loop, oneShot);
        _voices.Add(voice);
        return voice;
    }

    /// <summary>Callers pass only voices they know are still current: a recycled object may carry another play.</summary>
    internal void StopVoice(AudioVoice voice)
    {
        // Guards against recycling twice: the same object would sit on the idle stack two times
        // and be handed to two plays.
        if (!_voices.Remove(voice)) return;
        if (voice.IsStarted) _backend.Stop(voice.Id);
        Recycle(voice);
    }

    internal void StopVoicesOf(AudioSource source)
    {
        // Runs backwards because StopVoice removes the entry, which would make a forward loop skip
        // the next one.
        for (var i = _voices.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_voices[i].Source, source)) StopVoice(_voices[i]);
    }

    internal bool IsAnyPlaying(AudioSource source)
    {
        var now = World.Time.audioTime;
        foreach (var voice in _voices)
            if (ReferenceEquals(voice.Source, source) && voice.IsPlayingAt(now)) return true;
        return false;
    }

    /// <summary>
    /// Unlike IsAnyPlaying, this also counts voices that are paused or still waiting for their
    /// start time.
    /// </summary>
    internal bool HasVoices(AudioSource source)
    {
        foreach (var voice in _voices)
            if (ReferenceEquals(voice.Source, source)) return true;
        return false;
    }

    internal void SetPaused(AudioVoice voice, bool paused)
    {
        var now = World.Time.audioTime;
        if (paused)
        {
            // A voice due at 10 and paused at 8 keeps its 2 seconds of delay: resumed at 20, it is
            // due at 22.
            voice.Pause(now);
            if (voice.IsStarted) _backend.Pause(voice.Id);
        }
        else
        {
            voice.Resume(now);
            if (voice.IsStarted) _backend.Resume(voice.Id);
        }
    }

    /// <summary>Moves a voice to a position in its clip; a backend cannot seek, so it is restarted there.</summary>
    internal void Seek(AudioVoice voice, float clipSeconds)
    {
        var now = World.Time.audioTime;
        // The voice moves first, since StartOnBackend reads the new offset from it.
        voice.Seek(clipSeconds, now);
        if (!voice.IsStarted) return;
        _backend.Stop(voice.Id);
        StartOnBackend(voice, now);
        if (voice.IsPaused) _backend.Pause(voice.Id);
    }

    protected internal override void LateUpdate() => Mix(World.Time.audioTime);

    protected internal override void SceneUnloaded()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
            if (_voices[i].Source is { IsDestroyed: true }) StopVoice(_voices[i]);
        _listeners.RemoveAll(static l => l.IsDestroyed);
    }

    private void Mix(double now)
    {
        // Compacts the list in place and in order: if B of A, B, C ends, C moves to index 1 and
        // the leftover slot is cut off after the loop.
        var write = 0;
        for (var read = 0; read < _voices.Count; read++)
        {
            var voice = _voices[read];
            if (voice.Source is { IsDestroyed: true })
            {
                if (voice.IsStarted) _backend.Stop(voice.Id);
                Recycle(voice);
                continue;
            }
            if (!voice.IsPaused && voice.IsDueAt(now))
            {
                var (gain, pan) = MixOf(voice);
                // Done before the start below, so the backend begins at the source's current
                // pitch.
                var pitchChanged = FollowSourcePitch(voice, now);
                if (!voice.IsStarted)
                {
                    voice.Gain = gain;
                    voice.Pan = pan;
                    StartOnBackend(voice, now);
                }
                else if (pitchChanged || gain != voice.Gain || pan != voice.Pan)
                {
                    voice.Gain = gain;
                    voice.Pan = pan;
                    _backend.Update(voice.Id, gain, pan, voice.Pitch);
                }
                if (voice.IsFinishedAt(now))
                {
                    _backend.Release(voice.Id);
                    // Must come before Recycle, which clears the voice's source.
                    if (voice.Source is { } source) _finishedSources.Add(source);
                    Recycle(voice);
                    continue;
                }
            }
            _voices[write++] = voice;
        }
        _voices.RemoveRange(write, _voices.Count - write);
        _backend.EndFrame();
        // Needs the compacted list, because HasVoices searches it for voices the source still has.
        DestroyFinishedTemporaries();
    }

    private void Recycle(AudioVoice voice)
    {
        voice.End();
        _idleVoices.Push(voice);
    }

    private static bool FollowSourcePitch(AudioVoice voice, double now)
    {
        var pitch = voice.Source?.pitch ?? voice.Pitch;
        if (pitch == voice.Pitch) return false;
        // Fixes the position reached so far before the rate changes: 2 seconds at pitch 1, then 1
        // second at pitch 2, gives 4 and not 6.
        voice.SetPitch(pitch, now);
        return true;
    }

    private void StartOnBackend(AudioVoice voice, double now)
    {
        voice.IsStarted = true;
        // The offset makes up for frame timing: a voice due at 5.00 but first mixed at 5.01 starts
        // 0.01 seconds in at pitch 1.
        _backend.Start(voice.Id, voice.Clip, voice.Gain, voice.Pan, voice.Pitch, voice.Loop, voice.ClipTimeAt(now));
    }

    private (float Gain, float Pan) MixOf(AudioVoice voice)
    {
        if (voice.Source is not { } source) return (voice.VolumeScale * _globalVolume, 0f);
        // Mute only zeroes the gain; the voice keeps advancing on the clock, so unmuting joins it
        // further on.
        var volume = source.mute ? 0f : source.volume * voice.VolumeScale * _globalVolume * GroupVolume(source.mixerGroup);
        if (Listener is not { } listener) return (volume, 0f);
        var ear = listener.transform;
        return SpatialMix.Mix(volume, source.spatialBlend, source.minDistance, source.maxDistance,
            source.transform.position, ear.position, ear.right);
    }

    private void DestroyFinishedTemporaries()
    {
        // A source is listed twice if two of its voices end in one pass, and it stays while any
        // other voice of it remains.
        foreach (var source in _finishedSources)
            if (source.DestroyWhenDone && !HasVoices(source) && !source.IsDestroyed) World.Destroy(source.gameObject);
        _finishedSources.Clear();
    }
}
