/*
 * Draws a fixed caption through Raylib while the demo yard is the active scene, and returns
 * without drawing in every other scene.
 */
using Breachpoint.Desktop.Rendering;
using Breachpoint.Engine;
using Raylib_cs;

namespace Breachpoint.Desktop.Demo;

/// <summary>The demo's one line of text, until the game's own UI draws text.</summary>
internal sealed class DemoCaptionLayer : IDesktopLayer
{
    private const string Caption = "Breachpoint - demo yard   (F3: frame stats)";

    public void Draw2D(World world, int width, int height)
    {
        if (world.Scenes.ActiveName != DemoScenes.Demo) return;
        const int size = 24;
        var x = (width - Raylib.MeasureText(Caption, size)) / 2;
        // The dark copy goes down first, two pixels off, so the light text lands over it as a
        // shadow.
        Raylib.DrawText(Caption, x + 2, height - 46, size, new Color(0, 0, 0, 180));
        Raylib.DrawText(Caption, x, height - 48, size, Color.RayWhite);
    }
}
