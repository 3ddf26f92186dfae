using Breachpoint.Desktop.Rendering;
using Breachpoint.Engine.UI;
using Raylib_cs;

namespace Breachpoint.Desktop.UiRendering;

/// <summary>
/// Sprite textures: named ones loaded from content/sprites/&lt;key&gt;.png on first use (a missing file is remembered as
/// missing), and pictures made from data uploaded from their pixels on first use. A picture from data that has not
/// been drawn for a while gives its texture back, so pictures that come and go never pile up on the graphics card.
/// </summary>
internal sealed class UiSprites(string contentRoot) : IDisposable
{
    // About five seconds at 60 frames a second.
    private const int UnusedFramesBeforeRelease = 300;

    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<SpritePixels, (Texture2D texture, int lastFrame)> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<SpritePixels> _unused = [];
    private int _frame;

    public bool TryGet(string key, out Texture2D texture)
    {
        if (!_textures.TryGetValue(key, out var loaded))
        {
            var path = Path.Combine(contentRoot, "sprites", key + ".png");
            loaded = File.Exists(path) ? Raylib.LoadTexture(path) : null;
            if (loaded is { } t) Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            _textures[key] = loaded;
        }
        texture = loaded.GetValueOrDefault();
        return loaded is not null;
    }

    public Texture2D Get(SpritePixels pixels)
    {
        if (!_uploaded.TryGetValue(pixels, out var entry)) entry.texture = Upload(pixels);
        _uploaded[pixels] = (entry.texture, _frame);
        return entry.texture;
    }

    private static Texture2D Upload(SpritePixels pixels)
    {
        var texture = RgbaTexture.Upload(pixels.Rgba, pixels.Width, pixels.Height);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void EndFrame()
    {
        _frame++;
        foreach (var (pixels, entry) in _uploaded)
            if (_frame - entry.lastFrame > UnusedFramesBeforeRelease) _unused.Add(pixels);
        foreach (var pixels in _unused)
        {
            Raylib.UnloadTexture(_uploaded[pixels].texture);
            _uploaded.Remove(pixels);
        }
        _unused.Clear();
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
            if (t is { } texture) Raylib.UnloadTexture(texture);
        _textures.Clear();
        foreach (var entry in _uploaded.Values) Raylib.UnloadTexture(entry.texture);
        _uploaded.Clear();
    }
}
