using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Navigation;
using Breachpoint.Game.Player;
using Breachpoint.Game.Tests.Levels.Fixtures;

namespace Breachpoint.Game.Tests.Movement;

/// <summary>The player and an agent against a wall with one opening, 6 m ahead of the start (see <see cref="TestLevels.Doorway"/>).</summary>
public sealed class DoorwayTests
{
    private static readonly Vector3 Beyond = new(0f, 0f, -6f);

    [Theory]
    [InlineData(1.2f, 2.2f, false, true)]  // the format's default door
    [InlineData(1.0f, 2.2f, false, true)]  // a narrow one
    [InlineData(1.0f, 2.06f, false, true)] // just over standing height
    [InlineData(1.0f, 1.5f, false, false)] // too low to walk through standing...
    [InlineData(1.0f, 1.5f, true, true)]   // ...but crouched it is fine
    public void The_player_walks_through_an_opening_it_fits(float width, float height, bool crouch, bool passes)
    {
        using var level = new LevelScene(TestLevels.Doorway(width, height));
        level.StartMission();
        var walker = level.Gc.fpsPlayer.GetComponent<FPSRigidBodyWalker>()!;
        var input = walker.InputComponent;
        if (crouch)
        {
            input.crouchHold = true;
            level.RunSeconds(0.1f);
            input.crouchHold = false;
            level.RunSeconds(1f);
            Assert.True(walker.crouched);
        }

        input.moveY = 1f;
        level.RunSeconds(crouch ? 5.5f : 3f);
        input.moveY = 0f;
        level.RunSeconds(0.5f);

        var at = level.Gc.fpsPlayer.position;
        Assert.True(passes == at.Z < -1f, $"player at {at}");
        Assert.InRange(at.Y, -0.1f, 0.1f);
    }

    [Theory]
    [InlineData(1.2f, 2.2f, NavPathStatus.Complete)]
    [InlineData(1.0f, 2.2f, NavPathStatus.Complete)]
    [InlineData(1.0f, 1.5f, NavPathStatus.Invalid)] // the grid is sized for the player standing
    public void An_agent_walks_through_a_door_the_player_fits_through_standing(float width, float height, NavPathStatus status)
    {
        using var level = new LevelScene(TestLevels.Doorway(width, height));
        var body = new GameObject("Agent", level.World);
        body.transform.position = new Vector3(0f, 0f, 6f);
        var agent = (NavMeshAgent)body.AddComponent(new NavMeshAgent { radius = 0.35f, speed = 3f });
        level.StartMission();

        Assert.True(agent.SetDestination(Beyond));
        level.RunSeconds(8f);

        Assert.Equal(status, agent.pathStatus);
        var reached = Vector3.Distance(agent.transform.position, Beyond) < 0.3f;
        Assert.Equal(status == NavPathStatus.Complete, reached);
    }
}
