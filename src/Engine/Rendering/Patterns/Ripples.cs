/*
 * Scales one tone by a noise-bent sine along y plus per-texel grain, with a factor between 0.86
 * and 1.04.
 */
using System.Numerics;
using static Breachpoint.Engine.Rendering.TileableNoise;

namespace Breachpoint.Engine.Rendering;

/// <summary>Fine grains over wind ripples that wander across the image.</summary>
public sealed record Ripples(Color Tone, uint Seed) : SurfacePattern
{
    public override Vector3 Shade(float x, float y)
    {
        // Twelve whole waves and wrapping noise make the top and bottom edges meet.
        var ripple = 0.5f + 0.5f * MathF.Sin((y * 12f + Fractal(x, y, 4, 3, Seed) * 2.5f) * MathF.PI * 2f);
        var grains = Hash((int)(x * TexturePainter.Size), (int)(y * TexturePainter.Size), Seed + 1u);
        return Rgb(Tone) * (0.86f + 0.08f * ripple + 0.1f * grains);
    }
}
