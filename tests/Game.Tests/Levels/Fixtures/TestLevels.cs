using System.Globalization;

namespace Breachpoint.Game.Tests.Levels.Fixtures;

/// <summary>The test suite's own level files, kept out of the shipped campaign.</summary>
internal static class TestLevels
{
    private const string KillOne = """{ "levelType": "KillAllEnemies", "levelConditions": { "totalEnemies": 1, "isKillEnemies": true } }""";

    /// <summary>A soldier far off in a corner that never notices the player, for levels that are about the ground.</summary>
    private const string Bystander = """{ "kind": "enemy", "name": "bystander", "position": [12, 0, 12], "canDetectPlayer": false, "canAlertOther": false }""";

    /// <summary>
    /// A 3 m wall across a 30 m yard at z = 0 with one opening in its middle, <paramref name="width"/> wide and
    /// <paramref name="height"/> high; the player starts 6 m south of it, facing it.
    /// </summary>
    public static string Doorway(float width, float height) => $$"""
        {
          "levelMeta": {{KillOne}},
          "missionDetails": "Through the gate.",
          "playerStartingPosition": [0, 0, 6],
          "geometry": [
            { "piece": "floor", "center": [0, 0, 0], "size": [30, 30] },
            { "piece": "wall", "from": [-15, 0], "to": [15, 0], "height": 3,
              "openings": [{ "at": 15, "width": {{Number(width)}}, "height": {{Number(height)}} }] }
          ],
          "objects": [ {{Bystander}} ]
        }
        """;

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A two-storey house (10 x 8 m, 3 m storeys, door south, stairs along the north wall) in a 40 m yard, a soldier
    /// on its upper floor, and the player outside 8 m south of the door.
    /// </summary>
    public const string TwoStoreyHouse = """
        {
          "levelMeta": { "levelType": "KillAllEnemies", "levelConditions": { "totalEnemies": 1, "isKillEnemies": true } },
          "missionDetails": "One hostile on the upper floor of the house.",
          "playerStartingPosition": [0, 0, 12],
          "geometry": [
            { "piece": "floor", "center": [0, 0, 0], "size": [40, 40], "material": "Grass" },
            { "piece": "building", "center": [0, 0, 0], "size": [10, 8], "height": 3, "storeys": 2, "windows": true }
          ],
          "objects": [
            { "kind": "enemy", "name": "upstairs", "position": [2, 3, 0], "yaw": 180, "FireDistance": 10, "damageTopPlayer": 2, "fireRate": 0.5 }
          ]
        }
        """;
}
