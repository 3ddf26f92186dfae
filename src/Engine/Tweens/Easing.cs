namespace Breachpoint.Engine.Tweens;

/// <summary>Evaluates <see cref="Ease"/> curves.</summary>
public static class Easing
{
    /// <summary>Overshoot of the Back curves (about 10% past the target).</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>
    /// Curve value at <paramref name="t"/>, clamped to 0..1. Interpolating kinds
    /// return progress (0 at t=0, 1 at t=1, possibly overshooting in between);
    /// <see cref="Ease.Shake"/> and <see cref="Ease.Punch"/> return an offset that
    /// is 0 at both ends.
    /// </summary>
    public static float Evaluate(Ease kind, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return kind switch
        {
            Ease.Linear => t,
            Ease.Spring => Spring(t),
            Ease.Shake => Shake(t),
            Ease.Punch => Punch(t),
            _ => Family(kind, t),
        };
    }

    // Each family is written once as its "In" curve; Out mirrors it and InOut
    // joins a half-speed In to a half-speed Out, so the three can never drift apart.
    private static float Family(Ease kind, float t)
    {
        int index = kind - Ease.QuadIn;
        if (index < 0 || kind > Ease.ElasticInOut)
            throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown ease kind.");

        Func<float, float> easeIn = (index / 3) switch
        {
            0 => x => x * x,
            1 => x => x * x * x,
            2 => x => x * x * x * x,
            3 => x => x * x * x * x * x,
            4 => SineIn,
            5 => ExpoIn,
            6 => CircIn,
            7 => BounceIn,
            8 => BackIn,
            _ => ElasticIn,
        };

        return (index % 3) switch
        {
            0 => easeIn(t),
            1 => 1f - easeIn(1f - t),
            _ => t < 0.5f ? easeIn(2f * t) * 0.5f : 1f - easeIn(2f - 2f * t) * 0.5f,
        };
    }

    private static float SineIn(float t) => 1f - MathF.Cos(t * MathF.PI * 0.5f);

    // 2^(10t-10) never quite reaches 0, so t=0 is pinned.
    private static float ExpoIn(float t) => t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);

    private static float CircIn(float t) => 1f - MathF.Sqrt(1f - t * t);

    private static float BackIn(float t) => t * t * ((BackOvershoot + 1f) * t - BackOvershoot);

    // Three periods of a ringing sine under an exponential swell; the swell
    // starts at 2^-10, so t=0 is pinned.
    private static float ElasticIn(float t)
    {
        if (t <= 0f) return 0f;
        const float period = 0.3f;
        return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t - 1f - period / 4f) * (2f * MathF.PI / period));
    }

    private static float BounceIn(float t) => 1f - BounceOut(1f - t);

    // Ball dropped on the floor: a falling parabola, then three shrinking hops.
    private static float BounceOut(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    // Critically under-damped spring; the (1 - t) factor forces the last wobble
    // to land exactly on 1.
    private static float Spring(float t) =>
        1f - (1f - t) * MathF.Exp(-4f * t) * MathF.Cos(4.5f * MathF.PI * t);

    // Three sines at unrelated rates give an irregular but repeatable wobble;
    // all are 0 at t=0 and the linear decay brings it to 0 at t=1.
    private static float Shake(float t)
    {
        float wobble = 0.55f * MathF.Sin(2f * MathF.PI * 7f * t)
                     + 0.30f * MathF.Sin(2f * MathF.PI * 11.3f * t)
                     + 0.15f * MathF.Sin(2f * MathF.PI * 17.9f * t);
        return wobble * (1f - t);
    }

    // One strong kick, then two and a half ringing cycles dying away.
    private static float Punch(float t) =>
        MathF.Sin(2f * MathF.PI * 3f * t) * (1f - t) * (1f - t);
}
