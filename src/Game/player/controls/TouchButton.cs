using Breachpoint.Engine;
using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Player.Controls;

/// <summary>
/// An on-screen button that reports press and release, for controls that act while held (fire,
/// crouch, run). Each pointer is its own: the first one pressed on it holds it until it lifts,
/// wherever it has moved meanwhile. Hiding the button releases it, so nothing stays held.
/// </summary>
public sealed class TouchButton : Component, IPointerDownHandler, IPointerUpHandler
{
    private static readonly UiColor PressedTint = new(1.35f, 1.35f, 1.35f, 1.4f);

    private int _pointer = -1;

    public Action? pressed;
    public Action? released;

    /// <summary>The graphic lit while pressed; the one on this object unless set.</summary>
    public Graphic? targetGraphic;

    public bool isPressed => _pointer >= 0;

    protected override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    public void OnPointerDown(PointerEventData e)
    {
        if (_pointer >= 0) return;
        _pointer = e.pointerId;
        Tint(PressedTint);
        pressed?.Invoke();
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (e.pointerId == _pointer) Release();
    }

    protected override void OnDisable()
    {
        if (_pointer >= 0) Release();
    }

    private void Release()
    {
        _pointer = -1;
        Tint(UiColor.White);
        released?.Invoke();
    }

    private void Tint(UiColor tint)
    {
        if (targetGraphic is not null) targetGraphic.tint = tint;
    }
}
