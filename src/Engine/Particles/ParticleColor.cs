/*
 * An immutable four-channel colour whose blending and tinting work on each channel separately,
 * alpha included, without clamping the results.
 */
namespace Breachpoint.Engine.Particles;

/// <summary>Linear RGBA in 0..1 floats, cheap to blend per particle.</summary>
public readonly record struct ParticleColor(float R, float G, float B, float A = 1f)
{
    public static readonly ParticleColor White = new(1f, 1f, 1f);

    public static ParticleColor FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public ParticleColor WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// A t outside 0..1 extrapolates: from 0 to 1 with t = 1.5, a channel becomes 1.5.
    /// </summary>
    public static ParticleColor Lerp(ParticleColor a, ParticleColor b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static ParticleColor operator *(ParticleColor a, ParticleColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
