using Breachpoint.Engine.Rendering;

namespace Breachpoint.Engine.Particles;

/// <summary>Colour (alpha included) over a particle's life: two keys, or three with a middle key.</summary>
public readonly record struct ColorGradient
{
    private readonly Color _start, _middle, _end;
    private readonly float _middleAt;
    private readonly bool _hasMiddle;

    public ColorGradient(Color start, Color end)
    {
        _start = _middle = start;
        _end = end;
    }

    public ColorGradient(Color start, Color middle, float middleAt, Color end)
    {
        _start = start;
        _middle = middle;
        _end = end;
        _middleAt = Math.Clamp(middleAt, 0f, 1f);
        _hasMiddle = true;
    }

    public static ColorGradient Constant(Color color) => new(color, color);

    /// <summary>The same colour fading from opaque to transparent.</summary>
    public static ColorGradient FadeOut(Color color) => new(color, color.WithAlpha(0f));

    public Color Evaluate(float life)
    {
        // The blend within a segment is already 0..1, so Color.Lerp's clamp never bites.
        var u = LifeKeys.Locate(life, _hasMiddle, _middleAt, out var second);
        if (!_hasMiddle) return Color.Lerp(_start, _end, u);
        return second ? Color.Lerp(_middle, _end, u) : Color.Lerp(_start, _middle, u);
    }
}
