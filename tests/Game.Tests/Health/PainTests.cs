/*
 * Pins down when a hit makes the player cry out, which pain clip is heard, and what death does to
 * the drawn gun. Each test hurts the player of its own PlayerRig and reads the clip names gathered
 * in Heard. Game time moves only while the rig runs frames, so hits without frames between them
 * fall at the same moment.
 */
using Breachpoint.Game.Core;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Tests.Health;

public class PainTests
{
    [Theory]
    [InlineData(100f, 35f, "pain_2")]
    [InlineData(100f, 30f, "pain_1")]
    [InlineData(55f, 10f, "pain_1")] // leaves 45
    [InlineData(50f, 10f, "pain_1")] // leaves exactly 40
    [InlineData(45f, 10f, "pain_2")] // leaves 35
    public void Big_hits_and_low_health_cry_out_louder(float hitPoints, float damage, string clip)
    {
        using var rig = new PlayerRig();
        rig.Player.hitPoints = hitPoints;

        rig.Hit(damage);

        Assert.Equal([clip], rig.Heard);
    }

    [Theory]
    [InlineData(0.3f, 1)]
    [InlineData(0.49f, 1)]
    [InlineData(0.8f, 2)]
    public void Hits_closer_than_the_pain_gap_cry_once(float secondsApart, int cries)
    {
        using var rig = new PlayerRig();

        rig.Hit(5f);
        // Runs whole frames: 0.49 s becomes 29 frames, about 0.483 s and still under the shortest
        // gap, while 0.8 s becomes 48 frames, past the longest.
        rig.RunSeconds(secondsApart);
        rig.Hit(5f);

        Assert.Equal(cries, rig.Heard.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_next_cry_waits_between_half_and_three_quarters_of_a_second(int seed)
    {
        using var rig = new PlayerRig(seed);
        var now = rig.World.Time.time;

        rig.Hit(5f);

        // gotHitTimer is a point in world time, so the time of the hit is taken off to get the
        // gap.
        Assert.InRange(rig.Player.gotHitTimer - now, FPSPlayer.PainGapMin, FPSPlayer.PainGapMax);
    }

    [Fact]
    public void Steady_fire_faster_than_the_gap_still_draws_a_cry_every_gap()
    {
        using var rig = new PlayerRig();

        // Hits fall at 0, 0.3, 0.6 s and so on up to 2.7 s. A gap of 0.5 to 0.75 s lets through
        // every second or third hit: five cries at best (0, 0.6, 1.2, 1.8, 2.4), four at worst (0,
        // 0.9, 1.8, 2.7).
        for (var i = 0; i < 10; i++)
        {
            rig.Hit(1f);
            rig.RunSeconds(0.3f);
        }

        Assert.InRange(rig.Heard.Count, 4, 5);
    }

    [Fact]
    public void Without_both_pain_clips_a_hit_is_silent_but_still_hurts()
    {
        using var rig = new PlayerRig(configure: p => p.painBig = null);

        rig.Hit(10f);

        Assert.Empty(rig.Heard);
        Assert.Equal(90f, rig.Player.hitPoints);
    }

    [Fact]
    public void Death_cries_and_drops_the_drawn_gun_a_frame_later()
    {
        using var rig = new PlayerRig();
        var gun = rig.Weapons.weaponOrder[(int)GunType.M1911];

        // The hit must come from inside a frame: the gun is still out when that frame ends and
        // gone after the next.
        rig.HitDuringNextFrame(150f);
        Assert.Contains("death_1", rig.Heard);
        Assert.True(gun.activeSelf);

        rig.RunSeconds(PlayerRig.Frame);
        Assert.False(gun.activeSelf);
    }
}
