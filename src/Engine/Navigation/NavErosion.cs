using System.Numerics;

namespace Breachpoint.Engine.Navigation;

/// <summary>How much room a node leaves an agent standing on it.</summary>
internal enum NavRoom : byte
{
    /// <summary>Too close to a wall or a drop to stand on.</summary>
    Shut,

    /// <summary>An agent fits, but a line through the cell may pass closer than its radius to a wall: doors, narrow passages, along walls.</summary>
    Tight,

    /// <summary>Every point of the cell keeps at least the agent radius from walls and drops.</summary>
    Open,
}

/// <summary>
/// Keeps agents clear of walls and drops. Where a floor has no step toward a neighbouring column, the
/// boundary is found in the boxes themselves: the nearest point of what blocks the way (a wall, a
/// ledge too high, a low beam), or where the floor's own box ends (a drop). Each node's room follows
/// from the distance to the nearest such point on its own floor. Measuring from the real faces rather
/// than from whole cells keeps narrow doors open.
/// </summary>
internal static class NavErosion
{
    private const float Epsilon = NavGridBuilder.Epsilon;

    /// <summary>
    /// Centres closer than the agent radius less this share of a cell are shut: a centre can lie up to
    /// half a cell off an opening's middle, so any opening 2 × radius + half a cell wide keeps one.
    /// </summary>
    private const float CellShareForgiven = 0.25f;

    /// <summary>Centres this share of a cell beyond the agent radius are open: no point of the cell lies more than 0.71 cells from it.</summary>
    private const float CellShareSpare = 0.75f;

    /// <summary>The room of every node, the nearest boundary point found for it (NaN when there is none) and its squared distance.</summary>
    public static (NavRoom[] Room, Vector2[] Boundary, float[] DistanceSquared) Measure(NavFloors floors, int[] steps, NavColumnBoxes columns, NavGridFrame frame, NavGridSettings settings)
    {
        float shut = MathF.Max(0f, settings.AgentRadius - CellShareForgiven * frame.CellSize);
        float open = settings.AgentRadius + CellShareSpare * settings.CellSize;
        var field = new NearestBoundary(floors, steps, frame, open);
        var dxs = NavDirections.Dx;
        var dzs = NavDirections.Dz;
        for (int z = 0; z < frame.Depth; z++)
            for (int x = 0; x < frame.Width; x++)
            {
                int column = z * frame.Width + x;
                for (int a = floors.ColumnStart[column]; a < floors.ColumnStart[column + 1]; a++)
                    for (int d = 0; d < NavDirections.Count; d++)
                    {
                        if (d < NavDirections.StraightCount ? steps[a * NavDirections.StraightCount + d] >= 0 : field.Diagonal(a, d) >= 0)
                            continue;
                        int nx = x + dxs[d], nz = z + dzs[d];
                        int next = frame.Contains(nx, nz) ? nz * frame.Width + nx : -1;
                        // Two steps round a corner may miss a floor an agent can still step to directly.
                        if (d >= NavDirections.StraightCount && next >= 0 && floors.StepTarget(a, next, settings) >= 0)
                            continue;
                        field.Seed(a, Boundary(a, x, z, dxs[d], dzs[d], next, floors, columns, frame, settings));
                    }
            }
        field.Spread();

        var room = new NavRoom[floors.Count];
        var nearest = field.DistanceSquared;
        for (int node = 0; node < room.Length; node++)
            room[node] = nearest[node] < shut * shut ? NavRoom.Shut : nearest[node] < open * open ? NavRoom.Tight : NavRoom.Open;
        return (room, field.Point, nearest);
    }

    /// <summary>Nearest point (x, z) of what stops an agent on node <paramref name="a"/> from moving by (dx, dz).</summary>
    private static Vector2 Boundary(int a, int x, int z, int dx, int dz, int next, NavFloors floors, NavColumnBoxes columns,
        NavGridFrame frame, NavGridSettings settings)
    {
        float cx = frame.CenterX(x), cz = frame.CenterZ(z);
        float floor = floors.Heights[a];
        var boxes = columns.Boxes;
        var best = new Vector2(float.NaN);
        float bestSquared = float.PositiveInfinity;
        if (next >= 0)
        {
            float low = floor + settings.MaxStepHeight + Epsilon, high = floor + settings.AgentHeight - Epsilon;
            foreach (int b in columns.Of(next))
            {
                ref readonly NavBox box = ref boxes[b];
                if (box.Max.Y <= low || box.Min.Y >= high)
                    continue;
                var point = new Vector2(Math.Clamp(cx, box.Min.X, box.Max.X), Math.Clamp(cz, box.Min.Z, box.Max.Z));
                float squared = Vector2.DistanceSquared(point, new Vector2(cx, cz));
                if (squared < bestSquared)
                {
                    bestSquared = squared;
                    best = point;
                }
            }
        }
        return float.IsNaN(best.X) ? FloorEdge(a, x, z, dx, dz, floors, columns, frame) : best;
    }

