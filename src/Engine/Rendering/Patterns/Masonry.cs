using System.Numerics;
using static Breachpoint.Engine.Rendering.TileableNoise;

namespace Breachpoint.Engine.Rendering;

/// <summary>Eight courses of four blocks in running bond: each block a tone between the two given, with grain and soot, in mortar joints.</summary>
public sealed record Masonry(Color Mortar, Color DarkBlock, Color LightBlock, uint Seed) : SurfacePattern
{
    private const int Rows = 8, Columns = 4;

    public override Vector3 Shade(float x, float y)
    {
        var row = (int)(y * Rows);
        var shifted = x * Columns + (row % 2) * 0.5f;
        var column = (int)MathF.Floor(shifted);
        var inX = shifted - column;
        var inY = y * Rows - row;
        var joint = inX < 0.04f || inY < 0.09f;
        var grain = Fractal(x, y, 16, 3, Seed);
        if (joint) return Rgb(Mortar) * (0.85f + 0.2f * grain);
        var tone = Hash(column % Columns, row, Seed + 1u);
        var block = Vector3.Lerp(Rgb(DarkBlock), Rgb(LightBlock), tone);
        var soot = Fractal(x, y, 4, 3, Seed + 2u);
        return block * (0.78f + 0.3f * grain + 0.15f * (soot - 0.5f));
    }
}
