using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Breachpoint.Desktop.Rendering;

/// <summary>
/// Drains colour from the finished 3D picture by the main camera's <see cref="Engine.Rendering.Camera.saturation"/>, under
/// the HUD: the frame composer has the 3D pass drawn off-screen and this stretches it over the window, through a grading
/// shader whenever the picture is not at full colour. Costs nothing more than that stretch.
/// </summary>
internal sealed class SaturationGrade : IDisposable
{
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

    public static bool Needed(float saturation) => saturation < FullColour;

    /// <summary>Covers the window with a render texture's picture, greyed when <paramref name="saturation"/> asks for it.</summary>
    public void Stretch(Texture2D picture, int width, int height, float saturation)
    {
        var grading = Needed(saturation);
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

    public void Dispose() => _shader?.Dispose();
}
