namespace Breachpoint.Engine.Navigation;

/// <summary>Turns level boxes into the 2.5D height field, walkable links and connected regions of a <see cref="NavGrid"/>.</summary>
internal static class NavGridBuilder
{
    /// <summary>Height of a column with no box at all: a drop, not an obstacle.</summary>
    public const float NoFloor = float.NaN;

    /// <summary>Height of a column whose every box top lacks headroom: an obstacle for its neighbours.</summary>
    public const float NoHeadroom = float.PositiveInfinity;

    private const float Epsilon = 1e-4f;
    private const int MaxCellsPerSide = 4096;

    public static NavGrid Build(IEnumerable<NavBox> solids, NavGridSettings settings)
    {
        ArgumentNullException.ThrowIfNull(solids);
        ArgumentNullException.ThrowIfNull(settings);
        if (!(settings.CellSize > 0f))
            throw new ArgumentOutOfRangeException(nameof(settings), "Cell size must be positive.");

        NavBox[] boxes = solids.ToArray();
        NavBox bounds = settings.Bounds ?? Union(boxes);
        float cell = settings.CellSize;
        int width = CellsAcross(bounds.Max.X - bounds.Min.X, cell);
        int depth = CellsAcross(bounds.Max.Z - bounds.Min.Z, cell);
        var grid = new NavGrid(settings, bounds.Min.X, bounds.Min.Z, width, depth);

        ComputeHeights(grid, boxes, bounds.Max.Y);
        bool[] walkable = ErodeAroundObstacles(grid);
        LinkNeighbours(grid, walkable);
        grid.RegionCount = FloodRegions(grid, walkable);
        return grid;
    }

    private static NavBox Union(NavBox[] boxes)
    {
        if (boxes.Length == 0)
            return default;
        var min = boxes[0].Min;
        var max = boxes[0].Max;
        foreach (var box in boxes)
        {
            min = System.Numerics.Vector3.Min(min, box.Min);
            max = System.Numerics.Vector3.Max(max, box.Max);
        }
        return new NavBox(min, max);
    }

    private static int CellsAcross(float extent, float cell)
    {
        int cells = Math.Max(1, (int)MathF.Ceiling(extent / cell - Epsilon));
        if (cells > MaxCellsPerSide)
            throw new ArgumentException($"Navigation grid would be {cells} cells across; raise the cell size or shrink the bounds.");
        return cells;
    }

    /// <summary>
    /// Each column gets the highest box top (at or below the bounds' top) with agent headroom above it.
    /// A box counts for every cell its footprint overlaps, so walls thinner than a cell never vanish.
    /// </summary>
    private static void ComputeHeights(NavGrid grid, NavBox[] boxes, float maxFloorY)
    {
        int cellCount = grid.Width * grid.Depth;
        // Boxes per cell in compressed rows: count, prefix-sum, fill.
        var start = new int[cellCount + 1];
        foreach (var box in boxes)
            ForEachCoveredCell(grid, box, cellIndex => start[cellIndex + 1]++);
        for (int i = 0; i < cellCount; i++)
            start[i + 1] += start[i];
        var entries = new int[start[cellCount]];
        var fill = start.AsSpan(0, cellCount).ToArray();
        for (int b = 0; b < boxes.Length; b++)
        {
            int boxIndex = b;
            ForEachCoveredCell(grid, boxes[b], cellIndex => entries[fill[cellIndex]++] = boxIndex);
        }

        float headroom = grid.Settings.AgentHeight;
        for (int c = 0; c < cellCount; c++)
        {
            var column = entries.AsSpan(start[c], start[c + 1] - start[c]);
            grid.Heights[c] = column.IsEmpty ? NoFloor : HighestFloor(boxes, column, maxFloorY, headroom);
        }
    }

    private static float HighestFloor(NavBox[] boxes, ReadOnlySpan<int> column, float maxFloorY, float headroom)
    {
        float ceiling = maxFloorY + Epsilon;
        // Try tops from highest down; columns hold a handful of boxes, so repeated selection is cheap.
        while (true)
        {
            float top = float.NegativeInfinity;
            foreach (int b in column)
            {
                float y = boxes[b].Max.Y;
                if (y <= ceiling && y > top)
                    top = y;
            }
            if (float.IsNegativeInfinity(top))
                return NoHeadroom;
            if (HasHeadroom(boxes, column, top, headroom))
                return top;
            ceiling = top - Epsilon;
        }
    }

    private static bool HasHeadroom(NavBox[] boxes, ReadOnlySpan<int> column, float floor, float headroom)
    {
        foreach (int b in column)
        {
            if (boxes[b].Min.Y < floor + headroom - Epsilon && boxes[b].Max.Y > floor + Epsilon)
                return false;
        }
        return true;
    }

