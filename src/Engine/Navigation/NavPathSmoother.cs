using System.Numerics;

namespace Breachpoint.Engine.Navigation;

/// <summary>
/// Turns a node route into few straight corners: from each corner, walk on along the route's turning
/// nodes while the straight line to them arrives on that very node (not on a floor above or below it)
/// and keeps an agent radius from the walls beside the nodes it crosses, or where a node is closer to
/// its wall than that, as far from it as the node's own centre; then place the next corner at the last
/// one seen. So legs round corners with room to spare and still fit through narrow doors.
/// </summary>
internal static class NavPathSmoother
{
    private const float SameCornerSquared = 1e-8f;

    /// <param name="route">The route's start node, every node where it turns, and its goal node.</param>
    public static void Smooth(NavGrid grid, ReadOnlySpan<int> route, Vector3 startPoint, Vector3 endPoint, NavPath result)
    {
        int endCandidate = route.Length - 1;

        AddCorner(result, startPoint);
        Vector3 anchor = startPoint;
        int anchorNode = route[0];
        int lastSeen = -1;
        int k = 1;
        while (k <= endCandidate)
        {
            Vector3 point = k == endCandidate ? endPoint : grid.NodeCenter(route[k]);
            if (InClearLine(grid, anchorNode, anchor, point, route[k]))
            {
                lastSeen = k++;
                continue;
            }
            if (lastSeen >= 0)
            {
                // Corner at the last visible node, then look at this one again from there.
                anchor = grid.NodeCenter(route[lastSeen]);
                anchorNode = route[lastSeen];
                AddCorner(result, anchor);
                lastSeen = -1;
                continue;
            }
            // Not even the next turning node is in a clear line (float round-off along the route): keep it.
            AddCorner(result, point);
            anchor = point;
            anchorNode = route[k];
            k++;
        }
        AddCorner(result, endPoint);
    }

    private static bool InClearLine(NavGrid grid, int fromNode, Vector3 from, Vector3 to, int toNode)
    {
        var rule = new Roomy(grid, new Vector2(from.X, from.Z), new Vector2(to.X, to.Z));
        float cell = grid.CellSize;
        return grid.Trace(fromNode, (from.X - grid.OriginX) / cell, (from.Z - grid.OriginZ) / cell,
            (to.X - grid.OriginX) / cell, (to.Z - grid.OriginZ) / cell, rule) == toNode;
    }

    /// <summary>A leg may cross open nodes, and tight nodes whose nearest wall it passes no closer than an agent radius or the node's centre.</summary>
    private readonly struct Roomy(NavGrid grid, Vector2 from, Vector2 to) : INavTraceRule
    {
        private readonly Vector2[] _boundary = grid.Boundary;
        private readonly float _radiusSquared = grid.Settings.AgentRadius * grid.Settings.AgentRadius;
        private readonly Vector2 _along = to - from;
        private readonly float _lengthSquared = (to - from).LengthSquared();

        public bool Allows(int node, uint moves, int column)
        {
            if ((moves & NavGrid.OpenBit) != 0)
                return true;
            var boundary = _boundary[node];
            float distance = SegmentDistanceSquared(boundary);
            // A radius clear is always room enough; only a closer pass needs the node's own clearance.
            return distance >= _radiusSquared - 1e-6f || distance >= grid.ClearanceSquared(column, boundary) - 1e-6f;
        }

        private float SegmentDistanceSquared(Vector2 point)
        {
            float t = _lengthSquared > 1e-12f ? Math.Clamp(Vector2.Dot(point - from, _along) / _lengthSquared, 0f, 1f) : 0f;
            return Vector2.DistanceSquared(point, from + _along * t);
        }
    }

    private static void AddCorner(NavPath result, Vector3 corner)
    {
        if (result.Count > 0 && Vector3.DistanceSquared(result[result.Count - 1], corner) <= SameCornerSquared)
            return;
        result.Add(corner);
    }
}
