using Breachpoint.Engine.Audio.Synth;

namespace Breachpoint.Game.Assets;

/// <summary>The non-firing noises of a gun.</summary>
internal static class GunMechanics
{
    /// <summary>Magazine out, slide of the new one, magazine in, bolt back and forward.</summary>
    public static Signal Reload()
    {
        var reload = Signal.Silence(1f);
        reload.Mix(Clack(501, 900f, 0.012f), 0.7f, 0.05f);
        reload.Mix(Signal.Noise(0.15f, 502).HighPass(600f).LowPass(2500f).Envelope(new Adsr(0.05f, 0f, 1f, 0.08f)), 0.2f, 0.3f);
        reload.Mix(Clack(503, 700f, 0.02f), 1f, 0.48f);
        reload.Mix(Clack(504, 1400f, 0.01f), 0.8f, 0.75f);
        reload.Mix(Clack(505, 1100f, 0.015f), 0.9f, 0.86f);
        return reload.Master(0.8f, 1.5f);
    }

    /// <summary>Trigger, then the hammer landing on nothing.</summary>
    public static Signal EmptyClick()
    {
        var click = Signal.Silence(0.08f);
        click.Mix(Clack(506, 1500f, 0.004f), 0.5f);
        click.Mix(Clack(507, 2400f, 0.006f), 1f, 0.025f);
        return click.Master(0.6f);
    }

    /// <summary>The pin drawn with a scrape and a ring's jingle, then the lever's spring.</summary>
    public static Signal GrenadePin()
    {
        var pin = Signal.Silence(0.45f);
        pin.Mix(Signal.Noise(0.12f, 508).HighPass(2500f).LowPass(7000f).Envelope(new Adsr(0.01f, 0.03f, 0.6f, 0.06f)), 0.4f);
        pin.Mix(Signal.Tone(Waveform.Sine, 0.25f, 3900f).Decay(0.05f), 0.25f, 0.1f);
        pin.Mix(Signal.Tone(Waveform.Sine, 0.2f, 5200f).Decay(0.04f), 0.15f, 0.13f);
        pin.Mix(Clack(509, 1200f, 0.012f), 0.8f, 0.3f);
        return pin.FadeOut(0.05f).Master(0.7f);
    }

    // A small metal part snapping into place: band of noise plus a short ping.
    private static Signal Clack(uint seed, float hz, float decay)
    {
        const float seconds = 0.1f;
        return Signal.Noise(seconds, seed).HighPass(hz).LowPass(hz * 4f).Decay(decay)
            .Mix(Signal.Tone(Waveform.Triangle, seconds, hz * 1.3f).Decay(decay * 1.5f), 0.3f);
    }
}
