using Breachpoint.Engine;

namespace Breachpoint.Desktop.Rendering;

// Stand-in so the UI layer compiles on its own; the desktop host's definitions replace this file.

/// <summary>Something the desktop host runs every frame: before the world steps, and when it draws.</summary>
public interface IDesktopLayer
{
    void BeforeStep(World world) { }
    void Draw3D(World world, in Camera3DView view) { }
    void Draw2D(World world, int width, int height) { }
}

/// <summary>The camera the 3D pass drew with.</summary>
public readonly record struct Camera3DView;
