using Breachpoint.Engine;
using Breachpoint.Engine.UI;

namespace Breachpoint.Game.Player.Controls;

/// <summary>
/// An on-screen button that reports press and release, for controls that act while held (fire,
/// crouch, run). Each pointer is its own: the first one pressed on it holds it until it lifts,
/// wherever it has moved meanwhile. A press let go before the game has run a frame (a quick tap)
/// is held through that frame, so the control still acts once. A key can hold it as a finger does
/// (<see cref="HoldByKey"/>). Hiding the button releases it, so nothing stays held.
/// </summary>
public sealed class TouchButton : Component, IPointerDownHandler, IPointerUpHandler
{
    private static readonly UiColor PressedTint = new(1.35f, 1.35f, 1.35f, 1.4f);

    // No pointer has this id: the button is held by a key.
    private const int KeyPointer = int.MaxValue;

    private int _pointer = -1;
    private bool _pressRanAFrame;
    private bool _releaseDue;

    public Action? pressed;
    public Action? released;

    /// <summary>The graphic lit while pressed; the one on this object unless set.</summary>
    public Graphic? targetGraphic;

    public bool isPressed => _pointer >= 0;

    protected override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    public void OnPointerDown(PointerEventData e)
    {
        // A tap still waiting to let go gives way to the next press.
        if (_pointer >= 0 && !_releaseDue) return;
        if (_pointer >= 0) Release();
        Press(e.pointerId);
    }

    /// <summary>A key goes down (true) or up (false) on the button: it holds the button unless a finger already does.</summary>
    public void HoldByKey(bool down)
    {
        if (down && _pointer < 0) Press(KeyPointer);
        else if (!down && _pointer == KeyPointer) Release();
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (e.pointerId != _pointer) return;
        if (_pressRanAFrame) Release();
        else _releaseDue = true;
    }

    // Late in the frame, after everything that reads the control has seen it held.
    protected override void LateUpdate()
    {
        if (_pointer < 0) return;
        if (_releaseDue) Release();
        else _pressRanAFrame = true;
    }

    protected override void OnDisable()
    {
        if (_pointer >= 0) Release();
    }

    private void Press(int pointer)
    {
        _pointer = pointer;
        _pressRanAFrame = _releaseDue = false;
        Tint(PressedTint);
        pressed?.Invoke();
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
