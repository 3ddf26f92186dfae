/*
 * Paints a surface as RGBA bytes: Paint picks one shading function, calls it for each pixel and
 * stores the colour it returns. The shading functions take a position in 0..1 and mostly scale a
 * base colour by brightness terms, built from Fractal and Hash with a different seed for each use.
 * Panels, bricks and planks fit a whole number of times across the image, so their edges meet when
 * it repeats.
 */
using System.Numerics;
using Breachpoint.Engine.Rendering;
using static Breachpoint.Desktop.Rendering.TileableNoise;

namespace Breachpoint.Desktop.Rendering;

/// <summary>
/// The surface patterns, painted in code as tileable RGBA images. One image covers one tiling
/// repeat; colours are the surface's own and a material's colour tints them.
/// </summary>
internal static class ProceduralTextures
{
    public const int Size = 256;

    public static byte[] Paint(SurfaceTexture surface)
    {
        var pixels = new byte[Size * Size * 4];
        // A surface with no pattern here is painted white, which leaves the material's colour
        // unchanged.
        Func<float, float, Vector3> shade = surface switch
        {
            SurfaceTexture.Concrete => Concrete,
            SurfaceTexture.Brick => Brick,
            SurfaceTexture.Metal => Metal,
            SurfaceTexture.Wood => Wood,
            SurfaceTexture.Sand => Sand,
            SurfaceTexture.Camo1 => (x, y) => Camouflage(x, y, 11u, Rgb(0x6b7a4a), Rgb(0x3d4a2a), Rgb(0x5e4a32), Rgb(0x22241c)),
            SurfaceTexture.Camo2 => (x, y) => Camouflage(x, y, 23u, Rgb(0xc9b48a), Rgb(0xa88d62), Rgb(0x7d6647), Rgb(0xe0d2b0)),
            SurfaceTexture.Camo3 => (x, y) => Camouflage(x, y, 37u, Rgb(0x8a8d90), Rgb(0x5c5f63), Rgb(0x2e3033), Rgb(0xc4c6c8)),
            SurfaceTexture.Grass => Grass,
            SurfaceTexture.Asphalt => Asphalt,
            _ => (_, _) => Vector3.One,
        };
        for (var py = 0; py < Size; py++)
        for (var px = 0; px < Size; px++)
        {
            // Sampling at pixel centres keeps x and y strictly between 0 and 1, so a cell index
            // such as (int)(y * 8) stops at 7. The clamp is needed because brightness terms can
            // push a channel past 1, which would not fit a byte.
            var c = Vector3.Clamp(shade((px + 0.5f) / Size, (py + 0.5f) / Size), Vector3.Zero, Vector3.One) * 255f;
            var i = (py * Size + px) * 4;
            pixels[i] = (byte)c.X;
            pixels[i + 1] = (byte)c.Y;
            pixels[i + 2] = (byte)c.Z;
            pixels[i + 3] = 255;
        }
        return pixels;
    }

    private static Vector3 Rgb(int hex) => new(((hex >> 16) & 255) / 255f, ((hex >> 8) & 255) / 255f, (hex & 255) / 255f);

    private static Vector3 Concrete(float x, float y)
    {
        var n = Fractal(x, y, 4, 5, 1u);
        var pores = Hash((int)(x * Size), (int)(y * Size), 2u) > 0.96f ? -0.15f : 0f;
        var stain = (Fractal(x, y, 2, 3, 3u) - 0.5f) * 0.25f;
        // Cast panels: a seam round each half of the image and four tie holes per panel.
        var px = x * 2f % 1f;
        var py = y * 2f % 1f;
        // The distance to the nearest panel edge. A panel is 128 pixels wide, so 0.008 darkens one
        // pixel on each side of the edge.
        var seam = MathF.Min(MathF.Min(px, 1f - px), MathF.Min(py, 1f - py)) < 0.008f ? -0.18f : 0f;
        // Taking absolute values folds the panel's four quarters into one, so a single distance
        // test makes four holes, at 0.2 and 0.8 along each axis.
        var tie = new Vector2(MathF.Abs(px - 0.5f) - 0.3f, MathF.Abs(py - 0.5f) - 0.3f).Length() < 0.02f ? -0.25f : 0f;
        return new Vector3(0.60f, 0.59f, 0.56f) * (0.72f + 0.5f * n + pores + stain + seam + tie);
    }

    private static Vector3 Brick(float x, float y)
    {
        const int rows = 8, columns = 4;
        var row = (int)(y * rows);
        // Odd rows move by half a brick. At x = 0.9 in row 1 this gives 4.1, so column is 4, one
        // past the last.
        var shifted = x * columns + (row % 2) * 0.5f;
        var column = (int)MathF.Floor(shifted);
        var inX = shifted - column;
        var inY = y * rows - row;
        // Each brick has mortar on two sides only, and its neighbours supply the other two. Bricks
        // are 64 by 32 pixels, so both joints come out three pixels thick.
        var mortar = inX < 0.04f || inY < 0.09f;
        var grain = Fractal(x, y, 16, 3, 5u);
        if (mortar) return new Vector3(0.62f, 0.60f, 0.55f) * (0.85f + 0.2f * grain);
        // Column 4 wraps to 0, so a brick cut by the image's edge has the same tone on both sides.
        var tone = Hash(column % columns, row, 6u);
        var baseColour = Vector3.Lerp(Rgb(0x8e3b26), Rgb(0xa85a3a), tone);
        var soot = Fractal(x, y, 4, 3, 7u);
        return baseColour * (0.78f + 0.3f * grain + 0.15f * (soot - 0.5f));
    }

