using System.Numerics;
using System.Runtime.InteropServices;
using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;
using Raylib_cs;

namespace Breachpoint.Desktop.Rendering;

/// <summary>
/// Draws every live <see cref="MeshRenderer"/>: culled against the view, opaque ones as one
/// instanced draw per mesh and texture (a software rasteriser pays dearly per draw call), then the
/// ground shadows of walking figures, then the sky, then see-through ones far to near. Only the
/// layers the camera draws are drawn. Lighting: one directional sun, hemisphere ambient, fog; a
/// camera with a <see cref="CameraLight"/> lights what it draws with that instead.
/// </summary>
internal sealed class SceneLayer : IDesktopLayer, IDisposable
{
    private static readonly int MeshCount = Enum.GetValues<PrimitiveMesh>().Length;

    private readonly FrameStats _stats;
    private readonly PrimitiveMeshes _meshes = new();
    private readonly SurfaceTextures _textures;
    private readonly ShaderProgram _program;
    private readonly SkyDome _sky = new();
    private readonly BlobShadows _shadows = new();
    private readonly FrameUniforms _uniforms;
    /// <summary>Opaque instances by mesh, then by texture slot.</summary>
    private readonly List<InstanceBatch>[] _opaque = new List<InstanceBatch>[MeshCount];
    private readonly List<SeeThrough> _transparent = [];
    private readonly Matrix4x4[] _single = new Matrix4x4[1];
    private Raylib_cs.Material _material;

    /// <param name="surfaces">Textures to paint now rather than when a material first shows them.</param>
    /// <param name="softwareRenderer">Sample textures from one mipmap level, not two: on a CPU rasteriser the reads are most of a surface's cost.</param>
    public unsafe SceneLayer(FrameStats stats, IEnumerable<SurfaceTexture> surfaces, bool softwareRenderer)
    {
        _stats = stats;
        _textures = new SurfaceTextures(surfaces, softwareRenderer ? TextureFilter.Bilinear : TextureFilter.Trilinear);
        _program = new ShaderProgram(SceneShaders.SurfaceVertex, SceneShaders.SurfaceFragment);
        var shader = _program.Shader;
        // Raylib 5.5 feeds instance matrices to the attribute stored in the model-matrix slot.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        _uniforms = new FrameUniforms(_program);
        for (var i = 0; i < _opaque.Length; i++) _opaque[i] = [];
    }

    public void Draw3D(World world, in Camera3DView view)
    {
        if (world.GetSystem<RenderRegistry>() is not { } registry) return;
        _uniforms.Set(registry, view);
        Collect(registry, view);

        SetAlpha(1f);
        using (Opaque.Begin())
        {
            for (var mesh = 0; mesh < _opaque.Length; mesh++)
            {
                var batches = _opaque[mesh];
                for (var slot = 0; slot < batches.Count; slot++)
                {
                    var batch = batches[slot];
                    if (batch.Count == 0) continue;
                    var shape = (PrimitiveMesh)mesh;
                    BindTexture(slot);
                    _uniforms.SetShape(shape);
                    Raylib.DrawMeshInstanced(_meshes[shape], _material, batch.Transforms, batch.Count);
                }
            }
        }
        _shadows.Draw(world, registry.Settings, view);
        if (view.Camera.clearFlags == CameraClear.Sky) _sky.Draw(registry, view);

        var transparent = CollectionsMarshal.AsSpan(_transparent);
        transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        foreach (ref readonly var item in transparent)
        {
            SetAlpha(item.Alpha);
            BindTexture(item.TextureSlot);
            _uniforms.SetShape(item.Mesh);
            _single[0] = item.Transform;
            Raylib.DrawMeshInstanced(_meshes[item.Mesh], _material, _single, 1);
        }
    }

