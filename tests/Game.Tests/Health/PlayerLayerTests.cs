/*
 * Checks which pairs of layers stop colliding once the player has started. The answers come from
 * static Physics calls, so the rig only has to exist while they are read. Both orders of a pair
 * are asked, because a rule set for (8, 2) must also hold for (2, 8).
 */
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Tests.Health;

public class PlayerLayerTests
{
    [Theory]
    [InlineData(11, 12, true)]
    [InlineData(12, 12, true)]
    [InlineData(8, 2, true)]
    [InlineData(8, 13, true)]
    [InlineData(8, 12, true)]
    [InlineData(8, 11, true)]
    [InlineData(8, 10, true)]
    [InlineData(11, 13, false)] // soldiers still block the player
    [InlineData(11, 0, false)]
    [InlineData(8, 0, false)]   // ragdolls still land on the floor
    [InlineData(8, 8, false)]
    public void The_started_player_keeps_its_props_and_ragdolls_out_of_each_others_way(int a, int b, bool ignored)
    {
        using var rig = new PlayerRig();

        Assert.Equal(ignored, Physics.GetIgnoreLayerCollision(a, b));
        Assert.Equal(ignored, Physics.GetIgnoreLayerCollision(b, a));
        Assert.Equal("Player", PhysicsLayers.LayerToName(PlayerLayers.Player));
    }
}
