using Breachpoint.Engine.Particles;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>A fire the molotov starts, standing on the ground at its position; "size" is roughly its width in metres.</summary>
public static class FireKind
{
    public const string Name = "fire";

    public static LevelObjectKind Kind { get; } = new(Name, typeof(ParticleEmitter), [
        LevelFields.Point("position"),
        ContentField.Number("size", 0.2, 5, 1),
    ], spawn => spawn.Adopt(RescueProps.Fire(spawn.World, spawn.Fields.Vector3("position"), spawn.Fields.Number("size"))))
    {
        PlacementFields = ["position", "size"],
    };
}
