namespace Breachpoint.Engine.Rendering;

/// <summary>Smooth value noise that wraps at a whole number of cells, so textures tile without seams.</summary>
public static class TileableNoise
{
    /// <summary>0..1 noise at (x, y) in 0..1 texture space, with <paramref name="cells"/> cells across.</summary>
    public static float Value(float x, float y, int cells, uint seed)
    {
        var fx = x * cells;
        var fy = y * cells;
        var ix = (int)MathF.Floor(fx);
        var iy = (int)MathF.Floor(fy);
        var tx = Fade(fx - ix);
        var ty = Fade(fy - iy);
        var a = Lattice(ix, iy, cells, seed);
        var b = Lattice(ix + 1, iy, cells, seed);
        var c = Lattice(ix, iy + 1, cells, seed);
        var d = Lattice(ix + 1, iy + 1, cells, seed);
        return Lerp(Lerp(a, b, tx), Lerp(c, d, tx), ty);
    }

    /// <summary>Octaves of <see cref="Value"/>, each twice as fine and half as strong; 0..1.</summary>
    public static float Fractal(float x, float y, int cells, int octaves, uint seed)
    {
        float sum = 0f, weight = 1f, total = 0f;
        for (var o = 0; o < octaves; o++)
        {
            sum += Value(x, y, cells << o, seed + (uint)o * 101u) * weight;
            total += weight;
            weight *= 0.5f;
        }
        return sum / total;
    }

    /// <summary>A 0..1 value fixed for an integer cell; the same cell always gives the same value.</summary>
    public static float Hash(int x, int y, uint seed)
    {
        var h = (uint)x * 0x8da6b343u ^ (uint)y * 0xd8163841u ^ seed * 0xcb1ab31fu;
        h ^= h >> 13;
        h *= 0x5bd1e995u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    private static float Lattice(int x, int y, int cells, uint seed) =>
        Hash(((x % cells) + cells) % cells, ((y % cells) + cells) % cells, seed);

    private static float Fade(float t) => t * t * (3f - 2f * t);
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
