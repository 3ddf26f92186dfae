using System.Numerics;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Player.Controls;
using Raylib_cs;

namespace Breachpoint.Desktop.Input;

/// <summary>
/// Reads raylib's keyboard, mouse, touch and first gamepad into a <see cref="DesktopFrame"/>. Raylib's
/// key codes are GLFW's, which name physical keys after the US layout, so a binding follows the key's
/// place on any keyboard layout.
/// </summary>
internal static class RaylibInputReader
{
    private const int Pad = 0;
    private const float TriggerPressed = 0f; // raylib reports a released trigger as -1

    // Every keyboard input of the game is the raylib key of the same name.
    private static readonly (KeyboardKey key, DesktopInput input)[] Keys = Enum.GetValues<DesktopInput>()
        .Where(i => !i.IsPad() && !i.IsMouse())
        .Select(i => (Enum.Parse<KeyboardKey>(i.ToString()), i))
        .ToArray();

    private static readonly Dictionary<KeyboardKey, DesktopInput> KeyInputs = Keys.ToDictionary(k => k.key, k => k.input);

    // With the X server's own number of each button.
    private static readonly (MouseButton button, DesktopInput input, int x)[] MouseButtons =
    [
        (MouseButton.Left, DesktopInput.MouseLeft, 1), (MouseButton.Right, DesktopInput.MouseRight, 3), (MouseButton.Middle, DesktopInput.MouseMiddle, 2),
        (MouseButton.Side, DesktopInput.MouseSide, 8), (MouseButton.Extra, DesktopInput.MouseExtra, 9),
    ];

    private static readonly (GamepadButton button, DesktopInput input)[] PadButtons =
    [
        (GamepadButton.RightFaceDown, DesktopInput.PadA), (GamepadButton.RightFaceRight, DesktopInput.PadB),
        (GamepadButton.RightFaceLeft, DesktopInput.PadX), (GamepadButton.RightFaceUp, DesktopInput.PadY),
        (GamepadButton.LeftTrigger1, DesktopInput.PadLeftBumper), (GamepadButton.RightTrigger1, DesktopInput.PadRightBumper),
        (GamepadButton.MiddleRight, DesktopInput.PadStart), (GamepadButton.MiddleLeft, DesktopInput.PadSelect),
        (GamepadButton.LeftThumb, DesktopInput.PadLeftStick), (GamepadButton.RightThumb, DesktopInput.PadRightStick),
        (GamepadButton.LeftFaceUp, DesktopInput.PadDpadUp), (GamepadButton.LeftFaceDown, DesktopInput.PadDpadDown),
        (GamepadButton.LeftFaceLeft, DesktopInput.PadDpadLeft), (GamepadButton.LeftFaceRight, DesktopInput.PadDpadRight),
    ];

    /// <param name="taps">The X server's own count of button presses, for clicks too quick for a frame; null where there is none.</param>
    public static void Read(DesktopFrame frame, UiSystem? ui, X11ButtonTaps? taps, int frameNumber)
    {
        frame.Clear();
        foreach (var (key, input) in Keys)
            if (Raylib.IsKeyDown(key)) frame.held.Add(input);
        foreach (var (button, input, _) in MouseButtons)
            if (Raylib.IsMouseButtonDown(button)) frame.held.Add(input);
        ReadTaps(frame, taps, frameNumber);
        frame.mouseDelta = Raylib.GetMouseDelta();
        frame.mousePosition = Raylib.GetMousePosition();
        frame.wheel = Raylib.GetMouseWheelMove();
        frame.windowFocused = Raylib.IsWindowFocused();
        frame.deltaTime = Raylib.GetFrameTime();
        frame.touched = RealTouch(frame);
        // Clicks on the on-screen buttons belong to them; the look area behind them may capture.
        frame.mouseOverButton = ui?.Raycast(frame.mousePosition) is { } hit && hit.GetComponent<LookArea>() is null;
        ReadPad(frame);
    }

    // Presses that came and went between two frames: raylib's queue of key presses still names the keys; the
    // mouse buttons' presses come from the X server. A button raylib saw let go this frame was seen held before.
    private static void ReadTaps(DesktopFrame frame, X11ButtonTaps? taps, int frameNumber)
    {
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (KeyInputs.TryGetValue((KeyboardKey)key, out var input) && !frame.held.Contains(input)) frame.tapped.Add(input);
        foreach (var (button, input, x) in MouseButtons)
            if (MouseTapped(taps, frameNumber, button, x)) frame.tapped.Add(input);
    }

    /// <summary>The button went down and up again since the last frame, in this window: raylib never saw it down.</summary>
    public static bool MouseTapped(X11ButtonTaps? taps, int frameNumber, MouseButton button, int xButton) =>
        taps is not null && taps.Presses(frameNumber, xButton) > 0
        && !Raylib.IsMouseButtonDown(button) && !Raylib.IsMouseButtonReleased(button)
        // A captured cursor is hidden and held in the window, where raylib no longer says it is on screen.
        && Raylib.IsWindowFocused() && (Raylib.IsCursorHidden() || Raylib.IsCursorOnScreen());

    public const int LeftXButton = 1;

    // Desktop raylib mirrors a pressed mouse as touch 0; only a touch away from the cursor is a finger.
    private static bool RealTouch(DesktopFrame frame)
    {
        var count = Raylib.GetTouchPointCount();
        for (var i = 0; i < count; i++)
            if (!frame.Has(DesktopInput.MouseLeft) || Vector2.DistanceSquared(Raylib.GetTouchPosition(i), frame.mousePosition) >= 1f)
                return true;
        return false;
    }

    private static void ReadPad(DesktopFrame frame)
    {
        if (!Raylib.IsGamepadAvailable(Pad)) return;
        frame.leftStick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        frame.rightStick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightY));
        if (Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger) > TriggerPressed) frame.held.Add(DesktopInput.PadLeftTrigger);
        if (Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger) > TriggerPressed) frame.held.Add(DesktopInput.PadRightTrigger);
        foreach (var (button, input) in PadButtons)
            if (Raylib.IsGamepadButtonDown(Pad, button)) frame.held.Add(input);
    }
}
