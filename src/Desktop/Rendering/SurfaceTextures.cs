using Breachpoint.Engine.Rendering;
using Raylib_cs;

namespace Breachpoint.Desktop.Rendering;

/// <summary>
/// The GPU copies of the surface textures, mipmapped and repeating, each in a numbered slot: slot 0
/// is plain white, the looks given up front come next, and a texture first seen later is painted then.
/// </summary>
internal sealed class SurfaceTextures : IDisposable
{
    private readonly List<Texture2D> _textures = [];
    private readonly Dictionary<SurfaceTexture, int> _slots = [];
    private readonly TextureFilter _filter;

    /// <param name="filter">Trilinear blends two mipmap levels; bilinear takes the nearest level, half the texture reads.</param>
    public SurfaceTextures(IEnumerable<SurfaceTexture> preload, TextureFilter filter = TextureFilter.Trilinear)
    {
        _filter = filter;
        _textures.Add(Upload(null));
        foreach (var texture in preload) SlotOf(texture);
    }

    public int Count => _textures.Count;

    public Texture2D this[int slot] => _textures[slot];

    public int SlotOf(SurfaceTexture? texture)
    {
        if (texture is null) return 0;
        if (_slots.TryGetValue(texture, out var slot)) return slot;
        slot = _textures.Count;
        _textures.Add(Upload(texture));
        _slots.Add(texture, slot);
        return slot;
    }

    private Texture2D Upload(SurfaceTexture? surface)
    {
        var texture = RgbaTexture.Upload(TexturePainter.Paint(surface), TexturePainter.Size, TexturePainter.Size);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, _filter);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures) Raylib.UnloadTexture(texture);
    }
}
