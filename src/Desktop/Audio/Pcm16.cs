namespace Breachpoint.Desktop.Audio;

/// <summary>Float samples (-1..1) to signed 16-bit PCM, the format every audio device takes.</summary>
internal static class Pcm16
{
    public static short[] From(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            pcm[i] = float.IsFinite(s) ? (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue) : (short)0;
        }
        return pcm;
    }
}
