using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using Breachpoint.Bench.Rendering;
using Breachpoint.Desktop.Rendering;
using Breachpoint.Desktop.UiRendering;
using Breachpoint.Engine;
using Breachpoint.Engine.Particles;
using Breachpoint.Engine.Rendering;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Assets;
using Raylib_cs;
using Camera = Breachpoint.Engine.Rendering.Camera;

namespace Breachpoint.Bench;

/// <summary>
/// One whole frame at 1280×720, at two llvmpipe thread counts (LP_NUM_THREADS 2 and 8), of two
/// scenes: <see cref="SceneKind.Mission"/>, level 1 in play built by the game's own code (see
/// <see cref="MissionBenchScene"/>), and <see cref="SceneKind.Crowd"/>, hundreds of objects with
/// particles (see <see cref="CrowdBenchScene"/>). Targets: 60 fps (Op/s) and at most 1.25× the bare
/// raylib frame at 8 threads.
/// <see cref="EngineFrame"/> runs it the way the host does (layers' BeforeStep, world step, and the
/// window's own frame composer: scene with its sky, marks, particles, the colour grade and the soft pictures (the hurt screen's tints), then the
/// UI) with the 3D view at the window's full size; <see cref="EngineFrameAtRendererScale"/> the
/// same at the render scale the game picks for this renderer when the player has not chosen one.
/// <see cref="BareRaylibFrame"/> is a bare raylib program drawing the same things without our
/// engine, and neither stepping a world nor laying anything out:
/// - the same meshes, one DrawMesh each with raylib's own shader and our textures; no sky, just the clear colour;
/// - the HUD's draw list as laid out after warm-up, one plain call per command: DrawRectangleRounded
///   or DrawRectangleRec (sprites have no picture yet and are rectangles for us too), DrawCircleSector,
///   DrawRing, DrawText in the default font; turned shapes are drawn unturned;
/// - the particles alive after warm-up as DrawBillboard quads with the same soft texture, alpha
///   ones then additive ones, without depth writes, as our layer draws them.
/// Needs a display: run under xvfb-run.
/// </summary>
[Config(typeof(ThreadCounts))]
[MedianColumn, OperationsPerSecond]
public class RenderBenchmarks
{
    public enum SceneKind { Mission, Crowd }

    private const int Width = 1280, Height = 720;
    private const int CurveSegments = 32; // as the UI painter draws curves

    [Params(SceneKind.Mission, SceneKind.Crowd)]
    public SceneKind Scene { get; set; }

    private World _world = null!;
    private Camera _camera = null!;
    private IDesktopLayer[] _layers = [];
    private FrameComposer _composer = null!;
    private float _rendererScale;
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
        var software = GlRenderer.IsSoftware(GlRenderer.Name());
        _rendererScale = RenderScale.Choose(float.NaN, software);

        _world = new World(7);
        _world.Screen.Resize(Width, Height);
        if (Scene == SceneKind.Mission) MissionBenchScene.Build(_world);
        else CrowdBenchScene.Build(_world);
        _camera = Camera.main!;
        // The drawing layers in the host's order (Layers.Create); the frame composer adds the colour grade.
        _layers = [new UiLayer(), new SceneLayer(new FrameStats(), SurfaceLooks.All, software), new DecalLayer(), new ParticleLayer()];
        _composer = new FrameComposer();
        PrepareBareDraws();
        PrepareBareHud();
        PrepareBareParticles();
        Console.WriteLine($"// {Scene}: {_bareDraws.Length} meshes, {_bareHud.Length} HUD shapes, {_bareAlpha.Length + _bareAdditive.Length} particles; " +
                          $"LP_NUM_THREADS={Environment.GetEnvironmentVariable("LP_NUM_THREADS")}, renderer scale {_rendererScale}");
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
    public void EngineFrame() => Frame(RenderScale.Full);

    [Benchmark]
    public void EngineFrameAtRendererScale() => Frame(_rendererScale);

    private void Frame(float renderScale)
    {
        foreach (var layer in _layers) layer.BeforeStep(_world);
        _world.Step(1f / 60f);
        Raylib.BeginDrawing();
        _composer.Compose(_world, _layers, Width, Height, renderScale);
        Raylib.EndDrawing();
    }

    [GlobalCleanup]
    public unsafe void Close()
    {
        foreach (var layer in _layers) (layer as IDisposable)?.Dispose();
        _composer.Dispose();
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
        _bareTextures = new SurfaceTextures(SurfaceLooks.All);
        var materials = new Dictionary<(SurfaceTexture?, Raylib_cs.Color), Raylib_cs.Material>();
        var draws = new List<(Mesh, Raylib_cs.Material, Matrix4x4)>();
        foreach (var renderer in RenderRegistry.Of(_world).Renderers)
        {
            var key = (renderer.material.texture, renderer.material.color.ToRaylib());
            if (!materials.TryGetValue(key, out var material))
            {
                material = Raylib.LoadMaterialDefault();
                material.Maps[(int)MaterialMapIndex.Albedo].Texture = _bareTextures[_bareTextures.SlotOf(key.texture)];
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

    private readonly record struct BareParticle(Vector3 Position, float Size, Raylib_cs.Color Color);

    /// <summary>One job per llvmpipe thread count; three processes each, as one process's frame time can differ from the next by half.</summary>
    private sealed class ThreadCounts : ManualConfig
    {
        public ThreadCounts()
        {
            foreach (var threads in (ReadOnlySpan<int>)[2, 8])
                AddJob(Job.Default
                    .WithStrategy(RunStrategy.Throughput).WithLaunchCount(3).WithWarmupCount(5).WithIterationCount(15)
                    .WithEnvironmentVariables(new EnvironmentVariable("LP_NUM_THREADS", threads.ToString(CultureInfo.InvariantCulture)))
                    .WithId($"LP_NUM_THREADS={threads}"));
        }
    }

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
