namespace Breachpoint.Engine.Animation;

/// <summary>Shapes of a phase (0..1) to write procedural clips with.</summary>
public static class Wave
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>A sine running <paramref name="cycles"/> times over the clip, shifted by a fraction of a cycle.</summary>
    public static float Sin(float phase, float cycles = 1f, float shift = 0f) => MathF.Sin(Tau * (phase * cycles + shift));

    public static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>0 before <paramref name="start"/>, 1 after <paramref name="end"/>, smooth in between.</summary>
    public static float Between(float phase, float start, float end) => Smooth((phase - start) / (end - start));

    /// <summary>A jolt: up to 1 by <paramref name="peak"/>, then easing back to 0 at the end.</summary>
    public static float Kick(float phase, float peak) =>
        phase < peak ? Smooth(phase / peak) : 1f - Smooth((phase - peak) / (1f - peak));
}
