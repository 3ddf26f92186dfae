using System.Numerics;

namespace Breachpoint.Engine.Audio;

/// <summary>
/// Plays clips from an object. Its main voice (<see cref="Play"/>, <see cref="PlayScheduled"/>) is
/// restarted by each play; one-shots overlap freely. Everything runs on the audio clock, so sounds
/// keep going while the game is paused by the time scale.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private AudioVoice? _main;
    private int _mainId; // voices are recycled: the object alone does not say it is still our play

    public AudioClip? clip;
    public bool loop;
    public bool mute;

    /// <summary>A named group whose volume (<see cref="AudioSystem.SetGroupVolume"/>) scales this source, such as all music.</summary>
    public string? mixerGroup;

    /// <summary>Plays the clip each time the source is enabled.</summary>
    public bool playOnAwake = true;

    /// <summary>0 = heard flat wherever it is, 1 = positioned and attenuated by distance.</summary>
    public float spatialBlend;

    /// <summary>Full volume up to here.</summary>
    public float minDistance = 1f;

    /// <summary>Silent from here on.</summary>
    public float maxDistance = 100f;

    /// <summary>Set by <see cref="PlayClipAtPoint"/>: the object goes once its last voice ends.</summary>
    internal bool DestroyWhenDone;

    public float volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _volume;
    }

    /// <summary>Playback rate (also shifts the pitch); changes apply to voices already playing.</summary>
    public float pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? Math.Clamp(value, 0.05f, 4f) : _pitch;
    }

    /// <summary>Any voice of this source is sounding (scheduled but not yet due does not count).</summary>
    public bool isPlaying => System is { } system && system.IsAnyPlaying(this);

    /// <summary>Position of the main voice in its clip, in seconds; setting it seeks.</summary>
    public float time
    {
        get => _main is { } main && IsCurrent(main) ? main.ClipTimeAt(World.Time.audioTime) : 0f;
        set
        {
            if (_main is { } main && IsCurrent(main)) System!.Seek(main, value);
        }
    }

    /// <summary>The voice of the last Play or PlayScheduled, while it lasts.</summary>
    public AudioVoice? voice => _main is { } main && IsCurrent(main) ? main : null;

    private AudioSystem? System => gameObject is null ? null : World.GetSystem<AudioSystem>();

    public void Play() => PlayScheduled(World.Time.audioTime);

    /// <summary>Starts the clip exactly when the audio clock reaches <paramref name="audioTime"/>.</summary>
    public void PlayScheduled(double audioTime)
    {
        if (clip is null || !CanPlay()) return;
        var system = AudioSystem.For(World);
        if (_main is { } old && IsCurrent(old)) system.StopVoice(old);
        _main = system.AddVoice(this, clip, audioTime, 1f, _pitch, loop, oneShot: false);
        _mainId = _main.Id;
    }

    /// <summary>Plays a clip on top of whatever this source is already playing; never looped.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !CanPlay()) return;
        AudioSystem.For(World).AddVoice(this, oneShot, World.Time.audioTime, Math.Max(0f, volumeScale), _pitch, loop: false, oneShot: true);
    }

    /// <summary>Stops the main voice and every one-shot of this source.</summary>
    public void Stop()
    {
        System?.StopVoicesOf(this);
        _main = null;
    }

    public void Pause()
    {
        if (_main is { } main && IsCurrent(main)) System!.SetPaused(main, true);
    }

    public void UnPause()
    {
        if (_main is { } main && IsCurrent(main)) System!.SetPaused(main, false);
    }

    /// <summary>Plays a clip from a temporary positioned source that removes itself when the clip ends.</summary>
    public static AudioSource PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        var holder = new GameObject("One shot audio");
        holder.transform.position = position;
        var source = new AudioSource { clip = clip, volume = volume, spatialBlend = 1f, playOnAwake = false, DestroyWhenDone = true };
        holder.AddComponent(source);
        source.Play();
        return source;
    }

    protected internal override void OnEnable()
    {
        AudioSystem.For(World);
        if (playOnAwake && clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    private bool CanPlay()
    {
        if (isActiveAndEnabled) return true;
        World.Log.Warn($"AudioSource on '{name}' cannot play while it is disabled.");
        return false;
    }

    // A copy made by Instantiate shares the template's voice reference, hence the owner check.
    private bool IsCurrent(AudioVoice main) => !main.HasEnded(_mainId) && ReferenceEquals(main.Source, this);
}
