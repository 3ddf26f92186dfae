using Breachpoint.Engine.Particles;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>The mist hissing out of a break in the pipe, at its position.</summary>
public static class PipeSmokeKind
{
    public const string Name = "pipeSmoke";

    public static LevelObjectKind Kind { get; } = new(Name, typeof(ParticleEmitter), [LevelFields.Point("position")],
        spawn => spawn.Adopt(RescueProps.Spray(spawn.World, spawn.Fields.Vector3("position"))))
    {
        PlacementFields = ["position"],
    };
}
