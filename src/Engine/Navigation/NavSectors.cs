using System.Numerics;

namespace Breachpoint.Engine.Navigation;

/// <summary>
/// A coarse map of the grid for long searches: the walkable nodes of each square block of columns, split
/// into the pieces that are connected inside the block (a storey, a stair flight, the street outside a
/// wall), and which pieces touch across block edges, with a point on each shared edge. A search first
/// finds a chain of sectors to its goal, then walks the nodes of that chain only, so it never wanders into
/// a building or a storey the way does not lead through.
/// </summary>
internal sealed class NavSectors
{
    /// <summary>Columns along each side of a block.</summary>
    public const int BlockCells = 1 << BlockShift;

    /// <summary>Shift from a column coordinate to its block's.</summary>
    public const int BlockShift = 4;

    private NavSectors(int[] nodeSector, bool[] plainBlock, int blocksAcross, Vector3[] center, int[] edgeStart, int[] edgeTarget,
        Vector3[] edgePortal, float[] edgeCost)
    {
        NodeSector = nodeSector;
        PlainBlock = plainBlock;
        BlocksAcross = blocksAcross;
        Center = center;
        EdgeStart = edgeStart;
        EdgeTarget = edgeTarget;
        EdgePortal = edgePortal;
        EdgeCost = edgeCost;
    }

    /// <summary>Sector of each node; -1 where an agent may not stand.</summary>
    public int[] NodeSector { get; }

    /// <summary>Blocks where no region has two sectors: plain ground (perhaps with the top of a box), no storeys or enclosures.</summary>
    public bool[] PlainBlock { get; }

    public int BlocksAcross { get; }

    public int BlockOf(int x, int z) => (x >> BlockShift) + (z >> BlockShift) * BlocksAcross;

    /// <summary>Mean position of each sector's nodes.</summary>
    public Vector3[] Center { get; }

    public int Count => Center.Length;

    /// <summary>Edges of sector s are EdgeStart[s] .. EdgeStart[s + 1] - 1.</summary>
    public int[] EdgeStart { get; }

    public int[] EdgeTarget { get; }

    /// <summary>From one sector's centre over the middle of the links between them to the other's.</summary>
    public float[] EdgeCost { get; }

    /// <summary>The middle of the links an edge stands for: where the way crosses from one sector into the other.</summary>
    public Vector3[] EdgePortal { get; }

    public static NavSectors Build(NavGrid grid)
    {
        int nodes = grid.NodeCount;
        var sector = new int[nodes];
        Array.Fill(sector, -1);
        var sums = new List<Vector4>();
        var seeds = new List<int>();
        var queue = new int[64];
        for (int seed = 0; seed < nodes; seed++)
        {
            if (!grid.IsWalkable(seed) || sector[seed] >= 0)
                continue;
            seeds.Add(seed);
            sums.Add(Flood(grid, seed, sums.Count, sector, ref queue));
        }
        int count = sums.Count;
        var center = new Vector3[count];
        for (int s = 0; s < count; s++)
            center[s] = new Vector3(sums[s].X, sums[s].Y, sums[s].Z) / sums[s].W;

        int blocksAcross = (grid.Width + BlockCells - 1) >> BlockShift;
        int blocksDeep = (grid.Depth + BlockCells - 1) >> BlockShift;
        // A block is plain when no region has two sectors in it: open ground, perhaps with the top of a box.
        var plain = new bool[blocksAcross * blocksDeep];
        Array.Fill(plain, true);
        var regionsInBlock = new HashSet<(int Block, int Region)>();
        for (int s = 0; s < count; s++)
        {
            int column = grid.ColumnOf(seeds[s]);
            int block = (column % grid.Width >> BlockShift) + (column / grid.Width >> BlockShift) * blocksAcross;
            if (!regionsInBlock.Add((block, grid.Regions[seeds[s]])))
                plain[block] = false;
        }

        var crossings = new Crossings(count);
        const int rim = BlockCells - 1;
        for (int node = 0; node < nodes; node++)
        {
            int from = sector[node];
            if (from < 0)
                continue;
            // Sectors only meet across block edges, so only nodes on a block's rim can cross into another.
            int column = grid.ColumnOf(node);
            int x = column % grid.Width & rim, z = column / grid.Width & rim;
            if (x != 0 && x != rim && z != 0 && z != rim)
                continue;
            for (int d = 0; d < NavDirections.Count; d++)
            {
                int next = grid.Neighbour(node, column, d);
                if (next >= 0 && sector[next] != from)
                    crossings.Add(from, sector[next], (grid.NodeCenter(node, column) + grid.NodeCenter(next)) / 2f);
            }
        }

        var edgeStart = new int[count + 1];
        var edgeTarget = new int[crossings.Count];
        var edgeCost = new float[crossings.Count];
        var edgePortal = new Vector3[crossings.Count];
        int e = 0;
        for (int s = 0; s < count; s++)
        {
            edgeStart[s] = e;
            for (int c = crossings.First(s); c >= 0; c = crossings.Next(c))
            {
                var portal = crossings.Middle(c);
                edgeTarget[e] = crossings.To(c);
                edgePortal[e] = portal;
                edgeCost[e++] = Vector3.Distance(center[s], portal) + Vector3.Distance(portal, center[crossings.To(c)]);
            }
        }
        edgeStart[count] = e;
        return new NavSectors(sector, plain, blocksAcross, center, edgeStart, edgeTarget, edgePortal, edgeCost);
    }

