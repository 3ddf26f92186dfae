using Breachpoint.Engine.Rendering;

namespace Breachpoint.Game.Assets;

/// <summary>
/// Every surface texture the game paints, by the name level files use. A new look is one line
/// here (a pattern kind with its colours and seed) and its entry in <see cref="All"/>.
/// </summary>
public static class SurfaceLooks
{
    public static readonly SurfaceTexture Concrete = new("Concrete", new CastPanels(new Color(0.60f, 0.59f, 0.56f), Seed: 1));
    public static readonly SurfaceTexture Brick = new("Brick", new Masonry(new Color(0.62f, 0.60f, 0.55f), Rgb(0x8e, 0x3b, 0x26), Rgb(0xa8, 0x5a, 0x3a), Seed: 5));
    public static readonly SurfaceTexture Metal = new("Metal", new RivetedPlates(new Color(0.55f, 0.58f, 0.62f), Rgb(0x6e, 0x4a, 0x2e), Seed: 9));
    public static readonly SurfaceTexture Wood = new("Wood", new Planks(Rgb(0x8a, 0x5f, 0x3a), Rgb(0xa7, 0x7b, 0x4f), Seed: 12));
    public static readonly SurfaceTexture Sand = new("Sand", new Ripples(Rgb(0xcd, 0xb4, 0x87), Seed: 15));

    /// <summary>Woodland greens and browns.</summary>
    public static readonly SurfaceTexture Camo1 = new("Camo1", new Blotches(Rgb(0x6b, 0x7a, 0x4a), Rgb(0x3d, 0x4a, 0x2a), Rgb(0x5e, 0x4a, 0x32), Rgb(0x22, 0x24, 0x1c), Seed: 11));

    /// <summary>Desert tans and browns, darker than skin and sand so a soldier in them still stands out.</summary>
    public static readonly SurfaceTexture Camo2 = new("Camo2", new Blotches(Rgb(0xae, 0x94, 0x66), Rgb(0x8c, 0x70, 0x4a), Rgb(0x5c, 0x47, 0x30), Rgb(0xc4, 0xb0, 0x86), Seed: 23));

    /// <summary>Urban greys.</summary>
    public static readonly SurfaceTexture Camo3 = new("Camo3", new Blotches(Rgb(0x8a, 0x8d, 0x90), Rgb(0x5c, 0x5f, 0x63), Rgb(0x2e, 0x30, 0x33), Rgb(0xc4, 0xc6, 0xc8), Seed: 37));

    public static readonly SurfaceTexture Grass = new("Grass", new Turf(Rgb(0x4c, 0x6b, 0x2a), Rgb(0x6f, 0x8a, 0x3a), new Color(0.06f, 0.04f, 0f), Seed: 18));
    public static readonly SurfaceTexture Asphalt = new("Asphalt", new Gravel(new Color(0.21f, 0.21f, 0.22f), Seed: 20));

    /// <summary>Pale ribbed sheet steel, painted over by a tint (containers, sheds, vehicle bodies).</summary>
    public static readonly SurfaceTexture Corrugated = new("Corrugated", new Corrugated(new Color(0.86f, 0.86f, 0.84f), Ribs: 16, Seed: 41));

    /// <summary>Leaves in clumps of light and shade.</summary>
    public static readonly SurfaceTexture Foliage = new("Foliage", new Blotches(Rgb(0x4d, 0x6e, 0x2c), Rgb(0x3a, 0x58, 0x22), Rgb(0x24, 0x38, 0x16), Rgb(0x6a, 0x86, 0x3a), Seed: 43));

    /// <summary>Rows of filled hessian bags, laid like bricks.</summary>
    public static readonly SurfaceTexture Sandbag = new("Sandbag", new Masonry(Rgb(0x6e, 0x5f, 0x45), Rgb(0xa8, 0x95, 0x6c), Rgb(0xbc, 0xa9, 0x7e), Seed: 47));

    /// <summary>All looks, in the order a host paints them up front.</summary>
    public static readonly IReadOnlyList<SurfaceTexture> All =
        [Concrete, Brick, Metal, Wood, Sand, Camo1, Camo2, Camo3, Grass, Asphalt, Corrugated, Foliage, Sandbag];

    private static readonly Dictionary<string, SurfaceTexture> ByName = All.ToDictionary(look => look.Name);

    /// <exception cref="KeyNotFoundException">No look has that name.</exception>
    public static SurfaceTexture Named(string name) =>
        ByName.TryGetValue(name, out var look)
            ? look
            : throw new KeyNotFoundException($"No surface look named '{name}'. Known looks: {string.Join(", ", ByName.Keys)}.");

    private static Color Rgb(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
}
