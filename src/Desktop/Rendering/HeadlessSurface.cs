/*
 * Lets the frame loop run with no window: every frame lasts the same time, and nothing passed to
 * Draw reaches a screen.
 */
using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;

namespace Breachpoint.Desktop.Rendering;

/// <summary>No window: fixed 1/60 s frames, and blank pictures for anyone asking for a capture.</summary>
internal sealed class HeadlessSurface : IFrameSurface
{
    public bool CloseRequested => false;
    public float FrameSeconds => 1f / 60f;
    public bool SoftwareRenderer => false;
    public string? ScreenshotError => null;
    public double DrawMilliseconds => 0;

    public void UpdateScreen(ScreenInfo screen) { }

    public void Draw(World world, IReadOnlyList<IDesktopLayer> layers, string? screenshotPath)
    {
        // Capture requests are still answered, at the world's current screen size, so whoever
        // asked gets a picture.
        if (ScreenCapture.HasPending(world)) ScreenCapture.Fulfil(world, CapturedImage.Blank(world.Screen.width, world.Screen.height));
    }

    public void Dispose() { }
}
