using System.Numerics;
using Breachpoint.Engine.UI;
using Breachpoint.Desktop.Input;
using Raylib_cs;

namespace Breachpoint.Desktop.UiRendering;

/// <summary>
/// Feeds the UI the mouse (pointer 0, left button) and touches (pointer 1 + raylib's touch id).
/// While the cursor is hidden for mouse look the mouse is not a pointer. Desktop raylib mirrors
/// the pressed mouse as touch point 0; a touch sitting on the held mouse is skipped, even in mouse look.
/// </summary>
internal sealed class UiPointerFeeder(X11ButtonTaps? taps = null)
{
    private readonly HashSet<int> _down = [];
    private readonly HashSet<int> _seen = [];
    private readonly List<int> _lifted = [];
    private readonly Dictionary<int, Vector2> _lastTouch = [];
    private bool _mouseDown;

    /// <param name="frame">The frame about to be stepped.</param>
    public void Feed(UiSystem ui, int frame)
    {
        FeedMouse(ui, frame);
        FeedTouches(ui);
    }

    private void FeedMouse(UiSystem ui, int frame)
    {
        var position = Raylib.GetMousePosition();
        if (Raylib.IsCursorHidden())
        {
            if (_mouseDown) ui.PointerUp(UiSystem.MousePointer, position);
            _mouseDown = false;
            return;
        }
        ui.PointerMove(UiSystem.MousePointer, position); // every frame, so hover follows widgets that move
        // A click too quick to be seen held is still a click: down and up at once.
        if (!_mouseDown && RaylibInputReader.MouseTapped(taps, frame, MouseButton.Left, RaylibInputReader.LeftXButton))
        {
            ui.PointerDown(UiSystem.MousePointer, position);
            ui.PointerUp(UiSystem.MousePointer, position);
            return;
        }
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (held && !_mouseDown) ui.PointerDown(UiSystem.MousePointer, position);
        if (!held && _mouseDown) ui.PointerUp(UiSystem.MousePointer, position);
        _mouseDown = held;
    }

    private void FeedTouches(UiSystem ui)
    {
        _seen.Clear();
        var mouse = Raylib.GetMousePosition();
        var mouseHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        var count = Raylib.GetTouchPointCount();
        for (var i = 0; i < count; i++)
        {
            var position = Raylib.GetTouchPosition(i);
            if (mouseHeld && Vector2.DistanceSquared(position, mouse) < 1f) continue;
            var id = 1 + Raylib.GetTouchPointId(i);
            _seen.Add(id);
            if (_down.Add(id)) ui.PointerDown(id, position);
            else ui.PointerMove(id, position);
            _lastTouch[id] = position;
        }
        foreach (var id in _down)
            if (!_seen.Contains(id)) _lifted.Add(id);
        foreach (var id in _lifted)
        {
            ui.PointerUp(id, _lastTouch[id]);
            _down.Remove(id);
            _lastTouch.Remove(id);
        }
        _lifted.Clear();
    }
}
