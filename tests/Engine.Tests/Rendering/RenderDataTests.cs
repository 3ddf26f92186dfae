/*
 * Tests the state and arithmetic behind rendering: which renderers are registered, how materials
 * are copied, bounding spheres, colour blending, fog and screen captures. Tests that need objects
 * build them in a World of their own and read the results through RenderRegistry, the components
 * or ScreenCapture. Colour, fog and image-size checks work on plain values and need no World.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;

namespace Breachpoint.Engine.Tests.Rendering;

public class RenderDataTests
{
    [Fact]
    public void Renderers_enter_and_leave_the_registry_with_their_objects()
    {
        using var world = new World { RethrowExceptions = true };
        var objects = Enumerable.Range(0, 4).Select(i => new GameObject($"box{i}", world)).ToArray();
        var renderers = objects.Select(o => o.AddComponent<MeshRenderer>()).ToArray();
        var registry = RenderRegistry.Of(world);
        Assert.Equal(4, registry.Renderers.Count);

        objects[1].SetActive(false);
        world.Destroy(objects[0]);
        // A frame runs after Destroy and before the check, so the test does not require destroyed
        // objects to leave the registry at once.
        world.RunFrames(1);
        Assert.Equal([renderers[2], renderers[3]], registry.Renderers.OrderBy(r => r.name));

        objects[1].SetActive(true);
        renderers[3].enabled = false;
        // No frame has run since the two changes, so switching an object or a renderer on or off
        // must reach the registry immediately. Sorting by name keeps the test independent of
        // registry order.
        Assert.Equal([renderers[1], renderers[2]], registry.Renderers.OrderBy(r => r.name));
    }

    [Fact]
    public void Instantiated_copies_get_their_own_material()
    {
        using var world = new World { RethrowExceptions = true };
        var boards = new SurfaceTexture("Boards", new Planks(Color.gray, Color.white, Seed: 1));
        var template = new GameObject("crate", world);
        template.AddComponent<MeshRenderer>().material = new Material(Color.white, boards);
        var copy = world.Instantiate(template).GetComponent<MeshRenderer>()!;
        // Colouring the copy must not reach the template, while the texture stays one shared
        // instance.
        copy.material.color = Color.red;
        Assert.Equal(Color.white, template.GetComponent<MeshRenderer>()!.material.color);
        Assert.Same(boards, copy.material.texture);
    }

    [Fact]
    public void Bounding_sphere_follows_position_and_scale()
    {
        using var world = new World { RethrowExceptions = true };
        var obj = new GameObject("pillar", world);
        obj.transform.position = new Vector3(3, 2, 1);
        obj.transform.localScale = new Vector3(2, 4, 2);
        var renderer = obj.AddComponent<MeshRenderer>();
        var (centre, radius) = renderer.WorldBoundingSphere();
        Assert.Equal(new Vector3(3, 2, 1), centre);
        // Half of the scale (2, 4, 2) is (1, 2, 1), and the sphere must reach that corner: √6 ≈
        // 2.449.
        Assert.Equal(MathF.Sqrt(1 + 4 + 1), radius, 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    public void Color_lerp_clamps_its_factor(float t, float expected)
    {
        var c = Color.Lerp(Color.black, Color.white.WithAlpha(0.5f), t);
        // Alpha is blended too, from 1 down to 0.5: t = 0.5 gives 0.75, and t = 2 is held at 1 and
        // gives 0.5.
        Assert.Equal(new Color(expected, expected, expected, 1f - 0.5f * expected), c);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(10f, 0f)]
    [InlineData(60f, 0.5f)]
    [InlineData(100f, 1f)]
    [InlineData(500f, 1f)]
    public void Fog_ramps_linearly_between_start_and_end(float distance, float expected)
    {
        var settings = new RenderSettings { fogStart = 20, fogEnd = 100, fogDensity = 0 };
        // At distance 60 the ramp gives (60 − 20) / (100 − 20) = 0.5.
        Assert.Equal(expected, settings.FogAmount(distance), 4);
        settings.fog = false;
        Assert.Equal(0f, settings.FogAmount(distance));
    }

    [Fact]
    public void Capture_requests_are_answered_once()
    {
        using var world = new World { RethrowExceptions = true };
        var received = new List<CapturedImage>();
        ScreenCapture.Request(world, received.Add);
        ScreenCapture.Request(world, received.Add);
        Assert.True(ScreenCapture.HasPending(world));

        ScreenCapture.Fulfil(world, CapturedImage.Blank(4, 2));
        // This second call must find nothing left to answer; four images in total would mean that
        // answered requests stay queued.
        ScreenCapture.Fulfil(world, CapturedImage.Blank(4, 2));
        Assert.False(ScreenCapture.HasPending(world));
        Assert.Equal(2, received.Count);
        Assert.Equal(Color.black, received[0].GetPixel(3, 1));
    }

    /// <summary>
    /// 15 bytes cannot be shared evenly among 2 × 2 pixels.
    /// </summary>
    [Fact]
    public void Captured_image_rejects_a_buffer_of_the_wrong_size() =>
        Assert.Throws<ArgumentException>(() => new CapturedImage(2, 2, new byte[15]));
}
