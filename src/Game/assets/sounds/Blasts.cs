using Breachpoint.Engine.Audio.Synth;

namespace Breachpoint.Game.Assets;

/// <summary>Grenades and explosives.</summary>
internal static class Blasts
{
    /// <summary>Sharp crack over a deep boom, then rumble that darkens as it dies.</summary>
    public static Signal Explosion()
    {
        const float seconds = 2.2f;
        var rumble = Signal.Noise(seconds, 201).LowPass(3000f, 120f).LowPass(2000f, 100f).Decay(0.6f);
        var crack = Signal.Noise(seconds, 202).HighPass(500f).Decay(0.04f);
        var boom = Signal.Tone(Waveform.Sine, seconds, 70f, 28f).Decay(0.35f);
        return boom.Mix(rumble, 8f).Mix(crack, 0.5f).FadeOut(0.6f).Master(0.95f, 2.5f);
    }

    /// <summary>Bright bang, then the ear ring that outlasts it.</summary>
    public static Signal Flashbang()
    {
        const float seconds = 1.6f;
        var bang = Signal.Noise(seconds, 203).HighPass(1000f).Decay(0.05f);
        var thump = Signal.Tone(Waveform.Sine, seconds, 110f, 50f).Decay(0.08f);
        var ring = Signal.Tone(Waveform.Sine, seconds, 3520f, 3400f).Envelope(new Adsr(0.08f, 0.1f, 0.5f, 1.2f));
        return bang.Mix(thump, 0.6f).Mix(ring, 0.15f).Master(0.95f, 2f);
    }
}
