using System.Numerics;
using Breachpoint.Engine.Navigation;
using static Breachpoint.Engine.Tests.Navigation.NavLevel;

namespace Breachpoint.Engine.Tests.Navigation;

public class NavGridFloorsTests
{
    // A 3 m storey over a 20 m ground: a 0.2 m slab over x 6..14, z 6..14 (top at 3), reached by twelve 0.25 m
    // steps, 0.3 m deep and 1.2 m wide, climbing along +X from x 2.1 to the slab's edge at z 9.4..10.6.
    private static NavBox[] Storey()
    {
        var boxes = new List<NavBox> { Block(6, 6, 14, 14, 0.2f, baseY: 2.8f) };
        for (int i = 0; i < 12; i++)
            boxes.Add(Block(2.4f + 0.3f * i, 9.4f, 2.7f + 0.3f * i, 10.6f, 0.25f * (i + 1)));
        return [.. boxes];
    }

    [Fact]
    public void A_path_from_the_ground_climbs_the_stairs_onto_the_upper_floor_and_back_down()
    {
        var grid = Build(20, Storey());
        var path = new NavPath();

        Assert.Equal(NavPathStatus.Complete, grid.FindPath(At(2, 2), At(12, 12, 3), path));
        Assert.Equal(At(12, 12, 3), path[path.Count - 1]);
        AssertWalkable(grid, path);
        Assert.Equal(1, grid.RegionCount);

        Assert.Equal(NavPathStatus.Complete, grid.FindPath(At(12, 12, 3), At(10, 10), path));
        Assert.Equal(At(10, 10), path[path.Count - 1]);
    }

    [Theory]
    [InlineData(10, 3.2f, 10, 3f)]  // just above the upper floor
    [InlineData(10, 1.0f, 10, 0f)]  // in the room below it: its floor, not the slab overhead
    [InlineData(10, 2.5f, 10, 0f)]  // high in the room: still its floor (a floor counts from a step below it)
    [InlineData(10, 5f, 10, 3f)]    // high above: the upper floor, the nearer one below
    public void A_point_maps_to_the_floor_at_or_below_it(float x, float y, float z, float floor)
    {
        var grid = Build(20, Storey());

        Assert.True(grid.SamplePosition(new Vector3(x, y, z), 6f, out var hit));
        Assert.Equal(floor, hit.Y, 3);
    }

    [Fact]
    public void An_agent_under_the_upper_floor_walks_the_ground_and_one_on_it_the_floor()
    {
        using var level = new AgentWorld(20, Storey());
        var below = level.Spawn(At(8, 8, 0.5f), "below");
        var above = level.Spawn(At(8, 8, 3.1f), "above");
        level.World.RunFrames(1);

        below.SetDestination(At(12, 12));
        above.SetDestination(At(12, 12, 3));
        Assert.True(level.RunUntilArrived(below, 600));
        Assert.True(level.RunUntilArrived(above, 600));

        Assert.Equal(0f, below.transform.position.Y, 3);
        Assert.Equal(3f, above.transform.position.Y, 3);
    }

    // A wall across the 20 m ground at z 10 with one gap `width` wide starting at x 8 + `offset`, shifting it against the cells.
    [Theory]
    [InlineData(0.6f, 0f, false)]
    [InlineData(0.6f, 0.13f, false)]
    [InlineData(1.0f, 0f, true)]
    [InlineData(1.0f, 0.07f, true)]
    [InlineData(1.0f, 0.13f, true)]
    [InlineData(1.0f, 0.19f, true)]
    [InlineData(1.2f, 0.1f, true)]
    public void A_gap_wider_than_the_agent_with_a_little_room_stays_open_wherever_it_falls_on_the_cells(float width, float offset, bool open)
    {
        float start = 8f + offset;
        var grid = Build(20, Block(0, 9.85f, start, 10.15f, 3), Block(start + width, 9.85f, 20, 10.15f, 3));
        var path = new NavPath();

        var status = grid.FindPath(At(start + width / 2, 5), At(start + width / 2, 15), path);

        Assert.Equal(open ? NavPathStatus.Complete : NavPathStatus.Invalid, status);
        if (open)
            AssertWalkable(grid, path);
    }
}
