namespace Breachpoint.Engine.Tests.Audio;

/// <summary>Rough measurements for telling sounds apart without listening.</summary>
internal static class SoundFeatures
{
    public static double Rms(float[] samples) => Math.Sqrt(samples.Average(s => (double)s * s));

    /// <summary>Seconds until the sound last rises above 1% of its peak (-40 dB).</summary>
    public static float AudibleSeconds(float[] samples, int sampleRate)
    {
        float threshold = samples.Max(MathF.Abs) * 0.01f;
        return (Array.FindLastIndex(samples, s => MathF.Abs(s) > threshold) + 1) / (float)sampleRate;
    }

    /// <summary>Magnitude-weighted mean frequency of a Hann-windowed DFT over the opening of the sound.</summary>
    public static double SpectralCentroid(float[] samples, int sampleRate, int window = 4096)
    {
        int n = Math.Min(window, samples.Length);
        var cos = new double[n];
        var sin = new double[n];
        var windowed = new double[n];
        for (int i = 0; i < n; i++)
        {
            cos[i] = Math.Cos(2 * Math.PI * i / n);
            sin[i] = Math.Sin(2 * Math.PI * i / n);
            windowed[i] = samples[i] * (0.5 - 0.5 * cos[i]);
        }

        double weighted = 0, total = 0;
        for (int k = 1; k < n / 2; k++)
        {
            double re = 0, im = 0;
            for (int i = 0, phase = 0; i < n; i++, phase = phase + k < n ? phase + k : phase + k - n)
            {
                re += windowed[i] * cos[phase];
                im += windowed[i] * sin[phase];
            }
            double magnitude = Math.Sqrt(re * re + im * im);
            weighted += magnitude * k * sampleRate / n;
            total += magnitude;
        }
        return weighted / total;
    }
}
