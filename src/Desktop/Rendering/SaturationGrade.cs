using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Breachpoint.Desktop.Rendering;

/// <summary>
/// Drains colour from the finished 3D picture by the main camera's <see cref="Engine.Rendering.Camera.saturation"/>, under
/// the HUD: the frame composer applies it between the 3D and the 2D pass. Costs nothing at full colour. When the 3D view
/// was drawn smaller, the grade rides on the stretch of that picture over the window, at no extra cost; at full size it
/// takes one copy of the window's picture into a texture on the GPU and one full-window quad drawn back through it.
/// </summary>
internal sealed class SaturationGrade : IDisposable
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;
    private const float FullColour = 0.999f;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 uv;
        void main() {
            uv = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 uv;
        uniform sampler2D texture0;
        uniform float saturation;
        out vec4 finalColor;
        void main() {
            vec3 colour = texture(texture0, uv).rgb;
            float grey = dot(colour, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(vec3(grey), colour, saturation), 1.0);
        }
        """;

    private ShaderProgram? _shader;
    private RenderTexture2D _copy;
    private bool _held;

    /// <summary>Grades the picture already in the window, when <paramref name="saturation"/> asks for it.</summary>
    public void GradeWindow(int width, int height, float saturation)
    {
        if (saturation >= FullColour) return;
        var pixelsWide = Raylib.GetRenderWidth();
        var pixelsHigh = Raylib.GetRenderHeight();
        if (!Hold(pixelsWide, pixelsHigh)) return;

        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, _copy.Id);
        BlitFramebuffer(0, 0, pixelsWide, pixelsHigh, 0, 0, pixelsWide, pixelsHigh, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
        Stretch(_copy.Texture, width, height, saturation);
    }

    /// <summary>Covers the window with a render texture's picture, greyed when <paramref name="saturation"/> asks for it.</summary>
    public void Stretch(Texture2D picture, int width, int height, float saturation)
    {
        var grading = saturation < FullColour;
        if (grading)
        {
            _shader ??= new ShaderProgram(Vertex, Fragment);
            _shader.Set(_shader.Location("saturation"), Math.Clamp(saturation, 0f, 1f));
            Raylib.BeginShaderMode(_shader.Shader);
        }
        using (Opaque.Begin())
        {
            // Render textures come out bottom-up: a negative source height turns them over.
            var source = new Rectangle(0, 0, picture.Width, -picture.Height);
            Raylib.DrawTexturePro(picture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
            Rlgl.DrawRenderBatchActive();
        }
        if (grading) Raylib.EndShaderMode();
    }

    // Kept between frames, remade when the window's size changes.
    private bool Hold(int width, int height)
    {
        if (width <= 0 || height <= 0) return false;
        if (_held && _copy.Texture.Width == width && _copy.Texture.Height == height) return true;
        Release();
        _copy = Raylib.LoadRenderTexture(width, height);
        _held = true;
        return true;
    }

    private void Release()
    {
        if (!_held) return;
        Raylib.UnloadRenderTexture(_copy);
        _held = false;
    }

    public void Dispose()
    {
        Release();
        _shader?.Dispose();
    }

    // The binding of this call takes no arguments; the library's own takes the two rectangles and the buffer mask.
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