    private void Collect(RenderRegistry registry, in Camera3DView view)
    {
        foreach (var batches in _opaque)
            foreach (var batch in batches) batch.Clear();
        _transparent.Clear();
        var renderers = registry.Renderers;
        var drawn = 0;
        var camera = view.Camera;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!camera.Draws(renderer.gameObject.layer)) continue;
            var (centre, radius) = renderer.WorldBoundingSphere();
            if (!view.Frustum.Intersects(centre, radius)) continue;
            drawn++;
            var material = renderer.material;
            var packed = InstanceBatch.Pack(renderer.transform.localToWorldMatrix, material);
            var slot = _textures.SlotOf(material.texture);
            if (material.IsTransparent)
                _transparent.Add(new SeeThrough(packed, renderer.mesh, slot, material.alpha, Vector3.Distance(centre, view.Position)));
            else
                Batch(renderer.mesh, slot).Add(packed);
        }
        // The main camera's pass is the one the frame's statistics describe.
        if (camera.clearFlags == CameraClear.Depth) return;
        _stats.ObjectsDrawn = drawn;
        _stats.ObjectsLive = renderers.Count;
    }

    private InstanceBatch Batch(PrimitiveMesh mesh, int slot)
    {
        var batches = _opaque[(int)mesh];
        while (batches.Count <= slot) batches.Add(new InstanceBatch());
        return batches[slot];
    }

    private unsafe void BindTexture(int slot) =>
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures[slot];

    private unsafe void SetAlpha(float alpha) =>
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, Engine.Rendering.Color.ToByte(alpha));

    public void Dispose()
    {
        _sky.Dispose();
        _shadows.Dispose();
        _program.Dispose();
        _textures.Dispose();
        _meshes.Dispose();
    }

    private readonly record struct SeeThrough(Matrix4x4 Transform, PrimitiveMesh Mesh, int TextureSlot, float Alpha, float Distance);

    /// <summary>The surface shader's uniforms: per pass (sun, ambient light, eye, fog) and per shape.</summary>
    private sealed class FrameUniforms(ShaderProgram program)
    {
        private const float WorldFootShade = 0.45f;
        private const float WorldHighlight = 0.12f;

        private readonly int _sunDirection = program.Location("sunDirection");
        private readonly int _sunColor = program.Location("sunColor");
        private readonly int _ambientSky = program.Location("ambientSky");
        private readonly int _ambientGround = program.Location("ambientGround");
        private readonly int _viewPosition = program.Location("viewPosition");
        private readonly int _fogColor = program.Location("fogColor");
        private readonly int _fogParams = program.Location("fogParams");
        private readonly int _meshHalfHeight = program.Location("meshHalfHeight");
        private readonly int _footShade = program.Location("footShade");
        private readonly int _highlightStrength = program.Location("highlightStrength");

        public void SetShape(PrimitiveMesh shape) => program.Set(_meshHalfHeight, PrimitiveBounds.HalfExtents(shape).Y);

        public void Set(RenderRegistry registry, in Camera3DView view)
        {
            var settings = registry.Settings;
            var sun = registry.Sun;
            Vector3 ambient;
            if (view.Camera.GetComponent<CameraLight>() is { enabled: true } own)
            {
                var (direction, light) = own.Key(sun);
                program.Set(_sunDirection, direction);
                program.Set(_sunColor, light.ToVector3());
                ambient = own.Ambient(settings.ambientColor).ToVector3();
                // What a camera lights itself is held up close: no ground for its sides to darken towards.
                program.Set(_footShade, 0f);
                program.Set(_highlightStrength, own.highlight);
            }
            else
            {
                program.Set(_sunDirection, sun is not null ? Vector3.Normalize(sun.transform.forward) : -Vector3.UnitY);
                program.Set(_sunColor, sun is not null ? (sun.color * sun.intensity).ToVector3() : Vector3.Zero);
                ambient = settings.ambientColor.ToVector3();
                program.Set(_footShade, WorldFootShade);
                program.Set(_highlightStrength, WorldHighlight);
            }
            program.Set(_ambientSky, ambient);
            program.Set(_ambientGround, ambient * 0.55f);
            program.Set(_viewPosition, view.Position);
            program.Set(_fogColor, settings.fogColor.ToVector3());
            program.Set(_fogParams, new Vector4(settings.fogStart, settings.fogEnd, settings.fogDensity, settings.fog ? 1f : 0f));
        }
    }
}
