using System.Numerics;
using static Breachpoint.Engine.Rendering.TileableNoise;

namespace Breachpoint.Engine.Rendering;

/// <summary>Four-tone blotches: thresholds of two noise fields, layered over a base, with a faint grain.</summary>
public sealed record Blotches(Color Base, Color Mid, Color Dark, Color Accent, uint Seed) : SurfacePattern
{
    public override Vector3 Shade(float x, float y)
    {
        var a = Fractal(x, y, 3, 4, Seed);
        var b = Fractal(x, y, 4, 4, Seed + 50u);
        var colour = Rgb(Base);
        if (a > 0.52f) colour = Rgb(Mid);
        if (b > 0.58f) colour = Rgb(Dark);
        if (a < 0.36f && b < 0.45f) colour = Rgb(Accent);
        return colour * (0.93f + 0.1f * Fractal(x, y, 32, 2, Seed + 90u));
    }
}
