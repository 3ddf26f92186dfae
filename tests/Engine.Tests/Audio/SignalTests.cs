using Breachpoint.Engine.Audio.Synth;

namespace Breachpoint.Engine.Tests.Audio;

public class SignalTests
{
    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 1000f)]
    [InlineData(Waveform.Saw, 220f)]
    [InlineData(Waveform.Triangle, 3000f)]
    public void Tone_has_the_requested_pitch(Waveform wave, float hz)
    {
        // One upward zero crossing per cycle.
        float[] s = Signal.Tone(wave, 1f, hz).Samples;
        int rises = Enumerable.Range(1, s.Length - 1).Count(i => s[i - 1] < 0f && s[i] >= 0f);
        Assert.InRange(rises, hz * 0.98f, hz * 1.02f);
    }

    [Fact]
    public void Tone_sweep_ends_at_the_target_pitch()
    {
        float[] s = Signal.Tone(Waveform.Sine, 2f, 200f, 800f).Samples;
        // Period of the last full cycle, measured between the last two upward crossings.
        var rises = Enumerable.Range(1, s.Length - 1).Where(i => s[i - 1] < 0f && s[i] >= 0f).ToArray();
        float endHz = Signal.SampleRate / (float)(rises[^1] - rises[^2]);
        Assert.InRange(endHz, 760f, 840f);
    }

    [Theory]
    [InlineData(false, 100f, 0.9f, 1f)]     // low-pass keeps what is below the cutoff
    [InlineData(false, 8000f, 0f, 0.2f)]    // ...and cuts what is well above it
    [InlineData(true, 100f, 0f, 0.2f)]      // high-pass the other way round
    [InlineData(true, 8000f, 0.8f, 1f)]     // a one-pole high-pass loses a little near Nyquist
    public void Filter_passes_or_cuts_by_frequency(bool highPass, float toneHz, float minGain, float maxGain)
    {
        const float cutoffHz = 1000f;
        var tone = Signal.Tone(Waveform.Sine, 0.5f, toneHz);
        double before = SoundFeatures.Rms(tone.Samples);
        var filtered = highPass ? tone.HighPass(cutoffHz) : tone.LowPass(cutoffHz);
        Assert.InRange(SoundFeatures.Rms(filtered.Samples) / before, minGain, maxGain);
    }

    [Fact]
    public void Noise_depends_only_on_its_seed()
    {
        Assert.Equal(Signal.Noise(0.1f, 7).Samples, Signal.Noise(0.1f, 7).Samples);
        Assert.NotEqual(Signal.Noise(0.1f, 7).Samples, Signal.Noise(0.1f, 8).Samples);
        Assert.All(Signal.Noise(0.1f, 0).Samples, s => Assert.InRange(s, -1f, 1f));
        Assert.True(SoundFeatures.Rms(Signal.Noise(0.1f, 0).Samples) > 0.5); // seed 0 must not stick at zero
    }

    [Fact]
    public void MixWrapped_carries_the_overhang_to_the_start()
    {
        var loop = Signal.Silence(10f / Signal.SampleRate);
        var burst = Signal.Silence(4f / Signal.SampleRate);
        Array.Fill(burst.Samples, 1f);

        loop.MixWrapped(burst, 0.5f, 8f / Signal.SampleRate);

        Assert.Equal(new[] { 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 0.5f, 0.5f }, loop.Samples);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]   // halfway up the attack
    [InlineData(0.1f, 1f)]      // peak
    [InlineData(0.2f, 0.75f)]   // halfway down the decay
    [InlineData(0.5f, 0.5f)]    // sustain
    [InlineData(0.9f, 0.25f)]   // halfway through the release
    [InlineData(1f, 0f)]        // silent at the very end
    public void Adsr_shapes_the_gain_over_a_note(float time, float expected) =>
        Assert.Equal(expected, new Adsr(0.1f, 0.2f, 0.5f, 0.2f).GainAt(time, 1f), 1e-5f);

    [Fact]
    public void Master_sets_the_peak_after_saturation()
    {
        var signal = Signal.Tone(Waveform.Sine, 0.1f, 100f).Gain(3f).Master(0.8f, drive: 2f);
        Assert.Equal(0.8f, signal.Samples.Max(MathF.Abs), 1e-5f);
    }
}
