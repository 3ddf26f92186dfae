using System.Numerics;

namespace Breachpoint.Engine.Rendering;

/// <summary>Paints surface textures as square RGBA images, one tiling repeat each, for a host to upload.</summary>
public static class TexturePainter
{
    /// <summary>Texels along each side.</summary>
    public const int Size = 256;

    /// <summary>Opaque RGBA bytes row by row; no texture paints plain white, so the material's colour shows as it is.</summary>
    public static byte[] Paint(SurfaceTexture? texture)
    {
        var pixels = new byte[Size * Size * 4];
        var pattern = texture?.Pattern;
        for (var py = 0; py < Size; py++)
        for (var px = 0; px < Size; px++)
        {
            var shade = pattern?.Shade((px + 0.5f) / Size, (py + 0.5f) / Size) ?? Vector3.One;
            var c = Vector3.Clamp(shade, Vector3.Zero, Vector3.One) * 255f;
            var i = (py * Size + px) * 4;
            pixels[i] = (byte)c.X;
            pixels[i + 1] = (byte)c.Y;
            pixels[i + 2] = (byte)c.Z;
            pixels[i + 3] = 255;
        }
        return pixels;
    }
}
