using Breachpoint.Engine;
using Raylib_cs;

namespace Breachpoint.Desktop.Rendering;

/// <summary>
/// F3 shows frames per second, frame and draw time, and how many objects were drawn, in the
/// bottom-left corner: the HUD's cards fill the top of the screen and the gun the bottom right.
/// </summary>
internal sealed class FrameTimeOverlay(FrameStats stats) : IDesktopLayer
{
    private const int FontSize = 20, Margin = 8, Padding = 8;

    private bool _visible;

    public void BeforeStep(World world)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) _visible = !_visible;
    }

    public void Draw2D(World world, int width, int height)
    {
        if (!_visible) return;
        var text = $"{Raylib.GetFPS()} fps  frame {stats.FrameMilliseconds:0.0} ms  draw {stats.DrawMilliseconds:0.0} ms  objects {stats.ObjectsDrawn}/{stats.ObjectsLive}";
        var boxHeight = FontSize + 2 * Padding;
        var top = height - Margin - boxHeight;
        Raylib.DrawRectangle(Margin, top, Raylib.MeasureText(text, FontSize) + 2 * Padding, boxHeight, new Color(0, 0, 0, 160));
        Raylib.DrawText(text, Margin + Padding, top + Padding, FontSize, Color.RayWhite);
    }
}
