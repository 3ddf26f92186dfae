namespace Breachpoint.Engine.Audio.Synth;

/// <summary>Pitched notes by MIDI number (60 = middle C, 69 = A 440 Hz).</summary>
public static class Note
{
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static Signal Play(Waveform wave, int midi, float seconds, Adsr envelope) =>
        Signal.Tone(wave, seconds, Hz(midi)).Envelope(envelope);
}
