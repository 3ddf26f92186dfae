using System.Numerics;

namespace Breachpoint.Engine.Navigation;

/// <summary>
/// The corridor a path query searches: the chain of sectors A* finds over the sector map from the start's
/// sector to the goal's, widened by the plain ground blocks around it. Most queries then search toward the
/// goal itself. One that climbs a storey or more, or whose chain winds far longer than the straight way,
/// would search toward a goal behind walls or overhead; it is <see cref="Guided"/> along the chain instead
/// (see <see cref="Guide"/>). Buffers are sized once and stamped per query.
/// </summary>
internal sealed class NavCorridor
{
    /// <summary>A chain at least this much longer than the straight line (and this many cells) is a detour worth guiding.</summary>
    private const float DetourRatio = 1.1f;

    private const float DetourCells = 2 * NavSectors.BlockCells;

    /// <summary>A stretch of the chain this much longer than straight (give or take a few cells) bends: the bend becomes a waypoint.</summary>
    private const float BendRatio = 1.1f;

    private const float BendCells = 4f;

    private readonly NavGrid _grid;
    private readonly NavSectors _sectors;
    private readonly float[] _cost;
    private readonly int[] _previous;
    private readonly int[] _reachedBy;
    private readonly int[] _seen;
    private readonly bool[] _closed;
    private readonly PriorityQueue<int, float> _open = new();
    private readonly float _weight;
    private readonly List<int> _chain = [];

    /// <summary>Place along the chain of each sector on it, -1 for every other sector.</summary>
    private readonly int[] _index;
    private readonly int[] _blockMark;

    /// <summary>Stamped with the generation for every sector the search may go on from: the chain's, and those of the plain blocks around it.</summary>
    private readonly int[] _held;
    private int _generation;

    /// <summary>Per place along the chain: the column (x, z) of the waypoint the guided search heads for, and the cost from there to the goal.</summary>
    private Waypoint[] _waypoints = new Waypoint[16];

    /// <summary>Read together on every estimate, so kept together.</summary>
    private readonly record struct Waypoint(int X, int Z, int Remaining);

    /// <summary>Per node reached by a guided search: the place along the chain it was reached from.</summary>
    private int[] _nodeIndex = [];

    public NavCorridor(NavGrid grid)
    {
        _grid = grid;
        _sectors = grid.Sectors;
        _weight = Math.Max(1f, grid.Settings.HeuristicWeight);
        int count = _sectors.Count;
        _cost = new float[count];
        _previous = new int[count];
        _reachedBy = new int[count];
        _seen = new int[count];
        _closed = new bool[count];
        _index = new int[count];
        Array.Fill(_index, -1);
        _blockMark = new int[_sectors.PlainBlock.Length];
        _held = new int[count];
    }

    /// <summary>The search follows the chain's waypoints (<see cref="Guide"/>) rather than heading straight for the goal.</summary>
    public bool Guided { get; private set; }

    /// <summary>Plans the chain from the start node's sector to the goal node's; they share a region, so there always is one.</summary>
    public void Plan(int start, int goal)
    {
        NextGeneration();
        var sectors = _sectors;
        int from = sectors.NodeSector[start], to = sectors.NodeSector[goal];
        var goalPoint = _grid.NodeCenter(goal);
        FindChain(from, to, goalPoint);

        bool climbs = MathF.Abs(goalPoint.Y - _grid.Heights[start]) > _grid.Settings.AgentHeight;
        Guided = climbs || WindsFar(_grid.NodeCenter(start), goalPoint);
        Mark();
        if (Guided)
            PlaceWaypoints(goalPoint);
    }

