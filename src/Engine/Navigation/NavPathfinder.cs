using System.Numerics;

namespace Breachpoint.Engine.Navigation;

/// <summary>
/// A* over a grid's cell links with the octile estimate scaled by <see cref="NavGridSettings.HeuristicWeight"/>.
/// Search buffers are sized to the grid once and reused: visited state is stamped with a per-query
/// generation, so nothing is cleared or allocated per query. Every cell is closed at most once and
/// never reopened, so a search never runs longer than the grid is big.
/// </summary>
internal sealed class NavPathfinder
{
    private readonly NavGrid _grid;
    private readonly NodeState[] _nodes;
    private readonly int _weight;
    private readonly NavOpenSet _open;
    private readonly int[] _route;
    private int _generation;

    public NavPathfinder(NavGrid grid)
    {
        _grid = grid;
        int cells = grid.Width * grid.Depth;
        _nodes = new NodeState[cells];
        _weight = (int)MathF.Round(Math.Max(1f, grid.Settings.HeuristicWeight) * WeightScale);
        _open = new NavOpenSet(cells);
        _route = new int[cells];
    }

    private const int WeightScale = 256;

    /// <summary>Search state of one cell, kept together so a visit touches one cache line.</summary>
    private struct NodeState
    {
        public int Generation;
        public int Cost;
        public bool Closed;
        public byte CameFrom;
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
        int generation = _generation;
        int width = _grid.Width;
        int goalX = goal % width, goalZ = goal / width;
        var links = _grid.Links;
        var nodes = _nodes;
        var dxs = NavDirections.Dx;
        var dzs = NavDirections.Dz;

        _open.Clear();
        nodes[start] = new NodeState { Generation = generation };
        _open.Push(start, Priority(0, NavDirections.Octile(goalX - start % width, goalZ - start / width)));

        while (_open.Count > 0)
        {
            int cell = _open.Pop();
            if (cell == goal)
                break;
            ref NodeState current = ref nodes[cell];
            if (current.Closed)
                continue; // an older entry for a cell reached again more cheaply
            current.Closed = true;
            int cellX = cell % width, cellZ = cell / width;
            int mask = links[cell];
            for (int d = 0; d < 8; d++)
            {
                if ((mask & (1 << d)) == 0)
                    continue;
                int next = cell + dxs[d] + dzs[d] * width;
                ref NodeState neighbour = ref nodes[next];
                bool seen = neighbour.Generation == generation;
                if (seen && neighbour.Closed)
                    continue;
                int cost = current.Cost + NavDirections.Cost(d);
                if (seen && cost >= neighbour.Cost)
                    continue;
                neighbour = new NodeState { Generation = generation, Cost = cost, CameFrom = (byte)d };
                _open.Push(next, Priority(cost, NavDirections.Octile(goalX - cellX - dxs[d], goalZ - cellZ - dzs[d])));
            }
        }
        return TraceRoute(start, goal);
    }

    private int Priority(int cost, int estimate) => cost + (int)((long)estimate * _weight / WeightScale);

    private int TraceRoute(int start, int goal)
    {
        int length = 0;
        for (int cell = goal; cell != start; cell = _grid.Neighbour(cell, NavDirections.Opposite(_nodes[cell].CameFrom)))
            _route[length++] = cell;
        _route[length++] = start;
        _route.AsSpan(0, length).Reverse();
        return length;
    }

    private void NextGeneration()
    {
        if (_generation == int.MaxValue)
        {
            Array.Clear(_nodes);
            _generation = 0;
        }
        _generation++;
    }
}
