using System.Numerics;
using Breachpoint.Engine.Navigation;
using static Breachpoint.Engine.Tests.Navigation.NavLevel;

namespace Breachpoint.Engine.Tests.Navigation;

public class NavGridQueryTests
{
    // A 20 m ground with a 3 m wall at x 9.5..10.5 (z up to 15) and a 1 m ledge at z > 17.
    private static readonly NavGrid Grid = Build(20, Block(9.5f, 0, 10.5f, 15, 3), Block(0, 17, 20, 20, 1));

    [Theory]
    [InlineData(2, 2, 8, 8, true)]
    [InlineData(5, 5, 15, 5, false)]      // through the wall
    [InlineData(5, 16, 15, 16, true)]     // past its end
    [InlineData(5, 9.3f, 5, 9.3f, true)]  // zero length on walkable ground
    [InlineData(5, 12, 5, 19, false)]     // up the ledge
    [InlineData(5, 5, 25, 5, false)]      // off the grid
    public void Raycast_IsClearOnlyOverWalkableSteppableCells(float x0, float z0, float x1, float z1, bool clear)
    {
        Assert.Equal(clear, Grid.Raycast(At(x0, z0), At(x1, z1)));
    }

    [Theory]
    [InlineData(3, 0, 3, 1, true, 3, 0, 3)]        // on the ground: same point
    [InlineData(3, 1.2f, 3, 0.5f, false, 0, 0, 0)] // 1.2 m above it is too far for 0.5
    [InlineData(9.8f, 0, 5, 1, true, 9.1f, 0, 5)]  // in the wall: nearest clear cell beside it, an agent radius off its face
    [InlineData(40, 0, 5, 3, false, 0, 0, 0)]      // far off the grid
    public void SamplePosition_FindsNearestWalkablePoint(
        float x, float y, float z, float maxDistance, bool found, float hitX, float hitY, float hitZ)
    {
        Assert.Equal(found, Grid.SamplePosition(new Vector3(x, y, z), maxDistance, out var hit));
        if (found)
            Assert.True(Vector3.Distance(new Vector3(hitX, hitY, hitZ), hit) < Grid.CellSize, $"hit {hit}");
    }

    [Fact]
    public void Regions_SeparateGroundFromLedgeAndWallTop()
    {
        Assert.Equal(3, Grid.RegionCount);
    }

    [Theory]
    [InlineData(5, 0, 5, 15, 0, 5, true)]     // either side of the wall: joined round its end
    [InlineData(5, 0, 5, 5, 1, 19, false)]    // ground and ledge
    [InlineData(5, 0, 5, 10, 3, 5, false)]    // ground and wall top
    public void SamplePosition_NamesTheAreaJoinedByWalkableWays(float x0, float y0, float z0, float x1, float y1, float z1, bool joined)
    {
        Assert.True(Grid.SamplePosition(new Vector3(x0, y0, z0), 0.5f, out _, out var first));
        Assert.True(Grid.SamplePosition(new Vector3(x1, y1, z1), 0.5f, out _, out var second));
        Assert.Equal(joined, first == second);
        Assert.False(Grid.SamplePosition(new Vector3(40, 0, 5), 1f, out _, out var none));
        Assert.Equal(-1, none);
    }

    [Fact]
    public void RotatedBox_BlocksItsWholeWorldFootprint()
    {
        var diamond = NavBox.FromRotatedY(new Vector3(10, 1, 10), new Vector3(1, 1, 1), MathF.PI / 4);
        var grid = Build(20, diamond);

        // 1.41 m out along X is outside the turned box itself but inside its axis-aligned bounds.
        Assert.False(grid.SamplePosition(new Vector3(11.3f, 0, 10), 0.01f, out _));
        Assert.True(grid.SamplePosition(new Vector3(12.3f, 0, 10), 0.01f, out _));
    }
}
