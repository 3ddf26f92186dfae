namespace Breachpoint.Engine.Tweens;

/// <summary>
/// Shape of a tween's progress curve. Every kind except <see cref="Shake"/> and
/// <see cref="Punch"/> interpolates: it maps 0 to 0 and 1 to 1.
/// </summary>
public enum Ease
{
    Linear,
    QuadIn, QuadOut, QuadInOut,
    CubicIn, CubicOut, CubicInOut,
    QuartIn, QuartOut, QuartInOut,
    QuintIn, QuintOut, QuintInOut,
    SineIn, SineOut, SineInOut,
    ExpoIn, ExpoOut, ExpoInOut,
    CircIn, CircOut, CircInOut,
    BounceIn, BounceOut, BounceInOut,
    BackIn, BackOut, BackInOut,
    ElasticIn, ElasticOut, ElasticInOut,

    /// <summary>Damped spring that overshoots and settles on 1.</summary>
    Spring,

    /// <summary>
    /// Offset, not progress: an irregular decaying wobble that is 0 at both ends.
    /// A tween of this kind adds <c>offset * amplitude</c> to its start value
    /// instead of interpolating towards an end value.
    /// </summary>
    Shake,

    /// <summary>
    /// Offset, not progress: a kick that rings down to 0 at both ends. Applied
    /// like <see cref="Shake"/>: start value plus <c>offset * amplitude</c>.
    /// </summary>
    Punch,
}
