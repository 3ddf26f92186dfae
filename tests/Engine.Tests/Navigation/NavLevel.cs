using System.Numerics;
using Breachpoint.Engine.Navigation;

namespace Breachpoint.Engine.Tests.Navigation;

/// <summary>Small levels for navigation tests: a flat ground slab plus whatever boxes a test adds.</summary>
internal static class NavLevel
{
    public static NavBox Ground(float size) => new(new Vector3(0, -1, 0), new Vector3(size, 0, size));

    public static NavBox Block(float minX, float minZ, float maxX, float maxZ, float height, float baseY = 0f) =>
        new(new Vector3(minX, baseY, minZ), new Vector3(maxX, baseY + height, maxZ));

    public static NavGrid Build(float size, params NavBox[] obstacles) =>
        NavGrid.Build([Ground(size), .. obstacles]);

    public static Vector3 At(float x, float z, float y = 0f) => new(x, y, z);

    /// <summary>Every leg of the path is a walkable straight line.</summary>
    public static void AssertWalkable(NavGrid grid, NavPath path)
    {
        var corners = path.Corners;
        for (int i = 1; i < corners.Length; i++)
            Assert.True(grid.Raycast(corners[i - 1], corners[i]), $"leg {i - 1}->{i} ({corners[i - 1]} -> {corners[i]}) is blocked");
    }

    public static bool InsideXZ(Vector3 p, NavBox box, float margin) =>
        p.X > box.Min.X - margin && p.X < box.Max.X + margin && p.Z > box.Min.Z - margin && p.Z < box.Max.Z + margin;
}
