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

    private NavSectors(int[] nodeSector, int[] sectorRegion, int regionCount, bool[] plainBlock, int blocksAcross, int[] sectorBlock,
        Vector3[] center, int[] edgeStart, int[] edgeTarget, Vector3[] edgePortal, float[] edgeCost)
    {
        NodeSector = nodeSector;
        SectorBlock = sectorBlock;
        (BlockSectorStart, BlockSectors) = SectorsByBlock(sectorBlock, plainBlock.Length);
        SectorRegion = sectorRegion;
        RegionCount = regionCount;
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

    /// <summary>The block each sector lies in.</summary>
    public int[] SectorBlock { get; }

    /// <summary>The sectors of block b are BlockSectors[BlockSectorStart[b]] .. BlockSectors[BlockSectorStart[b + 1] - 1].</summary>
    public int[] BlockSectorStart { get; }

    public int[] BlockSectors { get; }

    /// <summary>The region of each sector: sectors linked to each other, directly or through others, share one.</summary>
    public int[] SectorRegion { get; }

    public int RegionCount { get; }

    /// <summary>Blocks where no region has two sectors: plain ground (perhaps with the top of a box), no storeys or enclosures.</summary>
    public bool[] PlainBlock { get; }

    public int BlocksAcross { get; }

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

    /// <summary>The sectors of the walkable nodes of <paramref name="nodes"/>, whose moves must be final.</summary>
    public static NavSectors Build(NavNodes nodes, NavGridFrame frame)
    {
        var sector = new int[nodes.Count];
        Array.Fill(sector, -1);
        var flood = new BlockFlood(nodes, frame, sector);
        for (int seed = 0; seed < nodes.Count; seed++)
        {
            if ((nodes.Moves[seed] & NavNodes.WalkableBit) != 0 && sector[seed] < 0)
                flood.Fill(seed);
        }
        int count = flood.Count;
        var center = flood.Centers();

        var crossings = new Crossings(count);
        // Sectors only meet across block edges, so only nodes on a block's rim can cross into another. They are
        // visited in the order they are numbered: every column's lowest floor, then every column's floors above.
        for (int z = 0; z < frame.Depth; z++)
            for (int x = 0; x < frame.Width; x = NextOnRim(x, z))
                AddCrossings(nodes, frame, sector, crossings, z * frame.Width + x, x, z);
        for (int z = 0; z < frame.Depth; z++)
            for (int x = 0; x < frame.Width; x = NextOnRim(x, z))
            {
                int column = z * frame.Width + x;
                for (int node = nodes.ColumnCount + nodes.UpperStart[column]; node < nodes.ColumnCount + nodes.UpperStart[column + 1]; node++)
                    AddCrossings(nodes, frame, sector, crossings, node, x, z);
            }

        var sectorRegion = crossings.Regions(out int regionCount);
        int blocksAcross = (frame.Width + BlockCells - 1) >> BlockShift;
        int blocksDeep = (frame.Depth + BlockCells - 1) >> BlockShift;
        // A block is plain when no region has two sectors in it: open ground, perhaps with the top of a box.
        var plain = new bool[blocksAcross * blocksDeep];
        Array.Fill(plain, true);
        var regionsInBlock = new HashSet<(int Block, int Region)>();
        for (int s = 0; s < count; s++)
        {
            int block = flood.BlockOfSeed(s);
            if (!regionsInBlock.Add((block, sectorRegion[s])))
                plain[block] = false;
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
        return new NavSectors(sector, sectorRegion, regionCount, plain, blocksAcross, flood.SeedBlocks(), center, edgeStart, edgeTarget, edgePortal, edgeCost);
    }

    private static (int[] Start, int[] Sectors) SectorsByBlock(int[] sectorBlock, int blockCount)
    {
        var start = new int[blockCount + 1];
        foreach (int block in sectorBlock)
            start[block + 1]++;
        for (int b = 0; b < blockCount; b++)
            start[b + 1] += start[b];
        var sectors = new int[sectorBlock.Length];
        var filled = start[..^1];
        for (int s = 0; s < sectorBlock.Length; s++)
            sectors[filled[sectorBlock[s]]++] = s;
        return (start, sectors);
    }

    /// <summary>The next column after x along row z that lies on a block's rim: every one on a block's first or last row.</summary>
    private static int NextOnRim(int x, int z)
    {
        const int rim = BlockCells - 1;
        if ((z & rim) == 0 || (z & rim) == rim)
            return x + 1;
        return (x & rim) == 0 ? x + rim : x + 1;
    }

    /// <summary>The links of node <paramref name="node"/> in column (x, z) into other sectors.</summary>
    private static void AddCrossings(NavNodes nodes, NavGridFrame frame, int[] sector, Crossings crossings, int node, int x, int z)
    {
        int from = sector[node];
        if (from < 0)
            return;
        int column = z * frame.Width + x;
        var here = new Vector3(frame.CenterX(x), nodes.Heights[node], frame.CenterZ(z));
        for (int d = 0; d < NavDirections.Count; d++)
        {
            int nextX = x + NavDirections.Dx[d], nextZ = z + NavDirections.Dz[d];
            // Moves inside a block stay in one sector: straight ones are flooded, diagonal ones have both straight ways round.
            if (nextX >> BlockShift == x >> BlockShift && nextZ >> BlockShift == z >> BlockShift)
                continue;
            int next = nodes.Neighbour(node, column, d);
            if (next < 0 || sector[next] == from)
                continue;
            var there = new Vector3(frame.CenterX(nextX), nodes.Heights[next], frame.CenterZ(nextZ));
            crossings.Add(from, sector[next], (here + there) / 2f);
        }
    }

    /// <summary>For each sector, the sectors its links lead into and the middle of those links; a short list per sector.</summary>
    private sealed class Crossings(int sectors)
    {
        private readonly int[] _first = NewFilled(sectors, -1);
        private readonly int[] _recent = NewFilled(sectors, -1);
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
            // Links along one block edge come one after another, so the last crossing added to is checked first.
            int recent = _recent[from];
            for (int c = recent >= 0 && _to[recent] == to ? recent : _first[from]; c >= 0; c = _next[c])
            {
                if (_to[c] != to)
                    continue;
                _sum[c] += middle;
                _links[c]++;
                _recent[from] = c;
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
            _recent[from] = Count;
            _first[from] = Count++;
        }

        /// <summary>Numbers the groups of sectors linked to each other, directly or through others.</summary>
        public int[] Regions(out int regionCount)
        {
            var parent = new int[_first.Length];
            for (int s = 0; s < parent.Length; s++)
                parent[s] = s;
            for (int s = 0; s < parent.Length; s++)
                for (int c = _first[s]; c >= 0; c = _next[c])
                {
                    int a = Root(parent, s), b = Root(parent, _to[c]);
                    if (a != b)
                        parent[Math.Max(a, b)] = Math.Min(a, b);
                }
            var region = new int[parent.Length];
            regionCount = 0;
            for (int s = 0; s < parent.Length; s++)
            {
                int root = Root(parent, s);
                region[s] = root == s ? regionCount++ : region[root];
            }
            return region;
        }

        private static int Root(int[] parent, int s)
        {
            while (parent[s] != s)
            {
                parent[s] = parent[parent[s]];
                s = parent[s];
            }
            return s;
        }

        private static int[] NewFilled(int length, int value)
        {
            var array = new int[length];
            Array.Fill(array, value);
            return array;
        }
    }

    /// <summary>
    /// Numbers sectors: from each seed, the nodes connected to it by straight moves inside its block, breadth first.
    /// Keeps each sector's summed node centres, and its seed's block.
    /// </summary>
    private sealed class BlockFlood(NavNodes nodes, NavGridFrame frame, int[] sector)
    {
        private readonly List<Vector4> _sums = [];
        private readonly List<int> _seedBlocks = [];
        private int[] _queue = new int[256];
        private int[] _queueCell = new int[256];

        public int Count => _sums.Count;

        public int BlockOfSeed(int s) => _seedBlocks[s];

        public int[] SeedBlocks() => [.. _seedBlocks];

        public Vector3[] Centers()
        {
            var center = new Vector3[_sums.Count];
            for (int s = 0; s < center.Length; s++)
                center[s] = new Vector3(_sums[s].X, _sums[s].Y, _sums[s].Z) / _sums[s].W;
            return center;
        }

        public void Fill(int seed)
        {
            int id = _sums.Count;
            int width = frame.Width;
            int seedColumn = nodes.ColumnOf(seed);
            int blockX = seedColumn % width >> BlockShift, blockZ = seedColumn / width >> BlockShift;
            int blocksAcross = (width + BlockCells - 1) >> BlockShift;
            _seedBlocks.Add(blockX + blockZ * blocksAcross);
            var sum = Vector4.Zero;
            int head = 0, tail = 0;
            int[] queue = _queue, queueCell = _queueCell;
            queue[tail] = seed;
            queueCell[tail++] = seedColumn % width | seedColumn / width << 16;
            sector[seed] = id;
            var moves = nodes.Moves;
            var heights = nodes.Heights;
            var offsets = nodes.ColumnOffsets;
            var dxs = NavDirections.Dx;
            var dzs = NavDirections.Dz;
            while (head < tail)
            {
                int node = queue[head], cell = queueCell[head++];
                int x = cell & 0xFFFF, z = cell >> 16;
                int column = z * width + x;
                sum += new Vector4(frame.CenterX(x), heights[node], frame.CenterZ(z), 1f);
                uint own = moves[node];
                for (int d = 0; d < NavDirections.StraightCount; d++)
                {
                    if ((own & (1u << d)) == 0)
                        continue;
                    int nextX = x + dxs[d], nextZ = z + dzs[d];
                    if (nextX >> BlockShift != blockX || nextZ >> BlockShift != blockZ)
                        continue;
                    int next = column + offsets[d];
                    if ((own & (1u << (NavNodes.RiseShift + d))) != 0)
                        next = nodes.ColumnCount + nodes.UpperStart[next] + nodes.Layers[node * NavDirections.Count + d];
                    if (sector[next] >= 0)
                        continue;
                    sector[next] = id;
                    if (tail == queue.Length)
                    {
                        Array.Resize(ref _queue, tail * 2);
                        Array.Resize(ref _queueCell, tail * 2);
                        queue = _queue;
                        queueCell = _queueCell;
                    }
                    queue[tail] = next;
                    queueCell[tail++] = nextX | nextZ << 16;
                }
            }
            _sums.Add(sum);
        }
    }
}
