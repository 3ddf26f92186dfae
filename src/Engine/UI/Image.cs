using System.Numerics;

namespace Breachpoint.Engine.UI;

public enum ImageShape { Rect, Circle, Ring }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Where a partial fill starts: Left/Right for horizontal, Bottom/Top for vertical, the start direction for radial.</summary>
public enum FillOrigin { Left, Right, Bottom, Top }

/// <summary>A sprite, or a plain shape (rounded rectangle, circle, ring) in <see cref="Graphic.color"/>.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite { get; set; }
    public ImageShape shape { get; set; } = ImageShape.Rect;

    /// <summary>Corner radius of a rectangle, in canvas units.</summary>
    public float cornerRadius { get; set; }

    /// <summary>Thickness of a ring, in canvas units.</summary>
    public float ringThickness { get; set; } = 4f;

    /// <summary>How much shows, 0..1, cut by <see cref="fillMethod"/> from <see cref="fillOrigin"/>.</summary>
    public float fillAmount { get; set; } = 1f;
    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;
    public FillOrigin fillOrigin { get; set; } = FillOrigin.Left;
    public bool fillClockwise { get; set; } = true;

    /// <summary>A plain rectangle shades from <see cref="Graphic.color"/> at its top (or left) edge to this at its bottom (or right); corners stay square.</summary>
    public UiColor? gradientColor { get; set; }

    /// <summary>The gradient runs left to right.</summary>
    public bool gradientHorizontal { get; set; }

    /// <summary>Shrinks a sprite to its own aspect ratio inside the rectangle, centred.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>
    /// The picture has no sharp detail (a tint fading in from the screen's edges), so a renderer drawing the 3D
    /// view at a lower resolution may draw it at that resolution too.
    /// </summary>
    public bool soft { get; set; }

    internal override void Emit(UiDrawList list, float alpha)
    {
        var fill = Math.Clamp(fillAmount, 0f, 1f);
        var color = FinalColor(alpha);
        UiColor? end = gradientColor is { } g ? FinalColor(g, alpha) : null;
        if (fill <= 0f || (color.a <= 0f && (end?.a ?? 0f) <= 0f)) return;

        var rect = rectTransform;
        var min = Vector2.Zero;
        var size = rect.size;
        if (preserveAspect && sprite is { } s) FitAspect(s.aspect, ref min, ref size);

        var uv = new Vector4(0f, 0f, 1f, 1f);
        if (fill < 1f) CutLinearFill(fill, ref min, ref size, ref uv);

        var kind = sprite is not null ? UiDrawKind.Sprite : shape switch
        {
            ImageShape.Circle => UiDrawKind.Circle,
            ImageShape.Ring => UiDrawKind.Ring,
            _ => UiDrawKind.Rect,
        };
        ref var cmd = ref list.Add(kind);
        UiGeometry.Place(ref cmd, rect, min, size);
        cmd.Color = color;
        if (kind == UiDrawKind.Rect)
        {
            cmd.GradientColor = end;
            cmd.GradientHorizontal = gradientHorizontal;
        }
        cmd.Name = sprite?.name;
        cmd.Pixels = sprite?.pixels;
        cmd.Soft = soft;
        cmd.Uv = uv;
        var axis = UiGeometry.AxisScale(rect.localToScreen);
        cmd.Radius = (shape == ImageShape.Ring ? ringThickness : cornerRadius) * MathF.Min(axis.X, axis.Y);
        if (fill < 1f && fillMethod == FillMethod.Radial360) SetArc(ref cmd, fill);
    }

    private static void FitAspect(float aspect, ref Vector2 min, ref Vector2 size)
    {
        var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        min += (size - fitted) * 0.5f;
        size = fitted;
    }

    private void CutLinearFill(float fill, ref Vector2 min, ref Vector2 size, ref Vector4 uv)
    {
        if (fillMethod == FillMethod.Horizontal)
        {
            if (fillOrigin == FillOrigin.Right)
            {
                min.X += size.X * (1f - fill);
                uv.X = 1f - fill;
            }
            else uv.Z = fill;
            size.X *= fill;
        }
        else if (fillMethod == FillMethod.Vertical)
        {
            if (fillOrigin == FillOrigin.Top) uv.W = fill;
            else
            {
                min.Y += size.Y * (1f - fill);
                uv.Y = 1f - fill;
            }
            size.Y *= fill;
        }
    }

    private void SetArc(ref UiDrawCommand cmd, float fill)
    {
        var start = cmd.Rotation + fillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => 90f,
            FillOrigin.Left => 180f,
            _ => -90f,
        };
        var sweep = 360f * fill;
        cmd.Radial = true;
        cmd.ArcStart = fillClockwise ? start : start - sweep;
        cmd.ArcEnd = fillClockwise ? start + sweep : start;
    }
}
