/*
 * Holds two or three keys and blends linearly between the pair around a given life, which
 * LifeKeys.Locate clamps to 0..1 and places in a segment.
 */
namespace Breachpoint.Engine.Particles;

/// <summary>A multiplier over a particle's life (0 = birth, 1 = death): two keys, or three with a middle key.</summary>
public readonly record struct LifeCurve
{
    private readonly float _start, _middle, _end, _middleAt;
    private readonly bool _hasMiddle;

    public LifeCurve(float start, float end)
    {
        _start = _middle = start;
        _end = end;
    }

    public LifeCurve(float start, float middle, float middleAt, float end)
    {
        _start = start;
        _middle = middle;
        _end = end;
        _middleAt = Math.Clamp(middleAt, 0f, 1f);
        _hasMiddle = true;
    }

    /// <summary>
    /// Leaves a value unchanged; a default LifeCurve has zero keys and evaluates to 0 instead.
    /// </summary>
    public static readonly LifeCurve One = new(1f, 1f);

    public float Evaluate(float life)
    {
        // With keys 0, 1 at 0.25 and 0, life 0.625 falls in the second segment with u = 0.5,
        // giving 0.5.
        var u = LifeKeys.Locate(life, _hasMiddle, _middleAt, out var second);
        if (!_hasMiddle) return _start + (_end - _start) * u;
        return second ? _middle + (_end - _middle) * u : _start + (_middle - _start) * u;
    }
}
