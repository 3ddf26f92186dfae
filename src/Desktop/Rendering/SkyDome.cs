using System.Numerics;
using Breachpoint.Engine.Rendering;
using Raylib_cs;

namespace Breachpoint.Desktop.Rendering;

/// <summary>
/// A gradient sky with the sun's halo on a sphere around the eye, and the sun's disc on a small
/// square in front of it. Drawn after the opaque scene at the far end of the depth range, so only
/// pixels nothing else covered pay for it.
/// </summary>
internal sealed class SkyDome : IDisposable
{
    // Degrees, top to bottom. The sky is shaded per vertex, so rings crowd the horizon where the
    // gradient bends most (the steep start of the climb to the zenith and the short fade into the
    // ground colour, complete at −11.54°, sine −0.2), and stay within 6° elsewhere so the halo,
    // about 19° to half strength, keeps its round shape.
    private static readonly float[] Latitudes =
    [
        90f, 84f, 78f, 72f, 66f, 60f, 54f, 48f, 43f, 38f, 34f, 30f, 26.5f, 23f, 20f, 17f, 14.5f, 12f, 10f, 8f,
        6.5f, 5f, 4f, 3f, 2.2f, 1.5f, 0.9f, 0.5f, 0f, -2f, -5f, -8f, -11.54f, -17f, -23f, -30f, -45f, -60f, -75f, -90f,
    ];

    private const int Slices = 64;

    // The disc's light ends 7.4° from the sun's centre; the square reaches a little further.
    private static readonly float DiscHalfAngle = MathF.Tan(8f * MathF.PI / 180f);

    private readonly ShaderProgram _program = new(SceneShaders.SkyVertex, SceneShaders.SkyFragment);
    private readonly ShaderProgram _discProgram = new(SceneShaders.SunDiscVertex, SceneShaders.SunDiscFragment);
    private readonly Mesh _dome = PrimitiveMeshes.Upload(LatheMesh.Sphere(Latitudes, Slices));
    private readonly Mesh _square = Raylib.GenMeshPlane(2f, 2f, 1, 1);
    private readonly Raylib_cs.Material _material, _discMaterial;
    private readonly int _top, _horizon, _ground, _towardSun, _sunColor, _discTowardSun, _discSunColor, _discEye;

    public SkyDome()
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _program.Shader;
        _discMaterial = Raylib.LoadMaterialDefault();
        _discMaterial.Shader = _discProgram.Shader;
        _top = _program.Location("skyTop");
        _horizon = _program.Location("skyHorizon");
        _ground = _program.Location("skyGround");
        _towardSun = _program.Location("towardSun");
        _sunColor = _program.Location("sunColor");
        _discTowardSun = _discProgram.Location("towardSun");
        _discSunColor = _discProgram.Location("sunColor");
        _discEye = _discProgram.Location("eye");
    }

    public void Draw(RenderRegistry registry, in Camera3DView view)
    {
        var settings = registry.Settings;
        var sun = registry.Sun;
        var towardSun = -Vector3.Normalize(sun is not null ? sun.transform.forward : settings.sunDirection);
        var sunColor = (sun is not null ? sun.color * sun.intensity : Engine.Rendering.Color.white).ToVector3();
        _program.Set(_top, settings.skyTopColor.ToVector3());
        _program.Set(_horizon, settings.skyHorizonColor.ToVector3());
        _program.Set(_ground, (settings.fog ? settings.fogColor : settings.skyHorizonColor).ToVector3() * 0.8f);
        _program.Set(_towardSun, towardSun);
        _program.Set(_sunColor, sunColor);

        // The unit sphere has diameter 1; keep the dome just inside the far plane.
        var radius = view.Camera.farClipPlane * 0.9f;
        var dome = Matrix4x4.CreateScale(radius * 2f) * Matrix4x4.CreateTranslation(view.Position);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        using (Opaque.Begin()) Raylib.DrawMesh(_dome, _material, Matrix4x4.Transpose(dome));
        DrawDisc(view.Position, towardSun, sunColor, radius * 0.95f);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>The square faces the eye from <paramref name="distance"/> along the sun's direction; its light is added to the sky.</summary>
    private void DrawDisc(Vector3 eye, Vector3 towardSun, Vector3 sunColor, float distance)
    {
        var across = Vector3.Normalize(Vector3.Cross(towardSun, MathF.Abs(towardSun.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX));
        var up = Vector3.Cross(across, towardSun);
        var half = distance * DiscHalfAngle;
        // The plane mesh spans x and z from −1 to 1 with its normal along y.
        var model = new Matrix4x4(
            across.X * half, across.Y * half, across.Z * half, 0f,
            -towardSun.X, -towardSun.Y, -towardSun.Z, 0f,
            up.X * half, up.Y * half, up.Z * half, 0f,
            eye.X + towardSun.X * distance, eye.Y + towardSun.Y * distance, eye.Z + towardSun.Z * distance, 1f);
        _discProgram.Set(_discTowardSun, towardSun);
        _discProgram.Set(_discSunColor, sunColor);
        _discProgram.Set(_discEye, eye);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(BlendMode.Additive);
        Raylib.DrawMesh(_square, _discMaterial, Matrix4x4.Transpose(model));
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        // The materials' maps belong to raylib's defaults; only the shaders and the meshes are ours.
        _program.Dispose();
        _discProgram.Dispose();
        Raylib.UnloadMesh(_dome);
        Raylib.UnloadMesh(_square);
    }
}
