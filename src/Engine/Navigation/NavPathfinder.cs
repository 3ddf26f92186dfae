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
        _weight = (int)MathF.Round(Math.Max(1f, grid.Settings.HeuristicWeight) * (1 << WeightShift));
        _open = new NavOpenSet(cells);
        _corridor = new NavCorridor(grid);
        _route = new int[cells];
    }

    private const int WeightShift = 8;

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
        int goal = _grid.FindNearestNode(to, settings.MaxDestinationClampDistance, _grid.RegionOf(start));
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
    /// Fills the route with the turning nodes from start to goal (<see cref="TraceTurns"/>), searching only the sectors of the corridor planned
    /// between them; they share a region, so the corridor and the goal are always found.
    /// </summary>
    private int Search(int start, int goal)
    {
        NextGeneration();
        _corridor.Plan(start, goal);
        if (_corridor.Guided)
        {
            Search(start, goal, new AlongCorridor(_corridor.GuideFrom(start)));
        }
        else
        {
            int goalColumn = _grid.ColumnOf(goal);
            Search(start, goal, new ToGoal(_corridor, goalColumn % _grid.Width, goalColumn / _grid.Width));
        }
        return TraceTurns(start, goal);
    }

    /// <summary>Distance estimate of the search: in search units (a straight step is <see cref="NavDirections.StraightCost"/>), negative where it may not go.</summary>
    private interface IEstimate
    {
        int From(int node, int x, int z);

        /// <summary>True when the search goes on from <paramref name="node"/>: nodes off the corridor are reached but never searched on from.</summary>
        bool Expands(int node);
    }

    /// <summary>Octile distance to the goal's column.</summary>
    private readonly struct ToGoal(NavCorridor corridor, int goalX, int goalZ) : IEstimate
    {
        public int From(int node, int x, int z) => NavDirections.Octile(goalX - x, goalZ - z);

        public bool Expands(int node) => corridor.Holds(node);
    }

    /// <summary>On along the corridor's waypoints (<see cref="NavCorridor.Guide"/>).</summary>
    private struct AlongCorridor(NavCorridor.Guide guide) : IEstimate
    {
        private NavCorridor.Guide _guide = guide;

        public readonly int From(int node, int x, int z) => _guide.Estimate(node, x, z);

        /// <summary>The estimate turns away every node off the corridor, so whatever pops is on it.</summary>
        public bool Expands(int node)
        {
            _guide.Expanding(node);
            return true;
        }
    }

    private void Search<TEstimate>(int start, int goal, TEstimate estimate) where TEstimate : struct, IEstimate
    {
        var open = _open;
        int generation = _generation;
        var grid = _grid;
        int width = grid.Width, columnCount = grid.ColumnCount;
        var moves = grid.Moves;
        var layers = grid.Layers;
        var upperStart = grid.UpperStart;
        var nodes = _nodes;
        var packedSteps = NavDirections.PackedStep;
        var offsets = grid.ColumnOffsets;

        open.Clear();
        nodes[start] = new NodeState(generation, 0, 0);
        int startColumn = grid.ColumnOf(start);
        int startX = startColumn % width, startZ = startColumn / width;
        int weight = _weight;
        open.Push(start, Priority(0, estimate.From(start, startX, startZ), weight), startX | startZ << 16);

        while (open.Count > 0)
        {
            int node = open.Pop(out int cell);
            if (node == goal)
                break;
            ref NodeState current = ref nodes[node];
            if (current.Closed)
                continue; // an older entry for a node reached again more cheaply
            current.Close();
            if (!estimate.Expands(node))
                continue;
            int column = (cell >> 16) * width + (cell & 0xFFFF);
            uint moveBits = moves[node];
            int currentCost = current.Cost;
            for (int mask = (int)(moveBits & 0xFF); mask != 0; mask &= mask - 1)
            {
                int d = BitOperations.TrailingZeroCount(mask);
                int next = column + offsets[d];
                if ((moveBits & (1u << (NavGrid.RiseShift + d))) != 0)
                    next = columnCount + upperStart[next] + layers[node * NavDirections.Count + d];
                ref NodeState neighbour = ref nodes[next];
                int cost = currentCost + NavDirections.Cost(d);
                if (neighbour.Generation == generation && (neighbour.Closed || cost >= neighbour.Cost))
                    continue;
                int nextCell = cell + packedSteps[d];
                int left = estimate.From(next, nextCell & 0xFFFF, nextCell >> 16);
                if (left < 0)
                    continue;
                neighbour = new NodeState(generation, cost, d);
                open.Push(next, Priority(cost, left, weight), nextCell);
            }
        }
    }

    /// <param name="estimate">Never negative, so the shift rounds as a division would.</param>
    private static int Priority(int cost, int estimate, int weight) => cost + (int)((long)estimate * weight >> WeightShift);

    /// <summary>
    /// Fills the route with what smoothing looks at: the start, every node where the way turns, and the goal. A node
    /// turns the way when the move that reached it differs from the move on from it.
    /// </summary>
    private int TraceTurns(int start, int goal)
    {
        var nodes = _nodes;
        var offsets = _grid.ColumnOffsets;
        int length = 0;
        _route[length++] = goal;
        if (goal != start)
        {
            int node = goal, column = _grid.ColumnOf(goal);
            int onward = nodes[goal].CameFrom;
            while (true)
            {
                int back = NavDirections.Opposite(onward);
                node = _grid.Neighbour(node, column, back);
                column += offsets[back];
                if (node == start)
                    break;
                int reachedBy = nodes[node].CameFrom;
                if (reachedBy != onward)
                    _route[length++] = node;
                onward = reachedBy;
            }
            _route[length++] = start;
        }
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
