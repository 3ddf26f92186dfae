/*
 * Checks that OverlayPasses.InFront squeezes a projection's depth range into its front part and
 * leaves the picture alone. Perspective builds the input matrix, and Depth works out the depth a
 * point gets from a matrix.
 */
using System.Numerics;
using Breachpoint.Desktop.Rendering;

namespace Breachpoint.Desktop.Tests;

public sealed class OverlayDepthTests
{
    private const float Near = 0.01f, Far = 10f;

    // OpenGL's perspective in raylib's layout: it acts on column vectors, a row of the matrix per clip coordinate.
    private static Matrix4x4 Perspective() => new(
        1f, 0f, 0f, 0f,
        0f, 1f, 0f, 0f,
        0f, 0f, (Far + Near) / (Near - Far), 2f * Far * Near / (Near - Far),
        0f, 0f, -1f, 0f);

    private static float Depth(Matrix4x4 projection, float distance)
    {
        // The camera looks along -Z, so the distance goes in negated and w comes out as the
        // distance. The plain matrix gives -1 at Near and 1 at Far.
        var point = new Vector4(0f, 0f, -distance, 1f);
        var z = projection.M31 * point.X + projection.M32 * point.Y + projection.M33 * point.Z + projection.M34 * point.W;
        var w = projection.M41 * point.X + projection.M42 * point.Y + projection.M43 * point.Z + projection.M44 * point.W;
        return z / w;
    }

    [Theory]
    [InlineData(Near, -1f)]
    [InlineData(Far, -1f + 2f * OverlayPasses.DepthShare)]
    public void An_overlay_draws_its_whole_depth_range_into_the_front_sliver(float distance, float depth) =>
        Assert.Equal(depth, Depth(OverlayPasses.InFront(Perspective()), distance), 4);

    [Fact]
    public void Within_the_sliver_near_still_hides_far_and_the_picture_does_not_move()
    {
        var squeezed = OverlayPasses.InFront(Perspective());
        Assert.True(Depth(squeezed, 0.3f) < Depth(squeezed, 0.6f));
        // M11 and M22 scale x and y, and M43 makes w the distance; changing one would resize the
        // picture.
        Assert.Equal(Perspective().M11, squeezed.M11);
        Assert.Equal(Perspective().M22, squeezed.M22);
        Assert.Equal(Perspective().M43, squeezed.M43);
    }
}
