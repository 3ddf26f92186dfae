using Breachpoint.Game.Objectives.Bombs;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>The blast of the plant-button way's detonation, at "position" (usually where its charge is planted); the level names it as its "bombParticles".</summary>
public static class BombParticlesKind
{
    public const string Name = "bombParticles";

    public static LevelObjectKind Kind { get; } = new(Name, typeof(BlastEffect), [LevelFields.Point("position")],
        spawn => BombProps.Blast(spawn.World, spawn.Placed.Name, spawn.Fields.Vector3("position"), spawn.Level))
    {
        PlacementFields = ["position"],
    };
}
