using System.Numerics;
using Breachpoint.Engine.Rendering;
using static Breachpoint.Engine.Rendering.TileableNoise;

namespace Breachpoint.Game.Assets;

/// <summary>Steel sheet pressed into upright ribs, weathered in streaks: containers, sheds, truck bodies.</summary>
public sealed record Corrugated(Color Tone, int Ribs, uint Seed) : SurfacePattern
{
    public override Vector3 Shade(float x, float y)
    {
        // Each rib catches the light on one flank and falls into shadow on the other.
        var rib = MathF.Sin(x * Ribs * MathF.PI * 2f);
        var streaks = Fractal(x * 0.5f, y * 3f, 6, 3, Seed);
        var grime = Hash((int)(x * TexturePainter.Size), (int)(y * TexturePainter.Size), Seed + 1u);
        return Rgb(Tone) * (0.82f + 0.14f * rib + 0.1f * streaks - 0.04f * grime);
    }
}
