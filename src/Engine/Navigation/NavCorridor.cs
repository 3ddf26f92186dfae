using System.Numerics;

namespace Breachpoint.Engine.Navigation;

/// <summary>
/// The corridor a path query searches: the chain of sectors A* finds over the sector map from the start's
/// sector to the goal's, widened by the plain ground blocks around it. Buffers are sized once and stamped
/// per query.
/// </summary>
internal sealed class NavCorridor
{
    private readonly NavGrid _grid;
    private readonly NavSectors _sectors;
    private readonly float[] _cost;
    private readonly int[] _previous;
    private readonly int[] _reachedBy;
    private readonly int[] _index;
    private readonly int[] _blockIndex;
    private Vector2[] _target = new Vector2[16];
    private int[] _remaining = new int[16];
    private readonly int[] _seen;
    private readonly bool[] _closed;
    private readonly int[] _mark;
    private readonly int[] _blockMark;
    private readonly PriorityQueue<int, float> _open = new();
    private readonly List<int> _chain = [];
    private int _generation;
    private readonly float _weight;

    public NavCorridor(NavGrid grid)
    {
        _grid = grid;
        _sectors = grid.Sectors;
        _weight = Math.Max(1f, grid.Settings.HeuristicWeight);
        int count = _sectors.Count;
        _cost = new float[count];
        _previous = new int[count];
        _reachedBy = new int[count];
        _index = new int[count];
        _seen = new int[count];
        _closed = new bool[count];
        _mark = new int[count];
        _blockMark = new int[_sectors.PlainBlock.Length];
        _blockIndex = new int[_sectors.PlainBlock.Length];
    }

    /// <summary>Plans the chain from the start node's sector to the goal node's; they share a region, so there always is one.</summary>
    public void Plan(int start, int goal)
    {
        NextGeneration();
        var sectors = _sectors;
        int from = sectors.NodeSector[start], to = sectors.NodeSector[goal];
        var goalPoint = _grid.NodeCenter(goal);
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
        Chain(from, to);
        Climbs = MathF.Abs(goalPoint.Y - _grid.Heights[start]) > _grid.Settings.AgentHeight;
        if (Climbs)
            AimAtClimbs(goalPoint);
    }

    /// <summary>The query goes up or down a storey or more: the search heads for the stairs before the goal (see <see cref="Estimate"/>).</summary>
    public bool Climbs { get; private set; }

    /// <summary>
    /// Estimated cost (search units, a straight step is <see cref="NavDirections.StraightCost"/>) from column (x, z)
    /// of node <paramref name="node"/> to the goal (-1 off the corridor), for a query that <see cref="Climbs"/>: on to the next
    /// place along the chain where the way goes up or down, then from there over the next ones to the goal. The
    /// plain distance to the goal would lead the search to the spot under the goal, far from the stairs.
    /// </summary>
    public int Estimate(int node, int x, int z)
    {
        int block = _sectors.BlockOf(x, z);
        int i;
        if (_blockMark[block] == _generation)
            i = _blockIndex[block];
        else if (_mark[_sectors.NodeSector[node]] == _generation)
            i = _index[_sectors.NodeSector[node]];
        else
            return -1;
        var target = _target[i];
        float dx = MathF.Abs(x + 0.5f - target.X), dz = MathF.Abs(z + 0.5f - target.Y);
        float octile = MathF.Max(dx, dz) + (MathF.Sqrt(2f) - 1f) * MathF.Min(dx, dz);
        return (int)(octile * NavDirections.StraightCost) + _remaining[i];
    }

    /// <summary>Gives each chain sector (and each plain block around it) the next crossing ahead where the floor rises or falls, or the goal.</summary>
    private void AimAtClimbs(Vector3 goalPoint)
    {
        int length = _chain.Count;
        if (_target.Length < length)
        {
            Array.Resize(ref _target, Math.Max(length, _target.Length * 2));
            Array.Resize(ref _remaining, _target.Length);
        }
        float cell = _grid.CellSize;
        float climb = 2f * _grid.Settings.MaxStepHeight;
        var next = Local(goalPoint, cell);
        float left = 0f;
        for (int i = length - 1; i >= 0; i--)
        {
            _target[i] = next;
            _remaining[i] = (int)(left * NavDirections.StraightCost);
            _index[_chain[i]] = i;
            if (i == 0)
                break;
            int sector = _chain[i], before = _chain[i - 1];
            if (MathF.Abs(_sectors.Center[sector].Y - _sectors.Center[before].Y) <= climb)
                continue;
            var portal = Local(_sectors.EdgePortal[_reachedBy[sector]], cell);
            left += Vector2.Distance(portal, next);
            next = portal;
        }
    }

    /// <summary>
    /// True when the node search may go on from node <paramref name="node"/> in column (x, z): its sector is on the
    /// chain, or it lies in a plain block next to the chain, which leaves room to cut corners.
    /// </summary>
    public bool Holds(int node, int x, int z)
    {
        if (_blockMark[_sectors.BlockOf(x, z)] == _generation)
            return true;
        return _mark[_sectors.NodeSector[node]] == _generation;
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
    /// Walks back from the goal sector, then marks the chain's sectors, start first, and the plain blocks around
    /// them; a block remembers the first chain sector that reached it.
    /// </summary>
    private void Chain(int from, int to)
    {
        _chain.Clear();
        _chain.Add(to);
        for (int sector = to; sector != from;)
        {
            sector = _previous[sector];
            _chain.Add(sector);
        }
        _chain.Reverse();
        var sectors = _sectors;
        int across = sectors.BlocksAcross, deep = sectors.PlainBlock.Length / across;
        for (int i = 0; i < _chain.Count; i++)
        {
            int sector = _chain[i];
            _mark[sector] = _generation;
            var center = Local(sectors.Center[sector], _grid.CellSize);
            int bx = (int)center.X >> NavSectors.BlockShift, bz = (int)center.Y >> NavSectors.BlockShift;
            for (int z = Math.Max(0, bz - 1); z <= Math.Min(deep - 1, bz + 1); z++)
                for (int x = Math.Max(0, bx - 1); x <= Math.Min(across - 1, bx + 1); x++)
                {
                    int block = x + z * across;
                    if (!sectors.PlainBlock[block] || _blockMark[block] == _generation)
                        continue;
                    _blockMark[block] = _generation;
                    _blockIndex[block] = i;
                }
        }
    }

    private Vector2 Local(Vector3 world, float cell) =>
        new((world.X - _grid.OriginX) / cell, (world.Z - _grid.OriginZ) / cell);

    private void NextGeneration()
    {
        if (_generation == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_mark);
            Array.Clear(_blockMark);
            _generation = 0;
        }
        _generation++;
    }
}
