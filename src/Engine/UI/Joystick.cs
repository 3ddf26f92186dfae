using System.Numerics;

namespace Breachpoint.Engine.UI;

/// <summary>
/// On-screen movement stick. The first pointer pressed on it drags the <see cref="handle"/> within
/// a radius of half the stick's shorter side; the axes run −1..1 (right and up positive), are 0
/// inside the <see cref="deadZone"/> and rescale smoothly beyond it. Releasing recentres.
/// </summary>
public sealed class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private int _pointer = -1;
    private Vector2 _axes;

    /// <summary>The knob; anchored at the centre of the stick and moved by its anchored position.</summary>
    public RectTransform? handle { get; set; }

    /// <summary>Fraction of the radius, 0..1, that counts as no input.</summary>
    public float deadZone { get; set; } = 0.1f;

    public float Horizontal => _axes.X;
    public float Vertical => _axes.Y;
    public Vector2 Axes => _axes;
    public bool isHeld => _pointer >= 0;

    public RectTransform rectTransform => UiObject.RectOf(this);

    public void OnPointerDown(PointerEventData e)
    {
        if (_pointer >= 0) return;
        _pointer = e.pointerId;
        Follow(e.position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (e.pointerId == _pointer) Follow(e.position);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (e.pointerId == _pointer) Recentre();
    }

    protected internal override void OnDisable() => Recentre();

    private void Follow(Vector2 screen)
    {
        var rect = rectTransform;
        var radius = MathF.Min(rect.size.X, rect.size.Y) * 0.5f;
        if (radius <= 0f) return;
        var offset = rect.ScreenToLocal(screen) - rect.size * 0.5f;
        var length = offset.Length();
        var direction = length > 0f ? offset / length : Vector2.Zero;
        var reach = MathF.Min(length / radius, 1f);
        if (handle is not null) handle.anchoredPosition = direction * reach * radius;

        var strength = reach <= deadZone ? 0f : (reach - deadZone) / (1f - deadZone);
        _axes = new Vector2(direction.X, -direction.Y) * strength;
    }

    private void Recentre()
    {
        _pointer = -1;
        _axes = Vector2.Zero;
        if (handle is not null) handle.anchoredPosition = Vector2.Zero;
    }
}
