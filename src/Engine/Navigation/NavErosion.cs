using System.Buffers;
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

    /// <summary>
    /// The room of every node into <paramref name="room"/>, and the nearest boundary point found for each (NaN when
    /// there is none). <paramref name="nodes"/> must still hold every step between floors.
    /// </summary>
    public static Vector2[] Measure(NavFloors floors, NavNodes nodes, NavColumnBoxes columns, NavGridFrame frame, NavGridSettings settings,
        Span<NavRoom> room)
    {
        float shut = MathF.Max(0f, settings.AgentRadius - CellShareForgiven * frame.CellSize);
        float open = settings.AgentRadius + CellShareSpare * settings.CellSize;
        using var field = new NearestBoundary(nodes, frame, open);
        var dxs = NavDirections.Dx;
        var dzs = NavDirections.Dz;
        var heights = floors.Heights;
        for (int z = 0; z < frame.Depth; z++)
            for (int x = 0; x < frame.Width; x++)
            {
                int column = z * frame.Width + x;
                if (float.IsNaN(heights[column]))
                    continue;
                for (int node = column, end = floors.EndUpper(column); node < end; node = floors.Above(node, column))
                    for (int d = HasEveryStep(nodes, node, column) ? NavDirections.Count : 0; d < NavDirections.Count; d++)
                    {
                        if ((d < NavDirections.StraightCount ? nodes.Neighbour(node, column, d) : nodes.Corner(node, column, d)) >= 0)
                            continue;
                        int nx = x + dxs[d], nz = z + dzs[d];
                        int next = frame.Contains(nx, nz) ? nz * frame.Width + nx : -1;
                        // Two steps round a corner may miss a floor an agent can still step to directly.
                        if (d >= NavDirections.StraightCount && next >= 0 && floors.StepTarget(node, next, settings) >= 0)
                            continue;
                        field.Offer(node, x, z, Boundary(node, column, x, z, dxs[d], dzs[d], next, floors, columns, frame, settings));
                    }
            }
        field.Spread();

        var nearest = field.DistanceSquared;
        for (int node = 0; node < room.Length; node++)
            room[node] = float.IsNaN(heights[node]) || nearest[node] < shut * shut ? NavRoom.Shut
                : nearest[node] < open * open ? NavRoom.Tight : NavRoom.Open;
        return field.Point;
    }

    /// <summary>
    /// True for a node stepping to every neighbouring column with a way round every corner: the open middle of a
    /// floor, most of any level, told apart without following each move twice.
    /// </summary>
    private static bool HasEveryStep(NavNodes nodes, int node, int column)
    {
        const uint straight = (1u << NavDirections.StraightCount) - 1;
        var moves = nodes.Moves;
        uint own = moves[node];
        if ((own & straight) != straight)
            return false;
        uint east = moves[nodes.Neighbour(node, column, 0)], west = moves[nodes.Neighbour(node, column, 1)];
        uint north = moves[nodes.Neighbour(node, column, 2)], south = moves[nodes.Neighbour(node, column, 3)];
        // Round each corner, one of the nodes beside it steps on: (+X, +Z), (-X, +Z), (+X, -Z), (-X, -Z).
        return ((east >> 2 | north) & (west >> 2 | north >> 1) & (east >> 3 | south) & (west >> 3 | south >> 1) & 1u) != 0;
    }


    /// <summary>Nearest point (x, z) of what stops an agent on node <paramref name="a"/> from moving by (dx, dz).</summary>
    private static Vector2 Boundary(int a, int column, int x, int z, int dx, int dz, int next, NavFloors floors, NavColumnBoxes columns,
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
        return float.IsNaN(best.X) ? FloorEdge(floor, column, x, z, dx, dz, columns, frame) : best;
    }

    /// <summary>Where a floor at height <paramref name="floor"/> ends toward (dx, dz): the farthest its boxes reach, at most the cell's edge.</summary>
    private static Vector2 FloorEdge(float floor, int column, int x, int z, int dx, int dz, NavColumnBoxes columns, NavGridFrame frame)
    {
        float half = frame.CellSize / 2f;
        float cx = frame.CenterX(x), cz = frame.CenterZ(z);
        float reachX = float.NegativeInfinity, reachZ = float.NegativeInfinity;
        var boxes = columns.Boxes;
        foreach (int b in columns.Of(column))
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
    /// never crosses a wall or moves between floors that are not stepped between. The queue is first in,
    /// first out, each node in it at most once, with the node's column coordinates beside it.
    /// </summary>
    private sealed class NearestBoundary : IDisposable
    {
        private readonly NavNodes _nodes;
        private readonly NavGridFrame _frame;
        private readonly float _reachSquared;
        private readonly int[] _queue;
        private readonly int[] _queueCell;
        private readonly bool[] _queued;
        private readonly float[] _distanceSquared;
        private int _head, _count;

        /// <param name="reach">Points further than this from a node leave it open whatever else is near: they are not handed on.</param>
        public NearestBoundary(NavNodes nodes, NavGridFrame frame, float reach)
        {
            _nodes = nodes;
            _frame = frame;
            _reachSquared = reach * reach;
            int count = nodes.Count;
            _queue = ArrayPool<int>.Shared.Rent(count);
            _queueCell = ArrayPool<int>.Shared.Rent(count);
            _queued = ArrayPool<bool>.Shared.Rent(count);
            _queued.AsSpan(0, count).Clear();
            _distanceSquared = ArrayPool<float>.Shared.Rent(count);
            DistanceSquared.Fill(float.PositiveInfinity);
            Point = new Vector2[count];
            Array.Fill(Point, new Vector2(float.NaN));
        }

        public Span<float> DistanceSquared => _distanceSquared.AsSpan(0, _nodes.Count);

        public Vector2[] Point { get; }

        public void Spread()
        {
            int capacity = _nodes.Count;
            var dxs = NavDirections.Dx;
            var dzs = NavDirections.Dz;
            while (_count > 0)
            {
                int node = _queue[_head], cell = _queueCell[_head];
                if (++_head == capacity)
                    _head = 0;
                _count--;
                _queued[node] = false;
                var point = Point[node];
                int x = cell & 0xFFFF, z = cell >> 16;
                int column = z * _frame.Width + x;
                for (int d = 0; d < NavDirections.Count; d++)
                {
                    int next = d < NavDirections.StraightCount ? _nodes.Neighbour(node, column, d) : _nodes.Corner(node, column, d);
                    if (next >= 0)
                        Offer(next, x + dxs[d], z + dzs[d], point);
                }
            }
        }

        /// <summary>Takes <paramref name="point"/> for node <paramref name="node"/> in column (x, z) if it is the nearest yet and within reach.</summary>
        public void Offer(int node, int x, int z, Vector2 point)
        {
            float dx = _frame.CenterX(x) - point.X;
            float dz = _frame.CenterZ(z) - point.Y;
            float squared = dx * dx + dz * dz;
            if (squared >= _distanceSquared[node] || squared >= _reachSquared)
                return;
            _distanceSquared[node] = squared;
            Point[node] = point;
            if (_queued[node])
                return;
            _queued[node] = true;
            int tail = _head + _count;
            if (tail >= _nodes.Count)
                tail -= _nodes.Count;
            _queue[tail] = node;
            _queueCell[tail] = x | z << 16;
            _count++;
        }

        public void Dispose()
        {
            ArrayPool<int>.Shared.Return(_queue);
            ArrayPool<int>.Shared.Return(_queueCell);
            ArrayPool<bool>.Shared.Return(_queued);
            ArrayPool<float>.Shared.Return(_distanceSquared);
        }
    }
}
