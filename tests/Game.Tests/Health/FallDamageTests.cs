/*
 * Feeds FallDamage a made-up series of heights and checks the hit points left after landing. Track
 * is called once per step, first grounded, then in the air, then grounded again, and the landing
 * call settles the damage from the highest point seen.
 */
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Tests.Health;

public class FallDamageTests
{
    /// <summary>
    /// Damage is the whole height times the multiplier, not just the part past the threshold: 8 × 2
    /// = 16, while 5.5 still costs nothing.
    /// </summary>
    [Theory]
    [InlineData(5f, false, 2f, 0f)]
    [InlineData(5.5f, false, 2f, 0f)]
    [InlineData(8f, false, 2f, 16f)]
    [InlineData(8f, true, 2f, 0f)]   // water breaks the fall
    [InlineData(8f, false, 0f, 0f)]  // no multiplier, no falling damage
    public void Falls_past_the_threshold_hurt_by_their_whole_height(float height, bool intoWater, float multiplier, float damage)
    {
        using var rig = new PlayerRig();
        var fall = rig.Player.GetComponent<FallDamage>()!;
        fall.fallDamageMultiplier = multiplier;

        // Walk off a ledge, drop in steps, land.
        fall.Track(grounded: true, height, inWater: false);
        for (var y = height; y > 0f; y -= 0.5f) fall.Track(grounded: false, y, inWater: false);
        fall.Track(grounded: true, 0f, intoWater);

        Assert.Equal(100f - damage, rig.Player.hitPoints, 3);
    }

    [Fact]
    public void A_jump_counts_from_its_highest_point()
    {
        using var rig = new PlayerRig();
        var fall = rig.Player.GetComponent<FallDamage>()!;

        fall.Track(true, 4f, false);
        foreach (var y in new[] { 4.5f, 5f, 4.5f, 2f, 0f }) fall.Track(false, y, false);
        fall.Track(true, -1f, false);

        // The peak is 5 and the landing is at -1, a fall of 6 that costs 12. Measured from the
        // ledge at 4 it would be only 5, which does no harm.
        Assert.Equal(100f - 12f, rig.Player.hitPoints, 3);
    }
}
