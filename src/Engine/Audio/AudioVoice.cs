namespace Breachpoint.Engine.Audio;

/// <summary>
/// One clip playing (or waiting to play) on the audio clock. Its position is derived from the clock
/// rather than counted per frame, so it is exact whenever it is asked, between frames too.
/// The system recycles the object once the play is over (rapid fire would otherwise allocate a voice
/// per shot); every play gets a fresh <see cref="Id"/>, so whoever keeps a voice keeps its id too and
/// asks <see cref="HasEnded"/>.
/// </summary>
public sealed class AudioVoice
{
    private double _anchorTime;     // audio time at which _anchorPosition held
    private double _anchorPosition; // seconds of clip played, not wrapped for loops
    private double _delayWhenPaused;

    internal AudioVoice() => Clip = null!; // only ever handed out after Begin

    /// <summary>Unique to one play: never shared by two plays, even of the same recycled object.</summary>
    public int Id { get; private set; }

    /// <summary>The source that plays it; null for voices started straight on the system.</summary>
    public AudioSource? Source { get; private set; }

    public AudioClip Clip { get; private set; }
    public double StartAudioTime { get; private set; }
    public float VolumeScale { get; private set; }
    public bool Loop { get; private set; }
    public bool IsOneShot { get; private set; }
    public float Pitch { get; private set; }

    /// <summary>Last mix: 0..1 after volume, rolloff and the global volume.</summary>
    public float Gain { get; internal set; }

    /// <summary>Last mix: -1 left .. +1 right.</summary>
    public float Pan { get; internal set; }

    /// <summary>Handed to the backend.</summary>
    public bool IsStarted { get; internal set; }

    public bool IsPaused { get; private set; }

    /// <summary>Stopped or played out; the system no longer tracks it (until it recycles the object).</summary>
    public bool IsEnded { get; private set; } = true;

    /// <summary>True once the play that had <paramref name="id"/> is over, also after this object was recycled for another play.</summary>
    public bool HasEnded(int id) => IsEnded || Id != id;

    /// <summary>True once the clock has reached the start time.</summary>
    public bool IsDueAt(double audioTime) => audioTime >= _anchorTime || _anchorPosition > 0;

    public bool IsPlayingAt(double audioTime) => !IsPaused && IsDueAt(audioTime) && !IsFinishedAt(audioTime);

    public bool IsFinishedAt(double audioTime) => !Loop && PlayedAt(audioTime) >= Clip.Length;

    /// <summary>Playback position within the clip, in seconds of the clip.</summary>
    public float ClipTimeAt(double audioTime)
    {
        var played = PlayedAt(audioTime);
        var length = (double)Clip.Length;
        if (length <= 0) return 0f;
        return (float)(Loop ? played % length : Math.Min(played, length));
    }

    private double PlayedAt(double audioTime) =>
        IsPaused ? _anchorPosition : _anchorPosition + Math.Max(0.0, audioTime - _anchorTime) * Pitch;

    internal void Begin(int id, AudioSource? source, AudioClip clip, double startAudioTime, float volumeScale, float pitch, bool loop, bool oneShot)
    {
        Id = id;
        Source = source;
        Clip = clip;
        StartAudioTime = startAudioTime;
        VolumeScale = volumeScale;
        Pitch = pitch;
        Loop = loop;
        IsOneShot = oneShot;
        Gain = 0f;
        Pan = 0f;
        IsStarted = false;
        IsPaused = false;
        IsEnded = false;
        _anchorTime = startAudioTime;
        _anchorPosition = 0;
        _delayWhenPaused = 0;
    }

    /// <summary>The play is over; lets go of the source so a recycled voice keeps no destroyed object alive.</summary>
    internal void End()
    {
        IsEnded = true;
        Source = null;
    }

    internal void SetPitch(float pitch, double audioTime)
    {
        Reanchor(audioTime);
        Pitch = pitch;
    }

    internal void Seek(float clipSeconds, double audioTime)
    {
        _anchorPosition = Math.Max(0f, clipSeconds);
        _anchorTime = IsPaused ? _anchorTime : audioTime;
        _delayWhenPaused = 0;
    }

    internal void Pause(double audioTime)
    {
        if (IsPaused) return;
        _delayWhenPaused = Math.Max(0.0, _anchorTime - audioTime);
        _anchorPosition = PlayedAt(audioTime);
        IsPaused = true;
    }

    internal void Resume(double audioTime)
    {
        if (!IsPaused) return;
        IsPaused = false;
        _anchorTime = audioTime + _delayWhenPaused;
    }

    private void Reanchor(double audioTime)
    {
        if (IsPaused || audioTime <= _anchorTime) return;
        _anchorPosition = PlayedAt(audioTime);
        _anchorTime = audioTime;
    }
}