    /// <summary>For each sector, the sectors its links lead into and the middle of those links; a short list per sector.</summary>
    private sealed class Crossings(int sectors)
    {
        private readonly int[] _first = Enumerable.Repeat(-1, sectors).ToArray();
        private int[] _next = new int[256];
        private int[] _to = new int[256];
        private Vector3[] _sum = new Vector3[256];
        private int[] _links = new int[256];

        public int Count { get; private set; }

        public int First(int sector) => _first[sector];

        public int Next(int crossing) => _next[crossing];

        public int To(int crossing) => _to[crossing];

        public Vector3 Middle(int crossing) => _sum[crossing] / _links[crossing];

        public void Add(int from, int to, Vector3 middle)
        {
            for (int c = _first[from]; c >= 0; c = _next[c])
            {
                if (_to[c] != to)
                    continue;
                _sum[c] += middle;
                _links[c]++;
                return;
            }
            if (Count == _to.Length)
            {
                Array.Resize(ref _next, Count * 2);
                Array.Resize(ref _to, Count * 2);
                Array.Resize(ref _sum, Count * 2);
                Array.Resize(ref _links, Count * 2);
            }
            _next[Count] = _first[from];
            _to[Count] = to;
            _sum[Count] = middle;
            _links[Count] = 1;
            _first[from] = Count++;
        }
    }

    /// <summary>Marks every node connected to <paramref name="seed"/> inside its block; returns their summed centres and count.</summary>
    private static Vector4 Flood(NavGrid grid, int seed, int id, int[] sector, ref int[] queue)
    {
        int seedColumn = grid.ColumnOf(seed);
        int blockX = seedColumn % grid.Width >> BlockShift, blockZ = seedColumn / grid.Width >> BlockShift;
        var sum = Vector4.Zero;
        int head = 0, tail = 0;
        queue[tail++] = seed;
        sector[seed] = id;
        while (head < tail)
        {
            int node = queue[head++];
            int column = grid.ColumnOf(node);
            sum += new Vector4(grid.NodeCenter(node, column), 1f);
            for (int d = 0; d < NavDirections.StraightCount; d++)
            {
                int next = grid.Neighbour(node, column, d);
                if (next < 0 || sector[next] >= 0)
                    continue;
                int nextColumn = column + grid.ColumnOffsets[d];
                if (nextColumn % grid.Width >> BlockShift != blockX || nextColumn / grid.Width >> BlockShift != blockZ)
                    continue;
                sector[next] = id;
                if (tail == queue.Length)
                    Array.Resize(ref queue, tail * 2);
                queue[tail++] = next;
            }
        }
        return sum;
    }
}
