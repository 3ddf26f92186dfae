using Breachpoint.Engine.Animation;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>A hostage tied to a chair. Position is at the feet; yaw 0 faces −Z, so the chair's back is toward +Z.</summary>
public static class HostageKind
{
    public const string Name = "hostage";

    public static LevelObjectKind Kind { get; } = new(Name, typeof(Animator), [
        LevelFields.Point("position"),
        ContentField.Number("yaw", -360, 360, 0),
    ], spawn => spawn.Adopt(HostageBuilder.Build(spawn.World, spawn.Fields.Vector3("position"), spawn.Fields.Number("yaw")).gameObject))
    {
        PlacementFields = ["position", "yaw"],
        StandsAt = "position",
    };
}
