namespace Breachpoint.Game.Player.Controls;

/// <summary>
/// When the mouse is captured for looking. A click in the game (not on an on-screen button)
/// captures it, and that click does not fire. Esc frees a captured cursor and does nothing else;
/// Esc with a free cursor pauses (or resumes). The cursor is also freed whenever the game is
/// frozen (briefing, pause, results: their buttons need it), when the window loses focus, and
/// when a finger touches the screen.
/// </summary>
public sealed class CursorCapture
{
    public bool captured { get; private set; }

    /// <summary>The left button is still down from the click that captured; it fires only once pressed again.</summary>
    public bool captureClickHeld { get; private set; }

    /// <summary>Applies one frame; returns whether Esc asks for the pause (it was not spent on freeing the cursor).</summary>
    public bool Update(DesktopFrame frame, bool escapePressed, bool clickPressed, bool playing)
    {
        if (!frame.Has(DesktopInput.MouseLeft)) captureClickHeld = false;
        if (escapePressed && captured)
        {
            captured = false;
            return false;
        }
        if (!playing || !frame.windowFocused || frame.touched) captured = false;
        else if (clickPressed && !captured && !frame.mouseOverButton) captured = captureClickHeld = true;
        return escapePressed;
    }

    public void Release() => captured = false;
}
