/*
 * Hands the scene manager builders for two scenes that share one yard: Build lays out the light,
 * camera and props, then the demo scene adds a caption label and the HUD demo adds its own
 * interface. Register also passes the manager on to HudPreviewScene, so one call brings in those
 * scenes too. Nearly all of the yard goes through Box, which places one primitive; the places and
 * sizes are set by hand so that surfaces meet, and moving one piece often means moving its
 * neighbours.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Game.Frontend.Art;
using Breachpoint.Desktop.UiRendering;
using Breachpoint.Engine.Rendering;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Assets;

namespace Breachpoint.Desktop.Demo;

/// <summary>A walled yard in the open to show the renderer: textured walls, crates, a pillar, a dummy.</summary>
public static class DemoScenes
{
    public const string Demo = "Demo";
    public const string HudDemo = "HudDemo";

    public static void Register(SceneManager scenes)
    {
        scenes.Register(Demo, world =>
        {
            Build(world);
            Caption();
        });
        // The same yard as the demo, so a change in Build shows in both scenes.
        scenes.Register(HudDemo, world =>
        {
            Build(world);
            UiDemoHud.Build();
        });
        HudPreviewScene.Register(scenes);
    }

    private static void Caption()
    {
        var canvas = Ui.Canvas("Caption");
        var label = Ui.Label(canvas, "Title", "Breachpoint  ·  demo yard   (F3: frame stats)", Anchor.Bottom, new Vector2(0, -28), new Vector2(900, 40), 26f, TextAlign.Center);
        label.shadow = true;
    }

    private static void Build(World world)
    {
        var settings = RenderSettings.Of(world);
        settings.ambientColor = new Color(0.52f, 0.55f, 0.62f);
        settings.fogStart = 15f;
        settings.fogEnd = 160f;
        settings.fogDensity = 0.008f;

        var sun = new GameObject("Sun", world);
        sun.transform.rotation = EulerAngles.ToQuaternion(new Vector3(-48f, 40f, 0f));
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.94f, 0.82f);
        light.intensity = 0.85f;

        var camera = new GameObject("Main Camera", world) { tag = "MainCamera" };
        camera.AddComponent<Camera>().fieldOfView = 65f;
        camera.AddComponent<OrbitCamera>();

        // The three grounds lie at slightly different heights so that they don't share a plane:
        // the field at -0.02, the floor's top at -0.05 + 0.05 = 0, and the road's top at -0.04 +
        // 0.05 = 0.01.
        Box(world, "Field", PrimitiveMesh.Plane, new(0, -0.02f, 0), new(300, 1, 300), new Material(Color.white, SurfaceLooks.Grass) { tiling = 0.25f });
        Box(world, "Road", PrimitiveMesh.Cube, new(22, -0.04f, 0), new(8, 0.1f, 300), new Material(Color.white, SurfaceLooks.Asphalt) { tiling = 0.25f });
        Box(world, "Floor", PrimitiveMesh.Cube, new(0, -0.05f, 0), new(16, 0.1f, 16), new Material(new Color(0.82f, 0.8f, 0.77f), SurfaceLooks.Concrete) { tiling = 0.35f });

        var brick = new Material(Color.white, SurfaceLooks.Brick) { tiling = 0.5f };
        var concrete = new Material(new Color(0.9f, 0.9f, 0.88f), SurfaceLooks.Concrete) { tiling = 0.4f };
        // The north and south walls are 16.4 wide, not 16, to reach the outer faces of the side
        // walls: 8 + 0.2 = 8.2 on each side. A wall's centre height is half its own height, which
        // puts its foot at 0.
        Box(world, "Wall North", PrimitiveMesh.Cube, new(0, 1.75f, -8), new(16.4f, 3.5f, 0.4f), brick);
        Box(world, "Wall West", PrimitiveMesh.Cube, new(-8, 1.75f, 0), new(0.4f, 3.5f, 16), concrete);
        Box(world, "Wall South", PrimitiveMesh.Cube, new(0, 1.25f, 8), new(16.4f, 2.5f, 0.4f), brick);
        // The east wall has a gateway out to the field and the road.
        Box(world, "Wall East A", PrimitiveMesh.Cube, new(8, 1.75f, -5), new(0.4f, 3.5f, 6), concrete);
        // The two halves run from z -8 to -2 and from 2 to 8, which leaves a gateway 4 wide.
        Box(world, "Wall East B", PrimitiveMesh.Cube, new(8, 1.75f, 5), new(0.4f, 3.5f, 6), concrete);

        var wood = new Material(Color.white, SurfaceLooks.Wood) { tiling = 1f };
        Box(world, "Crate 1", PrimitiveMesh.Cube, new(-5, 0.6f, -5), new(1.2f, 1.2f, 1.2f), wood);
        Box(world, "Crate 2", PrimitiveMesh.Cube, new(-3.7f, 0.5f, -5.4f), Vector3.One, wood, yaw: 20f);
        // Rests on Crate 1, whose top is at 0.6 + 0.6 = 1.2: this crate's centre at 1.7 less half
        // its height of 1 gives the same 1.2. Change one and the other must follow.
        Box(world, "Crate 3", PrimitiveMesh.Cube, new(-4.8f, 1.7f, -5.1f), new(1f, 1f, 1f), wood, yaw: -12f);
        Box(world, "Metal Crate", PrimitiveMesh.Cube, new(4.5f, 0.75f, -4.5f), new(2f, 1.5f, 1.5f), new Material(new Color(0.55f, 0.65f, 0.6f), SurfaceLooks.Metal) { tiling = 0.6f });
        // The roll of 90 degrees lays the capsule on its side, so its long y scale runs along the
        // ground.
        Box(world, "Sandbags", PrimitiveMesh.Capsule, new(3f, 0.3f, 4.5f), new(0.6f, 1.6f, 0.6f), new Material(Color.white, SurfaceLooks.Sand), roll: 90f);
        Box(world, "Pillar", PrimitiveMesh.Cylinder, new(0, 1.75f, -2), new(1f, 1.75f, 1f), new Material(Color.white, SurfaceLooks.Concrete) { tiling = 0.8f });
        Box(world, "Ball", PrimitiveMesh.Sphere, new(2.2f, 0.5f, 1.2f), Vector3.One, new Material(new Color(0.8f, 0.82f, 0.85f), SurfaceLooks.Metal));
        Box(world, "Cone", PrimitiveMesh.Cone, new(-2.5f, 0.4f, 2.5f), new(0.6f, 0.8f, 0.6f), new Material(Color.orange));
        // The back of the lamp is at z -7.75 - 0.05 = -7.8, flush with the inner face of the north
        // wall.
        Box(world, "Lamp", PrimitiveMesh.Cube, new(0, 3.0f, -7.75f), new(1.2f, 0.25f, 0.1f), new Material(new Color(1f, 0.9f, 0.6f)) { emissive = true });

        var dummy = Box(world, "Dummy", PrimitiveMesh.Capsule, new(-1.5f, 0.9f, 0.5f), new(0.6f, 0.9f, 0.45f), new Material(Color.white, SurfaceLooks.Camo1) { tiling = 2f });
        var head = Box(world, "Head", PrimitiveMesh.Sphere, Vector3.Zero, new(0.42f, 0.42f, 0.42f), new Material(new Color(0.85f, 0.7f, 0.55f)));
        // Only the parent's link is wanted here; the head's local place and size are set afresh
        // below, which replaces the position and scale given to Box.
        head.transform.SetParent(dummy.transform, worldPositionStays: false);
        head.transform.localPosition = new Vector3(0, 1.25f, 0);
        // Undoes the dummy's uneven scale so the head comes out round: 0.6 × 0.75, 0.9 × 0.5 and
        // 0.45 × 1 are all 0.45. A new dummy scale needs new values here.
        head.transform.localScale = new Vector3(0.75f, 0.5f, 1f);

        // Targets out on the field fade into the haze.
        for (var i = 0; i < 6; i++)
            Box(world, $"Target {i}", PrimitiveMesh.Cube, new(30 + i * 12, 1.5f, -20 + i * 9), new(2, 3, 2), new Material(Color.white, SurfaceLooks.Camo2) { tiling = 0.5f });
    }

    /// <summary>
    /// Position is the centre of the primitive, and yaw and roll are in degrees with no pitch. The
    /// object is returned for callers that go on to parent it, as the dummy does with its head.
    /// </summary>
    private static GameObject Box(World world, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Material material, float yaw = 0f, float roll = 0f)
    {
        var obj = new GameObject(name, world);
        obj.transform.position = position;
        obj.transform.localScale = scale;
        obj.transform.rotation = EulerAngles.ToQuaternion(new Vector3(0, yaw, roll));
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        return obj;
    }
}
