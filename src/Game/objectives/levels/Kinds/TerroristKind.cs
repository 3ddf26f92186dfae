/*
 * Defines the level object kind for terrorist soldiers: a field schema with bounds and defaults, a
 * spawn step and the rules that tie several fields together. The level loader reads an entry
 * against the schema first and calls Check only when that entry's fields gave no errors. Check
 * then reports combinations that single-field bounds cannot express, such as a walking start
 * without a route. Spawn hands the building of the character to TerroristBuilder.
 */
using Breachpoint.Engine;
using Breachpoint.Game.Core.Content;
using Breachpoint.Game.Enemies;
using Role = Breachpoint.Game.Enemies.Enemies;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// A terrorist soldier: its role (<c>TypeOfEnemies</c>, which picks the alert routine; the roles Select and
/// CustomCover name it in <c>MyName</c>), the behaviour it starts in, its routes as waypoint lists and the timing
/// of its routines, with the soldier component's field names and defaults. Positions are at the feet (on a roof
/// for a roof target); yaw 0 faces −Z.
/// </summary>
public static class TerroristKind
{
    public const string Name = "terrorist";

    /// <summary>
    /// Start behaviours that make Check demand WalkingPoints; the ones in Runs demand AlertPoints
    /// instead. A behaviour in neither list, such as the default STANDING, needs no route.
    /// </summary>
    private static readonly Behave[] Walks = [Behave.WALKING, Behave.AIMING_WALKING, Behave.AIMING_WALKING_PLAYER];
    private static readonly Behave[] Runs = [Behave.RUNING, Behave.AIMING_RUNING, Behave.AIMING_RUNING_PLAYER];
    /// <summary>
    /// These strings must match field names in Kind's schema, because Check looks the values up by
    /// them.
    /// </summary>
    private static readonly string[] DelayPairs = ["AttackDelay", "CoverDelay", "FireTime"];
    private static readonly string[] CycleFlags = ["Hide_And_Fire", "Up_Down", "CoverInOut"];

    public static LevelObjectKind Kind { get; } = EnemyKinds.Standing(Name, typeof(TerroristController), [
        ContentField.Enum("TypeOfEnemies", Role.Soldier),
        ContentField.Text("MyName", ""),
        ContentField.Enum("CurrentBehave", Behave.STANDING),
        ContentField.Number("Health", 1, 10000, 100),
        ContentField.Number("fireRate", 0.05, 60, 2),
        ContentField.Int("FireClipSize", 1, 1000, 15),
        ContentField.Number("bulletInaccuracy", 0, 45, 0),
        ContentField.Int("bulletInaccuracyWhileFlashed", 0, 20, 0),
        ContentField.Number("flashTime", 0, 60, 5),
        ContentField.Number("AlertTime", 0, 60, 0),
        ContentField.Bool("PingPong", false),
        ContentField.Number("walkSpeed", 0, 20, 4),
        ContentField.Number("runSpeed", 0, 20, 10),
        ContentField.References("WalkingPoints", WaypointKind.Name),
        ContentField.References("AlertPoints", WaypointKind.Name),
        ContentField.References("CoverPoints", WaypointKind.Name),
        ContentField.References("MoveWhileFire", WaypointKind.Name),
        ContentField.Ints("AttackDelay", 0, 600, [1, 3]),
        ContentField.Ints("CoverDelay", 0, 600, [2, 4]),
        ContentField.Ints("FireTime", 0, 600, [3, 5]),
        ContentField.Bool("OnStartGoCover", false),
        ContentField.Bool("HideFireAfterCover", false),
        ContentField.Bool("AttackCoverThenAttack", false),
        ContentField.Ints("Hide_And_Fire", 0, 1, [0]),
        ContentField.Ints("Up_Down", 0, 1, [0]),
        ContentField.Bool("isFireWhileRunning", false),
        ContentField.Bool("AttackToCover_Hide", false),
        ContentField.Bool("isCoverInOut", false),
        ContentField.Ints("CoverInOut", 0, 1, [0]),
        ContentField.Number("aimingX", 0, 90, 0),
        ContentField.Number("aimingY", 0, 90, 0),
        EnemyAimFields.Field,
    ], Spawn, Check);

    private static GameObject Spawn(LevelObjectSpawn spawn) => spawn.Character<TerroristController>(TerroristBuilder.Build);

    /// <summary>
    /// Yields faults one by one, so a single soldier can report several. The loader appends Field
    /// to the object's path, giving for example $.objects[3].WalkingPoints, so Field has to be a
    /// name from the schema.
    /// </summary>
    private static IEnumerable<(string Field, string Reason)> Check(FieldValues f)
    {
        // MyName is checked only for roles that NameOf gives no name; for other roles its text is
        // ignored here.
        var role = f.Enum<Role>("TypeOfEnemies");
        var named = f.Text("MyName");
        if (TerroristRoles.NameOf(role) is null && !TerroristRoles.All.Contains(named))
            yield return ("MyName", $"the role {role} runs the routine its MyName names: one of {string.Join(", ", TerroristRoles.All)}; got \"{named}\"");
        // Only the number of listed names counts here. Whether each one exists and is a waypoint
        // is checked by the loader after all objects are read.
        var behave = f.Enum<Behave>("CurrentBehave");
        if (Walks.Contains(behave) && f.References("WalkingPoints").Count == 0)
            yield return ("WalkingPoints", $"a soldier that starts {behave} needs a route to walk");
        if (Runs.Contains(behave) && f.References("AlertPoints").Count == 0)
            yield return ("AlertPoints", $"a soldier that starts {behave} needs points to run to");
        // Applies whatever CurrentBehave is.
        if (role == Role.TacticalExpert && f.References("MoveWhileFire").Count == 0)
            yield return ("MoveWhileFire", "a TacticalExpert walks a route while firing: give it at least one waypoint");
        foreach (var pair in DelayPairs)
        {
            // The count is tested first, so the indexing below is reached only with exactly two
            // entries. Equal numbers pass: [3, 3] is accepted, [4, 2] is reported.
            var seconds = f.Ints(pair);
            if (seconds.Count != 2) yield return (pair, $"must hold two whole seconds [from, to), got {seconds.Count}");
            else if (seconds[0] > seconds[1]) yield return (pair, $"the first number must not exceed the second, got [{seconds[0]}, {seconds[1]}]");
        }
        // The schema limits each entry to 0 or 1; this adds the rule on length.
        foreach (var flags in CycleFlags)
        {
            if (f.Ints(flags).Count == 0) yield return (flags, "must hold at least one entry (0 or 1)");
        }
        foreach (var fault in EnemyAimFields.Check(f)) yield return fault;
    }
}
