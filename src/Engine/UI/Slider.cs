/*
 * Turns a pointer's horizontal position into a number in a range and shows it. Pointer events
 * become a fraction of the rectangle's width, and that fraction, like every other change of value
 * or range, goes through Set, which limits the number, moves the visuals and then raises the
 * event.
 */
namespace Breachpoint.Engine.UI;

/// <summary>
/// A left-to-right value picker. Pressing or dragging anywhere on it sets the value under the
/// pointer; <see cref="fill"/> (a horizontal fill) and <see cref="handle"/> (anchored at the value)
/// follow it.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    private float _min, _max = 1f, _value;
    private bool _wholeNumbers;
    private UiValueEvent<float>? _onValueChanged;

    public UiValueEvent<float> onValueChanged => UiEvent<Action<float>>.Owned(ref _onValueChanged, this);

    public Image? fill { get; set; }
    public RectTransform? handle { get; set; }
    public bool interactable { get; set; } = true;

    /// <summary>
    /// Applies the current value again, so moving a limit can raise the event: a value of 3 becomes
    /// 5 when the minimum is set to 5 in a 0..10 range.
    /// </summary>
    public float minValue { get => _min; set { _min = value; Set(_value, notify: true); } }
    public float maxValue { get => _max; set { _max = value; Set(_value, notify: true); } }
    public bool wholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, notify: true); } }

    public float value { get => _value; set => Set(value, notify: true); }

    /// <summary>The value as 0..1 between <see cref="minValue"/> and <see cref="maxValue"/>.</summary>
    public float normalizedValue
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Set(_min + (_max - _min) * Math.Clamp(value, 0f, 1f), notify: true);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public RectTransform rectTransform => UiObject.RectOf(this);

    public void OnPointerDown(PointerEventData e) => FollowPointer(e);
    public void OnDrag(PointerEventData e) => FollowPointer(e);

    protected internal override void Awake() => UpdateVisuals();

    private void FollowPointer(PointerEventData e)
    {
        if (!interactable) return;
        var rect = rectTransform;
        if (rect.size.X <= 0f) return;
        normalizedValue = rect.ScreenToLocal(e.position).X / rect.size.X;
    }

    private void Set(float newValue, bool notify)
    {
        // Math.Clamp throws when the minimum exceeds the maximum, which can happen while the
        // limits are set one by one, so an empty or inverted range gives the minimum.
        var clamped = _max > _min ? Math.Clamp(newValue, _min, _max) : _min;
        if (_wholeNumbers) clamped = MathF.Round(clamped);
        var changed = clamped != _value;
        _value = clamped;
        // Runs even when the value is unchanged, because a new limit moves the fraction: 5 of 10
        // is 0.5, but 5 of 20 is 0.25.
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(clamped);
    }

    private void UpdateVisuals()
    {
        var t = normalizedValue;
        if (fill is not null) fill.fillAmount = t;
        if (handle is not null)
        {
            handle.anchorMin = handle.anchorMin with { X = t };
            handle.anchorMax = handle.anchorMax with { X = t };
        }
    }
}
