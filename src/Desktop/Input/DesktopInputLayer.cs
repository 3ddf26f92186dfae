using Breachpoint.Desktop.Rendering;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Player;
using Breachpoint.Game.Player.Controls;
using Breachpoint.Game.Services.Ads;
using Raylib_cs;

namespace Breachpoint.Desktop.Input;

/// <summary>
/// The desktop controls: reads raylib's input, lets <see cref="DesktopControls"/> decide, and
/// applies the result to the player (through the scene's command route, as the on-screen controls
/// do), the cursor capture and the on-screen controls' visibility. Runs after the UI layer has fed its
/// pointers, so a click on an on-screen button is the button's.
/// </summary>
public sealed class DesktopInputLayer : IDesktopLayer
{
    private const int LookupInterval = 30;

    private readonly DesktopFrame _frame = new();
    private readonly DesktopControls _controls = new();
    private PlayerCommandRoute? _route;
    private PlayerControlSink? _sink;
    private TouchControls? _touch;

    public void BeforeStep(World world)
    {
        // Last frame's key edges have been seen by the step that followed them.
        KeyboardState.EndFrame();
        RaylibInputReader.Read(_frame, world.GetSystem<UiSystem>());
        Find(world);

        // A full-screen ad or a pop-up needs the pointer just as a frozen game's panels do.
        var playing = world.Time.timeScale > 0f && !AdsManager.NeedsThePointer;
        if (_sink is { } sink) _controls.Apply(_frame, sink, playing);
        else _controls.Capture.Release(); // menus have nothing to look around in

        ApplyCursor();
        _touch?.SetVisible(_controls.TouchControlsShown(world.Store.GetInt(DesktopControls.HideTouchControlsKey, 1)));
    }

    // Scenes come and go; a missing player or control set is looked for again now and then, not every frame.
    private void Find(World world)
    {
        if (_route.IsAlive() && _touch.IsAlive()) return;
        if (!_route.IsAlive()) _sink = null;
        if (world.Time.frameCount % LookupInterval != 0) return;
        if (!_route.IsAlive())
        {
            _route = world.FindObjectOfType<PlayerCommandRoute>();
            _sink = _route is null ? null : new PlayerControlSink(_route);
        }
        if (!_touch.IsAlive()) _touch = world.FindObjectOfType<TouchControls>();
    }

    private void ApplyCursor()
    {
        var hidden = Raylib.IsCursorHidden();
        if (_controls.Capture.captured && !hidden) Raylib.DisableCursor();
        else if (!_controls.Capture.captured && hidden) Raylib.EnableCursor();
    }
}
