namespace Breachpoint.Engine.UI;

/// <summary>A visible widget (image or text); one per UI object. Raycast targets catch pointers.</summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;

    public UiColor color { get; set; } = UiColor.White;

    /// <summary>Multiplies <see cref="color"/>; buttons use it for their hover and press looks.</summary>
    public UiColor tint { get; set; } = UiColor.White;

    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => _rect ??= UiObject.RectOf(this);

    /// <summary>Appends this widget's draw commands for the current layout.</summary>
    internal abstract void Emit(UiDrawList list, float alpha);

    internal UiColor FinalColor(float alpha) => FinalColor(color, alpha);

    internal UiColor FinalColor(UiColor baseColor, float alpha)
    {
        var c = baseColor * tint;
        return c with { a = c.a * alpha };
    }

    protected internal override void OnEnable()
    {
        rectTransform.graphic = this;
        UiSystem.For(World).MarkLayoutDirty();
    }

    protected internal override void OnDisable()
    {
        if (rectTransform.graphic == this) rectTransform.graphic = null;
        UiSystem.For(World).MarkLayoutDirty();
    }
}
