/*
 * Checks where widgets land on screen: each test builds them on a fixture canvas, runs a frame so
 * that layout takes effect, then reads bounds or hit tests. Positions and sizes are given in
 * canvas units, and screen bounds are those units times the canvas scale, with y growing
 * downwards. A change made after a frame needs another frame before the bounds are read.
 */
using System.Numerics;
using Breachpoint.Engine.UI;

namespace Breachpoint.Engine.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// The scale is √(width/1280 · height/720), so 2560 × 720 gives √(2 · 1) = 1.41421.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(800, 600, 0.72169f)] // √(0.625 · 0.8333): the geometric mean of the two stretches
    [InlineData(2560, 720, 1.41421f)]
    public void CanvasScalesFromTheReferenceAndKeepsCornerAnchorsInView(int width, int height, float expectedScale)
    {
        using var f = new UiFixture(width, height);
        var corner = Ui.Panel(f.Canvas, "Corner", Anchor.BottomRight, new Vector2(-20, -20), new Vector2(100, 50), UiColor.White);
        var centre = Ui.Panel(f.Canvas, "Centre", Anchor.Center, Vector2.Zero, new Vector2(200, 100), UiColor.White);
        f.Frame();

        Assert.Equal(expectedScale, f.Canvas.scaleFactor, 4);
        var (min, max) = corner.rectTransform.screenBounds;
        // Offsets scale along with sizes: at 1920 × 1080 the 20-unit margin is 30 pixels, so the
        // panel spans (1740, 975) to (1890, 1050).
        AssertNear(new Vector2(width, height) - new Vector2(20) * expectedScale, max);
        AssertNear(max - new Vector2(100, 50) * expectedScale, min);
        var (cMin, cMax) = centre.rectTransform.screenBounds;
        AssertNear(new Vector2(width, height) * 0.5f, (cMin + cMax) * 0.5f);
        AssertNear(new Vector2(200, 100) * expectedScale, cMax - cMin);
    }

    [Fact]
    public void StretchInsetsFollowTheParentAndParentScaleAppliesToChildren()
    {
        using var f = new UiFixture();
        var frame = Ui.Panel(f.Canvas, "Frame", Anchor.TopLeft, new Vector2(100, 100), new Vector2(400, 200), UiColor.White);
        var inner = Ui.Rect(frame, "Inner", Anchor.Stretch, Vector2.Zero, Vector2.Zero).Stretch(left: 10, top: 20, right: 30, bottom: 40);
        f.Frame();
        // 400 − 10 − 30 = 360 and 200 − 20 − 40 = 140.
        Assert.Equal(new Vector2(360, 140), inner.size);
        AssertNear(new Vector2(110, 120), inner.screenBounds.min);

        frame.transform.localScale = new Vector3(2, 2, 1); // about the frame's pivot, its top-left
        f.Frame();
        // The insets double with the frame: 100 + 2 · 10 = 120 and 100 + 2 · 20 = 140. The size
        // becomes 720 × 280, which puts the far corner at (840, 420).
        AssertNear(new Vector2(120, 140), inner.screenBounds.min);
        AssertNear(new Vector2(840, 420), inner.screenBounds.max);
    }

    [Fact]
    public void RotatedWidgetHitTestsInItsOwnFrame()
    {
        using var f = new UiFixture();
        var bar = Ui.Panel(f.Canvas, "Bar", Anchor.Center, Vector2.Zero, new Vector2(400, 20), UiColor.White);
        bar.transform.localEulerAngles = new Vector3(0, 0, 90); // now a vertical bar through the centre
        f.Frame();

        // Turned, the bar covers x 630–650 and y 160–560. The first point lies only in the turned
        // shape, the second only in the unturned one, so a test against the unrotated rectangle
        // would get both wrong.
        Assert.Same(bar, f.Ui.Raycast(new Vector2(640, 360 - 150)));
        Assert.Null(f.Ui.Raycast(new Vector2(640 + 150, 360)));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
