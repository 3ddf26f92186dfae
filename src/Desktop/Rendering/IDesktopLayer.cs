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

    /// <summary>Over the finished 3D picture, in screen pixels.</summary>
    void Draw2D(World world, int width, int height) { }
}
