/*
 * Tests the routes NavGrid.FindPath writes into a NavPath: their status, corners, length and the
 * point where they end. Each test builds a small level from boxes, asks for a path and compares
 * the corners with what the geometry allows. Complete means the destination itself was reached,
 * Partial that the path ends at a walkable point short of it, and Invalid that there is no path.
 * Paths that do exist are mostly passed to AssertWalkable too, which raycasts every leg on the
 * same grid.
 */
using System.Numerics;
using Breachpoint.Engine.Navigation;
using static Breachpoint.Engine.Tests.Navigation.NavLevel;

namespace Breachpoint.Engine.Tests.Navigation;

public class NavGridPathTests
{
    /// <summary>
    /// Spans z 0 to 15 of a 20 m ground, so the only way across is the 5 m gap at the high-z end.
    /// </summary>
    private static readonly NavBox Wall = Block(9.5f, 0, 10.5f, 15, 3);

    [Fact]
    public void PathToPointBehindWall_GoesAroundItsEnd()
    {
        var grid = Build(20, Wall);
        var path = new NavPath();

        var status = grid.FindPath(At(5, 5), At(15, 5), path);

        Assert.Equal(NavPathStatus.Complete, status);
        Assert.Equal(At(15, 5), path[path.Count - 1]);
        AssertWalkable(grid, path);
        // The 0.35 m margin checks that corners keep about an agent's radius off the wall instead
        // of touching its face.
        Assert.All(path.Corners.ToArray(), c => Assert.False(InsideXZ(c, Wall, 0.35f), $"corner {c} hugs the wall"));
        Assert.Contains(path.Corners.ToArray(), c => c.Z > 15);
        Assert.InRange(path.Count, 3, 5);
        // The straight distance is 10 m. Round the wall's end it is about 11 m up, 1 m across and
        // 11 m down, nearly 23 m, so anything under 20 m must have cut through.
        Assert.True(path.Length > 20, $"length {path.Length} cannot go around a 15 m wall");
    }

    /// <summary>Three long walls, gaps at alternate ends: the way winds four times the straight distance.</summary>
    private static readonly NavBox[] Serpentine =
    [
        Block(9.75f, 0, 10.25f, 34, 3),
        Block(19.75f, 6, 20.25f, 40, 3),
        Block(29.75f, 0, 30.25f, 34, 3),
    ];

    [Theory]
    [InlineData(5, 5, 35, 5)]
    [InlineData(35, 5, 5, 5)]
    [InlineData(5, 5, 35, 38)]
    public void WindingWay_IsFoundAndKeepsCloseToTheShortest(float x0, float z0, float x1, float z1)
    {
        var grid = Build(40, Serpentine);
        var path = new NavPath();

        var status = grid.FindPath(At(x0, z0), At(x1, z1), path);

        Assert.Equal(NavPathStatus.Complete, status);
        AssertWalkable(grid, path);
        // The taut string round the walls' ends, in the order the way passes them; the agent's radius and the cells add a little.
        Vector3[] ends = [At(10, 34), At(20, 6), At(30, 34)];
        // The wall ends are listed from low x to high x, so a query running the other way needs
        // them reversed or the reference line would double back on itself.
        if (x0 > x1)
            Array.Reverse(ends);
        Vector3[] taut = [At(x0, z0), .. ends, At(x1, z1)];
        float shortest = 0;
        for (int i = 1; i < taut.Length; i++)
            shortest += Vector3.Distance(taut[i - 1], taut[i]);
        // From (5, 5) to (35, 5) the taut line is about 29.4 + 29.7 + 29.7 + 29.4 = 118.3 m, so
        // the path may be at most about 125.4 m long.
        Assert.InRange(path.Length, shortest, shortest * 1.06f);
    }

    [Theory]
    [InlineData(1, 1, 18, 1)]
    [InlineData(1, 1, 18, 18)]
    [InlineData(2.3f, 17.1f, 16.6f, 3.9f)]
    public void OpenField_StraightLineIsStartAndEnd(float x0, float z0, float x1, float z1)
    {
        var grid = Build(20);
        var path = new NavPath();

        Assert.Equal(NavPathStatus.Complete, grid.FindPath(At(x0, z0), At(x1, z1), path));

        // The corners must equal the query points exactly, so neither end may be snapped to a cell
        // centre and no corner may be left along the line, even where it crosses cells at a slant.
        Assert.Equal([At(x0, z0), At(x1, z1)], path.Corners.ToArray());
        Assert.Equal(Vector3.Distance(At(x0, z0), At(x1, z1)), path.Length, 3);
    }

    [Fact]
    public void ReusedPath_HoldsOnlyTheLatestQuery()
    {
        var grid = Build(20, Wall);
        var path = new NavPath();
        // This first query leaves a longer path round the wall in the object, so stale corners or
        // length would show up after the second one.
        grid.FindPath(At(5, 5), At(15, 5), path);

        grid.FindPath(At(1, 1), At(4, 1), path);

        Assert.Equal([At(1, 1), At(4, 1)], path.Corners.ToArray());
        Assert.Equal(3f, path.Length, 3);
        // From x 2.5 to corner 1 at x 4 is 1.5 m, with no later legs to add.
        Assert.Equal(1.5f, path.RemainingDistance(At(2.5f, 1), 1), 3);
    }

    // Room 20..30 on a 40 m ground, walls 0.5 thick and 3 high, no door.
    private static readonly NavBox[] ClosedRoom =
    [
        Block(20, 20, 30, 20.5f, 3), Block(20, 29.5f, 30, 30, 3),
        Block(20, 20, 20.5f, 30, 3), Block(29.5f, 20, 30, 30, 3),
    ];

