using System.Numerics;

namespace Breachpoint.Engine.Navigation;

/// <summary>
/// A* over a grid's cell links, with search buffers sized to the grid once and reused: visited
/// state is stamped with a per-query generation, so nothing is cleared or allocated per query.
/// Every cell is closed at most once, so a search never runs longer than the grid is big.
/// </summary>
internal sealed class NavPathfinder
{
    private readonly NavGrid _grid;
    private readonly int[] _cost;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly byte[] _cameFrom;
    private readonly NavOpenSet _open;
    private readonly int[] _route;
    private int _generation;

    public NavPathfinder(NavGrid grid)
    {
        _grid = grid;
        int cells = grid.Width * grid.Depth;
        _cost = new int[cells];
        _seen = new int[cells];
        _closed = new int[cells];
        _cameFrom = new byte[cells];
        _open = new NavOpenSet(cells);
        _route = new int[cells];
    }

    public NavPathStatus Find(Vector3 from, Vector3 to, NavPath result)
    {
        var settings = _grid.Settings;
        int start = _grid.FindNearestCell(from, settings.MaxStartSnapDistance, NavGrid.NoRegion);
        if (start < 0)
        {
            result.SetInvalid();
            return NavPathStatus.Invalid;
        }
        int goal = _grid.FindNearestCell(to, settings.MaxDestinationClampDistance, _grid.Regions[start]);
        if (goal < 0)
        {
            result.SetInvalid();
            return NavPathStatus.Invalid;
        }

        Vector3 startPoint = _grid.PointIn(start, from);
        Vector3 endPoint = _grid.PointIn(goal, to);
        var status = IsReached(endPoint, to) ? NavPathStatus.Complete : NavPathStatus.Partial;

        int routeLength = Search(start, goal);
        result.BeginBuild();
        NavPathSmoother.Smooth(_grid, _route.AsSpan(0, routeLength), startPoint, endPoint, result);
        result.EndBuild(status);
        return status;
    }

    private bool IsReached(Vector3 endPoint, Vector3 requested)
    {
        float dx = endPoint.X - requested.X, dz = endPoint.Z - requested.Z;
        float cell = _grid.CellSize;
        return dx * dx + dz * dz <= cell * cell
            && MathF.Abs(endPoint.Y - requested.Y) <= _grid.Settings.AgentHeight;
    }

    /// <summary>Fills the route with cells from start to goal; both share a region, so the goal is always found.</summary>
    private int Search(int start, int goal)
    {
        NextGeneration();
        int width = _grid.Width;
        int goalX = goal % width, goalZ = goal / width;
        var links = _grid.Links;
        var dxs = NavDirections.Dx;
        var dzs = NavDirections.Dz;

        _open.Clear();
        _seen[start] = _generation;
        _cost[start] = 0;
        _open.Push(start, Key(0, NavDirections.Octile(goalX - start % width, goalZ - start / width)));

        while (_open.Count > 0)
        {
            int cell = _open.Pop();
            if (cell == goal)
                break;
            _closed[cell] = _generation;
            int cellX = cell % width, cellZ = cell / width;
            int mask = links[cell];
            for (int d = 0; d < 8; d++)
            {
                if ((mask & (1 << d)) == 0)
                    continue;
                int next = cell + dxs[d] + dzs[d] * width;
                if (_closed[next] == _generation)
                    continue;
                int cost = _cost[cell] + NavDirections.Cost(d);
                bool seen = _seen[next] == _generation;
                if (seen && cost >= _cost[next])
                    continue;
                _cost[next] = cost;
                _cameFrom[next] = (byte)d;
                long key = Key(cost, NavDirections.Octile(goalX - cellX - dxs[d], goalZ - cellZ - dzs[d]));
                if (seen)
                    _open.DecreaseKey(next, key);
                else
                {
                    _seen[next] = _generation;
                    _open.Push(next, key);
                }
            }
        }
        return TraceRoute(start, goal);
    }

    /// <summary>Orders by estimated total, then by the smaller remaining estimate so straight runs are followed first.</summary>
    private static long Key(int cost, int estimate) => ((long)(cost + estimate) << 32) | (uint)estimate;

    private int TraceRoute(int start, int goal)
    {
        int length = 0;
        for (int cell = goal; cell != start; cell = _grid.Neighbour(cell, NavDirections.Opposite(_cameFrom[cell])))
            _route[length++] = cell;
        _route[length++] = start;
        _route.AsSpan(0, length).Reverse();
        return length;
    }

    private void NextGeneration()
    {
        if (_generation == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _generation = 0;
        }
        _generation++;
    }
}
