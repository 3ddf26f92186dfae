using System.Runtime.InteropServices;

namespace Breachpoint.Desktop.Rendering;

/// <summary>The name the GL driver gives its renderer (GL_RENDERER), read from the window's current context.</summary>
internal static class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    // What the CPU renderers call themselves: Mesa's two, Google's, Windows' fallback adapter, and
    // any that says so ("Apple Software Renderer", "Software Rasterizer").
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swiftshader", "basic render driver", "software"];

    // glGetString is exported by every platform's base GL library and answers for the current context.
    private static readonly string[] Libraries = ["libGL.so.1", "libOpenGL.so.0", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    /// <summary>Null when no GL library answers; the caller then assumes a graphics card.</summary>
    public static unsafe string? Name()
    {
        foreach (var library in Libraries)
        {
            if (!NativeLibrary.TryLoad(library, out var handle)) continue;
            if (!NativeLibrary.TryGetExport(handle, "glGetString", out var address)) continue;
            var text = ((delegate* unmanaged<uint, byte*>)address)(GlRendererName);
            return text is null ? null : Marshal.PtrToStringUTF8((nint)text);
        }
        return null;
    }

    /// <summary>Whether <paramref name="name"/> (GL_RENDERER, null when unknown) is a rasteriser running on the CPU.</summary>
    public static bool IsSoftware(string? name) =>
        name is not null && Array.Exists(SoftwareNames, software => name.Contains(software, StringComparison.OrdinalIgnoreCase));
}
