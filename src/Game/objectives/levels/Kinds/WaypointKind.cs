namespace Breachpoint.Game.Objectives.Levels;

/// <summary>A named point on the ground that patrols walk between.</summary>
public static class WaypointKind
{
    public const string Name = "waypoint";

    public static LevelObjectKind Kind { get; } = new(Name, [LevelFields.Point("position")]);
}
