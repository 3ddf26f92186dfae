using System.Numerics;
using Breachpoint.Engine.Rendering;
using Raylib_cs;

namespace Breachpoint.Desktop.Rendering;

/// <summary>The camera a 3D pass draws with: raylib's form for raylib calls, ours for culling and shading.</summary>
public readonly struct Camera3DView(Camera3D raylibCamera, Engine.Rendering.Camera camera, Frustum frustum)
{
    public Camera3D RaylibCamera { get; } = raylibCamera;
    public Engine.Rendering.Camera Camera { get; } = camera;
    public Frustum Frustum { get; } = frustum;
    public Vector3 Position => RaylibCamera.Position;

    public static Camera3DView From(Engine.Rendering.Camera camera)
    {
        var t = camera.transform;
        var position = t.position;
        var raylib = new Camera3D(position, position + t.forward, t.up, camera.fieldOfView, CameraProjection.Perspective);
        return new Camera3DView(raylib, camera, camera.GetFrustum());
    }
}
