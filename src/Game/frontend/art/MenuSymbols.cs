using Breachpoint.Game.Frontend.Hud;

namespace Breachpoint.Game.Frontend.Art;

/// <summary>The front end's symbols on the HUD's 48 × 48 grid, drawn from plain shapes like the HUD's own.</summary>
public static class MenuSymbols
{
    /// <summary>A right-pointing play mark, built from slices that narrow towards the tip.</summary>
    public static readonly IconPart[] Play = Slices(12f, 8f, 28f, 32f, 9);

    // A part's rotation is counter-clockwise on screen: the upper stroke of ">" falls to the right, so it turns by −45°.
    public static readonly IconPart[] ChevronRight =
    [
        new(14, 14.5f, 22, 6, -45f, IconShape.Round), new(14, 27.5f, 22, 6, 45f, IconShape.Round),
    ];

    public static readonly IconPart[] ChevronLeft =
    [
        new(12, 14.5f, 22, 6, 45f, IconShape.Round), new(12, 27.5f, 22, 6, -45f, IconShape.Round),
    ];

    /// <summary>A five-pointed star: five tapered rays round a round core.</summary>
    public static readonly IconPart[] Star = StarParts();

    /// <summary>A coin in outline, for one-colour places such as button captions.</summary>
    public static readonly IconPart[] Coin =
    [
        new(4, 4, 40, 40, 0f, IconShape.Ring, 4.5f), new(21, 13, 6, 22, 0f, IconShape.Round), new(15, 18, 18, 5, 0f, IconShape.Round),
        new(15, 25, 18, 5, 0f, IconShape.Round),
    ];

    public static readonly IconPart[] Lock =
    [
        new(13, 4, 22, 26, 0f, IconShape.Ring, 5f), new(8, 20, 32, 24, 0f, IconShape.Box), new(21.5f, 27, 5, 10, 0f, IconShape.Round),
    ];

    public static readonly IconPart[] Gear = GearParts();

    public static readonly IconPart[] Door =
    [
        new(8, 4, 22, 40, 0f, IconShape.Box), new(12, 8, 14, 32, 0f, IconShape.Box), new(30, 21, 14, 6, 0f, IconShape.Round),
        new(36, 16, 10, 5, 45f, IconShape.Round), new(36, 27, 10, 5, -45f, IconShape.Round),
    ];

    public static readonly IconPart[] Tiles =
    [
        new(6, 6, 16, 16, 0f, IconShape.Round), new(26, 6, 16, 16, 0f, IconShape.Round),
        new(6, 26, 16, 16, 0f, IconShape.Round), new(26, 26, 16, 16, 0f, IconShape.Round),
    ];

    public static readonly IconPart[] Film =
    [
        new(4, 10, 30, 28, 0f, IconShape.Box), new(33, 18, 11, 12, 0f, IconShape.Box), new(36, 13, 8, 22, 0f, IconShape.Box),
    ];

    public static readonly IconPart[] Warning =
    [
        new(2, 2, 44, 44, 0f, IconShape.Circle), new(21, 9, 6, 20, 0f, IconShape.Round), new(21, 33, 6, 6, 0f, IconShape.Circle),
    ];

    public static readonly IconPart[] Plus =
    [
        new(20, 8, 8, 32, 0f, IconShape.Round), new(8, 20, 32, 8, 0f, IconShape.Round),
    ];

    public static readonly IconPart[] NoGun =
    [
        new(4, 4, 40, 40, 0f, IconShape.Ring, 4f), new(6, 21.5f, 36, 5, -45f, IconShape.Round),
    ];

    private static IconPart[] StarParts()
    {
        var parts = new List<IconPart> { new(15, 16, 18, 18, 0f, IconShape.Circle) };
        var ray = Taper(24f, 3f, 15f, 20f, 7);
        for (var k = 0; k < 5; k++) parts.AddRange(Rotated(ray, k * 72f, new(24f, 25f)));
        return [.. parts];
    }

    // A triangle pointing up, centred on x, from its tip at y down to its base, as thin bands that widen.
    private static IconPart[] Taper(float x, float y, float baseWidth, float height, int count)
    {
        var parts = new IconPart[count];
        var h = height / count;
        for (var i = 0; i < count; i++)
        {
            var w = baseWidth * (i + 0.5f) / count;
            parts[i] = new IconPart(x - w * 0.5f, y + i * h, w, h + 0.6f);
        }
        return parts;
    }

    // Turns a group of parts about one point, each part keeping its place in the group. A part's own
    // rotation is counter-clockwise on screen (y down), so the centres turn the same way.
    private static IEnumerable<IconPart> Rotated(IconPart[] parts, float degrees, System.Numerics.Vector2 pivot)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        foreach (var p in parts)
        {
            var centre = new System.Numerics.Vector2(p.X + p.W * 0.5f, p.Y + p.H * 0.5f) - pivot;
            var turned = new System.Numerics.Vector2(centre.X * cos + centre.Y * sin, -centre.X * sin + centre.Y * cos) + pivot;
            yield return p with { X = turned.X - p.W * 0.5f, Y = turned.Y - p.H * 0.5f, Rotation = p.Rotation + degrees };
        }
    }

    // A shape whose height narrows linearly from the base to the tip, as thin boxes side by side.
    private static IconPart[] Slices(float x, float y, float width, float height, int count)
    {
        var parts = new IconPart[count];
        var w = width / count;
        for (var i = 0; i < count; i++)
        {
            var h = height * (1f - (i + 0.5f) / count);
            parts[i] = new IconPart(x + i * w, y + (height - h) * 0.5f, w + 0.6f, h);
        }
        return parts;
    }

    private static IconPart[] GearParts()
    {
        var parts = new List<IconPart> { new(9, 9, 30, 30, 0f, IconShape.Circle) };
        for (var i = 0; i < 4; i++) parts.Add(new IconPart(20, 3, 8, 42, i * 45f, IconShape.Box));
        return [.. parts];
    }
}
