namespace Breachpoint.Engine.UI;

/// <summary>
/// A picture: either one the desktop looks up by <paramref name="name"/>, or one whose <see cref="pixels"/> came from
/// data (a downloaded image, say). Its pixel size keeps aspect-preserving layout headless.
/// </summary>
public sealed record Sprite(string name, float width, float height)
{
    /// <summary>The picture itself when it came from data; null for a named picture.</summary>
    public SpritePixels? pixels { get; init; }

    public float aspect => height > 0f ? width / height : 1f;

    /// <summary>A sprite showing the whole of <paramref name="pixels"/>.</summary>
    public static Sprite FromPixels(string name, SpritePixels pixels) => new(name, pixels.Width, pixels.Height) { pixels = pixels };
}

/// <summary>
/// The pixels of a picture made from data: rows from the top, four bytes a pixel (red, green, blue, alpha).
/// Immutable once made, so many sprites and the drawing side may share one.
/// </summary>
public sealed class SpritePixels
{
    public SpritePixels(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a picture of {width} × {height} pixels has no pixels");
        if (rgba.Length != (long)width * height * 4)
            throw new ArgumentException($"{width} × {height} pixels need {(long)width * height * 4} bytes, got {rgba.Length}", nameof(rgba));
        (Width, Height, _rgba) = (width, height, rgba);
    }

    private readonly byte[] _rgba;

    public int Width { get; }
    public int Height { get; }

    public ReadOnlySpan<byte> Rgba => _rgba;
}
