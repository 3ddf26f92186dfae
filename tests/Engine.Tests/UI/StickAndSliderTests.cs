/*
 * Checks the widgets that are dragged: the joystick, the slider and the look area. Each test lays
 * out one frame, then uses f.DragTo, which leaves the pointer down, so a test can read the held
 * state before it releases or adds another pointer. A widget follows the pointer that pressed it,
 * which is what lets several fingers work at once.
 */
using System.Numerics;
using Breachpoint.Engine.UI;

namespace Breachpoint.Engine.Tests.UI;

public class StickAndSliderTests
{
    // A 200-unit stick centred at (200, 500): radius 100, dead zone 0.1.
    private static readonly Vector2 StickCentre = new(200, 500);

    /// <summary>
    /// Travel is divided by the radius and rescaled past the dead zone: 55 units is 0.55, and (0.55
    /// - 0.1) / (1 - 0.1) = 0.5. The drag (5, 5) is about 0.07 long, below 0.1, so both axes read
    /// zero. Screen y grows downwards, so the vertical axis has the opposite sign, and the diagonal
    /// case clamps to length 1, or 0.7071 per axis.
    /// </summary>
    [Theory]
    [InlineData(55f, 0f, 0.5f, 0f)] // half way out of the dead zone
    [InlineData(0f, -100f, 0f, 1f)] // straight up is +Vertical
    [InlineData(300f, 0f, 1f, 0f)] // far beyond the rim clamps to the radius
    [InlineData(5f, 5f, 0f, 0f)] // inside the dead zone
    [InlineData(-300f, 300f, -0.7071f, -0.7071f)]
    public void JoystickAxesFollowADragAndClampAtTheRadius(float dx, float dy, float horizontal, float vertical)
    {
        using var f = new UiFixture();
        var stick = Ui.Joystick(f.Canvas, "Stick", Anchor.TopLeft, new Vector2(100, 400), 200);
        stick.deadZone = 0.1f;
        f.Frame();

        f.DragTo(StickCentre, StickCentre + new Vector2(dx, dy));

        Assert.Equal(horizontal, stick.Horizontal, 3);
        Assert.Equal(vertical, stick.Vertical, 3);
        Assert.True(stick.handle!.anchoredPosition.Length() <= 100.001f);

        // Letting go recentres the handle and zeroes the axes in the same call, with no frame
        // needed.
        f.Ui.PointerUp(0, StickCentre + new Vector2(dx, dy));
        Assert.Equal(Vector2.Zero, stick.Axes);
        Assert.Equal(Vector2.Zero, stick.handle.anchoredPosition);
    }

    /// <summary>
    /// A fraction of 0.27 on a 0 to 10 track is 2.7, which whole numbers round to 3. A fraction of
    /// 1.5 clamps to the maximum, 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 0.25f, 2.5f)]
    [InlineData(0f, 10f, true, 0.27f, 3f)]
    [InlineData(-1f, 1f, false, 1.5f, 1f)] // dragged past the end
    public void SliderValueFollowsADragAcrossItsTrack(float min, float max, bool whole, float fraction, float expected)
    {
        using var f = new UiFixture();
        var changes = new List<float>();
        var slider = Ui.Slider(f.Canvas, "Volume", Anchor.TopLeft, new Vector2(100, 100), new Vector2(400, 20), min, max, min, changes.Add);
        slider.wholeNumbers = whole;
        f.Frame();

        // The track runs from x 100 to 500, so a fraction of 0.25 ends at x 200 and 1.5 ends at x
        // 700, beyond the track.
        f.DragTo(new Vector2(110, 110), new Vector2(100 + 400 * fraction, 110));
        f.Ui.PointerUp(0, new Vector2(100 + 400 * fraction, 110));

        Assert.Equal(expected, slider.value, 3);
        Assert.Equal(expected, changes[^1], 3);
        Assert.Equal(slider.normalizedValue, slider.fill!.fillAmount, 4);
        Assert.Equal(slider.normalizedValue, slider.handle!.anchorMin.X, 4);
    }

    [Fact]
    public void TwoPointersDriveTheStickAndAButtonAtOnce()
    {
        using var f = new UiFixture();
        var stick = Ui.Joystick(f.Canvas, "Stick", Anchor.TopLeft, new Vector2(100, 400), 200);
        var fired = 0;
        Ui.Button(f.Canvas, "Fire", "Fire", Anchor.TopLeft, new Vector2(1000, 500), new Vector2(120, 120), () => fired++);
        f.Frame();

        // Pointer 1 stays down for the rest of the test and owns the stick. Had pointer 3 taken
        // over with its upward drag, the axes would read (0, 1) instead of (1, 0).
        f.DragTo(StickCentre, StickCentre + new Vector2(100, 0), pointer: 1);
        f.Click(new Vector2(1060, 560), pointer: 2);
        // A second press on the stick itself must not take it over.
        f.DragTo(StickCentre, StickCentre + new Vector2(0, -100), pointer: 3);
        f.Frame();

        Assert.Equal(1, fired);
        Assert.Equal(1f, stick.Horizontal, 3);
        Assert.Equal(0f, stick.Vertical, 3);
        // Releasing the owner ends the hold even though pointer 3 is still down on the stick.
        f.Ui.PointerUp(1, StickCentre);
        Assert.False(stick.isHeld);
    }

    [Fact]
    public void LookAreaGivesPerFrameDeltaOnlyForPointersThatBeganOnIt()
    {
        using var f = new UiFixture();
        var look = Ui.LookArea(f.Canvas, "Look", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        // Created after the full-canvas look area, so it lies on top and takes the press at (1060,
        // 560).
        Ui.Button(f.Canvas, "Fire", "Fire", Anchor.TopLeft, new Vector2(1000, 500), new Vector2(120, 120));
        f.Frame();

        f.DragTo(new Vector2(1060, 560), new Vector2(700, 300), pointer: 2); // began on the button
        f.DragTo(new Vector2(600, 300), new Vector2(630, 290), pointer: 1);
        // Pointer 1's four moves add up to (30, -10). Pointer 2 ended over the look area but adds
        // nothing, because its press began on the button.
        Assert.Equal(new Vector2(30, -10), look.delta);

        f.Frame();
        Assert.Equal(Vector2.Zero, look.delta);
        // The frame cleared the total but not the last position, so this move counts from (630,
        // 290) and gives (10, 10).
        f.Ui.PointerMove(1, new Vector2(640, 300));
        Assert.Equal(new Vector2(10, 10), look.delta);
    }
}
