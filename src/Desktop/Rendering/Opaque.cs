using Raylib_cs;

namespace Breachpoint.Desktop.Rendering;

/// <summary>
/// A stretch of drawing with colour blending off. Raylib leaves alpha blending on all the time, and
/// on a software rasteriser that costs a framebuffer read per pixel even where nothing shows through.
/// </summary>
internal readonly struct Opaque : IDisposable
{
    public static Opaque Begin()
    {
        // Raylib's pending immediate-mode shapes were queued expecting blending; draw them first.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        return default;
    }

    public void Dispose() => Rlgl.EnableColorBlend();
}