    /// <summary>Where the floor of node <paramref name="a"/> ends toward (dx, dz): the farthest its boxes reach, at most the cell's edge.</summary>
    private static Vector2 FloorEdge(int a, int x, int z, int dx, int dz, NavFloors floors, NavColumnBoxes columns, NavGridFrame frame)
    {
        float floor = floors.Heights[a];
        float half = frame.CellSize / 2f;
        float cx = frame.CenterX(x), cz = frame.CenterZ(z);
        float reachX = float.NegativeInfinity, reachZ = float.NegativeInfinity;
        var boxes = columns.Boxes;
        foreach (int b in columns.Of(floors.Columns[a]))
        {
            ref readonly NavBox box = ref boxes[b];
            if (MathF.Abs(box.Max.Y - floor) > Epsilon)
                continue;
            reachX = MathF.Max(reachX, dx > 0 ? box.Max.X - cx : cx - box.Min.X);
            reachZ = MathF.Max(reachZ, dz > 0 ? box.Max.Z - cz : cz - box.Min.Z);
        }
        return new Vector2(
            dx == 0 ? cx : cx + dx * Math.Clamp(reachX, 0f, half),
            dz == 0 ? cz : cz + dz * Math.Clamp(reachZ, 0f, half));
    }

    /// <summary>
    /// The nearest boundary point of every node: seeded where floors end or meet a wall, then handed on
    /// from node to neighbouring node along steps while it is the nearest one yet and within reach, so it
    /// never crosses a wall or moves between floors that are not stepped between.
    /// </summary>
    private sealed class NearestBoundary
    {
        private readonly NavFloors _floors;
        private readonly int[] _steps;
        private readonly NavGridFrame _frame;
        private readonly float _reachSquared;
        private readonly int[] _queue;
        private readonly bool[] _queued;
        private int _head, _count;

        /// <param name="reach">Points further than this from a node leave it open whatever else is near: they are not handed on.</param>
        public NearestBoundary(NavFloors floors, int[] steps, NavGridFrame frame, float reach)
        {
            _floors = floors;
            _steps = steps;
            _frame = frame;
            _reachSquared = reach * reach;
            _queue = new int[floors.Count];
            _queued = new bool[floors.Count];
            DistanceSquared = new float[floors.Count];
            Array.Fill(DistanceSquared, float.PositiveInfinity);
            Point = new Vector2[floors.Count];
            Array.Fill(Point, new Vector2(float.NaN));
        }

        public float[] DistanceSquared { get; }

        public Vector2[] Point { get; }

        /// <summary>The node two steps round the corner of diagonal move <paramref name="direction"/> lead to, either way round, or NoNode.</summary>
        public int Diagonal(int node, int direction)
        {
            int alongX = NavDirections.StraightX(NavDirections.Dx[direction]), alongZ = NavDirections.StraightZ(NavDirections.Dz[direction]);
            int viaX = _steps[node * NavDirections.StraightCount + alongX];
            int corner = viaX >= 0 ? _steps[viaX * NavDirections.StraightCount + alongZ] : NavGrid.NoNode;
            if (corner >= 0)
                return corner;
            int viaZ = _steps[node * NavDirections.StraightCount + alongZ];
            return viaZ >= 0 ? _steps[viaZ * NavDirections.StraightCount + alongX] : NavGrid.NoNode;
        }

        public void Seed(int node, Vector2 point) => Offer(node, point);

        public void Spread()
        {
            while (_count > 0)
            {
                int node = _queue[_head];
                _head = (_head + 1) % _queue.Length;
                _count--;
                _queued[node] = false;
                var point = Point[node];
                for (int d = 0; d < NavDirections.Count; d++)
                {
                    int next = d < NavDirections.StraightCount ? _steps[node * NavDirections.StraightCount + d] : Diagonal(node, d);
                    if (next >= 0)
                        Offer(next, point);
                }
            }
        }

        private void Offer(int node, Vector2 point)
        {
            int column = _floors.Columns[node];
            float dx = _frame.CenterX(column % _frame.Width) - point.X;
            float dz = _frame.CenterZ(column / _frame.Width) - point.Y;
            float squared = dx * dx + dz * dz;
            if (squared >= DistanceSquared[node] || squared >= _reachSquared)
                return;
            DistanceSquared[node] = squared;
            Point[node] = point;
            if (_queued[node])
                return;
            _queued[node] = true;
            _queue[(_head + _count) % _queue.Length] = node;
            _count++;
        }
    }
}
