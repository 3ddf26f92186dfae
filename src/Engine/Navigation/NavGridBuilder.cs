using System.Numerics;

namespace Breachpoint.Engine.Navigation;


/// <summary>
/// Turns level boxes into a <see cref="NavGrid"/>: every floor with headroom in every column, the steps
/// between neighbouring floors, the nodes kept clear of walls and drops, the walkable links and the regions.
/// </summary>
internal static class NavGridBuilder
{
    internal const float Epsilon = 1e-4f;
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
        var frame = new NavGridFrame(bounds.Min.X, bounds.Min.Z,
            CellsAcross(bounds.Max.X - bounds.Min.X, cell), CellsAcross(bounds.Max.Z - bounds.Min.Z, cell), cell);

        var columns = new NavColumnBoxes(boxes, frame);
        var floors = NavFloors.Find(columns, frame, bounds.Max.Y, settings);
        int[] steps = LinkSteps(floors, frame, settings);
        var (room, boundary, clearance) = NavErosion.Measure(floors, steps, columns, frame, settings);
        int[] regions = new int[floors.Count];
        int regionCount = FloodRegions(steps, room, regions);
        var nodes = NavNodes.Pack(floors, frame.ColumnCount, steps, room, boundary, clearance, regions, regionCount);
        return new NavGrid(settings, frame.OriginX, frame.OriginZ, frame.Width, frame.Depth, nodes);
    }

    private static NavBox Union(NavBox[] boxes)
    {
        if (boxes.Length == 0)
            return default;
        var min = boxes[0].Min;
        var max = boxes[0].Max;
        foreach (var box in boxes)
        {
            min = Vector3.Min(min, box.Min);
            max = Vector3.Max(max, box.Max);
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
    /// For each node and straight move, the floor of the next column an agent can step to: no higher or
    /// lower than a step, with headroom over both floors. Links are symmetric, so only +X and +Z are searched.
    /// </summary>
    private static int[] LinkSteps(NavFloors floors, NavGridFrame frame, NavGridSettings settings)
    {
        var steps = new int[floors.Count * NavDirections.StraightCount];
        Array.Fill(steps, NavGrid.NoNode);
        for (int z = 0; z < frame.Depth; z++)
            for (int x = 0; x < frame.Width; x++)
            {
                int column = z * frame.Width + x;
                for (int a = floors.ColumnStart[column]; a < floors.ColumnStart[column + 1]; a++)
                {
                    if (x + 1 < frame.Width)
                        Join(steps, a, floors.StepTarget(a, column + 1, settings), NavDirections.StraightX(1));
                    if (z + 1 < frame.Depth)
                        Join(steps, a, floors.StepTarget(a, column + frame.Width, settings), NavDirections.StraightZ(1));
                }
            }
        return steps;
    }

    private static void Join(int[] steps, int a, int b, int direction)
    {
        if (b < 0)
            return;
        steps[a * NavDirections.StraightCount + direction] = b;
        steps[b * NavDirections.StraightCount + NavDirections.Opposite(direction)] = a;
    }

    /// <summary>Connected walkable floors, over straight steps between floors one may stand on.</summary>
    private static int FloodRegions(int[] steps, NavRoom[] room, int[] regions)
    {
        Array.Fill(regions, NavGrid.NoRegion);
        var queue = new int[regions.Length];
        int regionCount = 0;
        for (int seed = 0; seed < regions.Length; seed++)
        {
            if (room[seed] == NavRoom.Shut || regions[seed] != NavGrid.NoRegion)
                continue;
            int head = 0, tail = 0;
            queue[tail++] = seed;
            regions[seed] = regionCount;
            while (head < tail)
            {
                int node = queue[head++];
                for (int d = 0; d < NavDirections.StraightCount; d++)
                {
                    int next = NavNodes.Move(node, d, steps, room);
                    if (next >= 0 && regions[next] == NavGrid.NoRegion)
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
