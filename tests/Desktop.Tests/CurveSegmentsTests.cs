using Breachpoint.Desktop.UiRendering;

namespace Breachpoint.Desktop.Tests;

public class CurveSegmentsTests
{
    // From the crosshair's dot to the touch stick's base and beyond: every full circle stays within a
    // third of a pixel of round, with no more pieces than a few beyond that needs.
    [Theory]
    [InlineData(2f)]
    [InlineData(12f)]
    [InlineData(37f)]
    [InlineData(115f)]
    [InlineData(400f)]
    public void Circles_are_cut_finely_enough_to_look_round_and_no_finer(float radius)
    {
        var pieces = UiPainter.Segments(radius, 360f);
        var stray = radius * (1f - MathF.Cos(MathF.PI / pieces));
        Assert.True(stray <= 1f / 3f + 1e-4f, $"{pieces} pieces stray {stray:0.000} px on a radius of {radius}");
        var fewer = radius * (1f - MathF.Cos(MathF.PI / (pieces - 2)));
        Assert.True(pieces == 4 || fewer > 1f / 3f, $"{pieces - 2} pieces would have done for a radius of {radius}");
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(180f)]
    public void Part_of_a_circle_takes_its_share_of_the_pieces(float degrees) =>
        Assert.InRange(UiPainter.Segments(115f, degrees), UiPainter.Segments(115f, 360f) * degrees / 360f, UiPainter.Segments(115f, 360f) * degrees / 360f + 1f);
}
