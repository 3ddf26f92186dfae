using System.Numerics;
using Breachpoint.Engine.Particles;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>Water pouring out of the broken pipe from its position along "direction" (straight down unless set); "size" 1 is a joint, 3 a burst main.</summary>
public static class WaterStreamKind
{
    public const string Name = "waterStream";

    public static LevelObjectKind Kind { get; } = new(Name, typeof(ParticleEmitter), [
        LevelFields.Point("position"),
        new ContentField("direction", FieldType.Vector3) { Min = -1, Max = 1, Default = -Vector3.UnitY },
        ContentField.Number("size", 0.2, 5, 1),
    ], spawn => spawn.Adopt(RescueProps.WaterStream(spawn.World, spawn.Fields.Vector3("position"), spawn.Fields.Vector3("direction"), spawn.Fields.Number("size"))))
    {
        PlacementFields = ["position", "direction", "size"],
        Check = f => f.Vector3("direction").Length() < 0.1f ? [("direction", "must point somewhere: it is (almost) zero")] : [],
    };
}
