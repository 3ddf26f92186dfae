using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Breachpoint.Desktop.Rendering;

/// <summary>
/// Covers the window with the off-screen 3D picture, under the HUD. On its way the picture may lose colour by the
/// main camera's <see cref="Engine.Rendering.Camera.saturation"/> and take the soft pictures laid over it
/// (<see cref="SoftPictures"/>); either goes through one shader in this same pass, so costs no pass of its own.
/// </summary>
internal sealed class ViewStretch : IDisposable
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

    // The soft pictures are in premultiplied alpha; they are not greyed with the view.
    private const string Fragment = """
        #version 330
        in vec2 uv;
        uniform sampler2D texture0;
        uniform sampler2D overlay;
        uniform float saturation;
        out vec4 finalColor;
        void main() {
            vec3 colour = texture(texture0, uv).rgb;
            float grey = dot(colour, vec3(0.299, 0.587, 0.114));
            vec4 over = texture(overlay, uv);
            finalColor = vec4(over.rgb + mix(vec3(grey), colour, saturation) * (1.0 - over.a), 1.0);
        }
        """;

    private ShaderProgram? _shader;
    private Texture2D _nothing;

    public static bool GradeNeeded(float saturation) => saturation < FullColour;

    /// <summary>Stretches <paramref name="picture"/> over the window, greyed when <paramref name="saturation"/> asks for it, under <paramref name="overlay"/> when there is one (of the picture's size and orientation).</summary>
    public void Stretch(Texture2D picture, Texture2D? overlay, int width, int height, float saturation)
    {
        var shaded = GradeNeeded(saturation) || overlay is not null;
        if (shaded)
        {
            _shader ??= new ShaderProgram(Vertex, Fragment);
            Raylib.BeginShaderMode(_shader.Shader);
            _shader.Set(_shader.Location("saturation"), Math.Clamp(saturation, 0f, 1f));
        }
        using (Opaque.Begin())
        {
            // A sampler is bound for the next batch only, so after Opaque's flush.
            if (shaded) Raylib.SetShaderValueTexture(_shader!.Shader, _shader.Location("overlay"), overlay ?? Nothing());
            // Render textures come out bottom-up: a negative source height turns them over.
            var source = new Rectangle(0, 0, picture.Width, -picture.Height);
            Raylib.DrawTexturePro(picture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
            Rlgl.DrawRenderBatchActive();
        }
        if (shaded) Raylib.EndShaderMode();
    }

    /// <summary>One clear pixel, the overlay of a frame with no soft pictures.</summary>
    private Texture2D Nothing()
    {
        if (_nothing.Id != 0) return _nothing;
        var image = Raylib.GenImageColor(1, 1, Color.Blank);
        _nothing = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return _nothing;
    }

    public void Dispose()
    {
        _shader?.Dispose();
        if (_nothing.Id != 0) Raylib.UnloadTexture(_nothing);
    }
}
