using System.Numerics;

namespace Breachpoint.Engine.Navigation;

/// <summary>
/// Walkable floors of a level, built once at load from its boxes. Each grid column holds every floor
/// an agent fits on (ground, upper storeys, roofs, tower tops, stair steps); a node is one such floor
/// in one column. Nodes link to the neighbouring column's floor an agent can step to,
/// so stairs join storeys, and connected nodes share a region id. Queries are single-threaded: one
/// grid keeps one set of search buffers, reused by every path query.
/// </summary>
public sealed class NavGrid
{
    internal const int NoRegion = -1;
    internal const int NoNode = -1;

    private readonly int[] _columnOffset = new int[NavDirections.Count];
    private readonly NavNodes _nodes;
    private NavPathfinder? _pathfinder;

    internal NavGrid(NavGridSettings settings, NavGridFrame frame, NavNodes nodes, Vector2[] boundary, NavSectors sectors)
    {
        Settings = settings;
        _nodes = nodes;
        OriginX = frame.OriginX;
        OriginZ = frame.OriginZ;
        Width = frame.Width;
        Depth = frame.Depth;
        ColumnCount = nodes.ColumnCount;
        Heights = nodes.Heights;
        UpperStart = nodes.UpperStart;
        UpperColumn = nodes.UpperColumn;
        Moves = nodes.Moves;
        Layers = nodes.Layers;
        Boundary = boundary;
        Sectors = sectors;
        RegionCount = sectors.RegionCount;
        nodes.ColumnOffsets.CopyTo(_columnOffset);
    }

    public NavGridSettings Settings { get; }

    /// <summary>Cells along X.</summary>
    public int Width { get; }

    /// <summary>Cells along Z.</summary>
    public int Depth { get; }

    public float CellSize => Settings.CellSize;

    /// <summary>Node slots: one per column for its lowest floor (empty where it has none), then the floors above.</summary>
    public int NodeCount => Heights.Length;

    /// <summary>Number of separate walkable areas; agents never get from one to another.</summary>
    public int RegionCount { get; }

    internal float OriginX { get; }
    internal float OriginZ { get; }

    /// <summary>
    /// Node c is the lowest floor of column c, so a level without storeys is searched like a plain height
    /// field; the floors above of column c are nodes ColumnCount + UpperStart[c] .. ColumnCount + UpperStart[c + 1] - 1.
    /// </summary>
    internal int ColumnCount { get; }

    /// <summary>How far each move goes in column numbers.</summary>
    internal ReadOnlySpan<int> ColumnOffsets => _columnOffset;

    /// <summary>Floor height of each node; NaN for a column with no floor at all.</summary>
    internal float[] Heights { get; }

    internal int[] UpperStart { get; }

    /// <summary>The column of each floor above the lowest, from ColumnCount on.</summary>
    internal int[] UpperColumn { get; }

    /// <summary>The moves of each node an agent may make, as <see cref="NavNodes.Moves"/> describes them.</summary>
    internal uint[] Moves { get; }

    internal const int RiseShift = NavNodes.RiseShift;

    internal const uint OpenBit = NavNodes.OpenBit;

    /// <summary>Per node and move: which of the next column's upper floors the move reaches (when its rise bit is set).</summary>
    internal byte[] Layers { get; }

    /// <summary>Nearest point (x, z) of a wall or drop to each node's centre; NaN when none lies near.</summary>
    internal Vector2[] Boundary { get; }

    /// <summary>The coarse map long searches plan on first.</summary>
    internal NavSectors Sectors { get; }

    public static NavGrid Build(IEnumerable<NavBox> solids, NavGridSettings? settings = null) =>
        NavGridBuilder.Build(solids, settings ?? new NavGridSettings());

    /// <summary>
    /// Path from <paramref name="from"/> to <paramref name="to"/>, written into <paramref name="result"/>.
    /// The start snaps to the nearest walkable point within <see cref="NavGridSettings.MaxStartSnapDistance"/>
    /// (else Invalid). A destination that is off the grid, blocked or in another region is moved to the
    /// nearest point of the start's region within <see cref="NavGridSettings.MaxDestinationClampDistance"/>:
    /// Partial if that moved it more than a cell sideways or more than an agent height up or down,
    /// Invalid if there is no such point.
    /// </summary>
    public NavPathStatus FindPath(Vector3 from, Vector3 to, NavPath result)
    {
        ArgumentNullException.ThrowIfNull(result);
        _pathfinder ??= new NavPathfinder(this);
        return _pathfinder.Find(from, to, result);
    }

    /// <summary>
    /// Nearest walkable point within <paramref name="maxDistance"/> of <paramref name="position"/>. Floors at or
    /// below the point (or up to a step above it) win over floors overhead, so a point in a room finds
    /// the room's floor, not the ceiling slab that is the storey above.
    /// </summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out Vector3 hit) =>
        SamplePosition(position, maxDistance, out hit, out _);

