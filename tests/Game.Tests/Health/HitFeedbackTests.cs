using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Tests.Health;

public class HitFeedbackTests
{
    [Theory]
    [InlineData(1, 50)]
    [InlineData(49, 50)]
    [InlineData(50, 50)]
    [InlineData(99, 99)]
    [InlineData(0, 0)]
    [InlineData(-1, -50)]
    [InlineData(-49, -50)]
    [InlineData(-100, -100)]
    public void Small_jolt_turns_are_pushed_out_to_fifty_degrees(int drawn, int used) =>
        Assert.Equal(used, CameraJolt.PushOut(drawn));

    [Theory]
    [InlineData(0.02f, false, 0.125f)]
    [InlineData(0.02f, true, 0.125f / 3f)]
    [InlineData(10f, false, 0.15f)]
    [InlineData(10f, true, 0.15f)]
    [InlineData(-5f, false, 0f)]
    public void The_jolt_share_grows_with_damage_up_to_its_cap(float damage, bool zoomed, float factor) =>
        Assert.Equal(factor, CameraJolt.Factor(damage, 0.016f, zoomed), 5);

    [Fact]
    public void A_hit_while_zoomed_turns_the_camera_a_third_as_far()
    {
        float TurnAfterHit(bool zoomed)
        {
            using var rig = new PlayerRig(seed: 11);
            rig.Player.zoomed = zoomed;
            rig.Hit(0.02f);
            var q = rig.Camera.localRotation;
            return 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f));
        }

        var unzoomed = TurnAfterHit(false);
        Assert.True(unzoomed > 0.01f);
        Assert.Equal(unzoomed / 3f, TurnAfterHit(true), 4);
    }

    [Theory]
    [InlineData(75.5f, "24", "red")]
    [InlineData(74.5f, "26", "yellow")]
    [InlineData(60f, "40", "yellow")]
    [InlineData(59.5f, "40", "white")]
    [InlineData(12.5f, "88", "white")]
    public void The_read_out_rounds_half_to_even_and_warns_at_forty_and_twenty_five(float damage, string text, string colour)
    {
        using var rig = new PlayerRig();

        rig.Hit(damage);

        var readout = rig.Player.reticle!.healthText;
        Assert.Equal(text, readout.text);
        var expected = colour switch
        {
            "red" => FPSPlayer.CriticalHealthColor,
            "yellow" => FPSPlayer.LowHealthColor,
            _ => UiColor.White,
        };
        Assert.Equal(expected, readout.color);
    }

    [Fact]
    public void Start_up_centres_the_crosshair_hides_the_hit_marker_and_follows_show_health()
    {
        using var shown = new PlayerRig();
        using var hidden = new PlayerRig(configure: p => p.showHealth = false);

        var reticle = shown.Player.reticle!;
        var centre = new Vector2(shown.World.Screen.width, shown.World.Screen.height) / 2f;
        var (min, max) = reticle.crosshair.rectTransform.screenBounds;
        Assert.Equal(centre, (min + max) / 2f);
        Assert.False(reticle.hitMarker.gameObject.activeSelf);
        Assert.True(reticle.healthText.gameObject.activeSelf);
        Assert.False(hidden.Player.reticle!.healthText.gameObject.activeSelf);
    }

    [Fact]
    public void A_landed_shot_shows_the_hit_marker_briefly()
    {
        using var rig = new PlayerRig();
        var marker = rig.Player.reticle!.hitMarker.gameObject;

        rig.Player.UpdateHitTime();
        rig.RunSeconds(0.1f);
        Assert.True(marker.activeSelf);
        Assert.True(rig.Player.hitMarkerState);

        rig.RunSeconds(0.25f);
        Assert.False(marker.activeSelf);
    }

    [Fact]
    public void Regeneration_waits_out_the_delay_then_heals_at_its_rate_up_to_its_ceiling()
    {
        using var rig = new PlayerRig(configure: p => p.regenerateHealth = true);
        rig.Hit(50f);

        rig.RunSeconds(6.9f);
        Assert.Equal(50f, rig.Player.hitPoints);

        rig.RunSeconds(1.1f);
        Assert.InRange(rig.Player.hitPoints, 50f + 25f * 0.95f, 50f + 25f * 1.1f);

        rig.RunSeconds(3f);
        Assert.InRange(rig.Player.hitPoints, 100f, 100.5f);
    }

    [Fact]
    public void The_dead_are_not_healed()
    {
        using var rig = new PlayerRig();
        rig.Hit(99.5f);

        rig.Player.HealPlayer(50f);

        Assert.Equal(0.5f, rig.Player.hitPoints);
    }
}