    private static void ForEachCoveredCell(NavGrid grid, NavBox box, Action<int> visit)
    {
        float cell = grid.CellSize;
        // Touching a cell's edge is not overlapping it.
        int x0 = Math.Max(0, (int)MathF.Floor((box.Min.X - grid.OriginX) / cell + Epsilon));
        int x1 = Math.Min(grid.Width - 1, (int)MathF.Ceiling((box.Max.X - grid.OriginX) / cell - Epsilon) - 1);
        int z0 = Math.Max(0, (int)MathF.Floor((box.Min.Z - grid.OriginZ) / cell + Epsilon));
        int z1 = Math.Min(grid.Depth - 1, (int)MathF.Ceiling((box.Max.Z - grid.OriginZ) / cell - Epsilon) - 1);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                visit(z * grid.Width + x);
    }

    /// <summary>A floor cell is walkable unless something taller than a step stands within agent radius of its centre.</summary>
    private static bool[] ErodeAroundObstacles(NavGrid grid)
    {
        var settings = grid.Settings;
        float cell = grid.CellSize;
        int reach = (int)MathF.Ceiling(settings.AgentRadius / cell + 0.5f);
        float radiusSquared = settings.AgentRadius / cell * (settings.AgentRadius / cell);
        var offsets = new List<(int Dx, int Dz)>();
        for (int dz = -reach; dz <= reach; dz++)
            for (int dx = -reach; dx <= reach; dx++)
            {
                // Distance from our centre to the nearest point of the other cell, in cells.
                float nx = MathF.Max(0f, Math.Abs(dx) - 0.5f);
                float nz = MathF.Max(0f, Math.Abs(dz) - 0.5f);
                if ((dx != 0 || dz != 0) && nx * nx + nz * nz < radiusSquared)
                    offsets.Add((dx, dz));
            }

        var heights = grid.Heights;
        var walkable = new bool[heights.Length];
        for (int z = 0; z < grid.Depth; z++)
            for (int x = 0; x < grid.Width; x++)
            {
                float floor = heights[z * grid.Width + x];
                if (!float.IsFinite(floor))
                    continue;
                float obstacleAbove = floor + settings.MaxStepHeight + Epsilon;
                bool clear = true;
                foreach (var (dx, dz) in offsets)
                {
                    int ox = x + dx, oz = z + dz;
                    // NaN (no floor) compares false: a drop is not an obstacle.
                    if (ox >= 0 && oz >= 0 && ox < grid.Width && oz < grid.Depth && heights[oz * grid.Width + ox] > obstacleAbove)
                    {
                        clear = false;
                        break;
                    }
                }
                walkable[z * grid.Width + x] = clear;
            }
        return walkable;
    }

    /// <summary>Straight moves need a low enough step; diagonal moves also need both straight routes around the corner.</summary>
    private static void LinkNeighbours(NavGrid grid, bool[] walkable)
    {
        float step = grid.Settings.MaxStepHeight + Epsilon;
        var heights = grid.Heights;
        int width = grid.Width;

        bool CanStep(int x, int z, int dx, int dz)
        {
            int nx = x + dx, nz = z + dz;
            if (nx < 0 || nz < 0 || nx >= width || nz >= grid.Depth)
                return false;
            int a = z * width + x, b = nz * width + nx;
            return walkable[a] && walkable[b] && MathF.Abs(heights[a] - heights[b]) <= step;
        }

        var dxs = NavDirections.Dx;
        var dzs = NavDirections.Dz;
        for (int z = 0; z < grid.Depth; z++)
            for (int x = 0; x < width; x++)
            {
                int mask = 0;
                for (int d = 0; d < 4; d++)
                    if (CanStep(x, z, dxs[d], dzs[d]))
                        mask |= 1 << d;
                for (int d = 4; d < 8; d++)
                {
                    int dx = dxs[d], dz = dzs[d];
                    if (CanStep(x, z, dx, 0) && CanStep(x, z, 0, dz) && CanStep(x + dx, z, 0, dz) && CanStep(x, z + dz, dx, 0))
                        mask |= 1 << d;
                }
                grid.Links[z * width + x] = (byte)mask;
            }
    }

    private static int FloodRegions(NavGrid grid, bool[] walkable)
    {
        var regions = grid.Regions;
        Array.Fill(regions, NavGrid.NoRegion);
        var queue = new int[regions.Length];
        int regionCount = 0;
        for (int seed = 0; seed < regions.Length; seed++)
        {
            if (!walkable[seed] || regions[seed] != NavGrid.NoRegion)
                continue;
            int head = 0, tail = 0;
            queue[tail++] = seed;
            regions[seed] = regionCount;
            while (head < tail)
            {
                int cell = queue[head++];
                int links = grid.Links[cell];
                for (int d = 0; d < 4; d++)
                {
                    if ((links & (1 << d)) == 0)
                        continue;
                    int next = grid.Neighbour(cell, d);
                    if (regions[next] == NavGrid.NoRegion)
                    {
                        regions[next] = regionCount;
                        queue[tail++] = next;
                    }
                }
            }
            regionCount++;
        }
        return regionCount;
    }
}
