using System.Numerics;
using static Breachpoint.Engine.Rendering.TileableNoise;

namespace Breachpoint.Engine.Rendering;

/// <summary>Cast slabs: mottled, pored and stained, with a seam round each quarter of the image and four tie holes per slab.</summary>
public sealed record CastPanels(Color Tone, uint Seed) : SurfacePattern
{
    public override Vector3 Shade(float x, float y)
    {
        var n = Fractal(x, y, 4, 5, Seed);
        var pores = Hash((int)(x * TexturePainter.Size), (int)(y * TexturePainter.Size), Seed + 1u) > 0.96f ? -0.15f : 0f;
        var stain = (Fractal(x, y, 2, 3, Seed + 2u) - 0.5f) * 0.25f;
        var px = x * 2f % 1f;
        var py = y * 2f % 1f;
        var seam = MathF.Min(MathF.Min(px, 1f - px), MathF.Min(py, 1f - py)) < 0.008f ? -0.18f : 0f;
        var tie = new Vector2(MathF.Abs(px - 0.5f) - 0.3f, MathF.Abs(py - 0.5f) - 0.3f).Length() < 0.02f ? -0.25f : 0f;
        return Rgb(Tone) * (0.72f + 0.5f * n + pores + stain + seam + tie);
    }
}
