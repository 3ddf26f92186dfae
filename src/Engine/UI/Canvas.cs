using System.Numerics;

namespace Breachpoint.Engine.UI;

/// <summary>
/// The root of a screen-space UI. Its children are laid out in reference pixels
/// (<see cref="referenceResolution"/>, 1280×720 unless changed) and scaled to the window by a
/// blend of the width and height ratios, taken geometrically: scale = (w/refW)^(1-m) · (h/refH)^m
/// with m = <see cref="matchWidthOrHeight"/> (0.5 by default), so a wider or taller window grows
/// the UI by the average of the two stretches. Canvases draw above the 3D view, lowest
/// <see cref="sortOrder"/> first.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortOrder;
    private RectTransform? _rect;

    public Vector2 referenceResolution { get; set; } = new(1280f, 720f);

    /// <summary>0 follows the width only, 1 the height only.</summary>
    public float matchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Screen pixels per canvas unit, as of the last layout.</summary>
    public float scaleFactor { get; private set; } = 1f;

    public int sortOrder
    {
        get => _sortOrder;
        set
        {
            _sortOrder = value;
            UiSystem.For(World).CanvasOrderChanged();
        }
    }

    public RectTransform rectTransform => _rect ??= UiObject.RectOf(this);

    public static float ScaleFor(Vector2 screen, Vector2 reference, float match)
    {
        var logWidth = MathF.Log2(screen.X / reference.X);
        var logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * Math.Clamp(match, 0f, 1f));
    }

    internal void LayoutRoot(Vector2 screen)
    {
        scaleFactor = ScaleFor(screen, referenceResolution, matchWidthOrHeight);
        rectTransform.LayoutAsRoot(scaleFactor, screen);
    }

    protected internal override void OnEnable() => UiSystem.For(World).Register(this);
    protected internal override void OnDisable() => UiSystem.For(World).Unregister(this);
}
