using System.Numerics;

namespace Breachpoint.Engine.UI;

/// <summary>
/// A drag area for looking around on touch screens. The first pointer pressed on it is followed;
/// <see cref="delta"/> is how far it moved, in screen pixels, since the previous frame. Pointers
/// that began on other widgets never reach it. Read it in Update; it resets in LateUpdate.
/// </summary>
public sealed class LookArea : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private int _pointer = -1;
    private Vector2 _last, _delta;

    public Vector2 delta => _delta;
    public bool isHeld => _pointer >= 0;
    public int pointerId => _pointer;

    public void OnPointerDown(PointerEventData e)
    {
        if (_pointer >= 0) return;
        _pointer = e.pointerId;
        _last = e.position;
    }

    public void OnDrag(PointerEventData e)
    {
        if (e.pointerId != _pointer) return;
        _delta += e.position - _last;
        _last = e.position;
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (e.pointerId != _pointer) return;
        _delta += e.position - _last;
        _pointer = -1;
    }

    protected internal override void LateUpdate() => _delta = Vector2.Zero;

    protected internal override void OnDisable()
    {
        _pointer = -1;
        _delta = Vector2.Zero;
    }
}
