namespace Breachpoint.Engine.Particles;

/// <summary>Colour (alpha included) over a particle's life: two keys, or three with a middle key.</summary>
public readonly record struct ColorGradient
{
    private readonly ParticleColor _start, _middle, _end;
    private readonly float _middleAt;
    private readonly bool _hasMiddle;

    public ColorGradient(ParticleColor start, ParticleColor end)
    {
        _start = _middle = start;
        _end = end;
    }

    public ColorGradient(ParticleColor start, ParticleColor middle, float middleAt, ParticleColor end)
    {
        _start = start;
        _middle = middle;
        _end = end;
        _middleAt = Math.Clamp(middleAt, 0f, 1f);
        _hasMiddle = true;
    }

    public static ColorGradient Constant(ParticleColor color) => new(color, color);

    /// <summary>The same colour fading from opaque to transparent.</summary>
    public static ColorGradient FadeOut(ParticleColor color) => new(color, color.WithAlpha(0f));

    public ParticleColor Evaluate(float life)
    {
        var u = LifeKeys.Locate(life, _hasMiddle, _middleAt, out var second);
        if (!_hasMiddle) return ParticleColor.Lerp(_start, _end, u);
        return second ? ParticleColor.Lerp(_middle, _end, u) : ParticleColor.Lerp(_start, _middle, u);
    }
}
