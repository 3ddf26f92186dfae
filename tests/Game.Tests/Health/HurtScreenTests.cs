/*
 * Checks the hurt screen's red edge flash, its direction markers and its low-health state. The
 * three theories pin down the formulas behind them; the remaining tests hit a player and let time
 * pass to see the effects appear, fade and settle. One test runs a whole mission instead, because
 * only there can the drawing order against the rest of the HUD be checked.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Player;
using Breachpoint.Game.Tests.Mission;

namespace Breachpoint.Game.Tests.Health;

public class HurtScreenTests
{
    /// <summary>
    /// The rows fit 0.3 plus 0.03 per point of damage, so 2 gives 0.36 and 10 gives 0.6, up to
    /// FlashMax. No damage gives no flash, not the 0.3.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.36f)]
    [InlineData(10f, 0.6f)]
    [InlineData(100f, HurtScreen.FlashMax)]
    [InlineData(0f, 0f)]
    public void The_edge_flash_grows_with_the_hit(float damage, float alpha) =>
        Assert.Equal(alpha, HurtScreen.FlashFor(damage), 4);

    /// <summary>
    /// Exactly 25 is still healthy. Just below it the amount jumps to the onset and then rises
    /// evenly to 1 at zero: the rows fit 0.35 + 0.65 × (1 − 12.5 / 25) = 0.675. Below zero it stays
    /// at 1.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f)]
    [InlineData(25f, 0f)]
    [InlineData(24.9999f, HurtScreen.LowHealthOnset)] // clearly there from the first fraction under
    [InlineData(12.5f, 0.675f)]
    [InlineData(0.5f, 0.987f)]
    [InlineData(-4f, 1f)]
    public void The_low_health_state_begins_under_twenty_five(float hitPoints, float amount) =>
        Assert.Equal(amount, HurtScreen.LowHealthAmount(hitPoints), 4);

    /// <summary>
    /// Straight ahead is -Z, so +X lies to the right at 90 and -X at -90. A point behind and to the
    /// left comes out as -135.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -10f, 0f)]
    [InlineData(10f, 0f, 0f, 90f)]
    [InlineData(-10f, 0f, 0f, -90f)]
    [InlineData(5f, 3f, -5f, 45f)] // height does not matter
    [InlineData(-5f, -2f, 5f, -135f)]
    public void The_bearing_is_clockwise_from_straight_ahead(float x, float y, float z, float degrees) =>
        Assert.Equal(degrees, HurtScreen.Bearing(Vector3.Zero, -Vector3.UnitZ, new Vector3(x, y, z)), 3);

    [Fact]
    public void A_shot_from_the_right_lights_a_marker_on_the_right_for_a_second()
    {
        using var rig = new PlayerRig();
        var screen = rig.Player.hurtScreen!;
        var shooter = new GameObject("Shooter");
        // Twelve units along +X from the camera, a bearing of 90 degrees.
        shooter.transform.position = rig.Camera.position + new Vector3(12f, 0f, 0f);

        rig.Player.ApplyDamage(2f, shooter.transform);
        rig.RunSeconds(0.1f);

        var lit = Assert.Single(screen.markers, m => m.gameObject.activeSelf);
        // Turned clockwise on screen by the bearing less half the arc; a positive Z turn is counter-clockwise.
        var turn = -EulerAngles.FromQuaternion(lit.transform.localRotation).Z;
        // MarkerArc is a share of the full circle, so half the arc is MarkerArc × 180 degrees. The
        // turn may miss by one degree.
        Assert.InRange(EulerAngles.Signed(turn), 89f - HurtScreenBuilder.MarkerArc * 180f, 91f - HurtScreenBuilder.MarkerArc * 180f);
        Assert.True(screen.flashAlpha > 0f);

        // The same shooter again keeps to its marker.
        rig.Player.ApplyDamage(2f, shooter.transform);
        rig.RunSeconds(0.5f);
        Assert.Single(screen.markers, m => m.gameObject.activeSelf);

        // That makes 1.5 s since the second hit, past the marker's second of life.
        rig.RunSeconds(1f);
        Assert.DoesNotContain(screen.markers, m => m.gameObject.activeSelf);
        Assert.Equal(0f, screen.flashAlpha);
    }

    // The desktop draws soft pictures at the head of the UI at the 3D view's lower resolution, which
    // only holds while nothing of the HUD is drawn under the hurt screen's tints.
    [Fact]
    public void In_a_mission_both_tints_are_soft_and_under_the_whole_hud()
    {
        using var scene = MissionScene.Create();
        scene.Gc.startMissionOnClick();
        scene.RunSeconds(3f);
        // Heavy enough to raise the edge flash and the low-health tint together, which gives the
        // two soft pictures counted below.
        scene.World.FindObjectOfType<FPSPlayer>()!.ApplyDamage(90f, null);
        scene.RunSeconds(0.05f);

        var list = UiSystem.For(scene.World).DrawList;
        Assert.Equal(2, list.LeadingSoft());
        // Some sharp picture must follow the tints; without a HUD in the list the count above
        // would prove nothing about order.
        Assert.Contains(list.Commands.ToArray(), c => !c.Soft);
    }

    [Fact]
    public void A_hurt_without_a_shooter_flashes_but_points_nowhere()
    {
        using var rig = new PlayerRig();

        rig.Hit(5f);
        rig.RunSeconds(0.05f);

        // Read after 0.05 s, when the flash may already have begun to fade.
        Assert.True(rig.Player.hurtScreen!.flashAlpha > 0.3f);
        Assert.DoesNotContain(rig.Player.hurtScreen.markers, m => m.gameObject.activeSelf);
    }

    [Fact]
    public void Low_health_beats_faster_as_it_falls_drains_the_colour_and_settles_when_the_fight_is_won()
    {
        using var rig = new PlayerRig();
        var screen = rig.Player.hurtScreen!;
        var view = rig.Camera.GetComponent<Camera>()!;

        rig.Hit(70f);
        rig.RunSeconds(3f);
        // At 30 hit points nothing has started: no beats and full colour.
        Assert.Equal((0, 1f), (screen.beats, view.saturation));

        rig.Hit(10f); // 20 left
        rig.RunSeconds(6f);
        var slow = screen.beats;
        Assert.InRange(view.saturation, 0.55f, 0.7f);

        rig.Hit(18f); // 2 left
        // The beat count keeps running, so the second stretch is measured as a difference.
        var before = screen.beats;
        rig.RunSeconds(6f);
        var fast = screen.beats - before;
        // About 0.8 s apart at 20, under 0.6 s near death.
        Assert.InRange(slow, 7, 8);
        Assert.InRange(fast, 10, 11);
        Assert.True(view.saturation < 0.35f);
        Assert.True(screen.lowHealth.color.a > 0.5f);

        // Hit points are still at 2 here, so it is Settle and not healing that ends the low-health
        // state.
        screen.Settle();
        before = screen.beats;
        rig.RunSeconds(1f);
        // A further second adds no beat, the colour is fully back and the tint is clear.
        Assert.Equal((before, 1f, 0f), (screen.beats, view.saturation, screen.lowHealth.color.a));
    }
}
