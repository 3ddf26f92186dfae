using System.Numerics;

namespace Breachpoint.Game.Player.Controls;

/// <summary>One frame of desktop input as the host read it: what is held and how far things moved.</summary>
public sealed class DesktopFrame
{
    public readonly HashSet<DesktopInput> held = [];

    /// <summary>Pressed and let go again since the last frame, too quickly to be seen held: counted as held for this one frame.</summary>
    public readonly HashSet<DesktopInput> tapped = [];

    /// <summary>Mouse movement since the last frame, screen pixels (y down).</summary>
    public Vector2 mouseDelta;

    public Vector2 mousePosition;

    /// <summary>Wheel notches this frame.</summary>
    public float wheel;

    /// <summary>Gamepad sticks, -1..1 each axis, y down as the pad reports it.</summary>
    public Vector2 leftStick, rightStick;

    /// <summary>The mouse is over an on-screen button (not the look area), where a click belongs to the button.</summary>
    public bool mouseOverButton;

    /// <summary>A finger is on the screen.</summary>
    public bool touched;

    public bool windowFocused = true;

    /// <summary>Real seconds since the last frame.</summary>
    public float deltaTime;

    /// <summary>Down this frame: held, or tapped since the last one.</summary>
    public bool Has(DesktopInput input) => held.Contains(input) || tapped.Contains(input);

    public void Clear()
    {
        held.Clear();
        tapped.Clear();
        mouseDelta = mousePosition = leftStick = rightStick = Vector2.Zero;
        wheel = 0f;
        mouseOverButton = touched = false;
        windowFocused = true;
        deltaTime = 0f;
    }
}
