/*
 * Builds a level from three boxes and checks the "Horizon ground" that LevelGeometryBuilder adds
 * around the widest one. Fog settings go into the world before Build runs, and the test then
 * compares the renderer of the horizon with that of the floor it extends: place, turn, material
 * and size.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Assets;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Scenes;

namespace Breachpoint.Game.Tests.Scenes;

public class HorizonGroundTests
{
    private static LevelBox Box(Vector3 centre, Vector3 size, LevelMaterial material, float yaw = 0f) =>
        new(centre, size, yaw, material, "Untagged", null, "$.geometry[0]");

    /// <summary>
    /// In these cases the fog can only shorten the reach: an end at 300 gives 300, one at 2000
    /// still gives HorizonReach, and without fog the 300 is ignored.
    /// </summary>
    public static TheoryData<bool, float, float> FogCases => new()
    {
        { true, 300f, 300f },    // fog swallows the ground at its far end
        { true, 2000f, LevelGeometryBuilder.HorizonReach },
        { false, 300f, LevelGeometryBuilder.HorizonReach },
    };

    [Theory]
    [MemberData(nameof(FogCases))]
    public void The_widest_box_goes_on_past_the_walls_as_ground_to_see_not_to_stand_on(bool fog, float fogEnd, float reach)
    {
        using var world = new World(1);
        var settings = RenderSettings.Of(world);
        settings.fog = fog;
        settings.fogEnd = fogEnd;
        var root = new GameObject("Level", world).transform;
        // The grass box is the widest at 20 by 16, against 14 by 0.4 for the wall. Its top lies at
        // 0.9 + 0.1 = 1.0, which the height range below is measured against.
        LevelBox[] boxes =
        [
            Box(new Vector3(0f, 1.5f, -6f), new Vector3(14f, 3f, 0.4f), LevelMaterial.Brick),
            Box(new Vector3(3f, 0.9f, 2f), new Vector3(20f, 0.2f, 16f), LevelMaterial.Grass, yaw: 15f),
            Box(new Vector3(-1f, 0.5f, 1f), new Vector3(1f, 1f, 1f), LevelMaterial.Wood),
        ];
        LevelGeometryBuilder.Build(boxes, root);
        world.RunFrames(1);

        var horizon = world.FindObjectsOfType<MeshRenderer>().Single(r => r.gameObject.name == "Horizon ground");
        // Both renderers carry the grass texture, so the horizon has to be left out to find the
        // floor itself.
        var floor = world.FindObjectsOfType<MeshRenderer>().Single(r => r.material.texture == SurfaceLooks.Grass && r != horizon);
        Assert.Equal(PrimitiveMesh.Plane, horizon.mesh);
        Assert.Null(horizon.GetComponent<Collider>());
        // Just under the ground's top, centred and turned like it, so the texture carries on without a seam.
        Assert.InRange(horizon.transform.position.Y, 0.9f, 0.999f);
        Assert.Equal(new Vector2(3f, 2f), new Vector2(horizon.transform.position.X, horizon.transform.position.Z));
        Assert.Equal(floor.transform.rotation, horizon.transform.rotation);
        Assert.Equal(floor.material, horizon.material);
        // The reach counts to each side from the centre, so a reach of 300 makes a plane 600 wide.
        Assert.Equal(reach * 2f, horizon.transform.localScale.X, 3);
        Assert.Equal(reach * 2f, horizon.transform.localScale.Z, 3);
    }
}
