namespace Breachpoint.Engine.Audio.Synth;

/// <summary>
/// A mono buffer being shaped into a sound. Every operation works in place and
/// returns the same signal, so a sound reads as a short chain of steps.
/// </summary>
public sealed class Signal
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    private Signal(float[] samples) => Samples = samples;

    public float[] Samples { get; }

    public int Length => Samples.Length;

    public static int ToSamples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    public static Signal Silence(float seconds) => new(new float[ToSamples(seconds)]);

    /// <summary>White noise; colour it with the filters.</summary>
    public static Signal Noise(float seconds, uint seed)
    {
        var signal = Silence(seconds);
        var random = new XorShift32(seed);
        var s = signal.Samples;
        for (int i = 0; i < s.Length; i++)
            s[i] = random.NextSigned();
        return signal;
    }

    /// <summary>A tone whose pitch glides exponentially from <paramref name="startHz"/> to <paramref name="endHz"/>.</summary>
    public static Signal Tone(Waveform wave, float seconds, float startHz, float? endHz = null)
    {
        var signal = Silence(seconds);
        var s = signal.Samples;
        // Constant per-sample ratio gives an exponential (musically even) glide.
        float step = startHz / SampleRate;
        float ratio = MathF.Pow((endHz ?? startHz) / startHz, 1f / Math.Max(s.Length - 1, 1));
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = Oscillator.Sample(wave, phase);
            phase += step;
            phase -= MathF.Floor(phase);
            step *= ratio;
        }
        return signal;
    }

    public Signal Gain(float gain)
    {
        for (int i = 0; i < Samples.Length; i++)
            Samples[i] *= gain;
        return this;
    }

    /// <summary>Exponential fade: the level falls to 1/e every <paramref name="timeConstant"/> seconds.</summary>
    public Signal Decay(float timeConstant)
    {
        float factor = MathF.Exp(-1f / (timeConstant * SampleRate));
        float gain = 1f;
        for (int i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= gain;
            gain *= factor;
        }
        return this;
    }

    public Signal Envelope(Adsr envelope)
    {
        float duration = Length / (float)SampleRate;
        for (int i = 0; i < Samples.Length; i++)
            Samples[i] *= envelope.GainAt(i / (float)SampleRate, duration);
        return this;
    }

    /// <summary>One-pole low-pass; the cutoff may glide exponentially over the signal.</summary>
    public Signal LowPass(float startHz, float? endHz = null)
    {
        OnePole.LowPass(Samples, startHz, endHz ?? startHz);
        return this;
    }

    public Signal HighPass(float hz)
    {
        OnePole.HighPass(Samples, hz);
        return this;
    }

    /// <summary>Adds <paramref name="other"/> starting at <paramref name="atSeconds"/>; whatever runs past the end is dropped.</summary>
    public Signal Mix(Signal other, float gain = 1f, float atSeconds = 0f)
    {
        int offset = ToSamples(atSeconds);
        int count = Math.Min(other.Length, Length - offset);
        for (int i = 0; i < count; i++)
            Samples[offset + i] += other.Samples[i] * gain;
        return this;
    }

    /// <summary>Like <see cref="Mix"/> but whatever runs past the end wraps to the start, so a loop joins seamlessly.</summary>
    public Signal MixWrapped(Signal other, float gain, float atSeconds)
    {
        int offset = ToSamples(atSeconds) % Length;
        for (int i = 0; i < other.Length; i++)
            Samples[(offset + i) % Length] += other.Samples[i] * gain;
        return this;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public Signal Normalize(float peak)
    {
        float max = 0f;
        foreach (float s in Samples)
            max = Math.Max(max, MathF.Abs(s));
        return max > 0f ? Gain(peak / max) : this;
    }

    /// <summary>tanh saturation: higher drive squashes peaks harder and adds grit; full scale stays full scale.</summary>
    public Signal SoftClip(float drive)
    {
        float scale = 1f / MathF.Tanh(drive);
        for (int i = 0; i < Samples.Length; i++)
            Samples[i] = MathF.Tanh(Samples[i] * drive) * scale;
        return this;
    }

    /// <summary>Fades to silence over the last <paramref name="seconds"/> so a clip never ends on a click.</summary>
    public Signal FadeOut(float seconds) => Envelope(new Adsr(0f, 0f, 1f, seconds));

    /// <summary>Final loudness stage: saturate by <paramref name="drive"/>, then set the peak.</summary>
    public Signal Master(float peak, float drive = 1f) => Normalize(1f).SoftClip(drive).Normalize(peak);

    public AudioClip ToClip(string name) => new(name, Samples, SampleRate);
}
