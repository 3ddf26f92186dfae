/*
 * Filters a sample buffer in place by letting a running value y, starting at zero, move toward
 * each sample by a fraction derived from the cutoff.
 */
namespace Breachpoint.Engine.Audio.Synth;

/// <summary>One-pole (6 dB/octave) filters: cheap, stable, and gentle enough to chain.</summary>
internal static class OnePole
{
    public static void LowPass(float[] samples, float startHz, float endHz)
    {
        float hz = startHz;
        // The factor is applied Length - 1 times before the last sample, which is therefore
        // filtered at endHz; Math.Max avoids dividing by zero for one sample.
        float ratio = MathF.Pow(endHz / startHz, 1f / Math.Max(samples.Length - 1, 1));
        bool sweeping = startHz != endHz;
        float coefficient = Coefficient(hz);
        float y = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            if (sweeping)
            {
                coefficient = Coefficient(hz);
                hz *= ratio;
            }
            y += coefficient * (samples[i] - y);
            samples[i] = y;
        }
    }

    public static void HighPass(float[] samples, float hz)
    {
        float coefficient = Coefficient(hz);
        float y = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            y += coefficient * (samples[i] - y);
            // Subtracting the smoothed value leaves only the fast changes.
            samples[i] -= y;
        }
    }

    private static float Coefficient(float hz) => 1f - MathF.Exp(-2f * MathF.PI * hz / Signal.SampleRate);
}
