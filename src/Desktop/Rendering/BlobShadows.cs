using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Navigation;
using Breachpoint.Engine.Rendering;
using Raylib_cs;

namespace Breachpoint.Desktop.Rendering;

/// <summary>
/// Soft dark ellipses on the ground under everything that walks (every enabled
/// <see cref="NavMeshAgent"/>), so soldiers stand on the ground instead of floating over it. The
/// ground is taken at the agent's own height, its feet, which costs nothing per frame; all shadows
/// go out in one instanced draw after the opaque pass.
/// </summary>
internal sealed class BlobShadows : IDisposable
{
    private const float Darkness = 0.45f;
    // Raised a little over the ground so depth testing keeps it on top without fighting.
    private const float Lift = 0.03f;
    // A standing figure is wider across the shoulders than front to back.
    private const float Width = 3.2f, Depth = 2.6f;

    private readonly ShaderProgram _program = new(SceneShaders.BlobShadowVertex, SceneShaders.BlobShadowFragment);
    private readonly Mesh _quad = Raylib.GenMeshPlane(1f, 1f, 1, 1);
    private readonly InstanceBatch _batch = new();
    private Raylib_cs.Material _material;

    public unsafe BlobShadows()
    {
        var shader = _program.Shader;
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
    }

    public void Draw(World world, RenderSettings settings, in Camera3DView view)
    {
        if (world.GetSystem<NavigationSystem>() is not { } navigation) return;
        _batch.Clear();
        foreach (var agent in navigation.Agents)
        {
            if (!view.Camera.Draws(agent.gameObject.layer)) continue;
            var feet = agent.transform.position;
            var radius = MathF.Max(agent.radius, 0.1f);
            if (!view.Frustum.Intersects(feet, radius * Width)) continue;
            var strength = Darkness * (1f - settings.FogAmount(Vector3.Distance(feet, view.Position)));
            if (strength <= 0.01f) continue;
            _batch.Add(Instance(feet, agent.transform.forward, radius, strength));
        }
        if (_batch.Count == 0) return;

        Rlgl.DisableDepthMask();
        Raylib.DrawMeshInstanced(_quad, _material, _batch.Transforms, _batch.Count);
        Rlgl.EnableDepthMask();
    }

    /// <summary>A flat ellipse turned with the figure, in raylib's layout; the free bottom row carries its strength.</summary>
    private static Matrix4x4 Instance(Vector3 feet, Vector3 facing, float radius, float strength)
    {
        var yaw = MathF.Atan2(facing.X, facing.Z);
        var world = Matrix4x4.CreateScale(radius * Width, 1f, radius * Depth)
            * Matrix4x4.CreateRotationY(yaw)
            * Matrix4x4.CreateTranslation(feet + new Vector3(0f, Lift, 0f));
        var m = Matrix4x4.Transpose(world);
        m.M41 = strength;
        return m;
    }

    public void Dispose()
    {
        _program.Dispose();
        Raylib.UnloadMesh(_quad);
    }
}
