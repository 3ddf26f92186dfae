using Breachpoint.Engine;

namespace Breachpoint.Desktop.Rendering;

/// <summary>
/// One slice of what the host does each frame (scene drawing, UI, particles, audio). Layers run in
/// the order <see cref="Layers.Create"/> lists them; a layer that holds GPU or audio resources
/// implements IDisposable and is disposed before the window closes.
/// </summary>
public interface IDesktopLayer
{
    /// <summary>Before the world steps: read input, feed the world what it needs this frame.</summary>
    void BeforeStep(World world) { }

    /// <summary>Inside the main camera's 3D pass.</summary>
    void Draw3D(World world, in Camera3DView view) { }

    /// <summary>
    /// When the 3D view is drawn off-screen, before <see cref="Draw2D"/>: pictures with no sharp detail, in screen
    /// pixels, drawn at the 3D view's resolution and laid over it as it is stretched to the window. True when
    /// anything was drawn; what was drawn here is left out of <see cref="Draw2D"/>.
    /// </summary>
    bool DrawSoft(World world, int width, int height) => false;

    /// <summary>Over the finished 3D picture, in screen pixels.</summary>
    void Draw2D(World world, int width, int height) { }
}
