using Breachpoint.Engine.Audio.Synth;

namespace Breachpoint.Game.Assets;

/// <summary>
/// Non-verbal cries: a buzzy saw "vocal cord" through a gliding low-pass
/// (a rough stand-in for the mouth's formants) plus breath noise.
/// </summary>
internal static class Voices
{
    private readonly record struct Cry(
        float Seconds, uint Seed, float FromHz, float ToHz,
        float MouthFromHz, float MouthToHz, float Breath, Adsr Envelope);

    public static Signal Death1() => Render(new(1.3f, 601, 190f, 85f, 900f, 350f, 0.4f, new(0.06f, 0.3f, 0.6f, 0.6f)));

    public static Signal Death2() => Render(new(1f, 602, 150f, 70f, 800f, 300f, 0.6f, new(0.03f, 0.2f, 0.5f, 0.5f)));

    public static Signal Pain1() => Render(new(0.4f, 603, 260f, 200f, 1400f, 900f, 0.3f, new(0.015f, 0.1f, 0.6f, 0.2f)));

    public static Signal Pain2() => Render(new(0.35f, 604, 310f, 230f, 1800f, 1100f, 0.35f, new(0.01f, 0.08f, 0.6f, 0.18f)));

    public static Signal Alert1() => Render(new(0.45f, 605, 180f, 290f, 1500f, 2200f, 0.2f, new(0.02f, 0.1f, 0.8f, 0.15f)));

    public static Signal Alert2() => Render(new(0.5f, 606, 240f, 330f, 1200f, 2000f, 0.25f, new(0.03f, 0.12f, 0.75f, 0.2f)));

    /// <summary>Out of breath after a sprint: three hard breaths, in through the mouth and out, each a little softer.</summary>
    public static Signal CatchBreath()
    {
        const float breath = 0.55f;
        var panting = Signal.Silence(breath * 3f + 0.1f);
        for (var i = 0; i < 3; i++)
        {
            var inhale = Signal.Noise(0.22f, 607u + (uint)i).HighPass(700f).LowPass(3200f).Envelope(new Adsr(0.08f, 0.05f, 0.7f, 0.08f));
            var exhale = Signal.Noise(0.3f, 610u + (uint)i).HighPass(250f).LowPass(1500f).Envelope(new Adsr(0.02f, 0.08f, 0.6f, 0.15f))
                .Mix(Signal.Tone(Waveform.Saw, 0.3f, 140f, 110f).LowPass(600f).Envelope(new Adsr(0.02f, 0.1f, 0.4f, 0.15f)), 0.15f);
            var softer = 1f - 0.2f * i;
            panting.Mix(inhale, 0.6f * softer, i * breath);
            panting.Mix(exhale, 1f * softer, i * breath + 0.24f);
        }
        return panting.Master(0.7f, 1.3f);
    }

    private static Signal Render(Cry cry)
    {
        var voiced = Signal.Tone(Waveform.Saw, cry.Seconds, cry.FromHz, cry.ToHz)
            .LowPass(cry.MouthFromHz, cry.MouthToHz).LowPass(cry.MouthFromHz, cry.MouthToHz);
        // A sine riding at the mouth resonance gives the vowel-like colour.
        var formant = Signal.Tone(Waveform.Sine, cry.Seconds, cry.MouthFromHz * 0.8f, cry.MouthToHz * 0.8f);
        var breath = Signal.Noise(cry.Seconds, cry.Seed).HighPass(300f).LowPass(1800f);
        return voiced.Mix(formant, 0.15f).Mix(breath, cry.Breath).Envelope(cry.Envelope).Master(0.85f, 1.5f);
    }
}
