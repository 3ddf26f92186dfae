using System.Buffers;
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

        using var columns = new NavColumnBoxes(boxes, frame);
        using var floors = NavFloors.Find(columns, frame, bounds.Max.Y, settings);
        var nodes = new NavNodes(floors, frame.Width);
        LinkSteps(floors, nodes, frame, settings);
        var room = ArrayPool<NavRoom>.Shared.Rent(nodes.Count);
        var boundary = NavErosion.Measure(floors, nodes, columns, frame, settings, room.AsSpan(0, nodes.Count));
        nodes.KeepWalkable(room.AsSpan(0, nodes.Count));
        ArrayPool<NavRoom>.Shared.Return(room);
        return new NavGrid(settings, frame, nodes, boundary, NavSectors.Build(nodes, frame));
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
    private static void LinkSteps(NavFloors floors, NavNodes nodes, NavGridFrame frame, NavGridSettings settings)
    {
        var heights = floors.Heights;
        for (int z = 0; z < frame.Depth; z++)
            for (int x = 0; x < frame.Width; x++)
            {
                int column = z * frame.Width + x;
                if (float.IsNaN(heights[column]))
                    continue;
                for (int a = column, end = floors.EndUpper(column); a < end; a = floors.Above(a, column))
                {
                    if (x + 1 < frame.Width)
                        Join(nodes, a, floors.StepTarget(a, column + 1, settings), NavDirections.StraightX(1));
                    if (z + 1 < frame.Depth)
                        Join(nodes, a, floors.StepTarget(a, column + frame.Width, settings), NavDirections.StraightZ(1));
                }
            }
    }

    private static void Join(NavNodes nodes, int a, int b, int direction)
    {
        if (b >= 0)
            nodes.Join(a, b, direction);
    }
}
