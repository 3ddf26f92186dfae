using System.Numerics;

namespace Breachpoint.Engine.Navigation;

/// <summary>
/// Walkable cells of a level, built once at load from its boxes: a 2.5D height field (one floor per
/// cell), links between cells an agent can step between, and connected region ids. Queries are
/// single-threaded: one grid keeps one set of search buffers, reused by every path query.
/// </summary>
public sealed class NavGrid
{
    internal const int NoRegion = -1;

    private NavPathfinder? _pathfinder;

    internal NavGrid(NavGridSettings settings, float originX, float originZ, int width, int depth)
    {
        Settings = settings;
        OriginX = originX;
        OriginZ = originZ;
        Width = width;
        Depth = depth;
        Heights = new float[width * depth];
        Links = new byte[width * depth];
        Regions = new int[width * depth];
    }

    public NavGridSettings Settings { get; }

    /// <summary>Cells along X.</summary>
    public int Width { get; }

    /// <summary>Cells along Z.</summary>
    public int Depth { get; }

    public float CellSize => Settings.CellSize;

    /// <summary>Number of separate walkable areas; agents never get from one to another.</summary>
    public int RegionCount { get; internal set; }

    internal float OriginX { get; }
    internal float OriginZ { get; }
    internal float[] Heights { get; }
    internal byte[] Links { get; }
    internal int[] Regions { get; }

    public static NavGrid Build(IEnumerable<NavBox> solids, NavGridSettings? settings = null) =>
        NavGridBuilder.Build(solids, settings ?? new NavGridSettings());

    /// <summary>
    /// Path from <paramref name="from"/> to <paramref name="to"/>, written into <paramref name="result"/>.
    /// The start snaps to the nearest walkable cell within <see cref="NavGridSettings.MaxStartSnapDistance"/>
    /// (else Invalid). A destination that is off the grid, blocked or in another region is moved to the
    /// nearest cell of the start's region within <see cref="NavGridSettings.MaxDestinationClampDistance"/>:
    /// Partial if that moved it more than a cell sideways or more than an agent height up or down,
    /// Invalid if there is no such cell.
    /// </summary>
    public NavPathStatus FindPath(Vector3 from, Vector3 to, NavPath result)
    {
        ArgumentNullException.ThrowIfNull(result);
        _pathfinder ??= new NavPathfinder(this);
        return _pathfinder.Find(from, to, result);
    }

    /// <summary>Nearest walkable point within <paramref name="maxDistance"/> of <paramref name="position"/>.</summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out Vector3 hit)
    {
        int cell = FindNearestCell(position, maxDistance, NoRegion);
        if (cell < 0)
        {
            hit = position;
            return false;
        }
        hit = PointIn(cell, position);
        return true;
    }

    /// <summary>
    /// True when an agent can walk the straight line from <paramref name="from"/> to <paramref name="to"/>
    /// without leaving walkable cells or taking a step too high; heights of the two points are ignored.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to) =>
        IsLineClear((from.X - OriginX) / CellSize, (from.Z - OriginZ) / CellSize,
                    (to.X - OriginX) / CellSize, (to.Z - OriginZ) / CellSize);

    internal int Neighbour(int cell, int direction) =>
        cell + NavDirections.Dx[direction] + NavDirections.Dz[direction] * Width;

    internal bool IsWalkable(int cell) => Regions[cell] != NoRegion;

    internal int CellAt(Vector3 position)
    {
        int x = (int)MathF.Floor((position.X - OriginX) / CellSize);
        int z = (int)MathF.Floor((position.Z - OriginZ) / CellSize);
        return x >= 0 && z >= 0 && x < Width && z < Depth ? z * Width + x : -1;
    }

    internal Vector3 CellCenter(int cell) => new(
        OriginX + (cell % Width + 0.5f) * CellSize,
        Heights[cell],
        OriginZ + (cell / Width + 0.5f) * CellSize);

    /// <summary>The position itself on the floor when it lies over that cell, otherwise the cell's centre.</summary>
    internal Vector3 PointIn(int cell, Vector3 position) =>
        CellAt(position) == cell ? new Vector3(position.X, Heights[cell], position.Z) : CellCenter(cell);

    /// <summary>Walkable cell (of <paramref name="region"/>, unless NoRegion) nearest in 3D to the position, or -1.</summary>
    internal int FindNearestCell(Vector3 position, float maxDistance, int region)
    {
        float localX = (position.X - OriginX) / CellSize;
        float localZ = (position.Z - OriginZ) / CellSize;
        int reach = (int)MathF.Ceiling(maxDistance / CellSize);
        int x0 = Math.Max(0, (int)MathF.Floor(localX) - reach), x1 = Math.Min(Width - 1, (int)MathF.Floor(localX) + reach);
        int z0 = Math.Max(0, (int)MathF.Floor(localZ) - reach), z1 = Math.Min(Depth - 1, (int)MathF.Floor(localZ) + reach);

        int own = CellAt(position);
        if (own >= 0 && IsWalkable(own) && (region == NoRegion || Regions[own] == region)
            && MathF.Abs(Heights[own] - position.Y) <= maxDistance)
            return own;

        int best = -1;
        float bestSquared = maxDistance * maxDistance;
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int cell = z * Width + x;
                int cellRegion = Regions[cell];
                if (cellRegion == NoRegion || (region != NoRegion && cellRegion != region))
                    continue;
                float dx = (x + 0.5f - localX) * CellSize;
                float dz = (z + 0.5f - localZ) * CellSize;
                float dy = Heights[cell] - position.Y;
                float squared = dx * dx + dy * dy + dz * dz;
                if (squared <= bestSquared)
                {
                    bestSquared = squared;
                    best = cell;
                }
            }
        return best;
    }

    /// <summary>
    /// Walks the cells a segment crosses (coordinates in cells from the grid origin), requiring a link
    /// for every move; crossing exactly through a cell corner counts as a diagonal move.
    /// </summary>
    internal bool IsLineClear(float ax, float az, float bx, float bz)
    {
        int x = (int)MathF.Floor(ax), z = (int)MathF.Floor(az);
        if (x < 0 || z < 0 || x >= Width || z >= Depth)
            return false;
        int cell = z * Width + x;
        if (!IsWalkable(cell))
            return false;

        float dx = bx - ax, dz = bz - az;
        int stepX = Math.Sign(dx), stepZ = Math.Sign(dz);
        float deltaX = stepX != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float deltaZ = stepZ != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float nextX = stepX > 0 ? (x + 1 - ax) * deltaX : stepX < 0 ? (ax - x) * deltaX : float.PositiveInfinity;
        float nextZ = stepZ > 0 ? (z + 1 - az) * deltaZ : stepZ < 0 ? (az - z) * deltaZ : float.PositiveInfinity;

        const float cornerTolerance = 1e-5f;
        int budget = (int)(MathF.Abs(dx) + MathF.Abs(dz)) + 2;
        while (MathF.Min(nextX, nextZ) < 1f && budget-- > 0)
        {
            int direction;
            if (MathF.Abs(nextX - nextZ) <= cornerTolerance)
            {
                direction = NavDirections.Diagonal(stepX, stepZ);
                nextX += deltaX;
                nextZ += deltaZ;
            }
            else if (nextX < nextZ)
            {
                direction = NavDirections.StraightX(stepX);
                nextX += deltaX;
            }
            else
            {
                direction = NavDirections.StraightZ(stepZ);
                nextZ += deltaZ;
            }
            if ((Links[cell] & (1 << direction)) == 0)
                return false;
            cell = Neighbour(cell, direction);
        }
        return true;
    }
}
