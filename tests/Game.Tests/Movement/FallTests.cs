/*
 * Drops the player from a start height and reads damage and landing sound, then checks the landing
 * dip as a plain function of time.
 */
using System.Numerics;

namespace Breachpoint.Game.Tests.Movement;

public sealed class FallTests
{
    [Theory]
    [InlineData(1.9f, 0f, false)]
    [InlineData(3f, 0f, true)]
    [InlineData(8f, 16f, true)]
    public void A_long_fall_hurts_twice_its_height_and_a_drop_of_over_two_metres_lands_with_a_thud(float height, float damage, bool thud)
    {
        // The floor's top is at y = 0, so the start height is the drop. From 8 m, 16 points are
        // lost and 84 remain, compared to the nearest whole point; 3 m thuds without hurting.
        using var w = new PlayerWorld(start: new Vector3(0f, height, 0f));
        var heard = w.Listen(3f);
        Assert.True(w.Walker.grounded);
        Assert.Equal(100f - damage, w.Player.Player.hitPoints, 0);
        Assert.Equal(thud ? 1 : 0, heard.Count(clip => clip == "land"));
    }

    /// <summary>
    /// The dip peaks at 0.12 halfway through its 0.35 s and is zero at both ends.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.175f, 0.12f)]
    [InlineData(0.35f, 0f)]
    public void A_hard_landing_dips_the_view_and_brings_it_back(float sinceLanding, float dip) =>
        Assert.Equal(dip, Breachpoint.Game.Player.FPSRigidBodyWalker.LandDip(sinceLanding), 3);
}
