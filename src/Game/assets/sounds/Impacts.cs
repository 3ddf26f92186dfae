using Breachpoint.Engine.Audio.Synth;

namespace Breachpoint.Game.Assets;

/// <summary>Bullets and feet meeting surfaces.</summary>
internal static class Impacts
{
    /// <summary>Bullet into flesh: a dull thud and a wet, darkening squelch.</summary>
    public static Signal Hit()
    {
        const float seconds = 0.25f;
        var thud = Signal.Tone(Waveform.Sine, seconds, 160f, 55f).Decay(0.05f);
        var squelch = Signal.Noise(seconds, 401).LowPass(2500f, 400f).Decay(0.04f);
        var snap = Signal.Noise(seconds, 402).HighPass(3000f).Decay(0.004f);
        return thud.Mix(squelch, 3f).Mix(snap, 0.3f).FadeOut(0.05f).Master(0.85f, 1.5f);
    }

    /// <summary>Inharmonic partials ring on after the tick, like struck sheet steel.</summary>
    public static Signal Metal() => Ring(0.5f, 403, [1150f, 2790f, 4130f, 5570f], 0.12f, tickHz: 2000f);

    /// <summary>Like metal but higher, brighter and longer, with shards tinkling after.</summary>
    public static Signal Glass()
    {
        var glass = Ring(0.6f, 404, [2900f, 4350f, 5300f, 6600f], 0.15f, tickHz: 3000f);
        float[] shardTimes = [0.08f, 0.17f, 0.3f];
        for (int i = 0; i < shardTimes.Length; i++)
            glass.Mix(Signal.Tone(Waveform.Sine, 0.1f, 4800f + 700f * i).Decay(0.02f), 0.25f, shardTimes[i]);
        return glass.FadeOut(0.1f).Master(0.8f);
    }

    public static Signal Wood()
    {
        const float seconds = 0.2f;
        return Signal.Noise(seconds, 405).HighPass(300f).LowPass(1800f).Decay(0.025f)
            .Mix(Signal.Tone(Waveform.Triangle, seconds, 480f, 420f).Decay(0.03f), 0.4f)
            .FadeOut(0.04f).Master(0.8f, 1.5f);
    }

    /// <summary>Hard chip plus grit scattering for a moment after.</summary>
    public static Signal Stone()
    {
        const float seconds = 0.25f;
        return Signal.Noise(seconds, 406).HighPass(900f).LowPass(5000f).Decay(0.02f)
            .Mix(Signal.Noise(seconds, 407).HighPass(2000f).Decay(0.06f), 0.3f)
            .Mix(Signal.Tone(Waveform.Sine, seconds, 220f, 180f).Decay(0.015f), 0.4f)
            .FadeOut(0.05f).Master(0.8f, 1.5f);
    }

    public static Signal Dirt()
    {
        const float seconds = 0.25f;
        return Signal.Noise(seconds, 408).LowPass(600f).LowPass(900f).Decay(0.05f).Gain(6f)
            .Mix(Signal.Tone(Waveform.Sine, seconds, 110f, 60f).Decay(0.03f), 0.6f)
            .Mix(Signal.Noise(seconds, 409).HighPass(1500f).Decay(0.08f), 0.08f)
            .FadeOut(0.05f).Master(0.75f, 1.5f);
    }

    /// <summary>A metal egg meeting the ground: a hollow knock with a short ring.</summary>
    public static Signal GrenadeBounce()
    {
        const float seconds = 0.22f;
        return Signal.Noise(seconds, 420).HighPass(400f).LowPass(3000f).Decay(0.012f)
            .Mix(Signal.Tone(Waveform.Sine, seconds, 1850f).Decay(0.03f), 0.35f)
            .Mix(Signal.Tone(Waveform.Sine, seconds, 2710f).Decay(0.02f), 0.2f)
            .Mix(Signal.Tone(Waveform.Sine, seconds, 180f, 120f).Decay(0.02f), 0.4f)
            .FadeOut(0.05f).Master(0.7f, 1.5f);
    }

    /// <summary>Both boots landing after a drop: a heavy thud and a scuff of grit.</summary>
    public static Signal Land()
    {
        const float seconds = 0.35f;
        return Signal.Tone(Waveform.Sine, seconds, 95f, 45f).Decay(0.06f)
            .Mix(Signal.Noise(seconds, 421).LowPass(500f).Decay(0.05f), 2f)
            .Mix(Signal.Noise(seconds, 422).HighPass(1200f).LowPass(4000f).Decay(0.04f), 0.25f, 0.03f)
            .FadeOut(0.08f).Master(0.8f, 1.8f);
    }

    /// <summary>Heel then toe on a hard floor; each variant shifts pitch, timing and grain a little.</summary>
    public static Signal Footstep(int variant)
    {
        const float seconds = 0.22f;
        uint seed = 410u + (uint)variant * 2;
        var heel = Signal.Noise(seconds, seed).LowPass(700f + 90f * variant).LowPass(900f).Decay(0.018f)
            .Mix(Signal.Tone(Waveform.Sine, seconds, 90f + 10f * variant, 60f).Decay(0.02f), 0.15f);
        var toe = Signal.Noise(seconds, seed + 1).LowPass(1100f + 60f * variant).Decay(0.012f);
        return heel.Mix(toe, 0.5f, 0.05f + 0.01f * variant).FadeOut(0.04f).Master(0.6f);
    }

    private static Signal Ring(float seconds, uint seed, float[] partialsHz, float ringDecay, float tickHz)
    {
        var ring = Signal.Noise(seconds, seed).HighPass(tickHz).Decay(0.006f);
        for (int i = 0; i < partialsHz.Length; i++)
        {
            // Higher partials die sooner, as in any struck object.
            var partial = Signal.Tone(Waveform.Sine, seconds, partialsHz[i]).Decay(ringDecay / (1f + 0.5f * i));
            ring.Mix(partial, 0.5f / (1f + i));
        }
        return ring.FadeOut(0.1f).Master(0.8f);
    }
}
