/*
 * Checks Easing.Evaluate at chosen points, by fixed reference values and by relations between
 * curves that need no table of expected numbers. Kinds fall into two groups: interpolating ones
 * run from 0 to 1, while the offset kinds start and end at 0. The interpolating list is the whole
 * enum minus OffsetKinds, so a new kind is held to the 0-to-1 rule unless it is added there.
 */
using Breachpoint.Engine.Tweens;

namespace Breachpoint.Engine.Tests.Tweens;

public class EasingTests
{
    private const float Tolerance = 1e-5f;

    private static readonly Ease[] OffsetKinds = [Ease.Shake, Ease.Punch];

    public static TheoryData<Ease> InterpolatingKinds() =>
        new(Enum.GetValues<Ease>().Where(k => !OffsetKinds.Contains(k)));

    public static TheoryData<Ease, Ease> InOutPairs() => new()
    {
        { Ease.QuadIn, Ease.QuadOut },
        { Ease.CubicIn, Ease.CubicOut },
        { Ease.QuartIn, Ease.QuartOut },
        { Ease.QuintIn, Ease.QuintOut },
        { Ease.SineIn, Ease.SineOut },
        { Ease.ExpoIn, Ease.ExpoOut },
        { Ease.CircIn, Ease.CircOut },
        { Ease.BounceIn, Ease.BounceOut },
        { Ease.BackIn, Ease.BackOut },
        { Ease.ElasticIn, Ease.ElasticOut },
    };

    /// <summary>
    /// Leaves out both ends: a count of 100 gives 0.01 to 0.99.
    /// </summary>
    private static IEnumerable<float> Samples(int count = 1000) =>
        Enumerable.Range(1, count - 1).Select(i => i / (float)count);

    [Theory]
    [MemberData(nameof(InterpolatingKinds))]
    public void Interpolating_kind_maps_zero_to_zero_and_one_to_one(Ease kind)
    {
        Assert.Equal(0f, Easing.Evaluate(kind, 0f), Tolerance);
        Assert.Equal(1f, Easing.Evaluate(kind, 1f), Tolerance);
    }

    /// <summary>
    /// The values follow from the usual formulas: QuartInOut at 0.25 is 8 · 0.25⁴ = 0.03125, and
    /// CubicOut at 0.5 is 1 − 0.5³ = 0.875. The last two rows show that t is clamped; unclamped,
    /// QuadIn would give 1 at −1 and 4 at 2.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.QuadIn, 0.5f, 0.25f)]
    [InlineData(Ease.CubicOut, 0.5f, 0.875f)]
    [InlineData(Ease.QuartInOut, 0.25f, 0.03125f)]
    [InlineData(Ease.QuintIn, 0.5f, 0.03125f)]
    [InlineData(Ease.SineOut, 0.5f, 0.70710678f)]
    [InlineData(Ease.ExpoIn, 0.5f, 0.03125f)]
    [InlineData(Ease.CircOut, 0.6f, 0.9165151f)]
    [InlineData(Ease.BounceOut, 0.5f, 0.765625f)]
    [InlineData(Ease.BackIn, 0.5f, -0.0876975f)]
    [InlineData(Ease.QuadIn, -1f, 0f)]
    [InlineData(Ease.QuadIn, 2f, 1f)]
    public void Curve_matches_reference_value(Ease kind, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(kind, t), Tolerance);

    [Theory]
    [InlineData(Ease.BackOut, true)]
    [InlineData(Ease.ElasticOut, true)]
    [InlineData(Ease.Spring, true)]
    [InlineData(Ease.BackIn, false)]
    [InlineData(Ease.ElasticIn, false)]
    public void Curve_leaves_unit_range_between_the_ends(Ease kind, bool overshootsAboveOne)
    {
        var values = Samples().Select(t => Easing.Evaluate(kind, t)).ToArray();
        if (overshootsAboveOne)
            Assert.True(values.Max() > 1f + 1e-3f, $"{kind} never rises above 1");
        else
            Assert.True(values.Min() < -1e-3f, $"{kind} never dips below 0");
    }

    [Theory]
    [MemberData(nameof(InOutPairs))]
    public void Out_is_In_mirrored(Ease easeIn, Ease easeOut)
    {
        // For example, QuadIn(0.7) = 0.49, so QuadOut(0.3) must be 0.51. The wider tolerance
        // leaves room for the rounding of 1 − t, which steep curves magnify.
        foreach (float t in Samples(100))
            Assert.Equal(1f - Easing.Evaluate(easeIn, 1f - t), Easing.Evaluate(easeOut, t), 1e-4f);
    }

    [Theory]
    [MemberData(nameof(InOutPairs))]
    public void InOut_is_point_symmetric_about_the_middle(Ease easeIn, Ease _)
    {
        // Relies on the enum order In, Out, InOut within each family: QuadIn + 2 has to be
        // QuadInOut. Reordering or inserting members breaks this. The second parameter only fits
        // the shared data.
        var inOut = easeIn + 2;
        Assert.Equal(0.5f, Easing.Evaluate(inOut, 0.5f), Tolerance);
        foreach (float t in Samples(100))
            Assert.Equal(1f - Easing.Evaluate(inOut, 1f - t), Easing.Evaluate(inOut, t), 1e-4f);
    }

    [Theory]
    [InlineData(Ease.Shake)]
    [InlineData(Ease.Punch)]
    public void Offset_kind_rests_at_both_ends_and_moves_between(Ease kind)
    {
        Assert.Equal(0f, Easing.Evaluate(kind, 0f), Tolerance);
        Assert.Equal(0f, Easing.Evaluate(kind, 1f), Tolerance);
        // Offsets may swing either way, hence the absolute value; a curve that stayed flat at 0
        // would pass the two end checks alone.
        Assert.True(Samples().Max(t => MathF.Abs(Easing.Evaluate(kind, t))) > 0.2f);
    }

    [Fact]
    public void Unknown_kind_is_rejected() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Easing.Evaluate((Ease)999, 0.5f));
}
