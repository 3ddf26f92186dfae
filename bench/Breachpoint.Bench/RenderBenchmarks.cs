using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Breachpoint.Desktop.Rendering;
using Breachpoint.Desktop.UiRendering;
using Breachpoint.Engine;
using Breachpoint.Engine.Particles;
using Breachpoint.Engine.Rendering;
using Breachpoint.Engine.UI;
using Raylib_cs;
using Camera = Breachpoint.Engine.Rendering.Camera;
using Transform = Breachpoint.Engine.Transform;
using Color = Breachpoint.Engine.Rendering.Color;
using Material = Breachpoint.Engine.Rendering.Material;

namespace Breachpoint.Bench;

/// <summary>
/// One whole frame at 1280×720 of a full game scene: a ground plane, 300 textured boxes, 20
/// eight-part soldier rigs, the demo HUD and 5 looping particle emitters. Target: 60 fps (Op/s) and
/// at most 1.25× the bare raylib frame.
/// <see cref="EngineFrame"/> runs it the way the host does: layers' BeforeStep, world step, scene
/// (with its sky dome) and particles in the 3D pass, the UI in the 2D pass.
/// <see cref="BareRaylibFrame"/> is a bare raylib program drawing the same things without our
/// engine, and neither stepping a world nor laying anything out:
/// - the same meshes, one DrawMesh each with raylib's own shader and our textures; no sky, just the clear colour;
/// - the HUD's draw list as laid out after warm-up, one plain call per command: DrawRectangleRounded
///   or DrawRectangleRec (sprites have no picture yet and are rectangles for us too), DrawCircleSector,
///   DrawRing, DrawText in the default font; turned shapes are drawn unturned;
/// - the particles alive after warm-up as DrawBillboard quads with the same soft texture, alpha
///   ones then additive ones, without depth writes, as our layer draws them.
/// Needs a display: run under xvfb-run (LP_NUM_THREADS=8 for llvmpipe).
/// </summary>
// Three processes each: under llvmpipe one process's frame time can differ from the next by half.
[SimpleJob(RunStrategy.Throughput, launchCount: 3, warmupCount: 5, iterationCount: 15)]
[MedianColumn, OperationsPerSecond]
public class RenderBenchmarks
{
    private const int Width = 1280, Height = 720;
    private const int CurveSegments = 32; // as the UI painter draws curves
    private static readonly SurfaceTexture[] BoxSurfaces = [SurfaceTexture.Wood, SurfaceTexture.Metal, SurfaceTexture.Concrete, SurfaceTexture.Brick];

    private World _world = null!;
    private Camera _camera = null!;
    private IDesktopLayer[] _layers = [];
    private PrimitiveMeshes _bareMeshes = null!;
    private SurfaceTextures _bareTextures = null!;
    private (Mesh mesh, Raylib_cs.Material material, Matrix4x4 model)[] _bareDraws = [];
    private BareShape[] _bareHud = [];
    private Texture2D _bareSoft;
    private BareParticle[] _bareAlpha = [], _bareAdditive = [];

    [GlobalSetup]
    public void OpenWindowAndBuildScene()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("RenderBenchmarks needs a display; run under xvfb-run.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "render benchmark");
        Raylib.SetTargetFPS(0);

        _world = new World(7);
        _world.Screen.Resize(Width, Height);
        BuildScene(_world);
        UiDemoHud.Build(animate: false);
        Emitters(_world);
        _world.RunFrames(240); // four seconds: every emitter holds its steady number of particles
        _camera = Camera.main!;
        // In the host's order (Layers.Create), less audio and the frame-time overlay.
        _layers = [new UiLayer(), new SceneLayer(new FrameStats(), false), new ParticleLayer()];
        PrepareBareDraws();
        PrepareBareHud();
        PrepareBareParticles();
        Console.WriteLine($"// scene: {_bareDraws.Length} meshes, {_bareHud.Length} HUD shapes, {_bareAlpha.Length + _bareAdditive.Length} particles");
    }

