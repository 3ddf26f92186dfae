namespace Breachpoint.Engine.UI;

/// <summary>
/// Headless text metrics for the bundled Roboto faces (content/fonts). Widths are the fonts'
/// advance widths for U+0020..U+00FF (and a few punctuation marks past it) in thousandths of the font size, where the font size is the
/// ascender-to-descender height, which is how the desktop sizes its loaded fonts; there is no
/// kerning on either side, so both agree to within rounding.
/// </summary>
public static class TextMeasure
{
    /// <summary>Distance between baselines of wrapped lines, in font sizes.</summary>
    public const float LineSpacing = 1.2f;

    private const int First = 32;
    private const float Unknown = 0.5f;

    private static readonly short[] Regular =
    [
        212,220,273,525,480,625,531,149,292,297,368,484,168,236,225,352,480,480,480,480,480,480,480,480,480,480,207,180,434,468,446,403,
        766,557,532,555,560,485,472,581,609,232,471,535,460,745,609,587,538,587,526,507,509,553,543,757,535,512,511,226,350,226,357,385,
        264,464,479,447,481,452,297,479,470,208,204,432,208,748,471,487,479,485,289,440,279,470,413,641,423,404,423,289,208,289,580,0,
        0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,
        212,208,467,496,609,448,205,523,357,670,382,400,472,236,671,391,319,456,313,313,268,484,418,223,212,313,388,400,625,662,664,404,
        557,557,557,557,557,557,798,555,485,485,485,485,232,232,232,232,572,609,587,587,587,587,587,455,587,553,553,553,553,512,504,508,
        464,464,464,464,464,464,721,447,452,452,452,452,211,211,211,211,500,471,487,487,487,487,487,488,484,470,470,470,470,404,492,404,
    ];

    private static readonly short[] Bold =
    [
        212,232,274,509,490,630,560,138,300,301,387,466,209,331,248,319,490,490,490,490,490,490,490,490,490,490,241,224,435,488,441,425,
        764,575,545,559,555,480,468,581,603,249,477,542,462,748,603,589,551,589,545,525,528,562,558,747,542,528,518,238,360,238,373,381,
        282,458,480,445,481,461,306,488,478,226,222,456,226,739,478,482,480,482,312,439,288,478,432,627,435,429,435,282,216,282,554,0,
        0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,
        212,241,491,508,591,458,215,536,398,670,379,426,470,331,670,428,332,459,318,318,283,525,418,257,229,318,390,426,612,650,690,425,
        575,575,575,575,575,575,802,559,480,480,480,480,249,249,249,249,568,603,589,589,589,589,589,453,588,562,562,562,562,528,519,538,
        458,458,458,458,458,458,721,445,461,461,461,461,234,234,234,234,491,478,482,482,482,482,482,487,482,478,478,478,478,429,484,429,
    ];

    /// <summary>Typographic marks beyond U+00FF that texts use: dashes, curly quotes, bullet, ellipsis (regular, bold).</summary>
    private static readonly Dictionary<char, (short regular, short bold)> Punctuation = new()
    {
        ['\u2013'] = (560, 539), ['\u2014'] = (666, 651), ['\u2018'] = (171, 200), ['\u2019'] = (171, 196),
        ['\u201C'] = (302, 346), ['\u201D'] = (305, 349), ['\u2022'] = (288, 307), ['\u2026'] = (571, 631),
    };

    /// <summary>Every character the bundled faces are measured for; the desktop rasterises exactly these.</summary>
    public static IEnumerable<int> Codepoints =>
        Enumerable.Range(First, Regular.Length).Where(c => Regular[c - First] > 0).Concat(Punctuation.Keys.Select(c => (int)c));

    /// <summary>Advance of one character in font sizes.</summary>
    public static float Advance(char c, bool bold)
    {
        var index = c - First;
        var table = bold ? Bold : Regular;
        if ((uint)index < (uint)table.Length) return table[index] * 0.001f;
        return Punctuation.TryGetValue(c, out var widths) ? (bold ? widths.bold : widths.regular) * 0.001f : Unknown;
    }

    /// <summary>Width of a single line in the same units as <paramref name="fontSize"/>.</summary>
    public static float Width(ReadOnlySpan<char> line, float fontSize, bool bold = false)
    {
        var sum = 0f;
        foreach (var c in line) sum += Advance(c, bold);
        return sum * fontSize;
    }
}
