namespace Breachpoint.Engine.Navigation;

/// <summary>Where the grid's columns lie in the world: an origin corner, a cell size and the count along X and Z.</summary>
internal readonly record struct NavGridFrame(float OriginX, float OriginZ, int Width, int Depth, float CellSize)
{
    /// <summary>Touching a cell's edge is not overlapping it.</summary>
    private const float EdgeTolerance = 1e-4f;

    public int ColumnCount => Width * Depth;

    public float CenterX(int x) => OriginX + (x + 0.5f) * CellSize;

    public float CenterZ(int z) => OriginZ + (z + 0.5f) * CellSize;

    public bool Contains(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    /// <summary>The columns a box's footprint overlaps, clipped to the grid; empty (x1 &lt; x0) when it misses it.</summary>
    public (int X0, int X1, int Z0, int Z1) Covered(NavBox box) => (
        Math.Max(0, (int)MathF.Floor((box.Min.X - OriginX) / CellSize + EdgeTolerance)),
        Math.Min(Width - 1, (int)MathF.Ceiling((box.Max.X - OriginX) / CellSize - EdgeTolerance) - 1),
        Math.Max(0, (int)MathF.Floor((box.Min.Z - OriginZ) / CellSize + EdgeTolerance)),
        Math.Min(Depth - 1, (int)MathF.Ceiling((box.Max.Z - OriginZ) / CellSize - EdgeTolerance) - 1));
}
