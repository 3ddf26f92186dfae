using Breachpoint.Game.Objectives.Bombs;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>The charge of the plant-button way, lying ready on the ground at "position"; walking into it picks it up.</summary>
public static class BombPickupKind
{
    public const string Name = "bombPickup";

    public static LevelObjectKind Kind { get; } = new(Name, typeof(BombCollisionController), [LevelFields.Point("position")],
        spawn => BombProps.Pickup(spawn.World, spawn.Placed.Name, spawn.Fields.Vector3("position"), spawn.Level).gameObject)
    {
        PlacementFields = ["position"],
    };
}
