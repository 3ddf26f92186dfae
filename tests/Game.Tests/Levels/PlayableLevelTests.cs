/*
 * Loads levels written as inline JSON and checks whether they are refused, accepted, or accepted
 * with a warning. Small builders (Meta, Walls, WithGround) make JSON fragments, InlineLevel.Json
 * joins them into a whole level, and InlineLevel.Load returns a result holding the level, its
 * errors and its warnings. The theories draw rows from static tables. Several rows in Playable
 * differ only slightly from a row in Faults, so the two tables together hold the edge of a rule
 * from both sides. Change them as a pair when a rule moves.
 */
namespace Breachpoint.Game.Tests.Levels;

/// <summary>Levels that read cleanly but could not be played as written: refused with the place and the reason.</summary>
public class PlayableLevelTests
{
    /// <summary>
    /// Joined to InlineLevel.Lone with a comma to place two soldiers. A target of 2 is then within
    /// the number placed, so only the rule about when the mission ends can refuse it.
    /// </summary>
    private const string Near = """{ "kind": "enemy", "name": "near", "position": [0, 0, -5] }""";

    /// <summary>
    /// The guns text is spliced straight after the levelType value, so it must bring its own
    /// leading comma; left empty, it adds nothing. An empty conditions text gives an empty
    /// levelConditions object, which the "no task at all" row relies on. With two dollar signs,
    /// only doubled braces interpolate and single ones stay as JSON.
    /// </summary>
    private static string Meta(string conditions, string guns = "") =>
        $$"""{ "levelType": "levelWithConditions"{{guns}}, "levelConditions": { {{conditions}} } }""";

    /// <summary>
    /// Carries no braces and no trailing comma, so further conditions are appended as text
    /// beginning with a comma. With a kill target of 1, the first kill can decide the mission.
    /// </summary>
    private const string KillOne = "\"isKillEnemies\": true, \"totalEnemies\": 1";

    /// <summary>
    /// Four walls, each starting where the one before ends, so the rectangle closes without a gap.
    /// Walls(3, -7, 7, -3) makes a 4 m square round the waypoint at (5, -5), and Walls(-3, 7, 3,
    /// 13) a 6 m square round the start at (0, 10).
    /// </summary>
    private static string Walls(float x0, float z0, float x1, float z1) => $$"""
        { "piece": "wall", "from": [{{x0}}, {{z0}}], "to": [{{x1}}, {{z0}}] }, { "piece": "wall", "from": [{{x1}}, {{z0}}], "to": [{{x1}}, {{z1}}] },
        { "piece": "wall", "from": [{{x1}}, {{z1}}], "to": [{{x0}}, {{z1}}] }, { "piece": "wall", "from": [{{x0}}, {{z1}}], "to": [{{x0}}, {{z0}}] }
        """;

    /// <summary>A post 0.6 m square and 1 m high at (5, -5): a floor to stand on, too small to walk.</summary>
    private const string Post = """{ "piece": "box", "center": [5, 0.5, -5], "size": [0.6, 1, 0.6] }""";

    /// <summary>
    /// The ground goes first, so the added piece is geometry index 1. The "waypoint inside a block"
    /// row names $.geometry[1] in its reason and would fail if the order were swapped.
    /// </summary>
    private static string WithGround(string piece) => InlineLevel.Ground + ", " + piece;

