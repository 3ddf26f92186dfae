/*
 * Pins what the loader says about faulty levels: the JSON path of the fault, its reason, and that
 * no level comes back. Most of the work is in the Faults table, whose rows change one part of the
 * valid inline level and go through a single theory that expects exactly one error. The remaining
 * tests cover the defaults of a valid level, the printed form of an error, text that is not JSON,
 * and several faults reported together in a fixed order.
 */
using Breachpoint.Game.Objectives.Levels;

namespace Breachpoint.Game.Tests.Levels;

public class LevelValidationTests
{
    /// <summary>
    /// Named "a" because the enemies made by Enemy list it in their Waypoints; renaming it alone
    /// would add a dangling reference to those cases.
    /// </summary>
    private const string Waypoint = """{ "kind": "waypoint", "name": "a", "position": [0, 0, -5] }""";

    /// <summary>
    /// The extra text is spliced in just before the enemy's closing brace, so it must start with
    /// its own comma, or be empty. The waypoint comes first, which puts the enemy at $.objects[1].
    /// </summary>
    private static string Enemy(string extra) =>
        Waypoint + $$""", { "kind": "enemy", "name": "guard", "position": [0, 0, -5], "Waypoints": ["a"] {{extra}} }""";

    /// <summary>
    /// A row holds a label, the JSON, the error's path and a part of its reason. Rows must break
    /// one rule alone, with one allowance: several place no enemy although the default meta asks
    /// for a kill, and that shortfall is not reported beside the fault. Positions in text count
    /// from 1, so the NUL after the nine characters of "Clear the" is character 10. The wall from
    /// -10 to -6 is 4 long, so an opening 2 wide at 3.5 cannot fit. The long gun name is cut to 80
    /// characters and an ellipsis.
    /// </summary>
    public static TheoryData<string, string, string, string> Faults => new()
    {
        { "unknown kind", InlineLevel.Json(objects: """{ "kind": "tank", "name": "t" }"""),
            "$.objects[0].kind", $"unknown kind 'tank' (known: {string.Join(", ", LevelObjectRegistry.Standard.Names)})" },
        { "unknown field", InlineLevel.Json(objects: Enemy(""", "colour": "red" """)),
            "$.objects[1].colour", "unknown field" },
        { "wrong type", InlineLevel.Json(objects: Enemy(""", "walkSpeed": "fast" """)),
            "$.objects[1].walkSpeed", "must be a number, got the text \"fast\"" },
        { "out of range", InlineLevel.Json(objects: Enemy(""", "walkSpeed": 55 """)),
            "$.objects[1].walkSpeed", "must be between 0 and 20, got 55" },
        { "not a whole number", InlineLevel.Json(meta: """{ "levelConditions": { "totalEnemies": 2.5 } }"""),
            "$.levelMeta.levelConditions.totalEnemies", "must be a whole number, got 2.5" },
        { "vector of the wrong length", InlineLevel.Json(objects: """{ "kind": "waypoint", "name": "a", "position": [1, 2] }"""),
            "$.objects[0].position", "must be a list of 3 numbers" },
        { "missing required field", InlineLevel.Json(objects: """{ "kind": "waypoint", "name": "a" }"""),
            "$.objects[0].position", "required field missing" },
        { "missing level conditions", InlineLevel.Json(meta: """{ "levelType": "KillAllEnemies" }"""),
            "$.levelMeta.levelConditions", "required field missing" },
        { "missing name", InlineLevel.Json(objects: """{ "kind": "waypoint", "position": [0, 0, 0] }"""),
            "$.objects[0].name", "required field missing" },
        { "duplicate name", InlineLevel.Json(objects: Waypoint + ", " + Waypoint),
            "$.objects[1].name", "'a' is already the name of $.objects[0]" },
        { "dangling reference", InlineLevel.Json(objects: """{ "kind": "enemy", "name": "guard", "position": [0, 0, 0], "Waypoints": ["nowhere"] }"""),
            "$.objects[0].Waypoints[0]", "refers to 'nowhere', which is not an object of this level" },
        { "wrong reference kind", InlineLevel.Json(objects: Enemy("") + """, { "kind": "enemy", "name": "second", "position": [2, 0, -5], "Waypoints": ["guard"] }"""),
            "$.objects[2].Waypoints[0]", "refers to 'guard' of kind enemy; must be of kind waypoint" },
        { "dangling reference in the definition", InlineLevel.Json(meta: """{ "levelConditions": {}, "shootASniper": { "mainTarget": "ghost" } }"""),
            "$.levelMeta.shootASniper.mainTarget", "refers to 'ghost'" },
        { "unknown enum name", InlineLevel.Json(meta: """{ "gunType": "Ak47", "levelConditions": {} }"""),
            "$.levelMeta.gunType", "must be one of none, M1911, knife, ShotGun, MP5, AK47, M4, Sniper, RocketLauncher; got the text \"Ak47\"" },
        { "walker without waypoints", InlineLevel.Json(objects: """{ "kind": "enemy", "name": "guard", "position": [0, 0, 0], "BasicBehavior": "WALKER" }"""),
            "$.objects[0].Waypoints", "a WALKER needs at least one waypoint" },
        { "field given twice", InlineLevel.Json(objects: """{ "kind": "waypoint", "name": "a", "position": [0, 0, 0], "position": [1, 0, 0] }"""),
            "$.objects[0].position", "given more than once" },
        { "unknown piece", InlineLevel.Json(geometry: """{ "piece": "pyramid" }"""),
            "$.geometry[0].piece", "unknown piece 'pyramid'" },
        { "opening past the end of a wall", InlineLevel.Json(geometry: InlineLevel.Ground + """, { "piece": "wall", "from": [-10, 0], "to": [-6, 0], "openings": [{ "at": 3.5, "width": 2 }] }"""),
            "$.geometry[1].openings[0].at", "runs past the wall (length 4)" },
        { "doorway the player cannot pass even crouched", InlineLevel.Json(geometry: InlineLevel.Ground + """, { "piece": "wall", "from": [-10, 0], "to": [-6, 0], "openings": [{ "at": 2, "height": 1.2 }] }"""),
            "$.geometry[1].openings[0].height", "a doorway 1.2 high is too low for the player even crouched (at least 1.3; 2.05 to walk through standing)" },
        { "doorway narrower than the player", InlineLevel.Json(geometry: InlineLevel.Ground + """, { "piece": "wall", "from": [-10, 0], "to": [-6, 0], "openings": [{ "at": 2, "width": 0.8, "sill": 0.3 }] }"""),
            "$.geometry[1].openings[0].width", "a doorway 0.8 wide is too narrow for the player (at least 0.9)" },
        { "building door narrower than the player", InlineLevel.Json(geometry: InlineLevel.Ground + """, { "piece": "building", "center": [-10, 0, 10], "size": [4, 4], "doorWidth": 0.7 }"""),
            "$.geometry[1].doorWidth", "a doorway 0.7 wide is too narrow for the player" },
        { "building stairs along the wall with the door", InlineLevel.Json(geometry: InlineLevel.Ground + """, { "piece": "building", "center": [-10, 0, 10], "size": [10, 8], "storeys": 2, "stairs": "south" }"""),
            "$.geometry[1].stairs", "cannot run along the wall with the door" },
        { "building too small for its stairs", InlineLevel.Json(geometry: InlineLevel.Ground + """, { "piece": "building", "center": [-10, 0, 10], "size": [8, 4], "storeys": 2, "stairs": "east", "door": "west" }"""),
            "$.geometry[1].stairs", "the east wall is 3.4 long inside; stairs climbing 3 need 5.6" },
        { "more kills required than enemies placed", InlineLevel.Json(meta: """{ "levelConditions": { "totalEnemies": 3, "isKillEnemies": true } }"""),
            "$.levelMeta.levelConditions.totalEnemies", "needs 3 kills but the level places 1 enemy or lightEnemy or terrorist objects" },
        { "NUL inside the briefing", InlineLevel.Json().Replace("Clear the yard.", "Clear the\\u0000 yard."),
            "$.missionDetails", "holds the control character U+0000 at character 10" },
        { "tab inside a hint title", InlineLevel.Json(objects: InlineLevel.Patrol + """, { "kind": "hintTrigger", "name": "h", "center": [0, 1, 0], "size": [2, 2, 2], "hintsTitle": "GO\tNOW", "hintsDescription": "Run." }"""),
            "$.objects[3].hintsTitle", "holds the control character U+0009 at character 3" },
        { "briefing over its length", InlineLevel.Json().Replace("Clear the yard.", new string('a', LevelLimits.MaxBriefingLength + 1)),
            "$.missionDetails", $"must be at most {LevelLimits.MaxBriefingLength} characters long, got {LevelLimits.MaxBriefingLength + 1}" },
        { "hint over its length", InlineLevel.Json().Replace("\"missionDetails\"", $"\"hintText\": \"{new string('h', LevelLimits.MaxHintLength + 1)}\", \"missionDetails\""),
            "$.hintText", $"must be at most {LevelLimits.MaxHintLength} characters long" },
        { "wall with too many openings", InlineLevel.Json(geometry: InlineLevel.Ground + ", " + WallWithOpenings(LevelLimits.MaxOpenings + 1)),
            "$.geometry[1].openings", $"may hold at most {LevelLimits.MaxOpenings} entries, got {LevelLimits.MaxOpenings + 1}" },
        { "a value far too long to repeat", InlineLevel.Json(meta: $$"""{ "gunType": "{{new string('x', 100_000)}}", "levelConditions": {} }"""),
            "$.levelMeta.gunType", $"got the text \"{new string('x', 80)}…\"" },
        { "enemy standing inside a wall", InlineLevel.Json(
                objects: """{ "kind": "enemy", "name": "guard", "position": [0, 0, -5] }""",
                geometry: InlineLevel.Ground + """, { "piece": "wall", "from": [-3, -5], "to": [3, -5] }"""),
            "$.objects[0].position", "stands inside solid geometry (from $.geometry[1])" },
    };