    [Fact]
    public void DestinationDeepInClosedRoom_IsInvalidWithInfiniteDistance()
    {
        var grid = Build(40, ClosedRoom);
        var path = new NavPath();

        // The room's centre is 5 m from the outer wall faces, too deep for the destination to be
        // moved outside.
        Assert.Equal(NavPathStatus.Invalid, grid.FindPath(At(5, 5), At(25, 25), path));

        Assert.Equal(NavPathStatus.Invalid, path.Status);
        Assert.Equal(0, path.Count);
        // An invalid path reports infinity and not zero, so code that compares the distance with a
        // threshold can't mistake it for an arrival.
        Assert.Equal(float.PositiveInfinity, path.Length);
        Assert.Equal(float.PositiveInfinity, path.RemainingDistance(At(5, 5), 0));
    }

    [Fact]
    public void DestinationJustInsideClosedRoom_IsPartialToTheOutsideOfItsWall()
    {
        var grid = Build(40, ClosedRoom);
        var path = new NavPath();

        // This point is only 1.5 m from the wall's outer face, near enough for the path to end
        // outside, just left of x 20.
        Assert.Equal(NavPathStatus.Partial, grid.FindPath(At(5, 25), At(21.5f, 25), path));

        var end = path[path.Count - 1];
        Assert.InRange(end.X, 19f, 20f);
        Assert.InRange(end.Z, 24f, 26f);
        AssertWalkable(grid, path);
    }

    [Theory]
    [InlineData(50f, 50f)]   // far off the grid
    [InlineData(25f, 25f)]   // inside the closed room
    public void StartOffTheGridOrShutInAwayFromTheDestination_IsInvalid(float x, float z)
    {
        var grid = Build(40, ClosedRoom);
        var path = new NavPath();

        // The destination is open ground in both cases, so it is the start alone that makes the
        // query fail.
        Assert.Equal(NavPathStatus.Invalid, grid.FindPath(At(x, z), At(5, 5), path));
        Assert.Equal(float.PositiveInfinity, path.Length);
    }

    [Theory]
    [InlineData(10.2f, 10.1f, 0f)]   // inside a pillar
    [InlineData(10f, 10f, 2f)]       // on top of it
    [InlineData(10f, 21.5f, 0f)]     // just off the grid
    public void UnwalkableDestination_IsClampedToNearestWalkableCell(float x, float z, float y)
    {
        var pillar = Block(9, 9, 11, 11, 2);
        var grid = Build(20, pillar);
        var path = new NavPath();

        Assert.Equal(NavPathStatus.Partial, grid.FindPath(At(2, 2), At(x, z, y), path));

        var end = path[path.Count - 1];
        Assert.False(InsideXZ(end, pillar, 0.35f), $"end {end} is not clear of the pillar");
        // With a reach of 0.01 m the sample succeeds only if the end point is itself walkable, not
        // merely close to walkable ground.
        Assert.True(grid.SamplePosition(end, 0.01f, out _));
        // Height is left out of the distance because the case on top of the pillar has to end down
        // on the ground. The point off the grid is already 1.5 m past the edge, hence the 2 m
        // limit.
        Assert.True(Vector2.Distance(new(end.X, end.Z), new(x, z)) < 2f, $"end {end} is not near the destination");
        AssertWalkable(grid, path);
    }

    /// <summary>
    /// Heights are measured from the ground, so what counts is the rise between neighbours. Four
    /// rises of 0.3 m pass, while 0.3 to 0.75 fails on its second rise of 0.45 m.
    /// </summary>
    public static TheoryData<float[], NavPathStatus> Steps => new()
    {
        { [0.3f], NavPathStatus.Complete },
        { [0.3f, 0.6f, 0.9f, 1.2f], NavPathStatus.Complete },
        { [1.0f], NavPathStatus.Partial },
        { [0.3f, 0.75f], NavPathStatus.Partial },
    };

    /// <summary>Steps 1 m deep across the whole level from x = 8, the top one running to the far side.</summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void StepsUpToALedge_AreClimbableOnlyWhenEachStepIsLow(float[] stepHeights, NavPathStatus expected)
    {
        // For heights 0.3 and 0.75 this gives one box over x 8..9 and a last one over x 9..20.
        // With four heights the last box starts at x 11, right at the destination, so moving the
        // destination to a lower x would put it off the top step.
        var boxes = stepHeights
            .Select((h, i) => Block(8 + i, 0, i == stepHeights.Length - 1 ? 20 : 9 + i, 20, h))
            .ToArray();
        var grid = Build(20, boxes);
        var path = new NavPath();
        float top = stepHeights[^1];

        var status = grid.FindPath(At(2, 10), At(11, 10, top), path);

        Assert.Equal(expected, status);
        if (expected == NavPathStatus.Complete)
            Assert.Equal(At(11, 10, top), path[path.Count - 1]);
        else
            Assert.True(path[path.Count - 1].Y < top, "a partial path must stop below the ledge");
        AssertWalkable(grid, path);
    }

    [Fact]
    public void LowOverhang_IsWalkedAroundLikeAWall()
    {
        // A beam at chest height across most of the level: it blocks the agent but is no floor to step on.
        var beam = Block(9.5f, 0, 10.5f, 15, 0.5f, baseY: 1.0f);
        var grid = Build(20, beam);
        var path = new NavPath();

        Assert.Equal(NavPathStatus.Complete, grid.FindPath(At(5, 5), At(15, 5), path));

        // The beam's end is at z 15, so a corner past it shows that the path went round and
        // neither under nor over.
        Assert.Contains(path.Corners.ToArray(), c => c.Z > 15);
        AssertWalkable(grid, path);
    }
}
