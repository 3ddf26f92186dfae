using System.Numerics;
using Breachpoint.Engine.Rendering;

namespace Breachpoint.Engine.Tests.Rendering;

public class TexturePainterTests
{
    /// <summary>Red runs from -1 to 2 across the image, green follows y, blue is half.</summary>
    private sealed record Ramp : SurfacePattern
    {
        public override Vector3 Shade(float x, float y) => new(3f * x - 1f, y, 0.5f);
    }

    private static byte[] Texel(byte[] pixels, int x, int y) => pixels.AsSpan((y * TexturePainter.Size + x) * 4, 4).ToArray();

    [Fact]
    public void No_texture_paints_opaque_white()
    {
        var pixels = TexturePainter.Paint(null);
        Assert.Equal(TexturePainter.Size * TexturePainter.Size * 4, pixels.Length);
        Assert.All(pixels, b => Assert.Equal(255, b));
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]       // below 0 is clamped to black
    [InlineData(128, 0, 128, 0)]   // 3 × 128.5/256 − 1 ≈ 0.506
    [InlineData(255, 255, 255, 254)] // above 1 is clamped; green 255.5/256 of the way
    public void Shades_are_taken_at_texel_centres_and_clamped(int x, int y, int red, int green)
    {
        var pixels = TexturePainter.Paint(new SurfaceTexture("Ramp", new Ramp()));
        Assert.Equal([(byte)red, (byte)green, 127, 255], Texel(pixels, x, y));
    }
}
