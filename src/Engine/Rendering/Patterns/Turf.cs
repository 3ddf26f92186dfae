using System.Numerics;
using static Breachpoint.Engine.Rendering.TileableNoise;

namespace Breachpoint.Engine.Rendering;

/// <summary>Patches between two tones, streaked with upright blades; the thinnest patches get <see cref="Bare"/> added.</summary>
public sealed record Turf(Color Sparse, Color Lush, Color Bare, uint Seed) : SurfacePattern
{
    public override Vector3 Shade(float x, float y)
    {
        var patches = Fractal(x, y, 4, 4, Seed);
        var blade = Hash((int)(x * TexturePainter.Size), (int)(y * TexturePainter.Size / 4f), Seed + 1u);
        var colour = Vector3.Lerp(Rgb(Sparse), Rgb(Lush), patches);
        return colour * (0.75f + 0.4f * blade) + (patches < 0.35f ? Rgb(Bare) : Vector3.Zero);
    }
}
