/*
 * Checks three duties of the input state: showing or hiding the fire button, filling in the
 * ammunition read-out, and starting scripted moves. Each test calls the input state directly and
 * reads its flags or the UI objects attached to it, without running frames.
 */
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Tests.Movement;

namespace Breachpoint.Game.Tests.Input;

public sealed class InputControlTests
{
    [Fact]
    public void Auto_shoot_hides_the_fire_button_and_turning_it_off_brings_it_back()
    {
        using var t = new TouchWorld();
        var input = t.Scene.Input;
        input.WeaponOperateState(true);
        Assert.False(t.Controls.fire.gameObject.activeSelf);
        input.WeaponOperateState(false);
        Assert.True(t.Controls.fire.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(30, 15, "15/30", 0.5f)]
    [InlineData(8, 8, "8/8", 1f)]
    [InlineData(0, 0, "0/0", 0f)] // an empty clip size shows an empty bar rather than dividing by zero
    public void The_ammunition_read_out_shows_magazine_over_clip(int clip, int left, string text, float fill)
    {
        using var w = new PlayerWorld();
        var input = w.Input;
        // The test attaches its own label and bar, which setBulletInfo then writes to.
        input.BulletInfo = new GameObject("Bullets", w.World).AddComponent<Text>();
        input.BulletFiller = new GameObject("Bullet bar", w.World).AddComponent<Image>();

        // The clip size comes first and the rounds left second, but the text shows them the other
        // way round: (30, 15) gives "15/30" and a bar of 15 / 30 = 0.5.
        input.setBulletInfo(clip, left);

        Assert.Equal(text, input.BulletInfo.text);
        Assert.Equal(fill, input.BulletFiller.fillAmount);
    }

    [Fact]
    public void A_scripted_move_to_the_same_point_starts_once()
    {
        using var w = new PlayerWorld();
        var point = new GameObject("Next position", w.World).transform;
        w.Input.zoomHold = true;

        w.Input.MoveToNextPos(point);
        Assert.True(w.Input.changePoint);
        Assert.False(w.Input.zoomHold);
        Assert.Same(point, w.Input.DestPoint);

        // Both flags are set back by hand. A second start would raise changePoint and drop
        // zoomHold again, so their staying put shows that the repeated point was ignored.
        w.Input.changePoint = false;
        w.Input.zoomHold = true;
        w.Input.MoveToNextPos(point);
        Assert.False(w.Input.changePoint);
        Assert.True(w.Input.zoomHold);
    }
}