    private void FindChain(int from, int to, Vector3 goalPoint)
    {
        var sectors = _sectors;
        _open.Clear();
        Reach(from, -1, -1, 0f, goalPoint);
        while (_open.TryDequeue(out int sector, out _))
        {
            if (sector == to)
                break;
            if (_closed[sector])
                continue;
            _closed[sector] = true;
            for (int e = sectors.EdgeStart[sector]; e < sectors.EdgeStart[sector + 1]; e++)
            {
                int next = sectors.EdgeTarget[e];
                float cost = _cost[sector] + sectors.EdgeCost[e];
                if (_seen[next] == _generation && (_closed[next] || cost >= _cost[next]))
                    continue;
                Reach(next, sector, e, cost, goalPoint);
            }
        }
        foreach (int sector in _chain)
            _index[sector] = -1;
        _chain.Clear();
        _chain.Add(to);
        for (int sector = to; sector != from;)
        {
            sector = _previous[sector];
            _chain.Add(sector);
        }
        _chain.Reverse();
    }

    /// <summary>True when the way over the chain's crossings is a detour worth guiding: much longer than the straight line.</summary>
    private bool WindsFar(Vector3 startPoint, Vector3 goalPoint)
    {
        var here = startPoint;
        float along = 0f;
        for (int i = 1; i < _chain.Count; i++)
        {
            var crossing = _sectors.EdgePortal[_reachedBy[_chain[i]]];
            along += Vector3.Distance(here, crossing);
            here = crossing;
        }
        along += Vector3.Distance(here, goalPoint);
        float straight = Vector3.Distance(startPoint, goalPoint);
        return along > DetourRatio * straight && along - straight > DetourCells * _grid.CellSize;
    }

    private void Reach(int sector, int previous, int edge, float cost, Vector3 goalPoint)
    {
        if (_seen[sector] != _generation)
        {
            _seen[sector] = _generation;
            _closed[sector] = false;
        }
        _cost[sector] = cost;
        _previous[sector] = previous;
        _reachedBy[sector] = edge;
        _open.Enqueue(sector, cost + _weight * Vector3.Distance(_sectors.Center[sector], goalPoint));
    }

    /// <summary>
    /// Numbers the chain's sectors, start first, and marks the plain blocks around them, which leave the search room
    /// to cut corners. A guided search widens only around the chain's plain stretches: beside a storey or behind a
    /// wall a block would only tempt it away from the way the chain leads.
    /// </summary>
    private void Mark()
    {
        var sectors = _sectors;
        int across = sectors.BlocksAcross, deep = sectors.PlainBlock.Length / across;
        for (int i = 0; i < _chain.Count; i++)
        {
            int sector = _chain[i];
            _index[sector] = i;
            _held[sector] = _generation;
            if (Guided && !sectors.PlainBlock[sectors.SectorBlock[sector]])
                continue;
            var center = Local(sectors.Center[sector]);
            int bx = (int)center.X >> NavSectors.BlockShift, bz = (int)center.Y >> NavSectors.BlockShift;
            for (int z = Math.Max(0, bz - 1); z <= Math.Min(deep - 1, bz + 1); z++)
                for (int x = Math.Max(0, bx - 1); x <= Math.Min(across - 1, bx + 1); x++)
                {
                    int block = x + z * across;
                    if (!sectors.PlainBlock[block] || _blockMark[block] == _generation)
                        continue;
                    _blockMark[block] = _generation;
                    for (int s = sectors.BlockSectorStart[block]; s < sectors.BlockSectorStart[block + 1]; s++)
                        _held[sectors.BlockSectors[s]] = _generation;
                }
        }
    }

    /// <summary>
    /// True when the node search may go on from node <paramref name="node"/>: its sector is on the chain, or it lies
    /// in a plain block next to the chain.
    /// </summary>
    public bool Holds(int node) => _held[_sectors.NodeSector[node]] == _generation;

