namespace Breachpoint.Engine.UI;

/// <summary>
/// Settings for a whole subtree: <see cref="alpha"/> multiplies every child's opacity;
/// non-interactable groups still catch pointers but deliver no events; groups that do not block
/// raycasts let pointers through to whatever lies beneath. Nested groups combine.
/// </summary>
public sealed class CanvasGroup : Component
{
    private RectTransform? _rect;
    private bool _interactable = true, _blocksRaycasts = true;

    public float alpha { get; set; } = 1f;

    public bool interactable { get => _interactable; set { _interactable = value; Dirty(); } }
    public bool blocksRaycasts { get => _blocksRaycasts; set { _blocksRaycasts = value; Dirty(); } }

    public RectTransform rectTransform => _rect ??= UiObject.RectOf(this);

    protected internal override void OnEnable()
    {
        rectTransform.group = this;
        Dirty();
    }

    protected internal override void OnDisable()
    {
        if (rectTransform.group == this) rectTransform.group = null;
        Dirty();
    }

    private void Dirty() => UiSystem.For(World).MarkLayoutDirty();
}
