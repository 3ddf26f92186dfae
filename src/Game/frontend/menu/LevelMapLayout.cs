using System.Numerics;

namespace Breachpoint.Game.Frontend.Menu;

/// <summary>
/// Where the level nodes sit on the map: spaced evenly along one winding route that crosses the map,
/// so any number of levels makes a campaign trail. Positions are fractions of the map (0,0 top-left).
/// Past <see cref="PerPage"/> levels the trail continues on further pages.
/// </summary>
public static class LevelMapLayout
{
    public const int PerPage = 16;

    private static readonly Vector2[] Route =
    [
        new(0.04f, 0.80f), new(0.16f, 0.64f), new(0.30f, 0.72f), new(0.42f, 0.54f), new(0.32f, 0.34f),
        new(0.44f, 0.16f), new(0.60f, 0.26f), new(0.68f, 0.48f), new(0.60f, 0.72f), new(0.76f, 0.84f),
        new(0.92f, 0.68f), new(0.84f, 0.42f), new(0.96f, 0.18f),
    ];

    private static readonly float[] Lengths = CumulativeLengths();

    public static int Pages(int levels) => Math.Max(1, (levels + PerPage - 1) / PerPage);

    /// <summary>The page level <paramref name="level"/> (1-based) is on, 0-based.</summary>
    public static int PageOf(int level) => Math.Max(0, level - 1) / PerPage;

    /// <summary>The route fraction (0..1) of level <paramref name="level"/> on its page of <paramref name="levels"/>.</summary>
    public static float Fraction(int level, int levels)
    {
        var page = PageOf(level);
        var onPage = Math.Min(PerPage, levels - page * PerPage);
        var slot = (level - 1) % PerPage;
        // One level sits in the middle; more share the route from end to end, each page spaced like a full one.
        if (onPage <= 1) return 0.5f;
        return 0.04f + 0.92f * slot / (onPage - 1);
    }

    public static Vector2 PointAt(float fraction)
    {
        var target = Math.Clamp(fraction, 0f, 1f) * Lengths[^1];
        for (var i = 1; i < Route.Length; i++)
        {
            if (Lengths[i] < target && i < Route.Length - 1) continue;
            var span = Lengths[i] - Lengths[i - 1];
            var t = span > 0f ? (target - Lengths[i - 1]) / span : 0f;
            return Vector2.Lerp(Route[i - 1], Route[i], Math.Clamp(t, 0f, 1f));
        }
        return Route[^1];
    }

    private static float[] CumulativeLengths()
    {
        // Measured on a 16:9 map so the spacing looks even on screen.
        var aspect = new Vector2(16f, 9f);
        var lengths = new float[Route.Length];
        for (var i = 1; i < Route.Length; i++) lengths[i] = lengths[i - 1] + Vector2.Distance(Route[i - 1] * aspect, Route[i] * aspect);
        return lengths;
    }
}