    /// <summary>
    /// Gives each place along the chain the waypoint ahead of it: the next crossing where the way climbs or descends,
    /// enters, leaves or runs through a block that is not plain (a building, a storey), or where the chain bends, else
    /// the goal; and the cost on from there over the waypoints after it.
    /// </summary>
    private void PlaceWaypoints(Vector3 goalPoint)
    {
        int length = _chain.Count;
        if (_waypoints.Length < length)
            Array.Resize(ref _waypoints, Math.Max(length, _waypoints.Length * 2));
        var sectors = _sectors;
        float climb = 2f * _grid.Settings.MaxStepHeight;
        var next = Local(goalPoint);
        var last = next;
        float left = 0f, along = 0f;
        SetTarget(length - 1, next, left);
        for (int i = length - 1; i >= 1; i--)
        {
            int sector = _chain[i], before = _chain[i - 1];
            var crossing = Local(sectors.EdgePortal[_reachedBy[sector]]);
            along += Vector2.Distance(crossing, last);
            if (last != next && along > BendRatio * Vector2.Distance(crossing, next) + BendCells)
            {
                // The chain bends between this crossing and the waypoint: its last straight stretch ends at the crossing after this one.
                left += Vector2.Distance(last, next);
                next = last;
                along = Vector2.Distance(crossing, last);
            }
            if (MathF.Abs(sectors.Center[sector].Y - sectors.Center[before].Y) > climb
                || !sectors.PlainBlock[sectors.SectorBlock[sector]] || !sectors.PlainBlock[sectors.SectorBlock[before]])
            {
                left += Vector2.Distance(crossing, next);
                next = crossing;
                along = 0f;
            }
            last = crossing;
            SetTarget(i - 1, next, left);
        }
    }

    private void SetTarget(int i, Vector2 point, float left)
    {
        _waypoints[i] = new Waypoint((int)MathF.Floor(point.X), (int)MathF.Floor(point.Y), (int)(left * NavDirections.StraightCost));
    }

    /// <summary>The estimate of a guided search from node <paramref name="start"/>, which starts at the chain's first place.</summary>
    public Guide GuideFrom(int start)
    {
        if (_nodeIndex.Length == 0)
            _nodeIndex = new int[_grid.NodeCount];
        _nodeIndex[start] = 0;
        return new Guide(this);
    }

    /// <summary>
    /// For a <see cref="Guided"/> search, the estimated cost (search units) from a node to the goal. The arrays it reads
    /// for every node reached are held here, so an estimate does not look them up through the corridor each time.
    /// </summary>
    public struct Guide(NavCorridor corridor)
    {
        private readonly int[] _nodeSector = corridor._sectors.NodeSector;
        private readonly int[] _index = corridor._index;
        private readonly int[] _held = corridor._held;
        private readonly int[] _nodeIndex = corridor._nodeIndex;
        private readonly Waypoint[] _waypoints = corridor._waypoints;
        private readonly int _generation = corridor._generation;
        private int _expandingIndex;

        /// <summary>The search goes on from <paramref name="node"/>: nodes it reaches beside the chain take on its place along the chain.</summary>
        public void Expanding(int node) => _expandingIndex = _nodeIndex[node];

        /// <summary>
        /// The estimate from column (x, z) of node <paramref name="node"/>, reached from the node being expanded; -1 off the
        /// corridor. A node on the chain heads for its place's waypoint, a node beside it for the waypoint of the place it
        /// was reached from; on from there over the waypoints after it. The straight distance to the goal would lead the
        /// search against walls between it and the goal.
        /// </summary>
        public readonly int Estimate(int node, int x, int z)
        {
            int sector = _nodeSector[node];
            int i = _index[sector];
            if (i < 0)
            {
                if (_held[sector] != _generation)
                    return -1;
                i = _expandingIndex;
            }
            _nodeIndex[node] = i;
            ref readonly var target = ref _waypoints[i];
            return NavDirections.Octile(target.X - x, target.Z - z) + target.Remaining;
        }
    }

    private Vector2 Local(Vector3 world) =>
        new((world.X - _grid.OriginX) / _grid.CellSize, (world.Z - _grid.OriginZ) / _grid.CellSize);

    private void NextGeneration()
    {
        if (_generation == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_blockMark);
            Array.Clear(_held);
            _generation = 0;
        }
        _generation++;
    }
}
