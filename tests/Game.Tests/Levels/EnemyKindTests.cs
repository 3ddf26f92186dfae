/*
 * Tests enemy placements in level files from both sides: faulty ones must be refused with the
 * right path and reason, and good ones must build the right components. The fault table makes
 * small JSON object lists out of Points, Light and Terrorist, and InlineLevel wraps them into a
 * whole level to load. The placement test goes one step further and hands the loaded file to
 * LevelObjectsBuilder, then looks the enemies up by name.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Scenes;

namespace Breachpoint.Game.Tests.Levels;

/// <summary>Light enemies and terrorist soldiers placed by level files: what the loader refuses, and what a placement builds.</summary>
public class EnemyKindTests
{
    /// <summary>
    /// Two waypoints that take indexes 0 and 1, which is why the faults below are found at
    /// objects[2]. The text ends in a comma, so another object has to follow it.
    /// </summary>
    private const string Points = """
        { "kind": "waypoint", "name": "p1", "position": [4, 0, -5] },
        { "kind": "waypoint", "name": "p2", "position": [8, 0, -5] },
        """;

    /// <summary>
    /// The fields are spliced in right after the position, so they must bring their own leading
    /// comma or be empty.
    /// </summary>
    private static string Light(string fields) => Points + $$"""{ "kind": "lightEnemy", "name": "e", "position": [0, 0, -5] {{fields}} }""";

    private static string Terrorist(string fields) => Points + $$"""{ "kind": "terrorist", "name": "t", "position": [0, 0, -5] {{fields}} }""";

    /// <summary>
    /// Each row holds a label, the objects, the expected JSON path and a part of the expected
    /// reason. A row may contain one fault only, as the test accepts a single error. The ends of a
    /// strafe count as equal even when slightly apart: z -5 against -5.1 is refused. For a pair of
    /// numbers the path names the whole field when the order is wrong, but the entry, such as
    /// CoverDelay[1], when one value is bad.
    /// </summary>
    public static TheoryData<string, string, string, string> Faults => new()
    {
        { "a light enemy with no behaviour", Light(""), "$.objects[2].isStationary", "a light enemy needs a behaviour" },
        { "a strafer with nowhere to strafe to", Light(""", "isStraffer": true"""), "$.objects[2].maxMoveToPos", "a strafer needs the other end" },
        { "a strafer with two equal points", Light(""", "isStraffer": true, "maxMoveToPos": [0, 0, -5.1]"""),
            "$.objects[2].maxMoveToPos", "the two ends of a strafe must differ" },
        { "a runner with no points", Light(""", "isRunner": true"""), "$.objects[2].moveToPoints", "a runner needs at least one waypoint" },
        { "a negative fire interval", Light(""", "isStraffer": true, "maxMoveToPos": [3, 0, -5], "fireIntervalMin": -1"""),
            "$.objects[2].fireIntervalMin", "must be between 0 and 60, got -1" },
        { "no time between shots", Light(""", "isStationary": true, "fireSpeed": 0"""), "$.objects[2].fireSpeed", "must be between 0.05 and 60" },
        { "a shortest hiding time over the longest", Light(""", "isHider": true, "hideTimeMin": 5, "hideTimeMax": 2"""),
            "$.objects[2].hideTimeMin", "must not exceed hideTimeMax (2)" },
        { "a reaction that ends before it begins", Light(""", "isStationary": true, "aim": { "reactionTimeMin": 2, "reactionTimeMax": 1 }"""),
            "$.objects[2].aim.reactionTimeMin", "must not exceed reactionTimeMax (1)" },
        { "an unknown role", Terrorist(""", "TypeOfEnemies": "Sniper" """), "$.objects[2].TypeOfEnemies", "must be one of Select, Chief, Commandor" },
        { "a role named by an unknown routine", Terrorist(""", "TypeOfEnemies": "CustomCover", "MyName": "Snipers" """),
            "$.objects[2].MyName", "runs the routine its MyName names" },
        { "a patrol with no route", Terrorist(""", "CurrentBehave": "WALKING" """), "$.objects[2].WalkingPoints", "needs a route to walk" },
        { "a run with no points", Terrorist(""", "CurrentBehave": "AIMING_RUNING" """), "$.objects[2].AlertPoints", "needs points to run to" },
        { "a fire route walker with no route", Terrorist(""", "TypeOfEnemies": "TacticalExpert" """), "$.objects[2].MoveWhileFire", "walks a route" },
        { "a delay of one number", Terrorist(""", "AttackDelay": [3]"""), "$.objects[2].AttackDelay", "must hold two whole seconds" },
        { "a delay running backwards", Terrorist(""", "FireTime": [5, 2]"""), "$.objects[2].FireTime", "must not exceed the second, got [5, 2]" },
        { "a negative fire interval for a soldier", Terrorist(""", "fireRate": -2"""), "$.objects[2].fireRate", "must be between 0.05 and 60" },
        { "a cycle with no entries", Terrorist(""", "CoverInOut": []"""), "$.objects[2].CoverInOut", "must hold at least one entry" },
        { "a delay that is not whole", Terrorist(""", "CoverDelay": [1, 2.5]"""), "$.objects[2].CoverDelay[1]", "must be a whole number, got 2.5" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_enemy_is_named_by_the_loader(string fault, string objects, string path, string reason)
    {
        var result = InlineLevel.Load(InlineLevel.Json(objects));

        Assert.False(result.Ok, fault);
        // Exactly one error is allowed, so a fault must not set off further complaints about the
        // same enemy.
        var error = Assert.Single(result.Errors);
        Assert.Equal(path, error.Path);
        // Matches part of the reason, so the table can leave out the rest of the wording.
        Assert.Contains(reason, error.Reason);
    }

    [Fact]
    public void Placed_enemies_get_their_behaviour_routes_and_aim()
    {
        // The total of 5 matches the five enemies placed below; the two waypoints do not count.
        const string meta = """{ "levelType": "KillAllEnemies", "levelConditions": { "totalEnemies": 5, "isKillEnemies": true } }""";
        // The stander is marked both stationary and runner, with no points to run to. Stationary
        // wins, and the missing points are no fault because the runner's behaviour is not the one
        // chosen.
        var file = InlineLevel.Load(InlineLevel.Json(Points + """
            { "kind": "lightEnemy", "name": "stander", "position": [0, 0, -8], "isStationary": true, "isRunner": true, "HP": 60, "aim": { "aimError": 3 } },
            { "kind": "lightEnemy", "name": "strafer", "position": [2, 0, -8], "isStraffer": true, "maxMoveToPos": [5, 0, -8], "strafeSpeed": 2 },
            { "kind": "lightEnemy", "name": "runner", "position": [-2, 0, -8], "isRunner": true, "moveToPoints": ["p1", "p2"], "stopAtLast": true },
            { "kind": "lightEnemy", "name": "hider", "position": [-4, 0, -8], "isHider": true, "fireTimeMax": 6 },
            { "kind": "terrorist", "name": "chief", "position": [6, 0, -8], "TypeOfEnemies": "Chief", "AlertPoints": ["p2", "p1"], "AttackDelay": [2, 4] }
            """, meta)).Level!;
        using var world = new World(seed: 5) { RethrowExceptions = true };

        var objects = LevelObjectsBuilder.Build(world, file, new GameObject("Level", world).transform);

        var stander = objects.Find("stander")!.GetComponent<EnemyBase>()!;
        Assert.IsType<EnemyStationary>(stander.Behaviour);
        // HP and aimError come from the file. The file gives no reactionTimeMin, so 0.3 shows that
        // an aim block with one field leaves the others at their defaults.
        Assert.Equal((60, 3f, 0.3f), (stander.HP, stander.aim.aimError, stander.aim.reactionTimeMin));
        Assert.Equal(2f, Assert.IsType<EnemyStrafer>(objects.Find("strafer")!.GetComponent<EnemyBase>()!.Behaviour).strafeSpeed);
        var runner = Assert.IsType<EnemyRunner>(objects.Find("runner")!.GetComponent<EnemyBase>()!.Behaviour);
        // Two named waypoints give three points, because the runner's own starting position comes
        // first: (-2, 0, -8), then p1, then p2.
        Assert.Equal([new Vector3(-2, 0, -8), new Vector3(4, 0, -5), new Vector3(8, 0, -5)], runner.moveToPoints);
        Assert.True(runner.stopAtLast);
        Assert.Equal(6f, Assert.IsType<EnemyHider>(objects.Find("hider")!.GetComponent<EnemyBase>()!.Behaviour).fireTimeMax);
        var chief = objects.Find("chief")!.GetComponent<TerroristController>()!;
        Assert.Equal(Game.Enemies.Enemies.Chief, chief.TypeOfEnemies);
        // The soldier keeps the waypoints' transforms, not their positions, in the order the file
        // lists them: p2 before p1.
        Assert.Equal([objects.Find("p2")!.transform, objects.Find("p1")!.transform], chief.AlertPoints);
        Assert.Equal([2, 4], chief.AttackDelay);
    }
}
