namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// The mission soldier whose kills count. Field names and defaults are the soldier component's own, so a spawner
/// copies them across one to one; animation tuning and asset references stay with the soldier template.
/// Positions are at the feet; yaw 0 faces −Z.
/// </summary>
public static class EnemyKind
{
    public const string Name = "enemy";

    /// <summary>Names of the soldier's movement kinds; only a walker patrols.</summary>
    public static readonly string[] Movements = ["IDLE", "WALKER", "OTHER"];

    /// <summary>Names of the soldier's ways to fight once alerted.</summary>
    public static readonly string[] AlertBehaviours = ["FOLLOWER", "CROUCHER", "CHANGE_POSITIONS", "OTHER"];

    public static LevelObjectKind Kind { get; } = new(Name, [
        LevelField.Point("position"),
        LevelField.Number("yaw", -360, 360, 0),
        LevelField.Enum("BasicBehavior", Movements, "IDLE"),
        LevelField.Enum("AlertMotions", AlertBehaviours, "FOLLOWER"),
        LevelField.Bool("AlertDelayed", false),
        LevelField.Number("alertDelayedTime", 0, 600, 2),
        LevelField.Bool("canDetectPlayer", true),
        LevelField.Bool("canAlertOther", true),
        LevelField.Number("DetectorRange", 0, 200, 15),
        LevelField.Number("walkSpeed", 0, 20, 2),
        LevelField.Number("runSpeed", 0, 20, 2),
        LevelField.Number("StayTime", 0, 600, 3),
        LevelField.Number("FireDistance", 0, 200, 5),
        LevelField.Number("speedOfLook", 0, 1000, 120),
        LevelField.Bool("randomizePoints", false),
        LevelField.Int("currentIndex", 0, 1000, 0),
        LevelField.References("Waypoints", WaypointKind.Name),
        LevelField.Number("TotalHelath", 1, 10000, 100),
        LevelField.Number("hitForce", 0, 100, 0.2f),
        LevelField.Bool("removeBody", false),
        LevelField.Bool("notParent", false),
        LevelField.Bool("RandomTextures", true),
        LevelField.Number("fireRate", 0.01, 10, 0.2f),
        LevelField.Number("damageTopPlayer", 0, 100, 0.5f),
        LevelField.Number("destroyTime", 0, 600, 5),
        LevelField.Number("timeToChangePosition", 0, 600, 5),
        LevelField.Number("sphereRadius", 0, 100, 5),
        LevelField.Number("stopingDistanceWhileFiring", 0, 100, 5),
    ], Check);

    private static IEnumerable<(string Field, string Reason)> Check(FieldValues f)
    {
        var waypoints = f.References("Waypoints").Count;
        // A walker heads for its first waypoint as soon as it starts, so it cannot go without one.
        if (f.EnumName("BasicBehavior") == "WALKER" && waypoints == 0)
            yield return ("Waypoints", "a WALKER needs at least one waypoint");
        if (waypoints > 0 && f.Int("currentIndex") >= waypoints)
            yield return ("currentIndex", $"must be below the number of waypoints ({waypoints}), got {f.Int("currentIndex")}");
    }
}
