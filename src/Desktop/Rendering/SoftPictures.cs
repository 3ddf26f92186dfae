using Breachpoint.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Breachpoint.Desktop.Rendering;

/// <summary>
/// The layers' soft pictures (tints fading in from the screen's edges) drawn into an off-screen picture the size of
/// the scaled 3D view, for the stretch to the window to lay over it. On a software renderer a picture over the whole
/// window costs about as much as the scaled 3D view itself; at the 3D view's size it costs a quarter of that, and
/// nothing sharp is lost. Held in premultiplied alpha, so the stretch lays it on with one multiply and add.
/// </summary>
internal sealed class SoftPictures : IDisposable
{
    // GL blend factors and equation, for colour weighted by its alpha and coverage added up.
    private const int One = 1, SourceAlpha = 0x0302, OneMinusSourceAlpha = 0x0303, Add = 0x8006;

    private RenderTexture2D _target;
    private bool _held;

    /// <summary>Draws every layer's soft pictures at <paramref name="size"/>; the picture, or null when none had any.</summary>
    public Texture2D? Draw(World world, IReadOnlyList<IDesktopLayer> layers, int width, int height, (int Width, int Height) size)
    {
        Hold(size);
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Color.Blank);
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.Scalef((float)size.Width / width, (float)size.Height / height, 1f);
        var drawn = false;
        foreach (var layer in layers) drawn |= layer.DrawSoft(world, width, height);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        return drawn ? _target.Texture : null;
    }

    private void Hold((int Width, int Height) size)
    {
        if (_held && _target.Texture.Width == size.Width && _target.Texture.Height == size.Height) return;
        Release();
        _target = Raylib.LoadRenderTexture(size.Width, size.Height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        _held = true;
    }

    private void Release()
    {
        if (!_held) return;
        Raylib.UnloadRenderTexture(_target);
        _held = false;
    }

    public void Dispose() => Release();
}
