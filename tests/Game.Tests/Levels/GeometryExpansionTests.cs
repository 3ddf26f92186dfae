using System.Numerics;
using Breachpoint.Game.Objectives.Levels;

namespace Breachpoint.Game.Tests.Levels;

public class GeometryExpansionTests
{
    /// <summary>The boxes <paramref name="piece"/> expands into, placed first in a yard with a soldier so the level is a valid one.</summary>
    private static IReadOnlyList<LevelBox> Expand(string piece)
    {
        var result = InlineLevel.Load(InlineLevel.Json(objects: InlineLevel.Lone, geometry: piece + ", " + InlineLevel.Ground));
        Assert.True(result.Ok, result.Describe());
        return [.. result.Level!.Boxes.Where(b => b.Source.StartsWith("$.geometry[0]", StringComparison.Ordinal))];
    }

    private static bool Solid(IReadOnlyList<LevelBox> boxes, float x, float y, float z) =>
        boxes.Any(b => b.Contains(new Vector3(x, y, z)));

    private const string WallAlongX = """
        { "piece": "wall", "from": [0, 0], "to": [10, 0], "height": 3, "material": "Brick",
          "openings": [{ "at": 5, "width": 2, "height": 2.2 }, { "at": 8, "width": 1, "height": 1, "sill": 1 }] }
        """;

    private const string WallAlongZ = """{ "piece": "wall", "from": [3, 10], "to": [3, 0], "openings": [{ "at": 5, "width": 2 }] }""";

    [Theory]
    [InlineData(WallAlongX, 1, 1.5f, 0, true)]       // beside the door
    [InlineData(WallAlongX, 4.1f, 0.1f, 0, false)]   // door, bottom corner
    [InlineData(WallAlongX, 5.9f, 2.1f, 0, false)]   // door, top corner
    [InlineData(WallAlongX, 5, 2.6f, 0, true)]       // lintel above the door
    [InlineData(WallAlongX, 8, 0.5f, 0, true)]       // under the window
    [InlineData(WallAlongX, 8, 1.5f, 0, false)]      // window
    [InlineData(WallAlongX, 8, 2.5f, 0, true)]       // above the window
    [InlineData(WallAlongX, -0.1f, 1, 0, true)]      // capped end closes a corner
    [InlineData(WallAlongX, 5, 1, 0.2f, false)]      // outside the thickness
    [InlineData(WallAlongZ, 3, 1, 2, true)]
    [InlineData(WallAlongZ, 3, 1, 5, false)]
    public void Wall_openings_leave_gaps_and_the_rest_is_solid(string wall, float x, float y, float z, bool solid)
    {
        Assert.Equal(solid, Solid(Expand(wall), x, y, z));
    }

    [Fact]
    public void Wall_boxes_carry_the_material_surface_and_source()
    {
        var boxes = Expand(WallAlongX);

        Assert.All(boxes, b => Assert.Equal((LevelMaterial.Brick, "Stone", "$.geometry[0]"), (b.Material, b.SurfaceTag, b.Source)));
    }

    [Fact]
    public void Building_door_opens_its_chosen_side_only()
    {
        var boxes = Expand("""{ "piece": "building", "center": [0, 0, 0], "size": [6, 4], "door": "east", "roof": false }""");

        Assert.False(Solid(boxes, 2.9f, 1, 0));   // east door
        Assert.True(Solid(boxes, -2.9f, 1, 0));   // west wall
        Assert.True(Solid(boxes, 0, 1, 1.9f));    // south wall
        Assert.False(Solid(boxes, 0, 1, 0));      // room inside
    }

    // Two 3 m storeys, door south; the stairs run east along the north wall's inner face (z -3.7) from x -3.7 to -0.1.
    private const string TwoStoreys = """{ "piece": "building", "center": [0, 0, 0], "size": [10, 8], "storeys": 2, "roof": false }""";

    [Theory]
    [InlineData(0, 2.9f, 0, true)]          // the upper floor
    [InlineData(-2, 2.9f, -3.1f, false)]    // open over the stairs
    [InlineData(-0.25f, 2.9f, -3.1f, true)] // the top step meets the upper floor
    [InlineData(-4.2f, 0.1f, -3.1f, false)] // the landing before the bottom step
    [InlineData(-3.5f, 0.1f, -3.1f, true)]  // the bottom step
    [InlineData(-3.5f, 0.4f, -3.1f, false)] // above it
    [InlineData(0, 1, 3.85f, false)]        // the door on the ground storey
    [InlineData(0, 4, 3.85f, true)]         // no door upstairs
    [InlineData(0, 5.9f, -3.85f, true)]     // walls up to the second storey's top
    public void Building_storeys_stack_with_a_floor_between_them_open_over_the_stairs(float x, float y, float z, bool solid)
    {
        Assert.Equal(solid, Solid(Expand(TwoStoreys), x, y, z));
    }

    [Theory]
    [InlineData("""{ "piece": "ramp", "from": [0, 0], "to": [6, 0], "rise": 2, "base": 0.5 }""", 0.5f, 2.5f)]
    [InlineData("""{ "piece": "ramp", "from": [0, 0], "to": [0, 1], "rise": 0.31 }""", 0f, 0.31f)]
    public void Ramp_climbs_in_steps_no_higher_than_a_character_can_walk(string ramp, float baseY, float topY)
    {
        var tops = Expand(ramp).Select(b => b.Top).ToList();

        Assert.All(tops.Zip(tops.Prepend(baseY)), pair => Assert.InRange(pair.First - pair.Second, 0.01f, 0.3f));
        Assert.Equal(topY, tops[^1], 3);
    }

    [Fact]
    public void Tower_stairs_arrive_at_the_platform_through_a_gap_in_the_parapet()
    {
        var boxes = Expand("""{ "piece": "tower", "center": [0, 0, 0], "height": 4, "platformSize": 3, "stairs": "south" }""");

        var stairTops = boxes.Where(b => b.Center.Z > 1.5f).Select(b => b.Top).ToList();
        Assert.Equal(4f, stairTops.Max(), 3);
        Assert.All(stairTops.Order().Zip(stairTops.Order().Skip(1)), p => Assert.True(p.Second - p.First <= 0.3f));
        Assert.False(Solid(boxes, 0, 4.5f, 1.45f));  // parapet gap above the top step
        Assert.True(Solid(boxes, 0, 4.5f, -1.45f));  // parapet on the far side
    }
}