    /// <summary>
    /// As <see cref="SamplePosition(Vector3, float, out Vector3)"/>, also naming the walkable area of the point found
    /// (-1 when none): points of one area are joined by ways an agent can walk, points of different areas never are.
    /// </summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out Vector3 hit, out int area)
    {
        int node = FindNearestNode(position, maxDistance, NoRegion);
        if (node < 0)
        {
            hit = position;
            area = NoRegion;
            return false;
        }
        hit = PointIn(node, position);
        area = RegionOf(node);
        return true;
    }

    /// <summary>
    /// True when an agent standing on the floor under <paramref name="from"/> can walk the straight line to
    /// <paramref name="to"/> without leaving walkable floor or taking a step too high; the height of
    /// <paramref name="to"/> is ignored, the line itself decides which floor it arrives on.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to)
    {
        int start = NodeAt(from);
        return start >= 0 && Trace(start, from, to) >= 0;
    }

    /// <summary>Squared distance from the centre of <paramref name="column"/> to <paramref name="point"/>, reckoned as the build measured it.</summary>
    internal float ClearanceSquared(int column, Vector2 point)
    {
        float dx = OriginX + (column % Width + 0.5f) * CellSize - point.X;
        float dz = OriginZ + (column / Width + 0.5f) * CellSize - point.Y;
        return dx * dx + dz * dz;
    }

    internal bool IsWalkable(int node) => (Moves[node] & NavNodes.WalkableBit) != 0;

    /// <summary>Region of a node; NoRegion where an agent may not stand.</summary>
    internal int RegionOf(int node)
    {
        int sector = Sectors.NodeSector[node];
        return sector < 0 ? NoRegion : Sectors.SectorRegion[sector];
    }

    internal int ColumnOf(int node) => node < ColumnCount ? node : UpperColumn[node - ColumnCount];

    internal int FirstUpper(int column) => ColumnCount + UpperStart[column];

    internal int EndUpper(int column) => ColumnCount + UpperStart[column + 1];

    /// <summary>The node move <paramref name="direction"/> leads to from <paramref name="node"/> in <paramref name="column"/>, or NoNode.</summary>
    internal int Neighbour(int node, int column, int direction) => _nodes.Neighbour(node, column, direction);

    internal int ColumnAt(Vector3 position)
    {
        int x = (int)MathF.Floor((position.X - OriginX) / CellSize);
        int z = (int)MathF.Floor((position.Z - OriginZ) / CellSize);
        return x >= 0 && z >= 0 && x < Width && z < Depth ? z * Width + x : -1;
    }

    /// <summary>The walkable floor an agent standing at <paramref name="position"/> is on: the highest at or up to a step above its feet.</summary>
    internal int NodeAt(Vector3 position)
    {
        int column = ColumnAt(position);
        if (column < 0)
            return NoNode;
        float reach = position.Y + Settings.MaxStepHeight;
        for (int node = EndUpper(column) - 1; node >= FirstUpper(column); node--)
        {
            if (Heights[node] <= reach && IsWalkable(node))
                return node;
        }
        return IsWalkable(column) && Heights[column] <= reach ? column : NoNode;
    }

    internal Vector3 NodeCenter(int node) => NodeCenter(node, ColumnOf(node));

    internal Vector3 NodeCenter(int node, int column) => new(
        OriginX + (column % Width + 0.5f) * CellSize,
        Heights[node],
        OriginZ + (column / Width + 0.5f) * CellSize);

    /// <summary>The position itself on the node's floor when it lies over the node's column, otherwise the node's centre.</summary>
    internal Vector3 PointIn(int node, Vector3 position)
    {
        int column = ColumnOf(node);
        return ColumnAt(position) == column ? new Vector3(position.X, Heights[node], position.Z) : NodeCenter(node, column);
    }

    /// <summary>
    /// Walkable node (of <paramref name="region"/>, unless NoRegion) nearest to the position, or NoNode. A floor
    /// more than a step above the point counts as a storey further away than it is, so floors below win.
    /// </summary>
    internal int FindNearestNode(Vector3 position, float maxDistance, int region)
    {
        float localX = (position.X - OriginX) / CellSize;
        float localZ = (position.Z - OriginZ) / CellSize;
        int reach = (int)MathF.Ceiling(maxDistance / CellSize);
        int cx = (int)MathF.Floor(localX), cz = (int)MathF.Floor(localZ);
        int x0 = Math.Max(0, cx - reach), x1 = Math.Min(Width - 1, cx + reach);
        int z0 = Math.Max(0, cz - reach), z1 = Math.Min(Depth - 1, cz + reach);

        int own = NodeAt(position);
        if (own >= 0 && (region == NoRegion || RegionOf(own) == region) && position.Y - Heights[own] <= maxDistance)
            return own;

        var nearest = new NearestNode(this, position.Y, region, maxDistance * maxDistance);
        for (int z = z0; z <= z1; z++)
        {
            float dz = (z + 0.5f - localZ) * CellSize;
            for (int x = x0; x <= x1; x++)
            {
                float dx = (x + 0.5f - localX) * CellSize;
                float flat = dx * dx + dz * dz;
                if (flat > nearest.BestSquared)
                    continue;
                int column = z * Width + x;
                nearest.Consider(column, flat);
                for (int node = FirstUpper(column); node < EndUpper(column); node++)
                    nearest.Consider(node, flat);
            }
        }
        return nearest.Best;
    }

