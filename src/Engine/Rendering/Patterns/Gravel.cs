/*
 * Scales a tone by smooth noise, then brightens about 7% of texels, picked by a per-texel hash.
 */
using System.Numerics;
using static Breachpoint.Engine.Rendering.TileableNoise;

namespace Breachpoint.Engine.Rendering;

/// <summary>A worn binder with light stones scattered through it.</summary>
public sealed record Gravel(Color Tone, uint Seed) : SurfacePattern
{
    public override Vector3 Shade(float x, float y)
    {
        var stones = Hash((int)(x * TexturePainter.Size), (int)(y * TexturePainter.Size), Seed);
        var wear = Fractal(x, y, 4, 4, Seed + 1u);
        var light = stones > 0.93f ? 0.12f : 0f;
        // The stone's light is added after scaling, so it shows equally on dark tones.
        return Rgb(Tone) * (0.85f + 0.35f * wear) + new Vector3(light);
    }
}
