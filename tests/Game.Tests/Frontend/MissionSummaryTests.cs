/*
 * Builds small levels from inline JSON, loads them through InlineLevel and checks the kind and
 * objective lines that MissionSummary.Of reads out of them. Two theories hand it a level number
 * with a level already loaded. The last test hands it the located catalog and a number instead, so
 * it depends on what that catalog level contains. Inline loads are asserted Ok first, so a
 * malformed level fails with its own description and not as a wrong title.
 */
using Breachpoint.Game.Frontend.Menu;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Tests.Levels;

namespace Breachpoint.Game.Tests.Frontend;

/// <summary>What the level map says of a mission, read from its conditions: its kind and the objectives listed.</summary>
public sealed class MissionSummaryTests
{
    /// <summary>
    /// The three objects refer to each other by name: the gate names "charge" as its bomb and the
    /// site names "gate" as its hurdle. The trailing comma is needed, because the test appends
    /// InlineLevel.Patrol directly behind this text.
    /// </summary>
    private const string HoldToPlant = """
        { "kind": "plantedBomb", "name": "charge", "position": [0, 1, -9.5], "yaw": 180, "tilt": 90 },
        { "kind": "hurdle", "name": "gate", "center": [0, 1, -10], "size": [3, 2, 1], "bomb": "charge" },
        { "kind": "bombSite", "name": "site", "center": [0, 1, -7.5], "size": [4, 2, 3], "hurdleBehaviour": "gate" },
        """;

    /// <summary>
    /// Columns are a label for the case, the level conditions, the expected kind and the start of
    /// an expected objective. "kill all" and "bombs and the kill" expect the same objective, so
    /// only the kind tells them apart.
    /// </summary>
    public static TheoryData<string, string, string, string> Missions => new()
    {
        { "kill all", """{ "totalEnemies": 1, "isKillEnemies": true }""", "ELIMINATION", "Eliminate 1 hostiles" },
        { "head shots", """{ "totalEnemies": 1, "isKillEnemies": true, "isKillWithHeadShot": true, "headShotCount": 1 }""", "MARKSMAN", "1 kills by head shot" },
        { "special gun", """{ "totalEnemies": 1, "isKillEnemies": true, "isKillWithSpecificGun": true, "specificGunKillCount": 1 }""", "WEAPON TRIAL", "1 kills with the" },
        { "grenades", """{ "totalEnemies": 1, "isKillEnemies": true, "isKillWithGrenade": true, "grenadeKillEnemyCount": 1 }""", "GRENADIER", "1 kills with grenades" },
        { "bombs only", """{ "isplantBomb": true, "totalBombCount": 1 }""", "DEMOLITION", "Plant the bomb" },
        { "bombs and the kill", """{ "isplantBomb": true, "totalBombCount": 1, "totalEnemies": 1, "isKillEnemies": true }""", "ASSAULT", "Eliminate 1 hostiles" },
    };

    [Theory]
    [MemberData(nameof(Missions))]
    public void A_mission_is_named_by_what_it_asks(string _, string conditions, string kind, string objective)
    {
        var meta = $$"""{ "levelType": "levelWithConditions", "levelConditions": {{conditions}} }""";
        // Bombs and patrol are present for each row, so a different kind can only come from the
        // conditions.
        var loaded = InlineLevel.Load(InlineLevel.Json(objects: HoldToPlant + InlineLevel.Patrol, meta: meta));
        Assert.True(loaded.Ok, loaded.Describe());

        var summary = MissionSummary.Of(4, loaded.Level);

        Assert.Equal(kind, summary.Kind);
        // Only the start has to match, and other objectives may stand beside it.
        Assert.Contains(summary.Objectives, o => o.StartsWith(objective, StringComparison.Ordinal));
    }

    /// <summary>
    /// Two foes of one kind give the mission its name, but a mixed pair falls back to ELIMINATION,
    /// and so does a pair of plain "enemy".
    /// </summary>
    [Theory]
    [InlineData("lightEnemy", "lightEnemy", "MILITIA")]
    [InlineData("terrorist", "terrorist", "TERROR CELL")]
    [InlineData("lightEnemy", "terrorist", "ELIMINATION")]
    [InlineData("enemy", "enemy", "ELIMINATION")]
    public void A_kill_mission_against_one_kind_of_foe_is_named_for_it(string first, string second, string kind)
    {
        var foes = $$"""
            { "kind": "{{first}}", "name": "a", "position": [-3, 0, -5]{{Stance(first)}} },
            { "kind": "{{second}}", "name": "b", "position": [3, 0, -5]{{Stance(second)}} }
            """;
        var loaded = InlineLevel.Load(InlineLevel.Json(objects: foes, meta: """{ "levelType": "KillAllEnemies", "levelConditions": { "totalEnemies": 2, "isKillEnemies": true } }"""));
        Assert.True(loaded.Ok, loaded.Describe());

        Assert.Equal(kind, MissionSummary.Of(7, loaded.Level).Kind);
    }

    // A light enemy must say how it behaves.
    private static string Stance(string kind) => kind == "lightEnemy" ? ", \"isStationary\": true" : "";

    [Fact]
    public void A_level_with_hostages_is_a_rescue_with_them_to_free()
    {
        // Level 6 of the catalog must keep its hostages for this to hold; their number is left out
        // of the match.
        var summary = MissionSummary.Of(LevelCatalog.Locate(), 6);

        Assert.Equal("RESCUE", summary.Kind);
        Assert.Contains(summary.Objectives, o => o.StartsWith("Rescue all ", StringComparison.Ordinal));
    }
}
