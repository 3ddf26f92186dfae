using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Breachpoint.Desktop.Rendering;
using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;
using Raylib_cs;
using Camera = Breachpoint.Engine.Rendering.Camera;
using Transform = Breachpoint.Engine.Transform;
using Color = Breachpoint.Engine.Rendering.Color;
using Material = Breachpoint.Engine.Rendering.Material;

namespace Breachpoint.Bench;

/// <summary>
/// One whole frame at 1280×720 of 300 textured boxes and 20 eight-part soldier rigs: our host's
/// scene drawing against a bare raylib loop drawing the same meshes with raylib's own shader.
/// Needs a display: run under xvfb-run (LP_NUM_THREADS=8 for llvmpipe).
/// </summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 5, iterationCount: 15)]
[MedianColumn]
public class RenderBenchmarks
{
    private static readonly SurfaceTexture[] BoxSurfaces = [SurfaceTexture.Wood, SurfaceTexture.Metal, SurfaceTexture.Concrete, SurfaceTexture.Brick];

    private World _world = null!;
    private SceneLayer _scene = null!;
    private Camera _camera = null!;
    private PrimitiveMeshes _bareMeshes = null!;
    private SurfaceTextures _bareTextures = null!;
    private (Mesh mesh, Raylib_cs.Material material, Matrix4x4 model)[] _bareDraws = [];

    [GlobalSetup]
    public void OpenWindowAndBuildScene()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("RenderBenchmarks needs a display; run under xvfb-run.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "render benchmark");
        Raylib.SetTargetFPS(0);

        _world = new World(7);
        BuildScene(_world);
        _world.RunFrames(1);
        _camera = Camera.main!;
        _scene = new SceneLayer(new FrameStats());
        PrepareBareDraws();
    }

    [Benchmark(Baseline = true)]
    public void BareRaylibFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib.BeginMode3D(Camera3DView.From(_camera).RaylibCamera);
        foreach (var (mesh, material, model) in _bareDraws) Raylib.DrawMesh(mesh, material, model);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void EngineFrame()
    {
        _world.Step(1f / 60f);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Rlgl.SetClipPlanes(_camera.nearClipPlane, _camera.farClipPlane);
        var view = Camera3DView.From(_camera);
        Raylib.BeginMode3D(view.RaylibCamera);
        _scene.Draw3D(_world, view);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    [GlobalCleanup]
    public void Close()
    {
        _scene.Dispose();
        _bareTextures.Dispose();
        _bareMeshes.Dispose();
        _world.Dispose();
        Raylib.CloseWindow();
    }

    private unsafe void PrepareBareDraws()
    {
        _bareMeshes = new PrimitiveMeshes();
        _bareTextures = new SurfaceTextures();
        var materials = new Dictionary<(SurfaceTexture, Raylib_cs.Color), Raylib_cs.Material>();
        var draws = new List<(Mesh, Raylib_cs.Material, Matrix4x4)>();
        foreach (var renderer in RenderRegistry.Of(_world).Renderers)
        {
            var key = (renderer.material.texture, renderer.material.color.ToRaylib());
            if (!materials.TryGetValue(key, out var material))
            {
                material = Raylib.LoadMaterialDefault();
                material.Maps[(int)MaterialMapIndex.Albedo].Texture = _bareTextures[key.texture];
                material.Maps[(int)MaterialMapIndex.Albedo].Color = key.Item2;
                materials[key] = material;
            }
            draws.Add((_bareMeshes[renderer.mesh], material, Matrix4x4.Transpose(renderer.transform.localToWorldMatrix)));
        }
        _bareDraws = [.. draws];
    }

    private static void BuildScene(World world)
    {
        var sun = new GameObject("Sun", world);
        sun.transform.rotation = EulerAngles.ToQuaternion(new Vector3(-50f, -35f, 0f));
        sun.AddComponent<Light>();
        var eye = new GameObject("Camera", world) { tag = "MainCamera" };
        eye.transform.position = new Vector3(0, 6, 22);
        eye.transform.LookAt(new Vector3(0, 0, -4));
        eye.AddComponent<Camera>().fieldOfView = 70f;

        Part(world, null, PrimitiveMesh.Plane, new(0, 0, 0), new(80, 1, 80), new Material(Color.white, SurfaceTexture.Concrete) { tiling = 0.3f });
        for (var i = 0; i < 300; i++)
        {
            var x = i % 20 - 9.5f;
            var z = i / 20 - 10f;
            var size = 0.6f + (i * 37 % 10) * 0.05f;
            Part(world, null, PrimitiveMesh.Cube, new(x * 2f, size / 2, z * 2f), new(size, size, size),
                new Material(Color.white, BoxSurfaces[i % BoxSurfaces.Length]), yaw: i * 17 % 90);
        }
        for (var i = 0; i < 20; i++) Soldier(world, new Vector3(-9.5f + i, 0, 14f - (i % 3)));
    }

    /// <summary>About 1.8 m tall in eight parts: torso, head, two arms, two legs, a pack and a rifle.</summary>
    private static void Soldier(World world, Vector3 feet)
    {
        var camo = new Material(Color.white, SurfaceTexture.Camo1) { tiling = 2f };
        var root = new GameObject("Soldier", world).transform;
        root.position = feet;
        Part(world, root, PrimitiveMesh.Capsule, new(0, 1.25f, 0), new(0.45f, 0.35f, 0.3f), camo);
        Part(world, root, PrimitiveMesh.Sphere, new(0, 1.75f, 0), new(0.28f, 0.28f, 0.28f), new Material(new Color(0.8f, 0.65f, 0.5f)));
        Part(world, root, PrimitiveMesh.Cylinder, new(-0.3f, 1.25f, 0), new(0.12f, 0.3f, 0.12f), camo);
        Part(world, root, PrimitiveMesh.Cylinder, new(0.3f, 1.25f, 0), new(0.12f, 0.3f, 0.12f), camo);
        Part(world, root, PrimitiveMesh.Cylinder, new(-0.12f, 0.45f, 0), new(0.15f, 0.45f, 0.15f), camo);
        Part(world, root, PrimitiveMesh.Cylinder, new(0.12f, 0.45f, 0), new(0.15f, 0.45f, 0.15f), camo);
        Part(world, root, PrimitiveMesh.Cube, new(0, 1.3f, 0.22f), new(0.35f, 0.45f, 0.15f), new Material(Color.white, SurfaceTexture.Camo2));
        Part(world, root, PrimitiveMesh.Cube, new(0.2f, 1.25f, -0.35f), new(0.06f, 0.08f, 0.7f), new Material(new Color(0.2f, 0.2f, 0.22f), SurfaceTexture.Metal));
    }

    private static GameObject Part(World world, Transform? parent, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Material material, float yaw = 0f)
    {
        var obj = new GameObject(mesh.ToString(), world);
        obj.transform.SetParent(parent, worldPositionStays: false);
        obj.transform.localPosition = position;
        obj.transform.localScale = scale;
        obj.transform.localRotation = EulerAngles.ToQuaternion(new Vector3(0, yaw, 0));
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        return obj;
    }
}
