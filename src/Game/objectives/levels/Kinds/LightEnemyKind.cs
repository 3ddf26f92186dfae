using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Game.Core.Content;
using Breachpoint.Game.Enemies;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// A light enemy, woken with the rest of its level when the player enters the activation trigger. Its behaviour is
/// the first of the flags isStationary, isStraffer, isRunner, isHider that is set; the behaviour's own fields go to
/// that behaviour. A strafer steps between its position and <c>maxMoveToPos</c>; a runner runs from its position
/// along the waypoints of <c>moveToPoints</c>; a hider crouches where it stands (place cover in front of it).
/// Positions are at the feet; yaw 0 faces −Z.
/// </summary>
public static class LightEnemyKind
{
    public const string Name = "lightEnemy";

    private static readonly string[] Flags = ["isStationary", "isStraffer", "isRunner", "isHider"];

    private static readonly string[] StraferFields =
        ["strafeSpeed", "fireIntervalMin", "fireIntervalMax", "strafIntervalMin", "strafIntervalMax", "maxMoveToPos", "isMoveRight", "startWait"];
    private static readonly string[] RunnerFields = ["startDelay", "stayTimeMin", "stayTimeMax", "stopAtLast"];
    private static readonly string[] HiderFields = ["hideTimeMin", "hideTimeMax", "fireTimeMin", "fireTimeMax"];

    /// <summary>Pairs of a shortest and a longest time that must come in that order.</summary>
    private static readonly (string Min, string Max)[] Ranges =
    [
        ("fireIntervalMin", "fireIntervalMax"), ("strafIntervalMin", "strafIntervalMax"), ("stayTimeMin", "stayTimeMax"),
        ("hideTimeMin", "hideTimeMax"), ("fireTimeMin", "fireTimeMax"),
    ];

    public static LevelObjectKind Kind { get; } = EnemyKinds.Standing(Name, typeof(EnemyBase), [
        .. Flags.Select(flag => ContentField.Bool(flag, false)),
        ContentField.Bool("hasRagdoll", false),
        ContentField.Bool("isAboveGround", false),
        ContentField.Number("fireSpeed", 0.05, 60, 1.5f),
        ContentField.Int("fireStrength", 0, 100, 3),
        ContentField.Int("HP", 1, 10000, 100),
        EnemyAimFields.Field,

        ContentField.Number("strafeSpeed", 0, 20, 1f),
        ContentField.Number("fireIntervalMin", 0, 60, 1f),
        ContentField.Number("fireIntervalMax", 0, 60, 2.5f),
        ContentField.Number("strafIntervalMin", 0, 60, 1f),
        ContentField.Number("strafIntervalMax", 0, 60, 2f),
        LevelFields.Point("maxMoveToPos") with { Required = false },
        ContentField.Bool("isMoveRight", false),
        ContentField.Number("startWait", 0, 60, 0.5f),

        ContentField.References("moveToPoints", WaypointKind.Name),
        ContentField.Number("startDelay", 0, 60, 0.5f),
        ContentField.Number("stayTimeMin", 0, 60, 2f),
        ContentField.Number("stayTimeMax", 0, 60, 4f),
        ContentField.Bool("stopAtLast", false),

        ContentField.Number("hideTimeMin", 0, 60, 1.5f),
        ContentField.Number("hideTimeMax", 0, 60, 3f),
        ContentField.Number("fireTimeMin", 0, 60, 2f),
        ContentField.Number("fireTimeMax", 0, 60, 3.5f),
    ], Spawn, Check, alsoPlacement: ["moveToPoints"], parts:
    [
        new ComponentPart(typeof(EnemyStationary), []),
        new ComponentPart(typeof(EnemyStrafer), StraferFields),
        new ComponentPart(typeof(EnemyRunner), RunnerFields),
        new ComponentPart(typeof(EnemyHider), HiderFields),
    ]);

    private static GameObject Spawn(LevelObjectSpawn spawn)
    {
        var position = spawn.Fields.Vector3("position");
        var enemy = LightEnemyBuilder.Build(spawn.World, position, spawn.Fields.Number("yaw"), spawn.Fill, behaviour =>
        {
            spawn.Fill(behaviour);
            // The route starts where the runner stands.
            if (behaviour is EnemyRunner runner) runner.moveToPoints = [position, .. spawn.Positions("moveToPoints")];
        });
        return spawn.Adopt(enemy.gameObject);
    }

    private static IEnumerable<(string Field, string Reason)> Check(FieldValues f)
    {
        var chosen = Array.Find(Flags, f.Bool);
        switch (chosen)
        {
            case null:
                yield return (Flags[0], $"a light enemy needs a behaviour: set one of {string.Join(", ", Flags)}");
                break;
            case "isStraffer" when f["maxMoveToPos"] is not Vector3:
                yield return ("maxMoveToPos", "a strafer needs the other end of its strafe");
                break;
            case "isStraffer" when Vector3.Distance(f.Vector3("maxMoveToPos"), f.Vector3("position")) <= EnemyStrafer.TurnDistance:
                yield return ("maxMoveToPos", "is the strafer's own position: the two ends of a strafe must differ");
                break;
            case "isRunner" when f.References("moveToPoints").Count == 0:
                yield return ("moveToPoints", "a runner needs at least one waypoint to run to");
                break;
        }
        foreach (var (min, max) in Ranges)
        {
            if (f.Number(min) > f.Number(max)) yield return (min, $"must not exceed {max} ({SchemaReader.Format(f.Number(max))})");
        }
        foreach (var fault in EnemyAimFields.Check(f)) yield return fault;
    }
}
