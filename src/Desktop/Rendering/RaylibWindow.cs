using System.Diagnostics;
using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Breachpoint.Desktop.Rendering;

/// <summary>The game window: resizable, 60 frames a second, opened at the size it had last time (1280×720 at first).</summary>
internal sealed class RaylibWindow : IFrameSurface
{
    private RaylibWindow() { }

    public static RaylibWindow Open(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, "Breachpoint");
        var monitor = Raylib.GetCurrentMonitor();
        var fitted = WindowSize.FitTo(width, height, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (fitted != (width, height)) Raylib.SetWindowSize(fitted.width, fitted.height);
        Raylib.SetTargetFPS(60);
        // Escape belongs to the game (pause menu), not to raylib's quit shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);
        return new RaylibWindow();
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    // The first frame's time is 0 in raylib; the game still expects time to pass.
    public float FrameSeconds => Raylib.GetFrameTime() is > 0f and var t ? t : 1f / 60f;

    public string? ScreenshotError { get; private set; }
    public double DrawMilliseconds { get; private set; }

    public void UpdateScreen(ScreenInfo screen) => screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public void Draw(World world, IReadOnlyList<IDesktopLayer> layers, string? screenshotPath)
    {
        var started = Stopwatch.GetTimestamp();
        var registry = world.GetSystem<RenderRegistry>();
        var camera = registry?.MainCamera;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Backdrop(camera, registry));
        if (camera is not null)
        {
            Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
            var view = Camera3DView.From(camera);
            Raylib.BeginMode3D(view.RaylibCamera);
            foreach (var layer in layers) layer.Draw3D(world, view);
            Raylib.EndMode3D();
        }
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        foreach (var layer in layers) layer.Draw2D(world, width, height);
        if (screenshotPath is not null || ScreenCapture.HasPending(world)) Capture(world, screenshotPath);
        // EndDrawing also sleeps to hold 60 fps, so the draw time stops before it.
        DrawMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Raylib.EndDrawing();
    }

    private static Color Backdrop(Engine.Rendering.Camera? camera, RenderRegistry? registry) =>
        camera is { clearFlags: CameraClear.SolidColor } ? camera.backgroundColor.ToRaylib()
        : registry is not null ? registry.Settings.skyHorizonColor.ToRaylib()
        : Color.Black;

    private unsafe void Capture(World world, string? screenshotPath)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (screenshotPath is not null) ScreenshotError = SavePng(image, screenshotPath);
            if (ScreenCapture.HasPending(world))
            {
                var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
                ScreenCapture.Fulfil(world, new CapturedImage(image.Width, image.Height, bytes));
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // Encoded here and written by us, so a failed write has a reason and leaves no empty file.
    private static unsafe string? SavePng(Image image, string path)
    {
        var size = 0;
        byte* png;
        fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (png is null) return $"could not encode the screenshot for '{path}'";
        try
        {
            return ScreenshotFile.Write(path, new ReadOnlySpan<byte>(png, size));
        }
        finally
        {
            Raylib.MemFree(png);
        }
    }

    public void Dispose() => Raylib.CloseWindow();
}
