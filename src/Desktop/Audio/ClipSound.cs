using Breachpoint.Engine.Audio;
using Raylib_cs;

namespace Breachpoint.Desktop.Audio;

/// <summary>One clip loaded into raylib, with the idle aliases kept for its next voices.</summary>
internal sealed unsafe class ClipSound : IDisposable
{
    private readonly Sound _sound;
    private readonly Stack<Sound> _idle = new();

    public ClipSound(AudioClip clip)
    {
        Pcm = Pcm16.From(clip.Samples);
        fixed (short* data = Pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)Pcm.Length, // frames; the same for mono
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            _sound = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
    }

    /// <summary>The clip as 16-bit samples, kept for looping streams.</summary>
    public short[] Pcm { get; }

    public Sound TakeAlias()
    {
        return _idle.TryPop(out var alias) ? alias : Raylib.LoadSoundAlias(_sound);
    }

    public void ReturnAlias(Sound alias) => _idle.Push(alias);

    public void Dispose()
    {
        while (_idle.TryPop(out var alias)) Raylib.UnloadSoundAlias(alias);
        Raylib.UnloadSound(_sound);
    }
}
