using System.Numerics;
using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Services.CrossPromo.Quorvane;

/// <summary>
/// Five white stars in a row as a picture, tinted by the image that shows it: a dim copy for the bar and an amber
/// one on top, cut by its fill to the rating. Drawn once, smoothed by sampling each pixel 4 × 4 times.
/// </summary>
public static class StarStrip
{
    public const int Stars = 5;
    private const int Cell = 64;
    private const int Samples = 4;

    private static readonly Lazy<SpritePixels> Drawn = new(Draw);

    public static Sprite Sprite => Sprite.FromPixels("Stars", Drawn.Value);

    /// <summary>The strip is five square cells wide and one high.</summary>
    public const float Aspect = Stars;

    private static SpritePixels Draw()
    {
        var star = Outline(new Vector2(Cell * 0.5f, Cell * 0.53f), Cell * 0.47f, Cell * 0.2f);
        var cell = new byte[Cell * Cell];
        for (var y = 0; y < Cell; y++)
        for (var x = 0; x < Cell; x++)
        {
            var inside = 0;
            for (var sy = 0; sy < Samples; sy++)
            for (var sx = 0; sx < Samples; sx++)
                if (Inside(star, new Vector2(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples))) inside++;
            cell[y * Cell + x] = (byte)(inside * 255 / (Samples * Samples));
        }
        var width = Cell * Stars;
        var rgba = new byte[width * Cell * 4];
        for (var y = 0; y < Cell; y++)
        for (var x = 0; x < width; x++)
        {
            var at = (y * width + x) * 4;
            rgba[at] = rgba[at + 1] = rgba[at + 2] = 255;
            rgba[at + 3] = cell[y * Cell + x % Cell];
        }
        return new SpritePixels(width, Cell, rgba);
    }

    // Ten corners, outer and inner by turns, the first pointing straight up.
    private static Vector2[] Outline(Vector2 centre, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = MathF.PI * (i / 5f - 0.5f);
            var radius = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return points;
    }

    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var (a, b) = (polygon[i], polygon[j]);
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
