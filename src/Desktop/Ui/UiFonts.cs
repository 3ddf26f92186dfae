using Breachpoint.Engine.UI;
using Raylib_cs;

namespace Breachpoint.Desktop.UiRendering;

/// <summary>
/// Roboto regular and bold from content/fonts, rasterised on first use at a few pixel sizes; each
/// text draws from the smallest atlas at least as large as it needs, so it stays sharp when
/// scaled down a little and never blurs from upscaling (above the largest size it scales up).
/// </summary>
internal sealed unsafe class UiFonts : IDisposable
{
    private static readonly int[] Sizes = [14, 20, 28, 40, 56, 80, 112];
    private static readonly int[] Codepoints = [.. TextMeasure.Codepoints];

    private readonly string _regularPath, _boldPath;
    private readonly Font?[] _regular = new Font?[Sizes.Length];
    private readonly Font?[] _bold = new Font?[Sizes.Length];

    public UiFonts(string contentRoot)
    {
        _regularPath = Path.Combine(contentRoot, "fonts", "Roboto-Regular.ttf");
        _boldPath = Path.Combine(contentRoot, "fonts", "Roboto-Bold.ttf");
    }

    public Font For(float pixelSize, bool bold)
    {
        var index = 0;
        while (index < Sizes.Length - 1 && Sizes[index] < pixelSize) index++;
        var slots = bold ? _bold : _regular;
        return slots[index] ??= Load(bold ? _boldPath : _regularPath, Sizes[index], bold);
    }

    private static Font Load(string path, int size, bool bold)
    {
        if (!File.Exists(path)) return Raylib.GetFontDefault();
        var font = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // Raylib truncates advances to whole pixels of the atlas size; rounding the engine's own
        // widths instead keeps drawn lines as long as the layout measured them.
        for (var i = 0; i < font.GlyphCount; i++)
            font.Glyphs[i].AdvanceX = (int)MathF.Round(TextMeasure.Advance((char)font.Glyphs[i].Value, bold) * size);
        return font;
    }

    public void Dispose()
    {
        foreach (var slots in new[] { _regular, _bold })
            for (var i = 0; i < slots.Length; i++)
            {
                if (slots[i] is { } font && font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
                slots[i] = null;
            }
    }
}
