using System.Numerics;

namespace Breachpoint.Engine.UI;

public enum TextAlign { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>
/// A label in the bundled Roboto face. Sizes are in canvas units (reference pixels). Text is not a
/// raycast target unless asked, so labels on buttons or over look areas never swallow pointers.
/// </summary>
public sealed class Text : Graphic
{
    private static readonly Vector2[] OutlineDirections =
        [new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1)];

    private readonly TextLines _lines = new();

    public Text() => raycastTarget = false;

    public string text { get; set; } = "";
    public float fontSize { get; set; } = 24f;
    public TextAlign alignment { get; set; } = TextAlign.TopLeft;

    /// <summary>Breaks lines at spaces (or inside over-long words) to fit the rectangle's width.</summary>
    public bool wrap { get; set; }
    public bool bold { get; set; }

    public bool outline { get; set; }
    public UiColor outlineColor { get; set; } = UiColor.Black;
    public float outlineWidth { get; set; } = 1.5f;

    public bool shadow { get; set; }
    public UiColor shadowColor { get; set; } = new(0f, 0f, 0f, 0.6f);
    public Vector2 shadowOffset { get; set; } = new(2f, 2f);

    /// <summary>Width of the widest line without wrapping, in canvas units.</summary>
    public float preferredWidth => Measured(float.PositiveInfinity).Width;

    /// <summary>Height of the laid-out lines at the current width, in canvas units.</summary>
    public float preferredHeight => Measured(wrap ? rectTransform.size.X : float.PositiveInfinity).Count * fontSize * TextMeasure.LineSpacing;

    internal override void Emit(UiDrawList list, float alpha)
    {
        var color = FinalColor(alpha);
        if (color.a <= 0f || text.Length == 0) return;
        var rect = rectTransform;
        var lines = Measured(wrap ? rect.size.X : float.PositiveInfinity);

        var column = (int)alignment % 3 * 0.5f;
        var row = (int)alignment / 3 * 0.5f;
        var lineHeight = fontSize * TextMeasure.LineSpacing;
        var top = (rect.size.Y - lines.Count * lineHeight) * row + (lineHeight - fontSize) * 0.5f;
        var shadowTint = shadowColor with { a = shadowColor.a * color.a };
        var outlineTint = outlineColor with { a = outlineColor.a * color.a };

        for (var i = 0; i < lines.Count; i++)
        {
            var at = new Vector2((rect.size.X - lines.WidthOf(i)) * column, top + i * lineHeight);
            if (shadow) AddLine(list, rect, lines, i, at + shadowOffset, shadowTint);
            if (outline)
                foreach (var d in OutlineDirections)
                    AddLine(list, rect, lines, i, at + d * outlineWidth, outlineTint);
            AddLine(list, rect, lines, i, at, color);
        }
    }

    private TextLines Measured(float wrapWidth)
    {
        _lines.Update(text, fontSize, bold, wrapWidth);
        return _lines;
    }

    private void AddLine(UiDrawList list, RectTransform rect, TextLines lines, int index, Vector2 at, UiColor color)
    {
        ref var cmd = ref list.Add(UiDrawKind.Text);
        UiGeometry.Place(ref cmd, rect, at, new Vector2(lines.WidthOf(index), fontSize));
        cmd.FontSize = fontSize * UiGeometry.AxisScale(rect.localToScreen).Y;
        cmd.Name = lines[index];
        cmd.Bold = bold;
        cmd.Color = color;
    }
}
