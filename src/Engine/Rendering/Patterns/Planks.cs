using System.Numerics;
using static Breachpoint.Engine.Rendering.TileableNoise;

namespace Breachpoint.Engine.Rendering;

/// <summary>Four boards side by side, each a tone between the two given, with warped growth rings, fibre and dark gaps.</summary>
public sealed record Planks(Color Dark, Color Light, uint Seed) : SurfacePattern
{
    private const int Boards = 4;

    public override Vector3 Shade(float x, float y)
    {
        var board = (int)(x * Boards);
        var inX = x * Boards - board;
        var warp = Fractal(x, y, 4, 3, Seed) * 3f;
        var rings = 0.5f + 0.5f * MathF.Sin((inX * 7f + warp + board * 1.7f) * MathF.PI * 2f);
        var fibre = Fractal(x * 0.25f, y, 32, 2, Seed + 1u);
        var tone = Hash(board, 0, Seed + 2u);
        var colour = Vector3.Lerp(Rgb(Dark), Rgb(Light), tone) * (0.82f + 0.12f * rings + 0.15f * fibre);
        return inX < 0.02f || inX > 0.98f ? colour * 0.45f : colour;
    }
}
