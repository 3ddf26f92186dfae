using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Autoplay;

/// <summary>
/// Presses an on-screen button the way a finger does: once it is shown at full size, interactable
/// and nothing covers its centre, a pointer goes down there on one frame and up on the next; or,
/// for a control that acts while held, stays down until told to lift.
/// </summary>
public sealed class ButtonPresser
{
    /// <summary>A pointer id of its own, so a real mouse on the same screen does not interfere.</summary>
    public const int Finger = 7;

    private readonly UiSystem _ui;
    private const int SteadyFramesNeeded = 3;

    private Vector2? _downAt;
    private Vector2? _heldAt;
    private (Vector2 Min, Vector2 Max)? _lastBounds;
    private int _steadyFrames;

    public ButtonPresser(UiSystem ui) => _ui = ui;

    /// <summary>Call once a frame while the button should be pressed; returns true on the frame the press is released.</summary>
    public bool Step(GameObject? button)
    {
        if (_downAt is { } at)
        {
            _ui.PointerUp(Finger, at);
            _downAt = null;
            return true;
        }
        if (CentreIfPressable(button) is not { } centre) return false;
        _ui.PointerDown(Finger, centre);
        _downAt = centre;
        return false;
    }

    /// <summary>Keeps the finger down on a button that acts while held: pressed once it can be, then held; true while down.</summary>
    public bool Hold(GameObject? button)
    {
        if (_heldAt is not null) return true;
        if (CentreIfPressable(button) is not { } centre) return false;
        _ui.PointerDown(Finger, centre);
        _heldAt = centre;
        return true;
    }

    /// <summary>Lifts the finger of <see cref="Hold"/>, if it is down.</summary>
    public void LetGo()
    {
        if (_heldAt is not { } at) return;
        _ui.PointerUp(Finger, at);
        _heldAt = null;
    }

    /// <summary>The button's screen centre when a player could press it now, else null.</summary>
    public Vector2? CentreIfPressable(GameObject? button)
    {
        // A button, or a control that reacts to the finger going down (held controls).
        if (button is null || !button.activeInHierarchy || button.GetComponent<IPointerDownHandler>() is null
            || button.GetComponent<Button>() is { interactable: false } || button.GetComponent<RectTransform>() is not { } rect)
        {
            _lastBounds = null;
            return null;
        }
        var (min, max) = rect.screenBounds;
        // Still popping in: wait until it has kept its place and size for a few frames.
        _steadyFrames = _lastBounds is var (lastMin, lastMax) && Vector2.Distance(lastMin, min) < 0.25f && Vector2.Distance(lastMax, max) < 0.25f
            ? _steadyFrames + 1
            : 0;
        _lastBounds = (min, max);
        if (_steadyFrames < SteadyFramesNeeded || max.X - min.X < 1f || max.Y - min.Y < 1f) return null;
        var centre = (min + max) * 0.5f;
        var top = _ui.Raycast(centre);
        return top is not null && IsSelfOrChild(top.transform, button.transform) ? centre : null;
    }

    private static bool IsSelfOrChild(Transform? t, Transform button)
    {
        for (; t is not null; t = t.parent)
            if (t == button) return true;
        return false;
    }
}
