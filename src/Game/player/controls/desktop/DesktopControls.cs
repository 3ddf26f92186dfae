using System.Numerics;

namespace Breachpoint.Game.Player.Controls;

/// <summary>
/// Turns a frame of desktop input (keyboard, mouse, gamepad) into control changes. A control is
/// reported only when it changes, so the on-screen controls keep working beside it: holding W
/// writes forward once, letting go writes zero once, and a touch button pressed meanwhile is not
/// overwritten every frame. The mouse fires and looks only while captured (see <see cref="CursorCapture"/>).
/// </summary>
public sealed class DesktopControls
{
    public const float MousePixelsPerLookUnit = 10f;

    /// <summary>Look units per second at full right-stick deflection (about 175 degrees a second at the default sensitivity).</summary>
    public const float PadLookRate = 100f;

    public const float StickDeadZone = 0.2f;

    private readonly HashSet<DesktopInput> _previous = [];
    private readonly HashSet<DesktopAction> _active = [];
    private readonly HashSet<DesktopAction> _now = [];
    private Vector2 _move;

    public CursorCapture Capture { get; } = new();

    /// <summary>Which inputs do what; the stock ones until the player's own are set.</summary>
    public ControlBindings Bindings { get; set; } = ControlBindings.Defaults;

    /// <summary>Mouse look speed over the touch look speed the look applies to everything (1 when they are set alike).</summary>
    public float MouseLookScale { get; set; } = 1f;

    public bool Pressed(DesktopFrame frame, DesktopInput input) => frame.Has(input) && !_previous.Contains(input);

    /// <summary>Applies one frame. <paramref name="playing"/>: the game runs (time scale above 0).</summary>
    public void Apply(DesktopFrame frame, IControlSink sink, bool playing)
    {
        var wasCaptured = Capture.captured;
        var escapePause = Capture.Update(frame, Pressed(frame, DesktopInput.Escape), Pressed(frame, DesktopInput.MouseLeft), playing, mouseLooks: !touchSeen);
        var captured = Capture.captured;

        _now.Clear();
        foreach (var (input, action) in Bindings.All())
            if (frame.Has(input) && Counts(frame, input, captured)) _now.Add(action);
        if (frame.wheel != 0f) _now.Add(DesktopAction.SwitchWeapon);
        if (escapePause) _now.Add(DesktopAction.Pause);

        foreach (var action in Enum.GetValues<DesktopAction>())
        {
            if (IsMove(action)) continue;
            var held = _now.Contains(action);
            if (held == _active.Contains(action)) continue;
            if (held) _active.Add(action);
            else _active.Remove(action);
            sink.Set(action, held);
        }
        // Pausing frees the cursor at once, so the pause menu can be clicked.
        if (_now.Contains(DesktopAction.Pause)) Capture.Release();

        var move = MoveAxes(frame, _now);
        if (move != _move)
        {
            _move = move;
            sink.Move(move);
        }

        var look = DeadZoned(frame.rightStick) * (PadLookRate * frame.deltaTime);
        // The frame that captures warps the cursor: its movement is not a look.
        if (captured && wasCaptured) look += frame.mouseDelta * (MouseLookScale / MousePixelsPerLookUnit);
        if (look != Vector2.Zero) sink.Look(new Vector2(look.X, -look.Y));

        _previous.Clear();
        _previous.UnionWith(frame.held);
        _previous.UnionWith(frame.tapped);
    }

    /// <summary>A finger has touched the screen since the mouse last took over looking: the on-screen controls are wanted.</summary>
    public bool touchSeen { get; private set; }

    /// <summary>The gamepad was used last (a button or a stick), not the keyboard or the mouse.</summary>
    public bool padInUse { get; private set; }

    /// <summary>Notes whether the player is on the touch screen or on the mouse, and on the gamepad or the keys; every frame, in play or not.</summary>
    public void NoteTouch(DesktopFrame frame)
    {
        if (frame.touched) touchSeen = true;
        else if (Capture.captured) touchSeen = false;
        if (AnyPad(frame.held) || DeadZoned(frame.leftStick) != Vector2.Zero || DeadZoned(frame.rightStick) != Vector2.Zero) padInUse = true;
        else if (frame.held.Count > 0 || frame.tapped.Count > 0 || frame.mouseDelta != Vector2.Zero) padInUse = false;
    }

    private static bool AnyPad(HashSet<DesktopInput> held)
    {
        foreach (var input in held)
            if (input.IsPad()) return true;
        return false;
    }

    /// <summary>
    /// Whether the on-screen controls show, given the "HideTouchControls" setting: on the desktop they stay hidden until
    /// a finger touches the screen, and hide again once the mouse looks; with the setting at 0 they always show.
    /// </summary>
    public bool TouchControlsShown(int hideTouchControls) => hideTouchControls == 0 || touchSeen;

    // The left button belongs to the on-screen controls while the cursor is free, and the click that
    // captured never fires. Alt+Enter is the window's (full screen), not the Enter key's action.
    private bool Counts(DesktopFrame frame, DesktopInput input, bool captured) => input switch
    {
        DesktopInput.MouseLeft => captured && !Capture.captureClickHeld,
        DesktopInput.Enter => !frame.Has(DesktopInput.LeftAlt) && !frame.Has(DesktopInput.RightAlt),
        _ => true,
    };

    private static bool IsMove(DesktopAction action) => action is DesktopAction.MoveForward or DesktopAction.MoveBack or DesktopAction.MoveLeft or DesktopAction.MoveRight;

    private static Vector2 MoveAxes(DesktopFrame frame, HashSet<DesktopAction> held)
    {
        var keys = Vector2.Zero;
        foreach (var (action, direction) in DesktopBindings.MoveDirections)
            if (held.Contains(action)) keys += direction;
        if (keys != Vector2.Zero) keys = Vector2.Normalize(keys);
        var stick = DeadZoned(frame.leftStick);
        var move = keys + new Vector2(stick.X, -stick.Y);
        return move.LengthSquared() > 1f ? Vector2.Normalize(move) : move;
    }

    private static Vector2 DeadZoned(Vector2 stick) => stick.Length() < StickDeadZone ? Vector2.Zero : stick;
}
