/*
 * Synthesises weapon-fire sounds from fixed numbers and noise seeds. Each firearm method fills a
 * Shot and passes it to Render, which builds, mixes, fades and masters the layers. Rocket bypasses
 * that path because its sweeping filters and swelling envelopes have no fields in Shot. No result
 * is kept here, so each call synthesises again.
 */
using Breachpoint.Engine.Audio.Synth;

namespace Breachpoint.Game.Assets;

/// <summary>
/// Every firearm is the same three layers with its own settings: a noise crack
/// (the muzzle blast), a pitch-dropping body tone (the weight of the gun) and a
/// darker noise tail (the room answering).
/// </summary>
internal static class Gunshots
{
    /// <summary>
    /// Callers pass these by position, and neighbouring floats swapped by mistake still compile.
    /// Gains are relative to the crack, which is mixed at its own level.
    /// </summary>
    private readonly record struct Shot(
        float Seconds, uint Seed,
        float CrackLowHz, float CrackHighHz, float CrackDecay,
        Waveform BodyWave, float BodyFromHz, float BodyToHz, float BodyDecay, float BodyGain,
        float TailHz, float TailDecay, float TailGain,
        float Drive, float Peak = 0.9f);

    public static Signal Pistol() => Render(new(0.35f, 101, 400f, 6000f, 0.02f, Waveform.Sine, 220f, 110f, 0.03f, 0.6f, 1500f, 0.05f, 3f, 1.5f));

    public static Signal Shotgun() => Render(new(0.9f, 102, 150f, 2500f, 0.05f, Waveform.Sine, 90f, 40f, 0.15f, 1f, 500f, 0.2f, 6f, 2.5f));

    public static Signal Mp5() => Render(new(0.22f, 103, 1500f, 9000f, 0.01f, Waveform.Triangle, 400f, 250f, 0.015f, 0.3f, 3000f, 0.025f, 1.5f, 1.2f));

    public static Signal Ak47() => Render(new(0.5f, 104, 600f, 3500f, 0.04f, Waveform.Square, 180f, 100f, 0.05f, 0.5f, 1200f, 0.08f, 3f, 3f));

    public static Signal M4() => Render(new(0.4f, 105, 1200f, 8000f, 0.018f, Waveform.Sine, 300f, 140f, 0.025f, 0.5f, 2000f, 0.04f, 2f, 1.8f));

    /// <summary>
    /// The last argument overrides the default Peak of 0.9.
    /// </summary>
    public static Signal Sniper() => Render(new(1.8f, 106, 300f, 8000f, 0.03f, Waveform.Sine, 120f, 45f, 0.25f, 0.9f, 700f, 0.45f, 6f, 3f, 1f));

    /// <summary>Launch thump, then the motor's roar swelling and brightening as it flies off.</summary>
    public static Signal Rocket()
    {
        const float seconds = 1.4f;
        // Attack, decay and release take 1.35 of the 1.4 seconds, so a shorter length would cut
        // into the envelope.
        var whoosh = Signal.Noise(seconds, 107).LowPass(300f, 2500f).LowPass(400f, 3000f)
            .Envelope(new Adsr(0.25f, 0.3f, 0.7f, 0.8f)).Gain(8f);
        var hiss = Signal.Noise(seconds, 108).HighPass(3000f).Envelope(new Adsr(0.4f, 0.2f, 0.5f, 0.7f)).Gain(0.15f);
        var thump = Signal.Tone(Waveform.Sine, seconds, 85f, 40f).Decay(0.08f);
        return thump.Mix(whoosh).Mix(hiss).Master(0.9f, 1.5f);
    }

    private static Signal Render(Shot shot)
    {
        var crack = Signal.Noise(shot.Seconds, shot.Seed).HighPass(shot.CrackLowHz).LowPass(shot.CrackHighHz).Decay(shot.CrackDecay);
        var body = Signal.Tone(shot.BodyWave, shot.Seconds, shot.BodyFromHz, shot.BodyToHz).Decay(shot.BodyDecay);
        // Multiplying the seed gives the tail different noise from the crack (101 becomes 799819);
        // a seed of 0 would make them equal.
        var tail = Signal.Noise(shot.Seconds, shot.Seed * 7919).LowPass(shot.TailHz).LowPass(shot.TailHz).Decay(shot.TailDecay);
        // The fade scales with length: 0.54 s for the 1.8 s sniper shot.
        return crack.Mix(body, shot.BodyGain).Mix(tail, shot.TailGain)
            .FadeOut(shot.Seconds * 0.3f)
            .Master(shot.Peak, shot.Drive);
    }
}
