using Breachpoint.Game.Objectives.Levels;

namespace Breachpoint.Game.Tests.Levels;

/// <summary>A small valid level as JSON text, with slots to swap in the part a test is about.</summary>
internal static class InlineLevel
{
    public const string File = "inline.json";

    public const string Meta = """{ "levelType": "KillAllEnemies", "levelConditions": { "totalEnemies": 1, "isKillEnemies": true } }""";

    public const string Ground = """{ "piece": "floor", "center": [0, 0, 0], "size": [40, 40] }""";

    public const string Patrol = """
        { "kind": "waypoint", "name": "a", "position": [0, 0, -5] },
        { "kind": "waypoint", "name": "b", "position": [5, 0, -5] },
        { "kind": "enemy", "name": "guard", "position": [0, 0, -5], "BasicBehavior": "WALKER", "Waypoints": ["a", "b"] }
        """;

    /// <summary>One soldier standing in a corner of the yard, for levels that are about something else.</summary>
    public const string Lone = """{ "kind": "enemy", "name": "guard", "position": [15, 0, -15] }""";

    public static string Json(string objects = Patrol, string meta = Meta, string geometry = Ground, string start = "[0, 0, 10]") => $$"""
        {
          "levelMeta": {{meta}},
          "missionDetails": "Clear the yard.",
          "playerStartingPosition": {{start}},
          "geometry": [ {{geometry}} ],
          "objects": [ {{objects}} ]
        }
        """;

    public static LevelLoadResult Load(string json, int levelNumber = 0) => LevelLoader.Parse(json, File, levelNumber: levelNumber);
}
