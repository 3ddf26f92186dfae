/*
 * Turns a waveform and a phase into one sample between -1 and 1; no state is kept, so the caller
 * advances and wraps the phase.
 */
namespace Breachpoint.Engine.Audio.Synth;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
}

/// <summary>
/// At phase 0.25 sine and square give 1, saw -0.5 and triangle 0.
/// </summary>
internal static class Oscillator
{
    /// <summary>One sample of <paramref name="wave"/> at <paramref name="phase"/> (cycles, 0..1).</summary>
    public static float Sample(Waveform wave, float phase) => wave switch
    {
        Waveform.Sine => MathF.Sin(phase * 2f * MathF.PI),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Saw => 2f * phase - 1f,
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, null),
    };
}
