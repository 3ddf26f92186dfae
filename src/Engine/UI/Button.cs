/*
 * Turns pointer events into a tint and a click callback. The enter, exit, down and up handlers
 * each change one of two flags through SetState, and ApplyTint then picks the colour from those
 * flags and the interactable setting. The flags still follow the pointer while the button is not
 * interactable, but clicks are dropped.
 */
namespace Breachpoint.Engine.UI;

/// <summary>
/// Clickable widget: fires <see cref="onClick"/> when a pointer pressed on it is released over it.
/// It tints its <see cref="targetGraphic"/> (the graphic on its own object unless set) for hover,
/// press and disabled looks.
/// </summary>
public sealed class Button : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool _interactable = true, _hovered, _pressed;
    private UiEvent? _onClick;

    public UiEvent onClick => UiEvent<Action>.Owned(ref _onClick, this);

    public Graphic? targetGraphic { get; set; }

    /// <summary>
    /// Setting a tint does not recolour the graphic at once; it shows at the next ApplyTint.
    /// </summary>
    public UiColor normalTint { get; set; } = UiColor.White;
    public UiColor hoverTint { get; set; } = new(1.15f, 1.15f, 1.15f);
    public UiColor pressedTint { get; set; } = new(0.75f, 0.75f, 0.75f);
    public UiColor disabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.6f);

    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    public bool isHovered => _hovered;
    public bool isPressed => _pressed;

    protected internal override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
        ApplyTint();
    }

    protected internal override void OnDisable()
    {
        // Without this, a button disabled while hovered or pressed would come back with that look.
        _hovered = _pressed = false;
        ApplyTint();
    }

    public void OnPointerEnter(PointerEventData e) => SetState(true, _pressed);
    public void OnPointerExit(PointerEventData e) => SetState(false, _pressed);
    public void OnPointerDown(PointerEventData e) => SetState(_hovered, true);
    public void OnPointerUp(PointerEventData e) => SetState(_hovered, false);

    public void OnPointerClick(PointerEventData e)
    {
        if (_interactable) onClick.Invoke();
    }

    private void SetState(bool hovered, bool pressed)
    {
        _hovered = hovered;
        _pressed = pressed;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (targetGraphic is null) return;
        // Disabled wins over the rest. A press shows only while hovered too, so an exit during a
        // press gives normalTint and re-entry gives pressedTint again.
        targetGraphic.tint = !_interactable ? disabledTint : _pressed && _hovered ? pressedTint : _hovered ? hoverTint : normalTint;
    }
}
