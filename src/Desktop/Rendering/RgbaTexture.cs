using Raylib_cs;

namespace Breachpoint.Desktop.Rendering;

/// <summary>Puts pixels painted or decoded in memory (four bytes each, rows from the top) on the graphics card.</summary>
internal static class RgbaTexture
{
    public static unsafe Texture2D Upload(ReadOnlySpan<byte> rgba, int width, int height)
    {
        fixed (byte* pixels = rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(image);
        }
    }
}