    [Benchmark(Baseline = true)]
    public void BareRaylibFrame()
    {
        var camera = Camera3DView.From(_camera).RaylibCamera;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Rlgl.SetClipPlanes(_camera.nearClipPlane, _camera.farClipPlane); // the same projection as ours
        Raylib.BeginMode3D(camera);
        foreach (var (mesh, material, model) in _bareDraws) Raylib.DrawMesh(mesh, material, model);
        Rlgl.DisableDepthMask();
        DrawBillboards(camera, _bareAlpha, BlendMode.Alpha);
        DrawBillboards(camera, _bareAdditive, BlendMode.Additive);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        foreach (ref readonly var shape in _bareHud.AsSpan()) shape.Draw();
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void EngineFrame()
    {
        foreach (var layer in _layers) layer.BeforeStep(_world);
        _world.Step(1f / 60f);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Rlgl.SetClipPlanes(_camera.nearClipPlane, _camera.farClipPlane);
        var view = Camera3DView.From(_camera);
        Raylib.BeginMode3D(view.RaylibCamera);
        foreach (var layer in _layers) layer.Draw3D(_world, view);
        Raylib.EndMode3D();
        foreach (var layer in _layers) layer.Draw2D(_world, Width, Height);
        Raylib.EndDrawing();
    }

    [GlobalCleanup]
    public unsafe void Close()
    {
        foreach (var layer in _layers) (layer as IDisposable)?.Dispose();
        foreach (var shape in _bareHud) NativeMemory.Free((void*)shape.Text);
        Raylib.UnloadTexture(_bareSoft);
        _bareTextures.Dispose();
        _bareMeshes.Dispose();
        _world.Dispose();
        Raylib.CloseWindow();
    }

    private void DrawBillboards(Camera3D camera, BareParticle[] particles, BlendMode mode)
    {
        Raylib.BeginBlendMode(mode);
        foreach (var (position, size, color) in particles) Raylib.DrawBillboard(camera, _bareSoft, position, size, color);
        Raylib.EndBlendMode();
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

    /// <summary>The HUD as laid out after warm-up, one plain raylib call per draw command.</summary>
    private unsafe void PrepareBareHud()
    {
        var shapes = new List<BareShape>();
        foreach (ref readonly var cmd in UiSystem.For(_world).DrawList.Commands)
        {
            var color = new Raylib_cs.Color(cmd.Color.r, cmd.Color.g, cmd.Color.b, cmd.Color.a);
            if (color.A == 0) continue;
            if (cmd.Kind == UiDrawKind.Text && string.IsNullOrEmpty(cmd.Name)) continue;
            var text = cmd.Kind == UiDrawKind.Text ? NativeUtf8(cmd.Name!) : 0;
            var (start, end) = cmd.Radial ? (cmd.ArcStart, cmd.ArcEnd) : (0f, 360f);
            shapes.Add(new BareShape(cmd.Kind, new Rectangle(cmd.Position, cmd.Size), cmd.Radius, start, end, (int)cmd.FontSize, color, text));
        }
        _bareHud = [.. shapes];
    }

    private static unsafe nint NativeUtf8(string text)
    {
        var length = Encoding.UTF8.GetByteCount(text);
        var buffer = (byte*)NativeMemory.Alloc((nuint)length + 1);
        Encoding.UTF8.GetBytes(text, new Span<byte>(buffer, length));
        buffer[length] = 0;
        return (nint)buffer;
    }

    /// <summary>The particles alive after warm-up, split by blend as our layer draws them.</summary>
    private void PrepareBareParticles()
    {
        var image = Raylib.GenImageGradientRadial(32, 32, 0f, Raylib_cs.Color.White, Raylib_cs.Color.Blank);
        _bareSoft = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        var alpha = new List<BareParticle>();
        var additive = new List<BareParticle>();
        foreach (var emitter in ParticleSystem.For(_world).Emitters)
        {
            var toWorld = emitter.SimulationToWorld;
            var into = emitter.blend == ParticleBlend.Additive ? additive : alpha;
            foreach (ref readonly var p in emitter.Particles)
            {
                var c = p.Color; // raylib's float constructor clamps and scales to bytes
                into.Add(new BareParticle(Vector3.Transform(p.Position, toWorld), p.Size, new Raylib_cs.Color(c.r, c.g, c.b, c.a)));
            }
        }
        _bareAlpha = [.. alpha];
        _bareAdditive = [.. additive];
    }

    /// <summary>Five looping effects in front of the soldiers, all in view.</summary>
    private static void Emitters(World world)
    {
        Emitter(world, "Smoke", new(-6f, 0.5f, 9f), Vector3.UnitY, ParticlePresets.Smoke);
        Emitter(world, "Fire", new(-3f, 0.2f, 11f), Vector3.UnitY, ParticlePresets.Fire);
        Emitter(world, "MuzzleFlash", new(1.2f, 1.25f, 12.6f), -Vector3.UnitZ, e => Looping(ParticlePresets.MuzzleFlash(e), 0.1f));
        Emitter(world, "Water", new(4f, 1f, 10f), new(1f, 1f, 0f), ParticlePresets.WaterStream);
        Emitter(world, "Coins", new(7f, 0.3f, 11f), Vector3.UnitY, e => Looping(ParticlePresets.CoinBurst(e), 1f));
    }

    private static ParticleEmitter Looping(ParticleEmitter e, float every)
    {
        e.looping = true;
        e.duration = every;
        return e;
    }

    private static void Emitter(World world, string name, Vector3 position, Vector3 direction, Func<ParticleEmitter, ParticleEmitter> configure)
    {
        var holder = new GameObject(name, world);
        holder.transform.position = position;
        holder.transform.forward = Vector3.Normalize(direction);
        holder.AddComponent(configure(new ParticleEmitter()));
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

    private readonly record struct BareParticle(Vector3 Position, float Size, Raylib_cs.Color Color);

    private readonly unsafe record struct BareShape(UiDrawKind Kind, Rectangle Rect, float Radius, float ArcStart, float ArcEnd, int FontSize, Raylib_cs.Color Color, nint Text)
    {
        public void Draw()
        {
            var centre = Rect.Position + Rect.Size * 0.5f;
            var outer = MathF.Min(Rect.Width, Rect.Height) * 0.5f;
            switch (Kind)
            {
                case UiDrawKind.Text: Raylib.DrawText((sbyte*)Text, (int)Rect.X, (int)Rect.Y, FontSize, Color); break;
                case UiDrawKind.Circle: Raylib.DrawCircleSector(centre, outer, ArcStart, ArcEnd, CurveSegments * 2, Color); break;
                case UiDrawKind.Ring: Raylib.DrawRing(centre, MathF.Max(0f, outer - Radius), outer, ArcStart, ArcEnd, CurveSegments * 2, Color); break;
                default:
                    if (Radius > 0f && outer > 0f) Raylib.DrawRectangleRounded(Rect, MathF.Min(1f, Radius / outer), CurveSegments / 4, Color);
                    else Raylib.DrawRectangleRec(Rect, Color);
                    break;
            }
        }
    }
}