    /// <summary>
    /// Columns are the case name, the JSON, the level number, the exact error path and a fragment
    /// of the reason. A row must contain one fault only, because the test accepts a single error. A
    /// badly placed waypoint is reported at its own position ($.objects[1].position), but one that
    /// cannot be walked to is reported at the soldier's reference ($.objects[2].Waypoints[1]). The
    /// post's top is at 0.5 + 0.5 = 1 m, so objects placed there at y = 1 are not in the air.
    /// </summary>
    public static TheoryData<string, string, int, string, string> Faults => new()
    {
        { "start with no floor under it", InlineLevel.Json(start: "[30, 0, 30]"), 0,
            "$.playerStartingPosition", "has no floor under it" },
        { "start in the air", InlineLevel.Json(start: "[0, 3, 10]"), 0,
            "$.playerStartingPosition", "is in the air, 3.0 m above the floor under it (at most 0.5 m)" },
        { "soldier in the air", InlineLevel.Json(objects: """{ "kind": "enemy", "name": "guard", "position": [0, 2, -5] }"""), 0,
            "$.objects[0].position", "is in the air, 2.0 m above the floor under it" },
        { "soldier beyond the floor", InlineLevel.Json(objects: """{ "kind": "enemy", "name": "guard", "position": [0, 0, -30] }"""), 0,
            "$.objects[0].position", "has no floor under it" },
        { "waypoint in the air", InlineLevel.Json(objects: InlineLevel.Patrol.Replace("[5, 0, -5]", "[5, 2.5, -5]")), 0,
            "$.objects[1].position", "is in the air, 2.5 m above the floor under it" },
        { "waypoint shut away from its soldier", InlineLevel.Json(geometry: WithGround(Walls(3, -7, 7, -3))), 0,
            "$.objects[2].Waypoints[1]", "'b' cannot be reached from where 'guard' stands: no walkable way joins them" },
        { "waypoint on a post too small to walk", InlineLevel.Json(objects: InlineLevel.Patrol.Replace("[5, 0, -5]", "[5, 1, -5]"), geometry: WithGround(Post)), 0,
            "$.objects[2].Waypoints[1]", "'b' is off the walkable floor (none within 1.0 m), so 'guard' cannot walk to it" },
        { "waypoint inside a block", InlineLevel.Json(geometry: WithGround("""{ "piece": "box", "center": [5, 1, -5], "size": [3, 2, 3] }""")), 0,
            "$.objects[1].position", "stands inside solid geometry (from $.geometry[1])" },
        { "soldier off the walkable floor", InlineLevel.Json(objects: """{ "kind": "enemy", "name": "sentry", "position": [5, 1, -5] }""", geometry: WithGround(Post)), 0,
            "$.objects[0].position", "'sentry' stands off the walkable floor (none within 1.0 m: against a wall, or on a ledge too small to walk)" },
        { "start walled in", InlineLevel.Json(geometry: WithGround(Walls(-3, 7, 3, 13))), 0,
            "$.playerStartingPosition", "is shut in: no walkable way leads from it to anything the level places, and no soldier is in sight of it" },
        { "more head shots than soldiers", InlineLevel.Json(meta: Meta(KillOne + ", \"isKillWithHeadShot\": true, \"headShotCount\": 2")), 0,
            "$.levelMeta.levelConditions.headShotCount", "needs 2 head-shot kills but the level places 1 enemy or lightEnemy or terrorist objects, and each counts once" },
        { "more grenade kills than soldiers", InlineLevel.Json(meta: Meta(KillOne + ", \"isKillWithGrenade\": true, \"grenadeKillEnemyCount\": 3")), 0,
            "$.levelMeta.levelConditions.grenadeKillEnemyCount", "needs 3 grenade kills but the level places 1 enemy or lightEnemy or terrorist objects" },
        { "special-gun kills past the kill that ends the mission", InlineLevel.Json(objects: Near + ", " + InlineLevel.Lone,
                meta: Meta(KillOne + ", \"isKillWithSpecificGun\": true, \"specificGunKillCount\": 2")), 0,
            "$.levelMeta.levelConditions.specificGunKillCount", "needs 2 kills with the special gun but the mission is decided at the 1st kill (totalEnemies)" },
        { "special gun the player never holds", InlineLevel.Json(meta: Meta(KillOne + ", \"isKillWithSpecificGun\": true, \"specificGunKillCount\": 1", ", \"gunType\": \"Sniper\"")), 0,
            "$.levelMeta.gunType", "the special-gun task needs kills with the Sniper, which the level does not hand out (its initialGun is the M1911) and the armory does not sell (it sells the MP5, AK47, M4)" },
        { "pistol kills on a level that hands out a rifle", InlineLevel.Json(meta: Meta(KillOne + ", \"isKillWithSpecificGun\": true, \"specificGunKillCount\": 1", ", \"initialGun\": \"Sniper\"")), 0,
            "$.levelMeta.gunType", "needs kills with the M1911, which the level does not hand out (its initialGun is the Sniper)" },
        { "grenade kills on the flashbang level", InlineLevel.Json(meta: Meta(KillOne + ", \"isKillWithGrenade\": true, \"grenadeKillEnemyCount\": 1")), 5,
            "$.levelMeta.levelConditions.isKillWithGrenade", "asks for grenade kills on level 5, which is played with flashbangs alone: its HUD has no grenade button" },
        { "no task at all", InlineLevel.Json(meta: Meta("")), 0,
            "$.levelMeta.levelConditions", "gives the player nothing to do" },
        { "a kill target of 0 and nothing else", InlineLevel.Json(meta: Meta("\"isKillEnemies\": true, \"totalEnemies\": 0")), 0,
            "$.levelMeta.levelConditions.totalEnemies", "a kill target of 0 with no other task gives the player nothing to do" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_level_that_cannot_be_played_is_refused_at_the_fault(string fault, string json, int levelNumber, string path, string reason)
    {
        // The level number matters to the result: the same grenade task is refused on level 5 and
        // accepted on level 4.
        var result = InlineLevel.Load(json, levelNumber);

        // A refused level yields no level object at all, not a partly filled one.
        Assert.Null(result.Level);
        // One fault must give one error. A waypoint inside a block, for instance, must not be
        // reported a second time as unreachable.
        var error = Assert.Single(result.Errors);
        // The path must match exactly, while the reason need only contain the row's fragment, so
        // rows quote just the telling part. The failure message prints the whole result to show
        // what was reported instead.
        Assert.True(error.Path == path && error.Reason.Contains(reason, StringComparison.Ordinal), $"{fault}: {result.Describe()}");
    }

    /// <summary>
    /// The sniper stands exactly on its box, whose top is at 3 + 3 = 6 m; nobody can walk there,
    /// but being in sight of the start is enough. In the last row the head-shot target of 2 exceeds
    /// the kill target of 1, yet it passes because the open bomb task keeps the first kill from
    /// deciding the mission.
    /// </summary>
    public static TheoryData<string, string, int> Playable => new()
    {
        { "a sentry on a roof with no way up, in sight of the start", InlineLevel.Json(
            objects: """{ "kind": "enemy", "name": "sniper", "position": [0, 6, -10] }""",
            geometry: WithGround("""{ "piece": "box", "center": [0, 3, -10], "size": [3, 6, 3] }""")), 0 },
        { "special-gun kills with a gun the armory sells", InlineLevel.Json(meta: Meta(KillOne + ", \"isKillWithSpecificGun\": true, \"specificGunKillCount\": 1", ", \"gunType\": \"AK47\"")), 0 },
        { "grenade kills on another level", InlineLevel.Json(meta: Meta(KillOne + ", \"isKillWithGrenade\": true, \"grenadeKillEnemyCount\": 1")), 4 },
        { "a kill target of 0 with a head shot to score", InlineLevel.Json(meta: Meta("\"isKillEnemies\": true, \"totalEnemies\": 0, \"isKillWithHeadShot\": true, \"headShotCount\": 1")), 0 },
        { "head shots up to the soldiers placed while bombs remain to plant", InlineLevel.Json(objects: Near + ", " + InlineLevel.Lone,
            meta: Meta(KillOne + ", \"isKillWithHeadShot\": true, \"headShotCount\": 2, \"isplantBomb\": true, \"totalBombCount\": 0")), 0 },
    };

    [Theory]
    [MemberData(nameof(Playable))]
    public void A_level_that_can_be_played_loads(string level, string json, int levelNumber)
    {
        var result = InlineLevel.Load(json, levelNumber);

        Assert.True(result.Ok, $"{level}: {result.Describe()}");
    }

    /// <summary>
    /// A null warning means that none is expected. Distances are taken from the default start at z
    /// = 10: a soldier at z = 2 is 8 m away, one at z = -15 is 25 m away, and one at z = -6 is 16 m
    /// away, just past the 15 m detection range. The 25 m soldier warns only through its alert
    /// delay: 2 seconds falls within the briefing, 10 does not.
    /// </summary>
    public static TheoryData<string, string, string?> BriefingShots => new()
    {
        { "within detection range in the open", """{ "kind": "enemy", "name": "guard", "position": [0, 0, 2] }""",
            "'guard' has the player's start in clear sight 8.0 m away and the start is inside its 15.0 m detection range" },
        { "a delayed alert due during the briefing", """{ "kind": "enemy", "name": "guard", "position": [0, 0, -15], "AlertDelayed": true, "alertDelayedTime": 2 }""",
            "'guard' has the player's start in clear sight 25.0 m away and its delayed alert falls due during the briefing" },
        { "a delayed alert due after the start", """{ "kind": "enemy", "name": "guard", "position": [0, 0, -15], "AlertDelayed": true, "alertDelayedTime": 10 }""", null },
        { "outside detection range", """{ "kind": "enemy", "name": "guard", "position": [0, 0, -6] }""", null },
        { "near but not detecting", """{ "kind": "enemy", "name": "guard", "position": [0, 0, 2], "canDetectPlayer": false }""", null },
    };

    [Theory]
    [MemberData(nameof(BriefingShots))]
    public void A_soldier_shooting_the_start_as_the_mission_begins_is_a_warning(string placement, string soldier, string? warning)
    {
        var result = InlineLevel.Load(InlineLevel.Json(objects: soldier));

        // Warnings do not refuse a level, so Ok must hold in the rows that expect one too.
        Assert.True(result.Ok, result.Describe());
        if (warning is null)
        {
            Assert.Empty(result.Warnings);
            return;
        }
        var found = Assert.Single(result.Warnings);
        // Only the beginning is compared, so the reason may continue with further text.
        Assert.True(found.Path == "$.objects[0].position" && found.Reason.StartsWith(warning, StringComparison.Ordinal), $"{placement}: {found}");
    }

    [Fact]
    public void A_wall_between_a_near_soldier_and_the_start_leaves_no_warning()
    {
        // The soldier is the one that draws a warning in the open at 8 m. The wall at z = 6
        // crosses the line from z = 2 to z = 10, so blocked sight alone accounts for the silence.
        var result = InlineLevel.Load(InlineLevel.Json(objects: """{ "kind": "enemy", "name": "guard", "position": [0, 0, 2] }""",
            geometry: WithGround("""{ "piece": "wall", "from": [-5, 6], "to": [5, 6], "height": 3 }""")));

        Assert.True(result.Ok, result.Describe());
        Assert.Empty(result.Warnings);
    }

    [Fact]
    public void Faults_of_ground_and_tasks_are_reported_together()
    {
        // Three unrelated faults: a start 3 m up, a head-shot target of 4 beside a kill target of
        // 1, and a waypoint 2.5 m up. Checking must carry on after the first one.
        var json = InlineLevel.Json(
            start: "[0, 3, 10]",
            meta: Meta(KillOne + ", \"isKillWithHeadShot\": true, \"headShotCount\": 4"),
            objects: InlineLevel.Patrol.Replace("[5, 0, -5]", "[5, 2.5, -5]"));

        var paths = InlineLevel.Load(json).Errors.Select(e => e.Path);

        // The comparison is ordered: the task fault comes first, then the start, then the placed
        // objects. Reordering the checks breaks this test even when the same faults are found.
        Assert.Equal(["$.levelMeta.levelConditions.headShotCount", "$.playerStartingPosition", "$.objects[1].position"], paths);
    }
}
