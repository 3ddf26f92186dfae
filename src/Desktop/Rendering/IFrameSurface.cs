using Breachpoint.Engine;

namespace Breachpoint.Desktop.Rendering;

/// <summary>Where frames go: a real window, or nowhere when running headless.</summary>
internal interface IFrameSurface : IDisposable
{
    bool CloseRequested { get; }

    /// <summary>Real time the coming frame advances the world by.</summary>
    float FrameSeconds { get; }

    /// <summary>The pictures are drawn by the CPU (a software GL renderer): each pixel is dear.</summary>
    bool SoftwareRenderer { get; }

    /// <summary>Set when writing a screenshot failed, as one line for the user.</summary>
    string? ScreenshotError { get; }

    /// <summary>Time the last <see cref="Draw"/> spent building the frame, not waiting for the display.</summary>
    double DrawMilliseconds { get; }

    void UpdateScreen(ScreenInfo screen);

    /// <summary>Draws the world's frame and answers its capture requests; writes it to <paramref name="screenshotPath"/> if given.</summary>
    void Draw(World world, IReadOnlyList<IDesktopLayer> layers, string? screenshotPath);
}
