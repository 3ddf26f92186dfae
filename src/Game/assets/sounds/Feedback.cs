using Breachpoint.Engine.Audio.Synth;

namespace Breachpoint.Game.Assets;

/// <summary>What tells the player how the fight goes: the heartbeat of low health and the tick of a confirmed kill.</summary>
internal static class Feedback
{
    /// <summary>Lub-dub: two low, soft thumps, the second weaker, felt more than heard.</summary>
    public static Signal Heartbeat()
    {
        const float seconds = 0.5f;
        var beat = Signal.Silence(seconds);
        beat.Mix(Thump(62f, 44f), 1f);
        beat.Mix(Thump(56f, 40f), 0.6f, 0.17f);
        return beat.FadeOut(0.08f).Master(0.9f, 1.2f);
    }

    /// <summary>A bright double tick over a short metallic ring: clearly not a plain hit.</summary>
    public static Signal KillConfirm()
    {
        const float seconds = 0.3f;
        var tick = Signal.Tone(Waveform.Sine, 0.05f, 2300f, 1900f).Decay(0.012f)
            .Mix(Signal.Noise(0.05f, 421).HighPass(5000f).Decay(0.003f), 0.4f);
        var ring = Signal.Tone(Waveform.Triangle, seconds, 1320f).Decay(0.06f)
            .Mix(Signal.Tone(Waveform.Sine, seconds, 1980f).Decay(0.04f), 0.5f);
        return Signal.Silence(seconds).Mix(tick).Mix(tick, 0.8f, 0.06f).Mix(ring, 0.35f, 0.06f)
            .FadeOut(0.05f).Master(0.7f);
    }

    private static Signal Thump(float startHz, float endHz) =>
        Signal.Tone(Waveform.Sine, 0.2f, startHz, endHz).Envelope(new Adsr(0.008f, 0.05f, 0.4f, 0.1f)).LowPass(180f);
}
