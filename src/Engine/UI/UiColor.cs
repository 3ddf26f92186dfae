namespace Breachpoint.Engine.UI;

/// <summary>A linear RGBA colour, 0..1 per channel. Tints may go above 1 to brighten; the drawer clamps.</summary>
public readonly record struct UiColor(float r, float g, float b, float a = 1f)
{
    public static readonly UiColor White = new(1f, 1f, 1f);
    public static readonly UiColor Black = new(0f, 0f, 0f);
    public static readonly UiColor Clear = new(0f, 0f, 0f, 0f);

    /// <summary>From 0xRRGGBB or 0xRRGGBBAA (eight digits when <paramref name="hasAlpha"/>).</summary>
    public static UiColor Hex(uint rgb, bool hasAlpha = false)
    {
        var a = hasAlpha ? (rgb & 0xFF) / 255f : 1f;
        if (hasAlpha) rgb >>= 8;
        return new UiColor(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, a);
    }

    public UiColor WithAlpha(float alpha) => this with { a = alpha };

    public static UiColor operator *(UiColor x, UiColor y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
}
