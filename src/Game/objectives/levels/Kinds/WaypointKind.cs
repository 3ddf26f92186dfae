using Breachpoint.Engine;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>A named point on the ground that patrols walk between: a plain marker a soldier must be able to stand at.</summary>
public static class WaypointKind
{
    public const string Name = "waypoint";

    public static LevelObjectKind Kind { get; } = new(Name, typeof(Transform), [LevelFields.Point("position")],
        spawn => spawn.Marker(spawn.Fields.Vector3("position")))
    {
        PlacementFields = ["position"],
        StandsAt = "position",
    };
}
