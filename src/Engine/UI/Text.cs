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

    /// <summary>
    /// With <see cref="wrap"/>, a size the text may shrink to (in whole steps from <see cref="fontSize"/>) until its
    /// lines fit the rectangle's height; 0 keeps the size whatever the length.
    /// </summary>
    public float minFontSize { get; set; }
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
    public float preferredHeight => Measured(wrap ? rectTransform.size.X : float.PositiveInfinity).Count * shownFontSize * TextMeasure.LineSpacing;

    /// <summary>The size the text is drawn at: <see cref="fontSize"/>, or less to fit (see <see cref="minFontSize"/>).</summary>
    public float shownFontSize => FittedSize();

    internal override void Emit(UiDrawList list, float alpha)
    {
        var color = FinalColor(alpha);
        if (color.a <= 0f || text.Length == 0) return;
        var rect = rectTransform;
        var size = FittedSize();
        var lines = Measured(wrap ? rect.size.X : float.PositiveInfinity, size);

        var column = (int)alignment % 3 * 0.5f;
        var row = (int)alignment / 3 * 0.5f;
        var lineHeight = size * TextMeasure.LineSpacing;
        var top = (rect.size.Y - lines.Count * lineHeight) * row + (lineHeight - size) * 0.5f;
        var shadowTint = shadowColor with { a = shadowColor.a * color.a };
        var outlineTint = outlineColor with { a = outlineColor.a * color.a };

        for (var i = 0; i < lines.Count; i++)
        {
            var at = new Vector2((rect.size.X - lines.WidthOf(i)) * column, top + i * lineHeight);
            if (shadow) AddLine(list, rect, lines, i, at + shadowOffset, shadowTint, size);
            if (outline)
                foreach (var d in OutlineDirections)
                    AddLine(list, rect, lines, i, at + d * outlineWidth, outlineTint, size);
            AddLine(list, rect, lines, i, at, color, size);
        }
    }

    private TextLines Measured(float wrapWidth, float? size = null)
    {
        _lines.Update(text, size ?? shownFontSize, bold, wrapWidth);
        return _lines;
    }

    // The fitted size is kept until the text, its sizes or its box change, so a still label measures nothing per frame.
    private (string? text, float fontSize, float minFontSize, bool bold, Vector2 box, float fitted) _fit;

    private float FittedSize()
    {
        if (!wrap || minFontSize <= 0f || minFontSize >= fontSize) return fontSize;
        var box = rectTransform.size;
        if (ReferenceEquals(_fit.text, text) && _fit.fontSize == fontSize && _fit.minFontSize == minFontSize
            && _fit.bold == bold && _fit.box == box) return _fit.fitted;
        var size = fontSize;
        while (size > minFontSize && Measured(box.X, size).Count * size * TextMeasure.LineSpacing > box.Y)
            size = MathF.Max(minFontSize, size - 1f);
        _fit = (text, fontSize, minFontSize, bold, box, size);
        return size;
    }

    private void AddLine(UiDrawList list, RectTransform rect, TextLines lines, int index, Vector2 at, UiColor color, float size)
    {
        ref var cmd = ref list.Add(UiDrawKind.Text);
        UiGeometry.Place(ref cmd, rect, at, new Vector2(lines.WidthOf(index), size));
        cmd.FontSize = size * UiGeometry.AxisScale(rect.localToScreen).Y;
        cmd.Name = lines[index];
        cmd.Bold = bold;
        cmd.Color = color;
    }
}
