using Breachpoint.Engine.Audio.Synth;

namespace Breachpoint.Game.Assets;

/// <summary>Beeps, clicks and jingles: short pitched cues for the interface and devices.</summary>
internal static class Cues
{
    public static Signal BombBeep() => Beep(0.12f, 1750f);

    public static Signal BombBeepFast() => Beep(0.06f, 2100f);

    /// <summary>A planted charge's beep with the pause after it, to loop: once a second.</summary>
    public static Signal BombTick() => Signal.Silence(1f).Mix(BombBeep());

    /// <summary>The last seconds: four beeps a second.</summary>
    public static Signal BombTickFast() => Signal.Silence(0.25f).Mix(BombBeepFast());

    /// <summary>Two sine tones at once, like a phone keypad.</summary>
    public static Signal Keypad()
    {
        var envelope = new Adsr(0.002f, 0.01f, 0.8f, 0.03f);
        return Signal.Tone(Waveform.Sine, 0.12f, 941f).Mix(Signal.Tone(Waveform.Sine, 0.12f, 1336f))
            .Envelope(envelope).Master(0.6f);
    }

    public static Signal Click() =>
        Signal.Noise(0.03f, 301).HighPass(2000f).Decay(0.003f)
            .Mix(Signal.Tone(Waveform.Sine, 0.03f, 3000f).Decay(0.004f), 0.5f)
            .Master(0.7f);

    public static Signal UiClick() =>
        Signal.Tone(Waveform.Sine, 0.05f, 1400f, 700f).Decay(0.008f)
            .Mix(Signal.Noise(0.05f, 302).HighPass(4000f).Decay(0.002f), 0.3f)
            .Master(0.5f);

    /// <summary>Rising major arpeggio with the top note held.</summary>
    public static Signal Achievement() => Jingle([72, 76, 79, 84], 0.1f, 1.1f);

    public static Signal Coin() => Jingle([83, 88], 0.08f, 0.45f);

    private static Signal Beep(float seconds, float hz) =>
        Signal.Tone(Waveform.Square, seconds, hz).LowPass(5000f)
            .Envelope(new Adsr(0.003f, 0.02f, 0.7f, 0.02f)).Master(0.7f);

    // Each note rings until the clip ends; a square an octave down adds bite to the sine.
    private static Signal Jingle(int[] notes, float step, float seconds)
    {
        var jingle = Signal.Silence(seconds);
        for (int i = 0; i < notes.Length; i++)
        {
            float start = i * step;
            var envelope = new Adsr(0.005f, 0.08f, 0.5f, Math.Min(0.3f, seconds - start));
            var tone = Note.Play(Waveform.Sine, notes[i], seconds - start, envelope)
                .Mix(Note.Play(Waveform.Square, notes[i] - 12, seconds - start, envelope).LowPass(3000f), 0.25f);
            jingle.Mix(tone, 1f, start);
        }
        return jingle.Master(0.8f);
    }
}
