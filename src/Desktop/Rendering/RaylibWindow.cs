using System.Diagnostics;
using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Core;
using Raylib_cs;

namespace Breachpoint.Desktop.Rendering;

/// <summary>The game window: resizable, 60 frames a second unless uncapped for measuring, opened at the size it had last time (1280×720 at first).</summary>
internal sealed class RaylibWindow : IFrameSurface
{
    private readonly FrameComposer _composer = new();

    private RaylibWindow(string? glRenderer) => SoftwareRenderer = GlRenderer.IsSoftware(glRenderer);

    public static RaylibWindow Open(int width, int height, bool capped)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(capped ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "Breachpoint");
        var monitor = Raylib.GetCurrentMonitor();
        var fitted = WindowSize.FitTo(width, height, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (fitted != (width, height)) Raylib.SetWindowSize(fitted.width, fitted.height);
        Raylib.SetTargetFPS(capped ? 60 : 0);
        // Escape belongs to the game (pause menu), not to raylib's quit shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);
        return new RaylibWindow(GlRenderer.Name());
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    // The first frame's time is 0 in raylib; the game still expects time to pass.
    public float FrameSeconds => Raylib.GetFrameTime() is > 0f and var t ? t : 1f / 60f;

    public bool SoftwareRenderer { get; }
    public string? ScreenshotError { get; private set; }
    public double DrawMilliseconds { get; private set; }

    public void UpdateScreen(ScreenInfo screen) => screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public void Draw(World world, IReadOnlyList<IDesktopLayer> layers, string? screenshotPath)
    {
        var started = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        _composer.Compose(world, layers, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Scale(world));
        if (screenshotPath is not null || ScreenCapture.HasPending(world)) Capture(world, screenshotPath);
        // EndDrawing also sleeps to hold 60 fps, so the draw time stops before it.
        DrawMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Raylib.EndDrawing();
    }

    // Read every frame, so a changed setting shows at once.
    private float Scale(World world) =>
        RenderScale.Choose(world.Store.GetFloat(SavedKeys.RenderScale, float.NaN), SoftwareRenderer);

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

    public void Dispose()
    {
        _composer.Dispose();
        Raylib.CloseWindow();
    }
}
