using System.Numerics;
using Breachpoint.Engine.Rendering;
using Raylib_cs;

namespace Breachpoint.Desktop.Rendering;

/// <summary>
/// A gradient sky on a sphere around the eye. Drawn after the opaque scene at the far end of the
/// depth range, so only pixels nothing else covered pay for it.
/// </summary>
internal sealed class SkyDome : IDisposable
{
    // Degrees, top to bottom. The gradient is shaded per vertex, so rings crowd the horizon where it
    // bends most: the steep start of the climb to the zenith and the short fade into the ground colour,
    // complete at −11.54° (sine −0.2).
    private static readonly float[] Latitudes =
        [90f, 75f, 60f, 48f, 38f, 30f, 23f, 17f, 12f, 8f, 5f, 3f, 1.5f, 0.5f, 0f, -2f, -5f, -8f, -11.54f, -30f, -60f, -90f];

    private const int Slices = 32;

    private readonly ShaderProgram _program = new(SceneShaders.SkyVertex, SceneShaders.SkyFragment);
    private readonly Mesh _dome = PrimitiveMeshes.Upload(LatheMesh.Sphere(Latitudes, Slices));
    private readonly Raylib_cs.Material _material;
    private readonly int _top, _horizon, _ground, _towardSun, _sunColor;

    public SkyDome()
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _program.Shader;
        _top = _program.Location("skyTop");
        _horizon = _program.Location("skyHorizon");
        _ground = _program.Location("skyGround");
        _towardSun = _program.Location("towardSun");
        _sunColor = _program.Location("sunColor");
    }

    public void Draw(RenderRegistry registry, in Camera3DView view)
    {
        var settings = registry.Settings;
        var sun = registry.Sun;
        var sunTravel = sun is not null ? sun.transform.forward : settings.sunDirection;
        var sunColor = sun is not null ? sun.color * sun.intensity : Engine.Rendering.Color.white;
        _program.Set(_top, settings.skyTopColor.ToVector3());
        _program.Set(_horizon, settings.skyHorizonColor.ToVector3());
        _program.Set(_ground, (settings.fog ? settings.fogColor : settings.skyHorizonColor).ToVector3() * 0.8f);
        _program.Set(_towardSun, -Vector3.Normalize(sunTravel));
        _program.Set(_sunColor, sunColor.ToVector3());

        // The unit sphere has diameter 1; keep the dome just inside the far plane.
        var diameter = view.Camera.farClipPlane * 1.8f;
        var model = Matrix4x4.CreateScale(diameter) * Matrix4x4.CreateTranslation(view.Position);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        using (Opaque.Begin()) Raylib.DrawMesh(_dome, _material, Matrix4x4.Transpose(model));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        // The material's maps belong to raylib's defaults; only the shader and the dome are ours.
        _program.Dispose();
        Raylib.UnloadMesh(_dome);
    }
}