    private static Vector3 Metal(float x, float y)
    {
        // Shrinking x stretches the noise into long streaks along x.
        var brushed = Fractal(x * 0.05f, y, 32, 3, 9u);
        var seam = MathF.Min(MathF.Min(x, 1f - x), MathF.Min(y, 1f - y)) < 0.012f ? 0.55f : 1f;
        var rivet = RivetShade(x, y);
        // Rust starts where the noise passes 0.62: 0.82 gives a blend of 0.4. The clamp below
        // keeps at least a fifth of the steel.
        var rust = MathF.Max(0f, Fractal(x, y, 4, 4, 10u) - 0.62f) * 2f;
        var steel = new Vector3(0.55f, 0.58f, 0.62f) * (0.8f + 0.35f * brushed) * seam * rivet;
        return Vector3.Lerp(steel, Rgb(0x6e4a2e), Math.Clamp(rust, 0f, 0.8f));
    }

    private static float RivetShade(float x, float y)
    {
        foreach (var cx in (ReadOnlySpan<float>)[0.05f, 0.95f])
        foreach (var cy in (ReadOnlySpan<float>)[0.05f, 0.35f, 0.65f, 0.95f])
        {
            var d = new Vector2(x - cx, y - cy);
            // Shaded across y to look domed: 1.45 at 0.01 before the centre, 1.05 at 0.01 after
            // it.
            if (d.Length() < 0.014f) return 1.25f - d.Y * 20f;
        }
        return 1f;
    }

    private static Vector3 Wood(float x, float y)
    {
        const int planks = 4;
        var plank = (int)(x * planks);
        var inX = x * planks - plank;
        var warp = Fractal(x, y, 4, 3, 12u) * 3f;
        // Seven rings cross a plank, bent by the warp; the plank term shifts the phase so that
        // neighbouring planks do not line up.
        var rings = 0.5f + 0.5f * MathF.Sin((inX * 7f + warp + plank * 1.7f) * MathF.PI * 2f);
        var fibre = Fractal(x * 0.25f, y, 32, 2, 13u);
        var tone = Hash(plank, 0, 14u);
        var colour = Vector3.Lerp(Rgb(0x8a5f3a), Rgb(0xa77b4f), tone) * (0.82f + 0.12f * rings + 0.15f * fibre);
        return inX < 0.02f || inX > 0.98f ? colour * 0.45f : colour;
    }

    private static Vector3 Sand(float x, float y)
    {
        // Twelve whole waves fit the height, so the sine ends where it began.
        var ripple = 0.5f + 0.5f * MathF.Sin((y * 12f + Fractal(x, y, 4, 3, 15u) * 2.5f) * MathF.PI * 2f);
        var grains = Hash((int)(x * Size), (int)(y * Size), 16u);
        return Rgb(0xcdb487) * (0.86f + 0.08f * ripple + 0.1f * grains);
    }

    /// <summary>Four-tone blotches: thresholds of two noise fields, layered.</summary>
    private static Vector3 Camouflage(float x, float y, uint seed, Vector3 field, Vector3 mid, Vector3 dark, Vector3 accent)
    {
        var a = Fractal(x, y, 3, 4, seed);
        var b = Fractal(x, y, 4, 4, seed + 50u);
        var colour = field;
        // Order matters: a later tone covers an earlier one, so a = 0.6 with b = 0.6 gives dark,
        // not mid. The accent's limits exclude both other tests.
        if (a > 0.52f) colour = mid;
        if (b > 0.58f) colour = dark;
        if (a < 0.36f && b < 0.45f) colour = accent;
        return colour * (0.93f + 0.1f * Fractal(x, y, 32, 2, seed + 90u));
    }

    private static Vector3 Grass(float x, float y)
    {
        var patches = Fractal(x, y, 4, 4, 18u);
        // Dividing y by four holds the hash for four rows, making blades one pixel wide and four
        // tall.
        var blade = Hash((int)(x * Size), (int)(y * Size / 4f), 19u);
        var colour = Vector3.Lerp(Rgb(0x4c6b2a), Rgb(0x6f8a3a), patches);
        return colour * (0.75f + 0.4f * blade) + (patches < 0.35f ? new Vector3(0.06f, 0.04f, 0f) : Vector3.Zero);
    }

    private static Vector3 Asphalt(float x, float y)
    {
        var stones = Hash((int)(x * Size), (int)(y * Size), 20u);
        var wear = Fractal(x, y, 4, 4, 21u);
        var light = stones > 0.93f ? 0.12f : 0f;
        // The stones' light is added after the wear is multiplied in, so wear does not dim it.
        return new Vector3(0.21f, 0.21f, 0.22f) * (0.85f + 0.35f * wear) + new Vector3(light);
    }
}