    /// <summary>
    /// The openings sit 1 m apart and are 0.5 wide, so they do not overlap. That is under the 0.9 a
    /// doorway needs, so the single error expected shows that too many openings are refused as a
    /// list, without a width error for the entries.
    /// </summary>
    private static string WallWithOpenings(int count) =>
        $$"""{ "piece": "wall", "from": [-19, 0], "to": [19, 0], "openings": [{{string.Join(", ", Enumerable.Range(0, count).Select(i => $$"""{ "at": {{i + 1}}, "width": 0.5 }"""))}}] }""";

    /// <summary>
    /// The label serves to tell the rows apart and to name the one that failed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_is_reported_at_its_path_with_its_reason(string fault, string json, string path, string reason)
    {
        var result = InlineLevel.Load(json);

        Assert.False(result.Ok, fault);
        // One fault is enough to withhold the level, so callers never get a half-read one beside
        // the errors.
        Assert.Null(result.Level);
        // Fails on a second error too, which keeps a fault from setting off follow-on reports and
        // a row from holding an unplanned mistake.
        var error = Assert.Single(result.Errors);
        Assert.Equal(InlineLevel.File, error.File);
        Assert.Equal(path, error.Path);
        // A substring check, so a row may give just the telling part of a long reason; the path
        // above must match in full.
        Assert.Contains(reason, error.Reason);
    }

