/*
 * Checks that the navigation mesh joins the two floors of a small house, once for a bare agent
 * going up and once for a soldier coming down to fight. Both tests load the same level, start the
 * mission and let simulated time run before reading where the walker ended.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Navigation;
using Breachpoint.Game.Tests.Levels.Fixtures;

namespace Breachpoint.Game.Tests.Enemies;

/// <summary>The two-storey house of <see cref="TestLevels.TwoStoreyHouse"/>: stairs along its north wall, a soldier upstairs.</summary>
public sealed class UpperFloorTests
{
    [Fact]
    public void An_agent_on_the_ground_floor_climbs_the_stairs_to_the_upper_floor()
    {
        using var level = new LevelScene(TestLevels.TwoStoreyHouse);
        var body = new GameObject("Agent", level.World);
        body.transform.position = new Vector3(2f, 0f, 2f);
        var agent = (NavMeshAgent)body.AddComponent(new NavMeshAgent { radius = 0.35f, speed = 3f });
        level.StartMission();
        // A height of 3 is the upper floor, the same height at which the soldier below starts.
        var upstairs = new Vector3(3f, 3f, 1f);

        Assert.True(agent.SetDestination(upstairs));
        level.RunSeconds(15f);

        // A complete path rules out a partial one that ends at the foot of the stairs.
        Assert.Equal(NavPathStatus.Complete, agent.pathStatus);
        Assert.True(Vector3.Distance(agent.transform.position, upstairs) < 0.3f, $"agent at {agent.transform.position}");
    }

    [Fact]
    public void A_soldier_on_the_upper_floor_comes_down_and_fights_the_player_outside()
    {
        using var level = new LevelScene(TestLevels.TwoStoreyHouse);
        var soldier = level.Soldier("upstairs");
        level.StartMission();
        Assert.True(soldier.Agent!.isOnNavMesh);
        // Confirms the start upstairs, so the low position checked later proves a descent.
        Assert.Equal(3f, soldier.Agent.nextPosition.Y, 2);

        level.RunSeconds(30f);

        Assert.True(soldier.Alerted);
        Assert.True(soldier.transform.position.Y < 0.5f, $"the soldier is still up at {soldier.transform.position}");
        Assert.True(level.Gc.playerHP < 100, "the soldier never hurt the player");
    }
}
