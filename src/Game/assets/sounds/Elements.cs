using Breachpoint.Engine.Audio.Synth;

namespace Breachpoint.Game.Assets;

/// <summary>Fire and water: a room set alight and the burst pipe that puts it out.</summary>
internal static class Elements
{
    /// <summary>A loop: low roar with dry crackles scattered through it; the crackles wrap, so the loop joins.</summary>
    public static Signal FireCrackle()
    {
        const float seconds = 2f;
        const int crackles = 26;
        var fire = Signal.Noise(seconds, 501).LowPass(600f).Gain(0.5f);
        for (int i = 0; i < crackles; i++)
        {
            // Spread by the golden ratio so no two crackles bunch up and none repeat in step.
            float at = seconds * Fraction(i * 0.618034f);
            float gain = 0.35f + 0.65f * Fraction(i * 0.414214f);
            fire.MixWrapped(Signal.Noise(0.04f, 502 + (uint)i).HighPass(1200f + 200f * (i % 5)).Decay(0.005f), gain, at);
        }
        return fire.Master(0.6f, 1.5f);
    }

    /// <summary>A loop: water gushing out and splashing, a broad hiss with a soft low body.</summary>
    public static Signal WaterPour()
    {
        const float seconds = 2f;
        var hiss = Signal.Noise(seconds, 511).HighPass(500f).LowPass(4000f);
        var body = Signal.Noise(seconds, 512).LowPass(300f);
        return hiss.Mix(body, 0.8f).Master(0.5f);
    }

    /// <summary>A bottle shattering and the petrol going up with a whoosh.</summary>
    public static Signal MolotovSmash()
    {
        const float seconds = 1f;
        var shatter = Signal.Noise(seconds, 521).HighPass(2500f).Decay(0.05f);
        float[] shards = [0.05f, 0.11f, 0.19f, 0.26f];
        for (int i = 0; i < shards.Length; i++)
            shatter.Mix(Signal.Tone(Waveform.Sine, 0.12f, 3900f + 650f * i).Decay(0.025f), 0.3f, shards[i]);
        var whoosh = Signal.Noise(seconds, 522).LowPass(1500f, 400f).Envelope(new Adsr(0.15f, 0.3f, 0.4f, 0.4f));
        return shatter.Mix(whoosh, 1.2f, 0.04f).FadeOut(0.2f).Master(0.85f);
    }

    /// <summary>A pipe cracking open: a metal clang, then the spray hissing out.</summary>
    public static Signal PipeBurst()
    {
        const float seconds = 0.9f;
        var clang = Signal.Noise(seconds, 531).HighPass(1500f).Decay(0.008f);
        float[] partials = [620f, 1480f, 2350f];
        for (int i = 0; i < partials.Length; i++)
            clang.Mix(Signal.Tone(Waveform.Sine, seconds, partials[i]).Decay(0.18f / (1f + i)), 0.5f / (1f + i));
        var spray = Signal.Noise(seconds, 532).HighPass(3000f).Envelope(new Adsr(0.05f, 0.2f, 0.6f, 0.3f));
        return clang.Mix(spray, 0.7f, 0.03f).FadeOut(0.15f).Master(0.8f);
    }

    private static float Fraction(float x) => x - MathF.Floor(x);
}