    private struct NearestNode(NavGrid grid, float y, int region, float bestSquared)
    {
        public int Best = NoNode;
        public float BestSquared = bestSquared;

        public void Consider(int node, float flat)
        {
            int nodeRegion = grid.RegionOf(node);
            if (nodeRegion == NoRegion || (region != NoRegion && nodeRegion != region))
                return;
            float dy = grid.VerticalDistance(y, grid.Heights[node]);
            float squared = flat + dy * dy;
            if (squared <= BestSquared)
            {
                BestSquared = squared;
                Best = node;
            }
        }
    }

    private float VerticalDistance(float y, float floor) =>
        floor <= y + Settings.MaxStepHeight ? MathF.Abs(y - floor) : floor - y + Settings.AgentHeight;

    /// <summary>Node the straight line from <paramref name="from"/> to <paramref name="to"/> arrives on, starting on <paramref name="start"/>; NoNode when blocked.</summary>
    internal int Trace(int start, Vector3 from, Vector3 to) =>
        Trace(start, (from.X - OriginX) / CellSize, (from.Z - OriginZ) / CellSize,
              (to.X - OriginX) / CellSize, (to.Z - OriginZ) / CellSize, default(AnyWalkableNode));

    /// <summary>
    /// Walks the cells a segment crosses (coordinates in cells from the grid origin) from node
    /// <paramref name="start"/>, following a link for every move into a node the rule allows; crossing exactly
    /// through a cell corner counts as a diagonal move. Returns the node reached at the end, or NoNode.
    /// </summary>
    internal int Trace<TRule>(int start, float ax, float az, float bx, float bz, TRule rule) where TRule : struct, INavTraceRule
    {
        int x = (int)MathF.Floor(ax), z = (int)MathF.Floor(az);
        if (x < 0 || z < 0 || x >= Width || z >= Depth || !IsWalkable(start))
            return NoNode;

        float dx = bx - ax, dz = bz - az;
        int stepX = Math.Sign(dx), stepZ = Math.Sign(dz);
        float deltaX = stepX != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float deltaZ = stepZ != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float nextX = stepX > 0 ? (x + 1 - ax) * deltaX : stepX < 0 ? (ax - x) * deltaX : float.PositiveInfinity;
        float nextZ = stepZ > 0 ? (z + 1 - az) * deltaZ : stepZ < 0 ? (az - z) * deltaZ : float.PositiveInfinity;

        const float cornerTolerance = 1e-5f;
        // The three moves a straight line can make, resolved once.
        int alongX = stepX != 0 ? NavDirections.StraightX(stepX) : 0, alongZ = stepZ != 0 ? NavDirections.StraightZ(stepZ) : 0;
        int diagonal = stepX != 0 && stepZ != 0 ? NavDirections.Diagonal(stepX, stepZ) : 0;
        int node = start;
        int column = z * Width + x;
        var moveBits = Moves;
        uint moves = moveBits[node];
        int budget = (int)(MathF.Abs(dx) + MathF.Abs(dz)) + 2;
        while (MathF.Min(nextX, nextZ) < 1f && budget-- > 0)
        {
            int direction, offset;
            if (MathF.Abs(nextX - nextZ) <= cornerTolerance)
            {
                direction = diagonal;
                offset = stepX + stepZ * Width;
                nextX += deltaX;
                nextZ += deltaZ;
            }
            else if (nextX < nextZ)
            {
                direction = alongX;
                offset = stepX;
                nextX += deltaX;
            }
            else
            {
                direction = alongZ;
                offset = stepZ * Width;
                nextZ += deltaZ;
            }
            if ((moves & (1u << direction)) == 0)
                return NoNode;
            column += offset;
            node = (moves & (1u << (RiseShift + direction))) == 0
                ? column
                : ColumnCount + UpperStart[column] + Layers[node * NavDirections.Count + direction];
            moves = moveBits[node];
            if (!rule.Allows(node, moves, column))
                return NoNode;
        }
        return node;
    }
}

/// <summary>Which nodes a traced line may cross, beyond being linked.</summary>
internal interface INavTraceRule
{
    /// <param name="moves">The node's <see cref="NavGrid.Moves"/> bits.</param>
    /// <param name="column">The node's column.</param>
    bool Allows(int node, uint moves, int column);
}

/// <summary>Any walkable node: how agents move.</summary>
internal readonly struct AnyWalkableNode : INavTraceRule
{
    public bool Allows(int node, uint moves, int column) => true;
}
