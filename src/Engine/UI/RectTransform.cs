using System.Numerics;

namespace Breachpoint.Engine.UI;

/// <summary>
/// Where a UI object sits inside its parent's rectangle. Canvas units are reference pixels with
/// (0,0) at the parent's top-left and y growing downwards. The anchors are fractions of the parent;
/// the pivot is a fraction of this rectangle; <see cref="anchoredPosition"/> moves the pivot away
/// from its anchor point and <see cref="sizeDelta"/> is the size beyond the anchor box. The
/// object's transform adds its localScale (X, Y) and its rotation about Z (degrees,
/// counter-clockwise on screen) around the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f), _anchorMax = new(0.5f), _pivot = new(0.5f);
    private Vector2 _anchoredPosition, _sizeDelta = new(100f, 100f);
    private UiSystem? _ui;

    // Set by the widgets on this object as they are enabled, so the layout walk needs no lookups.
    internal Graphic? graphic;
    internal CanvasGroup? group;

    public Vector2 anchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 anchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 pivot { get => _pivot; set => Set(ref _pivot, value); }
    public Vector2 anchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }
    public Vector2 sizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    /// <summary>Size in canvas units, as of the last layout.</summary>
    public Vector2 size { get; private set; }

    /// <summary>Maps a point of this rectangle (0,0 = its top-left, canvas units) to screen pixels, as of the last layout.</summary>
    public Matrix3x2 localToScreen { get; private set; } = Matrix3x2.Identity;

    /// <summary>Axis-aligned screen bounds in pixels, as of the last layout.</summary>
    public (Vector2 min, Vector2 max) screenBounds
    {
        get
        {
            var m = localToScreen;
            var a = Vector2.Transform(Vector2.Zero, m);
            var b = Vector2.Transform(new Vector2(size.X, 0f), m);
            var c = Vector2.Transform(size, m);
            var d = Vector2.Transform(new Vector2(0f, size.Y), m);
            return (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    /// <summary>A screen point in this rectangle's local units (0,0 = its top-left).</summary>
    public Vector2 ScreenToLocal(Vector2 screen) =>
        Matrix3x2.Invert(localToScreen, out var inverse) ? Vector2.Transform(screen, inverse) : new Vector2(float.NaN);

    public bool ContainsScreenPoint(Vector2 screen)
    {
        var p = ScreenToLocal(screen);
        return p.X >= 0f && p.Y >= 0f && p.X <= size.X && p.Y <= size.Y;
    }

    /// <summary>Applies a preset's anchors (and its pivot unless told not to), keeping position and size values.</summary>
    public RectTransform SetAnchor(Anchor preset, bool setPivot = true)
    {
        var (min, max, presetPivot) = AnchorPresets.Of(preset);
        anchorMin = min;
        anchorMax = max;
        if (setPivot) pivot = presetPivot;
        return this;
    }

    /// <summary>Anchors to a preset and sets the offset and size in one call (stretched axes take size as extra size).</summary>
    public RectTransform Place(Anchor preset, Vector2 position, Vector2 sizeOrDelta)
    {
        SetAnchor(preset);
        anchoredPosition = position;
        sizeDelta = sizeOrDelta;
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins in canvas units.</summary>
    public RectTransform Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    protected internal override void Awake() => _ui = UiSystem.For(World);

    /// <summary>Lays this rectangle out inside a parent of <paramref name="parentSize"/> whose local space maps by <paramref name="parentToScreen"/>.</summary>
    internal void Layout(in Matrix3x2 parentToScreen, Vector2 parentSize)
    {
        var anchorLow = _anchorMin * parentSize;
        var anchorHigh = _anchorMax * parentSize;
        var newSize = anchorHigh - anchorLow + _sizeDelta;
        size = newSize;
        var pivotInParent = Vector2.Lerp(anchorLow, anchorHigh, _pivot) + _anchoredPosition;

        var scale = transform.localScale;
        var q = transform.localRotation;
        var zRadians = 2f * MathF.Atan2(q.Z, q.W);
        var local = Matrix3x2.CreateTranslation(-_pivot * newSize)
                    * Matrix3x2.CreateScale(scale.X, scale.Y)
                    * Matrix3x2.CreateRotation(-zRadians) // y points down, so a positive Z turn is counter-clockwise on screen
                    * Matrix3x2.CreateTranslation(pivotInParent);
        localToScreen = local * parentToScreen;
    }

    /// <summary>The root of a canvas: the whole screen in canvas units.</summary>
    internal void LayoutAsRoot(float scaleFactor, Vector2 screenPixels)
    {
        size = screenPixels / scaleFactor;
        localToScreen = Matrix3x2.CreateScale(scaleFactor);
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        _ui?.MarkLayoutDirty();
    }
}
