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

    private static readonly (MouseButton button, DesktopInput input)[] MouseButtons =
    [
        (MouseButton.Left, DesktopInput.MouseLeft), (MouseButton.Right, DesktopInput.MouseRight), (MouseButton.Middle, DesktopInput.MouseMiddle),
        (MouseButton.Side, DesktopInput.MouseSide), (MouseButton.Extra, DesktopInput.MouseExtra),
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

    public static void Read(DesktopFrame frame, UiSystem? ui)
    {
        frame.Clear();
        foreach (var (key, input) in Keys)
            if (Raylib.IsKeyDown(key)) frame.held.Add(input);
        foreach (var (button, input) in MouseButtons)
            if (Raylib.IsMouseButtonDown(button)) frame.held.Add(input);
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
