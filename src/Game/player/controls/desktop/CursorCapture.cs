namespace Breachpoint.Game.Player.Controls;

/// <summary>
/// When the mouse is captured for looking. A click in the game (not on an on-screen button)
/// captures it, and that click does not fire. Esc frees a captured cursor and does nothing else;
/// Esc with a free cursor pauses (or resumes). The cursor is also freed whenever the game is
/// frozen (briefing, pause, results: their buttons need it), when the window loses focus, and
/// when a finger touches the screen. When the game runs again after a freeze (START, resume)
/// a mouse player's cursor is captured again at once.
/// </summary>
public sealed class CursorCapture
{
    public bool captured { get; private set; }

    /// <summary>The left button is still down from the click that captured; it fires only once pressed again.</summary>
    public bool captureClickHeld { get; private set; }

    private bool _wasPlaying = true;

    /// <summary>Applies one frame; returns whether Esc asks for the pause (it was not spent on freeing the cursor).</summary>
    /// <param name="mouseLooks">The player looks with the mouse (no finger on the screen lately): leaving a freeze captures.</param>
    public bool Update(DesktopFrame frame, bool escapePressed, bool clickPressed, bool playing, bool mouseLooks = true)
    {
        var resumed = playing && !_wasPlaying;
        _wasPlaying = playing;
        if (!frame.Has(DesktopInput.MouseLeft)) captureClickHeld = false;
        if (escapePressed && captured)
        {
            captured = false;
            return false;
        }
        if (!playing || !frame.windowFocused || frame.touched) captured = false;
        else if (resumed && mouseLooks && !captured)
        {
            captured = true;
            // A button still held from the click that resumed does not fire.
            captureClickHeld = frame.Has(DesktopInput.MouseLeft);
        }
        else if (clickPressed && !captured && !frame.mouseOverButton) captured = captureClickHeld = true;
        return escapePressed;
    }

    public void Release() => captured = false;
}
