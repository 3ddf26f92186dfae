using System.Numerics;

namespace Breachpoint.Engine.Rendering;

/// <summary>
/// What a camera clears before it draws: the sky or a solid colour behind the scene, or only the depth, so
/// it draws over what the cameras of lower depth drew (a first-person view model that never sinks into walls).
/// </summary>
public enum CameraClear { Sky, SolidColor, Depth }

/// <summary>
/// A perspective view from its object, looking along forward (−Z) with +Y up. Screen points are
/// in pixels of <see cref="World.Screen"/>, origin top-left, y down.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;
    public float nearClipPlane { get; set; } = 0.1f;
    public float farClipPlane { get; set; } = 500f;
    public CameraClear clearFlags { get; set; } = CameraClear.Sky;
    public Color backgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f);

    /// <summary>How much colour the picture keeps: 1 full colour, 0 grey. The host grades the finished 3D picture with it.</summary>
    public float saturation { get; set; } = 1f;

    /// <summary>The object layers this camera draws, one bit per layer; all of them by default.</summary>
    public int cullingMask { get; set; } = ~0;

    /// <summary>Whether this camera draws objects of <paramref name="layer"/>.</summary>
    public bool Draws(int layer) => (cullingMask & (1 << (layer & 31))) != 0;

    /// <summary>Orders cameras: without a "MainCamera" tag, the lowest depth is the main one.</summary>
    public int depth { get; set; }

    /// <summary>The main camera of the current world, or null.</summary>
    public static Camera? main => World.Current is { } world ? world.GetSystem<RenderRegistry>()?.MainCamera : null;

    public float aspect => World.Screen.aspect;

    /// <summary>World → camera space, ignoring the object's scale.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var cameraToWorld = Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);
            Matrix4x4.Invert(cameraToWorld, out var inverse);
            return inverse;
        }
    }

    public Matrix4x4 projectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView * MathF.PI / 180f, aspect, nearClipPlane, farClipPlane);

    public Frustum GetFrustum() => new(worldToCameraMatrix * projectionMatrix);

    /// <summary>x, y in pixels (y down); z is the distance in front of the camera, negative behind it.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var view = Vector3.Transform(worldPoint, worldToCameraMatrix);
        var ahead = -view.Z;
        var safe = MathF.Abs(ahead) < 1e-6f ? 1e-6f : ahead;
        var tan = HalfFovTangent;
        var ndcX = view.X / (safe * tan * aspect);
        var ndcY = view.Y / (safe * tan);
        var screen = World.Screen;
        return new Vector3((ndcX + 1f) * 0.5f * screen.width, (1f - ndcY) * 0.5f * screen.height, ahead);
    }

    /// <summary>The ray from the near plane through a pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var screen = World.Screen;
        var tan = HalfFovTangent;
        var ndcX = screenPoint.X / screen.width * 2f - 1f;
        var ndcY = 1f - screenPoint.Y / screen.height * 2f;
        var local = new Vector3(ndcX * tan * aspect, ndcY * tan, -1f);
        var rotation = transform.rotation;
        var origin = transform.position + Vector3.Transform(local * nearClipPlane, rotation);
        return new Ray(origin, Vector3.Normalize(Vector3.Transform(local, rotation)));
    }

    private float HalfFovTangent => MathF.Tan(fieldOfView * MathF.PI / 360f);

    protected internal override void OnEnable() => RenderRegistry.Of(World).Add(this);
    protected internal override void OnDisable() => RenderRegistry.Of(World).Remove(this);
}