    [Fact]
    public void The_minimal_level_is_valid_and_fills_defaults()
    {
        // The patrol gives its guard a position, a behaviour and waypoints, so the speed, health
        // and alert values checked below come from defaults.
        var result = InlineLevel.Load(InlineLevel.Json());

        Assert.True(result.Ok, result.Describe());
        var guard = result.Level!.FindObject("guard")!;
        Assert.Equal(2f, guard.Fields.Number("walkSpeed"));
        // The key is spelled as the field is looked up, so it cannot be corrected here alone.
        Assert.Equal(100f, guard.Fields.Number("TotalHelath"));
        Assert.Equal("FOLLOWER", guard.Fields.EnumName("AlertMotions"));
        // At this stage references are still names in file order; they become objects when the
        // level is built.
        Assert.Equal(["a", "b"], guard.Fields.References("Waypoints"));
        // The inline JSON mentions neither an environment nor an activation trigger: the first
        // falls back to Day, the second stays null.
        Assert.Equal(LevelEnvironment.Day, result.Level.Environment);
        Assert.Null(result.Level.ActivationTrigger);
    }

    [Fact]
    public void An_error_reads_file_path_and_reason()
    {
        // The out-of-range speed is the one fault in this level, so the first error is the one
        // wanted.
        var error = InlineLevel.Load(InlineLevel.Json(objects: Enemy(""", "walkSpeed": 55 """))).Errors[0];

        Assert.Equal("inline.json: $.objects[1].walkSpeed: must be between 0 and 20, got 55", error.ToString());
    }

    [Fact]
    public void Invalid_json_is_one_error_with_its_line_and_position()
    {
        const string json = "{\n  \"missionDetails\": \"x\",\n  \"hintText\" \"y\"\n}";

        var error = Assert.Single(InlineLevel.Load(json).Errors);

        Assert.Equal("$", error.Path);
        // Checks the start alone and leaves the detail after the colon open.
        Assert.StartsWith("invalid JSON at line 3, position 14:", error.Reason);
    }

    [Fact]
    public void Every_fault_of_a_file_is_reported_together()
    {
        // Holds six faults across the three sections: an unknown gun, a stack of 0, an unknown
        // field, a repeated name, a negative speed and a waypoint that does not exist. The empty
        // levelConditions ask for no kills, so the object count adds no seventh.
        var json = InlineLevel.Json(
            meta: """{ "initialGun": "Bazooka", "levelConditions": {} }""",
            geometry: InlineLevel.Ground + """, { "piece": "crate", "center": [1, 0, 1], "stack": 0 }""",
            objects: """
                { "kind": "waypoint", "name": "a", "position": [0, 0, 0], "speed": 1 },
                { "kind": "enemy", "name": "a", "position": [0, 0, 0], "runSpeed": -1, "Waypoints": ["b"] }
                """);

        var paths = InlineLevel.Load(json).Errors.Select(e => e.Path);

        // The order is part of the check: meta, then geometry, then objects by index. Within the
        // second enemy the name comes first, then the speed, then the reference.
        Assert.Equal([
            "$.levelMeta.initialGun",
            "$.geometry[1].stack",
            "$.objects[0].speed",
            "$.objects[1].name",
            "$.objects[1].runSpeed",
            "$.objects[1].Waypoints[0]",
        ], paths);
    }
}
