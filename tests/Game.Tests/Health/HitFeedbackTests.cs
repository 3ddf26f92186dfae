/*
 * Checks what a player sees when hurt: the camera's jolt, the topple at death, the health
 * read-out, the hit marker and regeneration. The first two theories test the jolt arithmetic
 * alone; the others build a PlayerRig, hit it and let time run. The rig takes a seed, so tests
 * that depend on random jolts can be repeated. AimProbe separates the aim, read during updates,
 * from the picture, read from the camera after the frame.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Tests.Health;

public class HitFeedbackTests
{
    /// <summary>
    /// Turns from 1 to 49 become 50 and keep their sign, larger ones pass through, and 0 stays 0
    /// because it has no direction to push in.
    /// </summary>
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

    /// <summary>
    /// The unzoomed rows fit one degree plus a tenth per point of damage: 2 gives 1.2 and 10 gives
    /// 2. Zero or negative damage gives no kick at all, not the one degree. The cap is applied
    /// before the division by three, as the zoomed 100 row shows.
    /// </summary>
    [Theory]
    [InlineData(2f, false, 1.2f)]
    [InlineData(2f, true, 0.4f)]
    [InlineData(10f, false, 2f)]
    [InlineData(100f, false, CameraJolt.MaxKick)]
    [InlineData(100f, true, CameraJolt.MaxKick / 3f)]
    [InlineData(0f, false, 0f)]
    [InlineData(-5f, false, 0f)]
    public void The_kick_grows_with_damage_up_to_its_cap_and_is_a_third_through_the_sights(float damage, bool zoomed, float degrees) =>
        Assert.Equal(degrees, CameraJolt.Degrees(damage, 0.1f, zoomed), 5);

    [Fact]
    public void A_hit_while_zoomed_kicks_the_view_a_third_as_far()
    {
        float KickAfterHit(bool zoomed)
        {
            // Both calls use the same seed, so the random part of the jolt is equal and only the
            // zoom differs.
            using var rig = new PlayerRig(seed: 11);
            rig.Player.zoomed = zoomed;
            rig.Hit(2f);
            return rig.View.kick.Length();
        }

        var unzoomed = KickAfterHit(false);
        // Without this check, a kick of zero would pass the comparison below.
        Assert.True(unzoomed > 1f);
        Assert.Equal(unzoomed / 3f, KickAfterHit(true), 4);
    }

    [Fact]
    public void A_hit_kicks_the_picture_but_never_the_aim_and_the_picture_is_back_on_the_aim_within_a_fifth_of_a_second()
    {
        using var rig = new PlayerRig(seed: 5);
        var aim = rig.Camera.gameObject.AddComponent<AimProbe>();
        rig.RunSeconds(0.5f);
        // The aim before the hit is the reference for both the probe and the picture.
        var before = aim.seen;

        rig.Hit(30f);
        var drawn = new List<float>();
        // Twelve single frames make up the fifth of a second, and the aim is checked in each, so a
        // brief disturbance is caught too.
        for (var i = 0; i < 12; i++)
        {
            rig.RunSeconds(PlayerRig.Frame);
            Assert.True(Vector3.Distance(before, aim.seen) < 1e-4f, $"frame {i}: the aim moved");
            // Read after the frame, the camera still carries the kick that the probe does not see.
            drawn.Add(AngleBetween(rig.Camera.forward, before));
        }

        Assert.True(drawn[0] > 2f, $"the picture kicked only {drawn[0]}°");
        Assert.True(drawn[^1] < 0.2f, $"{drawn[^1]}° left after a fifth of a second");
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void At_death_the_view_topples_onto_its_side_looking_along_the_floor(int seed)
    {
        using var rig = new PlayerRig(seed);
        rig.RunSeconds(0.2f);

        rig.Hit(150f);
        rig.RunSeconds(1.2f);

        var angles = EulerAngles.FromQuaternion(rig.Camera.rotation);
        // The roll is compared without its sign because the view may fall to either side; the
        // pitch has to keep its sign.
        Assert.InRange(MathF.Abs(EulerAngles.Signed(angles.Z)), FPSPlayer.DeathRoll - 2f, FPSPlayer.DeathRoll + 2f);
        Assert.InRange(EulerAngles.Signed(angles.X), FPSPlayer.DeathPitch - 2f, FPSPlayer.DeathPitch + 2f);
    }

    /// <summary>
    /// Rounding can push the dot product of two unit vectors just past 1, where Acos returns NaN,
    /// so it is clamped first.
    /// </summary>
    private static float AngleBetween(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    /// <summary>
    /// The text rounds but the colour goes by the exact hit points. Damage of 75.5 leaves 24.5,
    /// shown as 24 in red; 59.5 leaves 40.5, shown as 40 but still white, while exactly 40 is
    /// yellow.
    /// </summary>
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
        // The middle of the crosshair's bounds is compared, so its size does not matter.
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

        // 0.35 s after the hit the marker must be gone.
        rig.RunSeconds(0.25f);
        Assert.False(marker.activeSelf);
    }

    [Fact]
    public void Regeneration_waits_out_the_delay_then_heals_at_its_rate_up_to_its_ceiling()
    {
        using var rig = new PlayerRig(configure: p => p.regenerateHealth = true);
        rig.Hit(50f);

        // Just short of seven seconds not a single point may have been healed.
        rig.RunSeconds(6.9f);
        Assert.Equal(50f, rig.Player.hitPoints);

        rig.RunSeconds(1.1f);
        // One second of healing at 25 a second should give about 75; the range of 73.75 to 77.5
        // allows for where the frames fall.
        Assert.InRange(rig.Player.hitPoints, 50f + 25f * 0.95f, 50f + 25f * 1.1f);

        rig.RunSeconds(3f);
        // Three more seconds would reach 150 without a ceiling. The half point above 100 leaves
        // room for the last frame's step.
        Assert.InRange(rig.Player.hitPoints, 100f, 100.5f);
    }

    [Fact]
    public void The_dead_are_not_healed()
    {
        using var rig = new PlayerRig();
        // This leaves 0.5 hit points, which already counts as dead, so the heal must change
        // nothing.
        rig.Hit(99.5f);

        rig.Player.HealPlayer(50f);

        Assert.Equal(0.5f, rig.Player.hitPoints);
    }
}

/// <summary>Notes where the camera points while the frame's updates run, after the view's own upkeep: where shots go.</summary>
internal sealed class AimProbe : Component
{
    /// <summary>
    /// Holds the direction from the latest update, so it is only meaningful once a frame has run.
    /// </summary>
    public Vector3 seen;

    protected override void Update() => seen = transform.forward;
}
