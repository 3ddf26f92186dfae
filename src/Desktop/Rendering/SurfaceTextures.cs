using Breachpoint.Engine.Rendering;
using Raylib_cs;

namespace Breachpoint.Desktop.Rendering;

/// <summary>The GPU copies of the procedural surfaces, mipmapped and repeating.</summary>
internal sealed class SurfaceTextures : IDisposable
{
    private readonly Texture2D[] _textures;

    /// <param name="filter">Trilinear blends two mipmap levels; bilinear takes the nearest level, half the texture reads.</param>
    public unsafe SurfaceTextures(TextureFilter filter = TextureFilter.Trilinear)
    {
        var surfaces = Enum.GetValues<SurfaceTexture>();
        _textures = new Texture2D[surfaces.Length];
        foreach (var surface in surfaces)
        {
            fixed (byte* pixels = ProceduralTextures.Paint(surface))
            {
                var image = new Image
                {
                    Data = pixels,
                    Width = ProceduralTextures.Size,
                    Height = ProceduralTextures.Size,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                var texture = Raylib.LoadTextureFromImage(image);
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, filter);
                Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
                _textures[(int)surface] = texture;
            }
        }
    }

    public Texture2D this[SurfaceTexture surface] => _textures[(int)surface];

    public void Dispose()
    {
        foreach (var texture in _textures) Raylib.UnloadTexture(texture);
    }
}
