using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;
using Raylib_cs;

namespace Breachpoint.Desktop.Rendering;

/// <summary>
/// The 3D passes of the cameras that draw over the main one (<see cref="CameraClear.Depth"/>), after it. Instead
/// of clearing the depth buffer, which raylib cannot do without the colour, an overlay's depth is squeezed into
/// the nearest hundredth of the range: the world's surfaces all lie behind it (only something within a millimetre
/// of the main camera's near plane would not), and the overlay still hides its own far parts behind its near ones.
/// </summary>
internal sealed class OverlayPasses
{
    /// <summary>The share of the depth range an overlay is drawn into, at its near end.</summary>
    public const float DepthShare = 0.01f;

    private readonly List<Engine.Rendering.Camera> _overlays = [];

    public void Draw(World world, RenderRegistry registry, IReadOnlyList<IDesktopLayer> layers)
    {
        registry.CollectOverlays(_overlays);
        foreach (var camera in _overlays)
        {
            Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
            var view = Camera3DView.From(camera);
            Raylib.BeginMode3D(view.RaylibCamera);
            Rlgl.SetMatrixProjection(InFront(Rlgl.GetMatrixProjection()));
            foreach (var layer in layers) layer.Draw3D(world, view);
            Raylib.EndMode3D();
        }
    }

    /// <summary>
    /// The projection with its depth moved into the front <see cref="DepthShare"/> of the range: clip z becomes
    /// share × z − (1 − share) × w, so normalised depth −1..1 becomes −1..−1 + 2 × share.
    /// </summary>
    public static Matrix4x4 InFront(Matrix4x4 projection)
    {
        // Raylib's matrices act on column vectors: the third row makes clip z, the fourth clip w.
        var squeezed = projection;
        squeezed.M31 = DepthShare * projection.M31 - (1f - DepthShare) * projection.M41;
        squeezed.M32 = DepthShare * projection.M32 - (1f - DepthShare) * projection.M42;
        squeezed.M33 = DepthShare * projection.M33 - (1f - DepthShare) * projection.M43;
        squeezed.M34 = DepthShare * projection.M34 - (1f - DepthShare) * projection.M44;
        return squeezed;
    }
}
