using Breachpoint.Engine;
using Raylib_cs;

namespace Breachpoint.Desktop.Rendering;

/// <summary>F3 shows frames per second, frame and draw time, and how many objects were drawn.</summary>
internal sealed class FrameTimeOverlay(FrameStats stats) : IDesktopLayer
{
    private bool _visible;

    public void BeforeStep(World world)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) _visible = !_visible;
    }

    public void Draw2D(World world, int width, int height)
    {
        if (!_visible) return;
        var text = $"{Raylib.GetFPS()} fps  frame {stats.FrameMilliseconds:0.0} ms  draw {stats.DrawMilliseconds:0.0} ms  objects {stats.ObjectsDrawn}/{stats.ObjectsLive}";
        Raylib.DrawRectangle(8, 8, Raylib.MeasureText(text, 20) + 16, 32, new Color(0, 0, 0, 160));
        Raylib.DrawText(text, 16, 14, 20, Color.RayWhite);
    }
}
