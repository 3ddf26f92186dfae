using Raylib_cs;

namespace Breachpoint.Desktop.Rendering;

/// <summary>
/// An off-screen picture for the 3D pass at a fraction of the window's size (or at its full size,
/// when the picture must pass through a shader on its way), to be stretched over the whole window
/// with bilinear filtering before the HUD is drawn on top. Remade when the window or the scale
/// changes; otherwise the 3D pass draws straight to the window and nothing is held.
/// </summary>
internal sealed class ScaledView : IDisposable
{
    private RenderTexture2D _target;
    private bool _held;

    /// <summary>Starts drawing into the off-screen picture; false (drawing goes to the window) at full scale unless <paramref name="evenAtFullSize"/>.</summary>
    public bool Begin(int windowWidth, int windowHeight, float scale, bool evenAtFullSize)
    {
        var width = Math.Clamp((int)MathF.Round(windowWidth * scale), 1, Math.Max(1, windowWidth));
        var height = Math.Clamp((int)MathF.Round(windowHeight * scale), 1, Math.Max(1, windowHeight));
        if (width == windowWidth && height == windowHeight && !evenAtFullSize)
        {
            Release();
            return false;
        }
        if (!_held || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            Release();
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            // Repeating would blend the far edge into the window's border rows.
            Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
            _held = true;
        }
        Raylib.BeginTextureMode(_target);
        return true;
    }

    /// <summary>The picture of the last pass, to be stretched over the window.</summary>
    public Texture2D Picture => _target.Texture;

    public void End() => Raylib.EndTextureMode();

    private void Release()
    {
        if (!_held) return;
        Raylib.UnloadRenderTexture(_target);
        _held = false;
    }

    public void Dispose() => Release();
}

