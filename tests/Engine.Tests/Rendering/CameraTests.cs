/*
 * Checks how a camera maps between world and screen, what it can see, and how it ranks among other
 * cameras. CameraTests builds like cameras with MakeCamera and tests projection, the inverse ray,
 * the choice of Camera.main and the frustum. OverlayCameraTests uses Add to set clear mode, depth
 * and tag, then tests overlay order, layer masks and the light attached to a camera. Each test
 * makes its own World and disposes it at the end.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;

namespace Breachpoint.Engine.Tests.Rendering;

public class CameraTests
{
    // A camera at (0,1,10) looking down −Z at the origin, 1280×720, 60° vertical.
    private static Camera MakeCamera(World world)
    {
        // Only the position is set, so the numbers expected in the tests rest on the engine's
        // defaults for screen size, field of view, clip planes and rotation.
        var obj = new GameObject("Cam", world);
        obj.transform.position = new Vector3(0, 1, 10);
        return obj.AddComponent<Camera>();
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 640f, 360f, 10f)] // straight ahead: centre
    [InlineData(0f, 1f, 20f, 640f, 360f, -10f)] // straight behind: negative depth
    public void WorldToScreenPoint_places_points_on_the_axis_at_the_centre(float x, float y, float z, float sx, float sy, float depth)
    {
        using var world = new World { RethrowExceptions = true };
        // Depth is measured along the view direction from z = 10, so z = 0 gives 10 and z = 20
        // gives −10. Both land on the same pixel, and only the sign of Z tells them apart.
        var p = MakeCamera(world).WorldToScreenPoint(new Vector3(x, y, z));
        Assert.Equal(sx, p.X, 3);
        Assert.Equal(sy, p.Y, 3);
        Assert.Equal(depth, p.Z, 4);
    }

    [Fact]
    public void WorldToScreenPoint_puts_right_and_up_where_the_screen_has_them()
    {
        using var world = new World { RethrowExceptions = true };
        var cam = MakeCamera(world);
        var right = cam.WorldToScreenPoint(new Vector3(2, 1, 0));
        var up = cam.WorldToScreenPoint(new Vector3(0, 3, 0));
        Assert.True(right.X > 640f && MathF.Abs(right.Y - 360f) < 1e-3f);
        Assert.True(up.Y < 360f, "y grows downward, so a higher point has a smaller y");

        // The top edge of a 60° view at 10 m is tan(30°)·10 above the axis.
        var topEdge = cam.WorldToScreenPoint(new Vector3(0, 1 + MathF.Tan(MathF.PI / 6) * 10, 0));
        Assert.Equal(0f, topEdge.Y, 2);
    }

    [Theory]
    [InlineData(640f, 360f)]
    [InlineData(0f, 0f)]
    [InlineData(1279f, 500f)]
    [InlineData(100f, 719f)]
    public void ScreenPointToRay_round_trips_through_WorldToScreenPoint(float sx, float sy)
    {
        using var world = new World { RethrowExceptions = true };
        var cam = MakeCamera(world);
        cam.transform.rotation = EulerAngles.ToQuaternion(new Vector3(-15, 30, 0));
        var ray = cam.ScreenPointToRay(new Vector2(sx, sy));
        Assert.Equal(1f, ray.direction.Length(), 4);
        // Any point in front of the camera on a pixel's ray projects back to that pixel, so 25 is
        // an arbitrary distance. The turned camera makes the trip depend on rotation as well as
        // position.
        var back = cam.WorldToScreenPoint(ray.GetPoint(25f));
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
        Assert.True(back.Z > 0);
    }

    [Fact]
    public void ScreenPointToRay_follows_a_resized_screen()
    {
        using var world = new World { RethrowExceptions = true };
        world.Screen.Resize(800, 600);
        // (400, 300) is the centre only if the new size is used; on a 1280×720 screen it would lie
        // up and left of the axis.
        var ray = MakeCamera(world).ScreenPointToRay(new Vector2(400, 300));
        Assert.Equal(-Vector3.UnitZ, ray.direction);
        // The ray starts 0.1 in front of the camera at z = 10, not at the camera itself.
        Assert.Equal(new Vector3(0, 1, 9.9f), ray.origin);
    }

    [Fact]
    public void Main_prefers_the_tagged_camera_then_the_lowest_depth_and_skips_disabled_ones()
    {
        using var world = new World { RethrowExceptions = true };
        Assert.Null(Camera.main);
        var a = MakeCamera(world);
        a.depth = 5;
        var b = MakeCamera(world);
        b.depth = 1;
        Assert.Same(b, Camera.main);
        b.enabled = false;
        Assert.Same(a, Camera.main);
        var tagged = MakeCamera(world);
        tagged.tag = "MainCamera";
        // This is the highest depth of the three, so only the tag can make this camera win.
        tagged.depth = 9;
        Assert.Same(tagged, Camera.main);
        tagged.gameObject.SetActive(false);
        // Deactivating the object rules its camera out just as enabled = false does. b is still
        // disabled, which leaves a.
        Assert.Same(a, Camera.main);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0.5f, true)] // ahead
    [InlineData(0f, 1f, 20f, 0.5f, false)] // behind
    [InlineData(0f, 1f, 10.3f, 0.5f, true)] // behind, but the sphere reaches past the near plane
    [InlineData(30f, 1f, 0f, 1f, false)] // far off to the right
    [InlineData(0f, 1f, -600f, 5f, false)] // past the far plane
    public void Frustum_keeps_spheres_that_touch_the_view(float x, float y, float z, float radius, bool visible)
    {
        using var world = new World { RethrowExceptions = true };
        var frustum = MakeCamera(world).GetFrustum();
        // Ten units ahead, the view reaches tan(30°)·10·16/9 ≈ 10.3 to each side, so x = 30 with
        // radius 1 is outside. The sphere centred at z = 10.3 reaches forward to z = 9.8, ahead of
        // the camera at 10.
        Assert.Equal(visible, frustum.Intersects(new Vector3(x, y, z), radius));
    }
}

public class OverlayCameraTests
{
    private static Camera Add(World world, string name, CameraClear clear, int depth, string tag = "Untagged")
    {
        var obj = new GameObject(name, world) { tag = tag };
        var camera = obj.AddComponent<Camera>();
        camera.clearFlags = clear;
        camera.depth = depth;
        return camera;
    }

    [Fact]
    public void Cameras_that_clear_only_depth_draw_over_the_main_one_lowest_depth_first()
    {
        using var world = new World { RethrowExceptions = true };
        var main = Add(world, "Main", CameraClear.Sky, 0, "MainCamera");
        var late = Add(world, "Late overlay", CameraClear.Depth, 5);
        var early = Add(world, "Early overlay", CameraClear.Depth, 2);
        Add(world, "Other view", CameraClear.SolidColor, 3);
        var overlays = new List<Camera>();

        // Sky and SolidColor cameras must stay out of the list, and depth 2 must precede 5
        // although late was added first.
        RenderRegistry.Of(world).CollectOverlays(overlays);

        Assert.Equal(main, RenderRegistry.Of(world).MainCamera);
        Assert.Equal([early, late], overlays);
        early.gameObject.SetActive(false);
        // The list still holds the last result, so CollectOverlays has to replace its contents
        // rather than append.
        RenderRegistry.Of(world).CollectOverlays(overlays);
        Assert.Equal([late], overlays);
    }

    [Theory]
    [InlineData(~0, 9, true)]
    [InlineData(1 << 9, 9, true)]
    [InlineData(1 << 9, 0, false)]
    [InlineData(~(1 << 9), 9, false)]
    public void A_camera_draws_the_layers_of_its_culling_mask(int mask, int layer, bool drawn)
    {
        using var world = new World { RethrowExceptions = true };
        var camera = Add(world, "Camera", CameraClear.Sky, 0);
        camera.cullingMask = mask;
        // Bit n of the mask stands for layer n: 1 << 9 admits layer 9 alone, and its complement
        // admits all the others.
        Assert.Equal(drawn, camera.Draws(layer));
    }

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(1f, 0.5f, 0.2f)]
    [InlineData(0.5f, 0.75f, 0.6f)]
    public void A_camera_light_turns_with_its_camera_and_lets_the_scene_share_in_its_colours(float share, float keyRed, float ambientRed)
    {
        using var world = new World { RethrowExceptions = true };
        var camera = Add(world, "Camera", CameraClear.Depth, 1);
        camera.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var light = camera.gameObject.AddComponent<CameraLight>();
        light.direction = -Vector3.UnitZ;
        light.color = Color.white;
        light.ambientColor = new Color(1f, 1f, 1f);
        light.sceneShare = share;
        var sun = new GameObject("Sun", world).AddComponent<Light>();
        sun.color = new Color(1f, 0f, 0f);
        sun.intensity = 0.5f;

        // sceneShare blends from the light's own colour to the scene's. The sun's red is 1 × 0.5 =
        // 0.5, so a share of 0.5 gives a key red halfway between 1 and 0.5, which is 0.75; ambient
        // red lies halfway between 1 and 0.2, at 0.6.
        var (direction, key) = light.Key(sun);
        var ambient = light.Ambient(new Color(0.2f, 0.2f, 0.2f));

        // Turned a quarter left, the camera's ahead is world −X.
        Assert.Equal(-1f, direction.X, 4);
        Assert.Equal(keyRed, key.r, 4);
        Assert.Equal(ambientRed, ambient.r, 4);
    }
}
