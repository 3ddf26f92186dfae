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
        _seen = new int[count];
        _closed = new bool[count];
        _mark = new int[count];
        _blockMark = new int[_sectors.PlainBlock.Length];
    }

    /// <summary>Plans the chain from the start node's sector to the goal node's; they share a region, so there always is one.</summary>
    public void Plan(int start, int goal)
    {
        NextGeneration();
        var sectors = _sectors;
        int from = sectors.NodeSector[start], to = sectors.NodeSector[goal];
        var goalPoint = _grid.NodeCenter(goal);
        _open.Clear();
        Reach(from, -1, 0f, goalPoint);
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
                Reach(next, sector, cost, goalPoint);
            }
        }
        Chain(from, to);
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

    private void Reach(int sector, int previous, float cost, Vector3 goalPoint)
    {
        if (_seen[sector] != _generation)
        {
            _seen[sector] = _generation;
            _closed[sector] = false;
        }
        _cost[sector] = cost;
        _previous[sector] = previous;
        _open.Enqueue(sector, cost + _weight * Vector3.Distance(_sectors.Center[sector], goalPoint));
    }

    /// <summary>Walks back from the goal sector, marking the chain's sectors and the plain blocks around them.</summary>
    private void Chain(int from, int to)
    {
        _chain.Clear();
        _chain.Add(to);
        for (int sector = to; sector != from;)
        {
            sector = _previous[sector];
            _chain.Add(sector);
        }
        var sectors = _sectors;
        int across = sectors.BlocksAcross, deep = sectors.PlainBlock.Length / across;
        foreach (int sector in _chain)
        {
            _mark[sector] = _generation;
            var center = Local(sectors.Center[sector], _grid.CellSize);
            int bx = (int)center.X >> NavSectors.BlockShift, bz = (int)center.Y >> NavSectors.BlockShift;
            for (int z = Math.Max(0, bz - 1); z <= Math.Min(deep - 1, bz + 1); z++)
                for (int x = Math.Max(0, bx - 1); x <= Math.Min(across - 1, bx + 1); x++)
                {
                    int block = x + z * across;
                    if (sectors.PlainBlock[block])
                        _blockMark[block] = _generation;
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
