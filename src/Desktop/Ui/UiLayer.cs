using Breachpoint.Desktop.Rendering;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;

// Not "Breachpoint.Desktop.Ui": that namespace would hide the engine's Ui builders from all desktop code.
namespace Breachpoint.Desktop.UiRendering;

/// <summary>
/// The desktop side of the engine UI: feeds mouse and touches to the world's <see cref="UiSystem"/>
/// before each step and draws its draw list above the 3D view.
/// </summary>
public sealed class UiLayer : IDesktopLayer, IDisposable
{
    private readonly UiPointerFeeder _pointers;
    private readonly UiPainter _painter;
    // How many commands at the head of this frame's draw list went off-screen with the soft pictures.
    private int _softDrawn;

    /// <param name="contentRoot">Folder holding fonts/ and sprites/; the content folder beside the executable by default.</param>
    public UiLayer(string? contentRoot = null) : this(contentRoot, null) { }

    /// <param name="taps">The window system's own count of mouse presses, for clicks too quick for a frame.</param>
    internal UiLayer(string? contentRoot, Input.X11ButtonTaps? taps)
    {
        _pointers = new UiPointerFeeder(taps);
        _painter = new UiPainter(contentRoot ?? Path.Combine(AppContext.BaseDirectory, "content"));
    }

    public void BeforeStep(World world) => _pointers.Feed(UiSystem.For(world), world.Time.frameCount);

    public bool DrawSoft(World world, int width, int height)
    {
        if (world.GetSystem<UiSystem>() is not { } ui) return false;
        _softDrawn = ui.DrawList.LeadingSoft();
        _painter.Draw(ui.DrawList.Commands[.._softDrawn]);
        return _softDrawn > 0;
    }

    public void Draw2D(World world, int width, int height)
    {
        if (world.GetSystem<UiSystem>() is { } ui) _painter.Draw(ui.DrawList.Commands[_softDrawn..]);
        _softDrawn = 0;
        _painter.EndFrame();
    }

    public void Dispose() => _painter.Dispose();
}
