/*
 * Multiplies the plate tone by brushing, seam and rivet factors, then blends rust over the result,
 * so rust hides seams and rivets too.
 */
using System.Numerics;
using static Breachpoint.Engine.Rendering.TileableNoise;

namespace Breachpoint.Engine.Rendering;

/// <summary>A brushed plate with a dark seam at its edges, two rows of rivets and patches of rust.</summary>
public sealed record RivetedPlates(Color Plate, Color Rust, uint Seed) : SurfacePattern
{
    public override Vector3 Shade(float x, float y)
    {
        var brushed = Fractal(x * 0.05f, y, 32, 3, Seed);
        var seam = MathF.Min(MathF.Min(x, 1f - x), MathF.Min(y, 1f - y)) < 0.012f ? 0.55f : 1f;
        var rivet = RivetShade(x, y);
        // Noise up to 0.62 leaves no rust; 0.72 gives a blend of 0.2.
        var rust = MathF.Max(0f, Fractal(x, y, 4, 4, Seed + 1u) - 0.62f) * 2f;
        var plate = Rgb(Plate) * (0.8f + 0.35f * brushed) * seam * rivet;
        return Vector3.Lerp(plate, Rgb(Rust), Math.Clamp(rust, 0f, 0.8f));
    }

    private static float RivetShade(float x, float y)
    {
        foreach (var cx in (ReadOnlySpan<float>)[0.05f, 0.95f])
        foreach (var cy in (ReadOnlySpan<float>)[0.05f, 0.35f, 0.65f, 0.95f])
        {
            var d = new Vector2(x - cx, y - cy);
            // Brightness falls as y grows, rounding the rivet: about 1.53 at its low-y rim, 1.25
            // at the centre, 0.97 opposite.
            if (d.Length() < 0.014f) return 1.25f - d.Y * 20f;
        }
        return 1f;
    }
}
