using System.Numerics;

namespace Breachpoint.Engine.Navigation;

/// <summary>
/// Turns a cell route into few straight corners: from each corner, walk on along the route's turning
/// cells while the straight line to them stays walkable, and place the next corner at the last one seen.
/// </summary>
internal static class NavPathSmoother
{
    private const float SameCornerSquared = 1e-8f;

    /// <param name="route">Cells from start to goal; overwritten with its turning cells.</param>
    public static void Smooth(NavGrid grid, Span<int> route, Vector3 startPoint, Vector3 endPoint, NavPath result)
    {
        int candidates = KeepTurningCells(route);
        int endCandidate = candidates;

        AddCorner(result, startPoint);
        Vector2 anchor = Local(grid, startPoint);
        int lastSeen = -1;
        int k = 0;
        while (k <= endCandidate)
        {
            Vector3 point = k == endCandidate ? endPoint : grid.CellCenter(route[k]);
            Vector2 target = Local(grid, point);
            if (grid.IsLineClear(anchor.X, anchor.Y, target.X, target.Y))
            {
                lastSeen = k++;
                continue;
            }
            if (lastSeen >= 0)
            {
                // Corner at the last visible cell, then look at this one again from there.
                Vector3 corner = grid.CellCenter(route[lastSeen]);
                AddCorner(result, corner);
                anchor = Local(grid, corner);
                lastSeen = -1;
                continue;
            }
            // Not even the next turning cell is in a clean line (float round-off along the route): keep it.
            AddCorner(result, point);
            anchor = target;
            k++;
        }
        if (lastSeen == endCandidate)
            AddCorner(result, endPoint);
    }

    /// <summary>Keeps the first cell, every cell where the route changes direction, and the last cell.</summary>
    private static int KeepTurningCells(Span<int> route)
    {
        if (route.Length <= 2)
            return route.Length;
        int kept = 1;
        int previousStep = route[1] - route[0];
        for (int i = 1; i < route.Length - 1; i++)
        {
            int step = route[i + 1] - route[i];
            if (step != previousStep)
                route[kept++] = route[i];
            previousStep = step;
        }
        route[kept++] = route[^1];
        return kept;
    }

    private static Vector2 Local(NavGrid grid, Vector3 world) =>
        new((world.X - grid.OriginX) / grid.CellSize, (world.Z - grid.OriginZ) / grid.CellSize);

    private static void AddCorner(NavPath result, Vector3 corner)
    {
        if (result.Count > 0 && Vector3.DistanceSquared(result[result.Count - 1], corner) <= SameCornerSquared)
            return;
        result.Add(corner);
    }
}
