using Raylib_cs;

namespace Breachpoint.Desktop.UiRendering;

/// <summary>Sprite textures by key, loaded from content/sprites/&lt;key&gt;.png on first use; a missing file is remembered as missing.</summary>
internal sealed class UiSprites(string contentRoot) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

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

    public void Dispose()
    {
        foreach (var t in _textures.Values)
            if (t is { } texture) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
