using Breachpoint.Desktop.Rendering;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Autoplay;
using Breachpoint.Game.Core;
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
public sealed class DesktopInputLayer : IDesktopLayer, IDisposable
{
    private const int LookupInterval = 30;

    private readonly X11ButtonTaps? _taps;
    private readonly DesktopFrame _frame = new();
    private readonly DesktopControls _controls = new();
    private readonly BindingListener _listener = new();
    private int _bindingsVersion = -1;
    private PlayerCommandRoute? _route;
    private PlayerControlSink? _sink;
    private TouchControls? _touch;
    private AutoplayBot? _bot;

    /// <param name="taps">The window system's own count of mouse presses, for clicks too quick for a frame; null where there is none.</param>
    internal DesktopInputLayer(X11ButtonTaps? taps = null) => _taps = taps;

    public void BeforeStep(World world)
    {
        // Last frame's key edges have been seen by the step that followed them.
        KeyboardState.EndFrame();
        RaylibInputReader.Read(_frame, world.GetSystem<UiSystem>(), _taps, world.Time.frameCount);
        Find(world);
        var rebinding = ControlRebinding.Of(world);
        // The settings are waiting for a key: it is theirs, not the game's.
        if (_listener.Listen(_frame, rebinding))
        {
            _controls.Capture.Release();
            ApplyCursor();
            return;
        }
        if (rebinding.version != _bindingsVersion)
        {
            _bindingsVersion = rebinding.version;
            _controls.Bindings = ControlBindings.Load(world.Store);
        }
        _controls.MouseLookScale = MouseLookScale(world);

        // A full-screen ad or a pop-up needs the pointer just as a frozen game's panels do.
        var playing = world.Time.timeScale > 0f && !AdsManager.NeedsThePointer;
        if (_sink is { } sink) _controls.Apply(_frame, sink, playing);
        else _controls.Capture.Release(); // menus have nothing to look around in

        _controls.NoteTouch(_frame);
        var keyed = KeyedButtons.Of(world);
        keyed.keysShown = !_bot.IsAlive() && !_controls.touchSeen;
        keyed.padInUse = _controls.padInUse;
        ApplyCursor();
        // The bot plays as a finger does: it presses the on-screen buttons, so they stay up for it.
        var hide = world.Store.GetInt(SavedKeys.HideTouchControls, SavedKeys.DefaultHideTouchControls);
        _touch?.SetVisible(_bot.IsAlive() || _controls.TouchControlsShown(hide));
    }

    // The look applies the touch look speed to every look input; the mouse's own setting is the ratio over it.
    private static float MouseLookScale(World world) =>
        SmoothMouseLook.SensitivityFromStored(GameSettings.MouseSensitivity.Read(world.Store))
        / SmoothMouseLook.SensitivityFromStored(GameSettings.TouchSensitivity.Read(world.Store));

    // Scenes come and go; a missing player or control set is looked for again now and then, not every frame.
    private void Find(World world)
    {
        if (_route.IsAlive() && _touch.IsAlive()) return;
        if (!_route.IsAlive()) _sink = null;
        if (world.Time.frameCount % LookupInterval != 0) return;
        if (!_bot.IsAlive()) _bot = world.FindObjectOfType<AutoplayBot>();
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

    public void Dispose() => _taps?.Dispose();
}
