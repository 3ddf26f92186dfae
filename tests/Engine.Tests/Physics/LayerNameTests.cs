/*
 * Checks that layer names belong to a world: creating one makes it current with the built-in
 * names, and MakeCurrent brings an earlier world's names back.
 */
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;

namespace Breachpoint.Engine.Tests.PhysicsTests;

public class LayerNameTests
{
    [Fact]
    public void A_world_names_its_own_layers_and_starts_from_the_built_in_names()
    {
        using var first = new World(1);
        PhysicsLayers.SetLayerName(9, "Enemy");
        Assert.Equal(9, LayerMask.NameToLayer("Enemy"));
        // "Nowhere" names no layer and adds no bit, leaving bit 9 and the Water bit.
        Assert.Equal(1 << 9 | 1 << PhysicsLayers.Water, LayerMask.GetMask("Enemy", "Water", "Nowhere"));

        using var second = new World(2);
        Assert.Equal(-1, LayerMask.NameToLayer("Enemy"));
        Assert.Equal("", LayerMask.LayerToName(9));
        Assert.Equal(PhysicsLayers.IgnoreRaycast, LayerMask.NameToLayer("Ignore Raycast"));
        PhysicsLayers.SetLayerName(9, "Pickup");

        first.MakeCurrent();
        Assert.Equal("Enemy", LayerMask.LayerToName(9));
        Assert.Equal(-1, LayerMask.NameToLayer("Pickup"));
    }
}
