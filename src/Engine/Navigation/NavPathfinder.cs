using System.Numerics;

namespace Breachpoint.Engine.Navigation;

/// <summary>
/// A* over a grid's node links inside the corridor of sectors planned for the query (<see cref="NavCorridor"/>),
/// with the octile estimate over the columns scaled by <see cref="NavGridSettings.HeuristicWeight"/>.
/// Search buffers are sized to the grid once and reused: visited state is stamped with a per-query
/// generation, so nothing is cleared or allocated per query. Every node is closed at most once and
/// never reopened, so a search never runs longer than the grid is big.
/// </summary>
internal sealed class NavPathfinder
{
    private readonly NavGrid _grid;
    private readonly NodeState[] _nodes;
    private readonly int _weight;
    private readonly NavOpenSet _open;
    private readonly NavCorridor _corridor;
    private readonly int[] _route;
    private int _generation;

    public NavPathfinder(NavGrid grid)
    {
        _grid = grid;
        int cells = grid.NodeCount;
        _nodes = new NodeState[cells];
        _weight = (int)MathF.Round(Math.Max(1f, grid.Settings.HeuristicWeight) * WeightScale);
        _open = new NavOpenSet(cells);
        _corridor = new NavCorridor(grid);
        _route = new int[cells];
    }

    private const int WeightScale = 256;

    /// <summary>
    /// Search state of one node in eight bytes, so a visit touches one cache line: the query it belongs to, and
    /// the cost so far with the closed flag and the move it was reached by in the low bits.
    /// </summary>
    private struct NodeState
    {
        private const int FlagBits = 4;
        private const int ClosedFlag = 1 << 3;
        private const int MoveMask = ClosedFlag - 1;

        /// <summary>Costs saturate here; a route that long (over 90,000 diagonal steps) is no longer told apart from longer ones.</summary>
        public const int MaxCost = int.MaxValue >> FlagBits;

        public int Generation;
        private int _packed;

        public NodeState(int generation, int cost, int cameFrom)
        {
            Generation = generation;
            _packed = Math.Min(cost, MaxCost) << FlagBits | cameFrom;
        }

        public readonly int Cost => _packed >> FlagBits;

        public readonly bool Closed => (_packed & ClosedFlag) != 0;

        public readonly int CameFrom => _packed & MoveMask;

        public void Close() => _packed |= ClosedFlag;
    }

    public NavPathStatus Find(Vector3 from, Vector3 to, NavPath result)
    {
        var settings = _grid.Settings;
        int start = _grid.FindNearestNode(from, settings.MaxStartSnapDistance, NavGrid.NoRegion);
        if (start < 0)
        {
            result.SetInvalid();
            return NavPathStatus.Invalid;
        }
        int goal = _grid.FindNearestNode(to, settings.MaxDestinationClampDistance, _grid.Regions[start]);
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

    /// <summary>
    /// Fills the route with nodes from start to goal, searching only the sectors of the corridor planned
    /// between them; they share a region, so the corridor and the goal are always found.
    /// </summary>
    private int Search(int start, int goal)
    {
        NextGeneration();
        _corridor.Plan(start, goal);
        var corridor = _corridor;
        int generation = _generation;
        var grid = _grid;
        int width = grid.Width;
        var moves = grid.Moves;
        var nodes = _nodes;
        var dxs = NavDirections.Dx;
        var dzs = NavDirections.Dz;
        var offsets = grid.ColumnOffsets;

        _open.Clear();
        nodes[start] = new NodeState(generation, 0, 0);
        int startColumn = grid.ColumnOf(start);
        int goalColumn = grid.ColumnOf(goal);
        int goalX = goalColumn % width, goalZ = goalColumn / width;
        bool climbs = corridor.Climbs;
        _open.Push(start, Priority(0, climbs
            ? corridor.Estimate(start, startColumn % width, startColumn / width)
            : NavDirections.Octile(goalX - startColumn % width, goalZ - startColumn / width)));

        while (_open.Count > 0)
        {
            int node = _open.Pop();
            if (node == goal)
                break;
            ref NodeState current = ref nodes[node];
            if (current.Closed)
                continue; // an older entry for a node reached again more cheaply
            current.Close();
            int column = grid.ColumnOf(node);
            int nodeX = column % width, nodeZ = column / width;
            // Nodes off the corridor are reached but never searched on from.
            if (!corridor.Holds(node, nodeX, nodeZ))
                continue;
            uint moveBits = moves[node];
            bool upper = (moveBits >> NavGrid.RiseShift & 0xFF) != 0;
            for (int mask = (int)(moveBits & 0xFF); mask != 0; mask &= mask - 1)
            {
                int d = System.Numerics.BitOperations.TrailingZeroCount(mask);
                int next = upper ? grid.Neighbour(node, column, d) : column + offsets[d];
                ref NodeState neighbour = ref nodes[next];
                bool seen = neighbour.Generation == generation;
                if (seen && neighbour.Closed)
                    continue;
                int cost = current.Cost + NavDirections.Cost(d);
                if (seen && cost >= neighbour.Cost)
                    continue;
                int nextX = nodeX + dxs[d], nextZ = nodeZ + dzs[d];
                int estimate = climbs ? corridor.Estimate(next, nextX, nextZ) : NavDirections.Octile(goalX - nextX, goalZ - nextZ);
                if (estimate < 0)
                    continue;
                neighbour = new NodeState(generation, cost, d);
                _open.Push(next, Priority(cost, estimate));
            }
        }
        return TraceRoute(start, goal);
    }

    private int Priority(int cost, int estimate) => cost + (int)((long)estimate * _weight / WeightScale);

    private int TraceRoute(int start, int goal)
    {
        int length = 0;
        for (int node = goal; node != start; node = _grid.Neighbour(node, _grid.ColumnOf(node), NavDirections.Opposite(_nodes[node].CameFrom)))
            _route[length++] = node;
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
