using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Particles;
using Raylib_cs;
using EngineColor = Breachpoint.Engine.Rendering.Color;

namespace Breachpoint.Desktop.Rendering;

/// <summary>
/// Draws every live particle as a camera-facing quad with a soft round texture: covering (alpha)
/// emitters first, then glowing (additive) ones, both depth-tested without writing depth so they
/// never punch holes in each other. A pass draws the emitters on the layers its camera draws.
/// Everything goes into raylib's batch; nothing is allocated.
/// </summary>
public sealed class ParticleLayer : IDesktopLayer, IDisposable
{
    private const int TextureSize = 32;
    private Texture2D _soft;
    private bool _hasTexture;

    /// <summary>Call between BeginMode3D and EndMode3D.</summary>
    public void Draw3D(World world, in Camera3DView view) => DrawParticles(world, view.Camera);

    public void DrawParticles(World w, Engine.Rendering.Camera camera)
    {
        var system = w.GetSystem<ParticleSystem>();
        if (system is null || system.TotalParticleCount == 0) return;
        EnsureTexture();

        // The modelview is the camera's view here; its first two rows are the camera's right and up.
        var view = Rlgl.GetMatrixModelview();
        var right = new Vector3(view.M11, view.M12, view.M13);
        var up = new Vector3(view.M21, view.M22, view.M23);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        DrawPass(system.Emitters, camera, ParticleBlend.Alpha, BlendMode.Alpha, right, up);
        DrawPass(system.Emitters, camera, ParticleBlend.Additive, BlendMode.Additive, right, up);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        if (!_hasTexture) return;
        Raylib.UnloadTexture(_soft);
        _hasTexture = false;
    }

    private void DrawPass(IReadOnlyList<ParticleEmitter> emitters, Engine.Rendering.Camera camera, ParticleBlend blend, BlendMode mode, Vector3 right, Vector3 up)
    {
        Raylib.BeginBlendMode(mode);
        for (var e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            if (emitter.blend != blend || emitter.particleCount == 0 || !camera.Draws(emitter.gameObject.layer)) continue;
            var local = emitter.simulationSpace == SimulationSpace.Local;
            var toWorld = emitter.SimulationToWorld;
            foreach (ref readonly var p in emitter.Particles)
            {
                var centre = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                Quad(centre, p.Size * 0.5f, p.Rotation, p.Color, right, up);
            }
        }
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
    }

    // Same texture and mode as the previous quad: raylib merges them into one draw call.
    private void Quad(Vector3 centre, float half, float rotation, EngineColor color, Vector3 right, Vector3 up) =>
        BatchQuads.Draw(_soft.Id, centre, right, up, rotation, half, color);

    private void EnsureTexture()
    {
        if (_hasTexture) return;
        var image = Raylib.GenImageGradientRadial(TextureSize, TextureSize, 0f, Color.White, Color.Blank);
        _soft = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        _hasTexture = true;
    }
}
