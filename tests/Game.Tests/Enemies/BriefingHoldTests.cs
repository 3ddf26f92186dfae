using Breachpoint.Game.Tests.Levels.Fixtures;

namespace Breachpoint.Game.Tests.Enemies;

public class BriefingHoldTests
{
    // A guard 8 m in front of the start, well inside its detection range, with nothing in between.
    private const string GuardAtTheStart = """
        { "levelMeta": { "levelType": "KillAllEnemies", "levelConditions": { "totalEnemies": 1, "isKillEnemies": true } },
          "missionDetails": "A guard at the gate.", "playerStartingPosition": [0, 0, 10],
          "geometry": [ { "piece": "floor", "center": [0, 0, 0], "size": [40, 40] } ],
          "objects": [ { "kind": "enemy", "name": "guard", "position": [0, 0, 2], "damageTopPlayer": 5, "FireDistance": 15 } ] }
        """;

    [Fact]
    public void A_soldier_near_the_start_holds_its_fire_while_the_briefing_is_up_and_fights_once_the_mission_starts()
    {
        using var level = new LevelScene(GuardAtTheStart);
        var guard = level.Soldier("guard");

        // The world runs for the briefing's first 3.5 s, then freezes behind its start button.
        level.RunSeconds(6f);
        Assert.Equal(0f, level.World.Time.timeScale);
        Assert.False(guard.Alerted);
        Assert.Equal(100, level.Gc.playerHP);

        level.Gc.startMissionOnClick();
        level.RunSeconds(3f);
        Assert.True(guard.Alerted);
        Assert.True(level.Gc.playerHP < 100, "the guard never fired once the mission was on");
    }
}
