using Breachpoint.Engine;
using Breachpoint.Game.Core.Content;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Frontend;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// The mission soldier whose kills count. Field names and defaults are the soldier component's own, so they are
/// copied across one to one; animation tuning and asset references stay with the soldier template.
/// Positions are at the feet; yaw 0 faces −Z.
/// </summary>
public static class EnemyKind
{
    public const string Name = "enemy";

    public static LevelObjectKind Kind { get; } = EnemyKinds.Standing(Name, typeof(ShipEnemy), [
        ContentField.Enum("BasicBehavior", Movement.IDLE),
        ContentField.Enum("AlertMotions", AlertBehaviour.FOLLOWER),
        ContentField.Bool("AlertDelayed", false),
        ContentField.Number("alertDelayedTime", 0, 600, 2),
        ContentField.Bool("canDetectPlayer", true),
        ContentField.Bool("canAlertOther", true),
        ContentField.Number("DetectorRange", 0, 200, 15),
        ContentField.Number("walkSpeed", 0, 20, 2),
        ContentField.Number("runSpeed", 0, 20, 2),
        ContentField.Number("StayTime", 0, 600, 3),
        ContentField.Number("FireDistance", 0, 200, 5),
        ContentField.Number("speedOfLook", 0, 1000, 120),
        ContentField.Bool("randomizePoints", false),
        ContentField.Int("currentIndex", 0, 1000, 0),
        ContentField.References("Waypoints", WaypointKind.Name).AtMost(LevelLimits.MaxWaypoints),
        ContentField.Number("TotalHelath", 1, 10000, 100),
        ContentField.Number("hitForce", 0, 100, 0.2f),
        ContentField.Bool("removeBody", false),
        ContentField.Bool("notParent", false),
        ContentField.Bool("RandomTextures", true),
        ContentField.Number("fireRate", 0.01, 10, 0.2f),
        ContentField.Number("damageTopPlayer", 0, 100, 0.5f),
        ContentField.Number("destroyTime", 0, 600, 5),
        ContentField.Number("timeToChangePosition", 0, 600, 5),
        ContentField.Number("sphereRadius", 0, 100, 5),
        ContentField.Number("stopingDistanceWhileFiring", 0, 100, 5),
        EnemyAimFields.Field,
    ], Spawn, Check, walks: true, alertReachAtStart: AlertReach);

    // The detector's sphere alerts it whatever lies between; a delayed alert that falls due during the briefing does too.
    private static float AlertReach(FieldValues f)
    {
        if (f.Bool("AlertDelayed") && f.Number("alertDelayedTime") <= UIController.BriefingSeconds) return float.PositiveInfinity;
        return f.Bool("canDetectPlayer") ? f.Number("DetectorRange") : 0f;
    }

    private static GameObject Spawn(LevelObjectSpawn spawn) => spawn.Character<ShipEnemy>(SoldierBuilder.Build);

    private static IEnumerable<(string Field, string Reason)> Check(FieldValues f)
    {
        var waypoints = f.References("Waypoints").Count;
        // A walker heads for its first waypoint as soon as it starts, so it cannot go without one.
        if (f.EnumName("BasicBehavior") == nameof(Movement.WALKER) && waypoints == 0)
            yield return ("Waypoints", "a WALKER needs at least one waypoint");
        if (waypoints > 0 && f.Int("currentIndex") >= waypoints)
            yield return ("currentIndex", $"must be below the number of waypoints ({waypoints}), got {f.Int("currentIndex")}");
        foreach (var fault in EnemyAimFields.Check(f)) yield return fault;
    }
}
