using System.Numerics;

namespace Breachpoint.Game.Tests.Movement;

public sealed class FallTests
{
    [Theory]
    [InlineData(3f, 0f)]
    [InlineData(8f, 16f)]
    public void A_long_fall_hurts_twice_its_height(float height, float damage)
    {
        using var w = new PlayerWorld(start: new Vector3(0f, height, 0f));
        w.RunSeconds(3f);
        Assert.True(w.Walker.grounded);
        Assert.Equal(100f - damage, w.Player.Player.hitPoints, 0);
    }
}
