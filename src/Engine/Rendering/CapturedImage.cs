namespace Breachpoint.Engine.Rendering;

/// <summary>A picture of the screen: RGBA bytes, rows from the top.</summary>
public sealed class CapturedImage
{
    public CapturedImage(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"{width}×{height} needs {width * height * 4} bytes, got {rgba.Length}.", nameof(rgba));
        this.width = width;
        this.height = height;
        this.rgba = rgba;
    }

    /// <summary>Opaque black; what a host without a screen hands back.</summary>
    public static CapturedImage Blank(int width, int height)
    {
        var bytes = new byte[width * height * 4];
        for (var i = 3; i < bytes.Length; i += 4) bytes[i] = 255;
        return new CapturedImage(width, height, bytes);
    }

    public int width { get; }
    public int height { get; }
    public byte[] rgba { get; }

    public Color GetPixel(int x, int y)
    {
        var i = (y * width + x) * 4;
        return Color.FromBytes(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }
}
