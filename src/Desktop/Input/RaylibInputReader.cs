using System.Numerics;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Player.Controls;
using Raylib_cs;

namespace Breachpoint.Desktop.Input;

/// <summary>Reads raylib's keyboard, mouse, touch and first gamepad into a <see cref="DesktopFrame"/>.</summary>
internal static class RaylibInputReader
{
    private const int Pad = 0;
    private const float TriggerPressed = 0f; // raylib reports a released trigger as -1

    private static readonly (KeyboardKey key, DesktopInput input)[] Keys =
    [
        (KeyboardKey.W, DesktopInput.W), (KeyboardKey.A, DesktopInput.A), (KeyboardKey.S, DesktopInput.S), (KeyboardKey.D, DesktopInput.D),
        (KeyboardKey.Up, DesktopInput.Up), (KeyboardKey.Down, DesktopInput.Down),
        (KeyboardKey.Left, DesktopInput.Left), (KeyboardKey.Right, DesktopInput.Right),
        (KeyboardKey.LeftShift, DesktopInput.LeftShift), (KeyboardKey.RightShift, DesktopInput.RightShift),
        (KeyboardKey.C, DesktopInput.C), (KeyboardKey.LeftControl, DesktopInput.LeftControl),
        (KeyboardKey.R, DesktopInput.R), (KeyboardKey.Q, DesktopInput.Q), (KeyboardKey.E, DesktopInput.E),
        (KeyboardKey.G, DesktopInput.G), (KeyboardKey.B, DesktopInput.B), (KeyboardKey.P, DesktopInput.P),
        (KeyboardKey.F, DesktopInput.F), (KeyboardKey.Escape, DesktopInput.Escape),
    ];

    private static readonly (GamepadButton button, DesktopInput input)[] PadButtons =
    [
        (GamepadButton.RightFaceDown, DesktopInput.PadA), (GamepadButton.RightFaceRight, DesktopInput.PadB),
        (GamepadButton.RightFaceLeft, DesktopInput.PadX), (GamepadButton.RightFaceUp, DesktopInput.PadY),
        (GamepadButton.LeftTrigger1, DesktopInput.PadLeftBumper), (GamepadButton.RightTrigger1, DesktopInput.PadRightBumper),
        (GamepadButton.MiddleRight, DesktopInput.PadStart), (GamepadButton.LeftThumb, DesktopInput.PadLeftStick),
    ];

    public static void Read(DesktopFrame frame, UiSystem? ui)
    {
        frame.Clear();
        foreach (var (key, input) in Keys)
            if (Raylib.IsKeyDown(key)) frame.held.Add(input);
        if (Raylib.IsMouseButtonDown(MouseButton.Left)) frame.held.Add(DesktopInput.MouseLeft);
        if (Raylib.IsMouseButtonDown(MouseButton.Right)) frame.held.Add(DesktopInput.MouseRight);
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
