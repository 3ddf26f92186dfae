namespace Breachpoint.Engine.UI;

/// <summary>
/// The wrapped lines of a text and their widths, rebuilt only when the text, size, face or wrap
/// width change, so an unchanged label costs no allocation per frame.
/// </summary>
internal sealed class TextLines
{
    private readonly List<string> _lines = [];
    private readonly List<float> _widths = [];
    private string? _text;
    private float _fontSize, _wrapWidth;
    private bool _bold;

    public int Count => _lines.Count;
    public string this[int i] => _lines[i];
    public float WidthOf(int i) => _widths[i];

    /// <summary>Widest line.</summary>
    public float Width { get; private set; }

    public void Update(string text, float fontSize, bool bold, float wrapWidth)
    {
        if (ReferenceEquals(text, _text) && fontSize == _fontSize && bold == _bold && wrapWidth == _wrapWidth) return;
        _text = text;
        _fontSize = fontSize;
        _bold = bold;
        _wrapWidth = wrapWidth;
        _lines.Clear();
        _widths.Clear();
        Width = 0f;

        var start = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            AddParagraph(text, start, end);
            start = end + 1;
        }
    }

    private void AddParagraph(string text, int start, int end)
    {
        var lineStart = start;
        var lastSpace = -1;
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            var c = text[i];
            var advance = TextMeasure.Advance(c, _bold) * _fontSize;
            if (c == ' ') lastSpace = i;
            if (width + advance > _wrapWidth && i > lineStart && c != ' ')
            {
                // Break after the last space if the line has one, else inside the word.
                var breakAt = lastSpace >= lineStart ? lastSpace : i;
                AddLine(text, lineStart, breakAt);
                lineStart = breakAt == i ? i : breakAt + 1;
                lastSpace = -1;
                width = TextMeasure.Width(text.AsSpan(lineStart, i - lineStart), _fontSize, _bold);
            }
            width += advance;
        }
        AddLine(text, lineStart, end);
    }

    private void AddLine(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ') end--;
        var line = start == 0 && end == text.Length ? text : text[start..end];
        var width = TextMeasure.Width(line, _fontSize, _bold);
        _lines.Add(line);
        _widths.Add(width);
        Width = MathF.Max(Width, width);
    }
}
