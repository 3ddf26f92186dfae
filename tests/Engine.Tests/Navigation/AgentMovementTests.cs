/*
 * Checks how an agent moves along its path: round walls, up steps, within its speed, acceleration
 * and turning limits, and when stopped, frozen or pushed by Move. Tests spawn an agent in a baked
 * level, set a destination and step at 60 Hz, mostly checking a rule after every frame rather than
 * only at the end. Per-frame limits are therefore the per-second values divided by 60, plus a
 * small tolerance.
 */
using System.Numerics;
using Breachpoint.Engine.Navigation;
using static Breachpoint.Engine.Tests.Navigation.NavLevel;

namespace Breachpoint.Engine.Tests.Navigation;

public class AgentMovementTests
{
    // A 3 m high wall across most of a 20 m ground: x 9.5..10.5, z 0..15.
    private static readonly NavBox Wall = Block(9.5f, 0, 10.5f, 15, 3);

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0f, false)]
    [InlineData(1.5f, true)]
    [InlineData(1.5f, false)]
    public void PointBehindWall_IsReachedAroundItWithoutTouchingIt(float stoppingDistance, bool autoBraking)
    {
        // The wall leaves a gap only at z 15 to 20, so the way from (5, 5) to (15, 5) leads round
        // that end.
        using var level = new AgentWorld(20, Wall);
        var agent = level.Spawn(At(5, 5));
        agent.stoppingDistance = stoppingDistance;
        agent.autoBraking = autoBraking;
        var goal = At(15, 5);

        Assert.True(agent.SetDestination(goal));
        bool arrived = level.RunUntilArrived(agent, 60 * 20, () =>
        {
            var p = agent.transform.position;
            Assert.False(InsideXZ(p, Wall, 0.3f), $"agent at {p} is in the wall");
            Assert.Equal(0f, p.Y, 4);
        });

        Assert.True(arrived, $"stuck at {agent.transform.position}, remaining {agent.remainingDistance}");
        Assert.Equal(NavPathStatus.Complete, agent.pathStatus);
        float toGoal = Vector3.Distance(agent.transform.position, goal);
        // The agent must halt at the stopping distance from the goal, neither short of it nor
        // closer, with or without auto braking.
        Assert.InRange(toGoal, stoppingDistance - 0.05f, stoppingDistance + 0.05f);
        // Half a second more shows that arrival is a real standstill and not a moment in passing.
        level.World.RunFrames(30);
        Assert.True(Vector3.Distance(agent.transform.position, goal) <= toGoal + 0.01f, "drifted after arriving");
        Assert.Equal(Vector3.Zero, agent.velocity);
    }

    [Fact]
    public void Walk_StaysWithinSpeedAndAcceleration()
    {
        using var level = new AgentWorld(20);
        var agent = level.Spawn(At(2, 2));
        agent.SetDestination(At(18, 18));
        // The agent starts at rest, so the first frame's change is measured from zero.
        var previous = Vector3.Zero;

        level.RunUntilArrived(agent, 600, () =>
        {
            Assert.True(agent.velocity.Length() <= agent.speed + 1e-3f, $"speed {agent.velocity.Length()}");
            Assert.True((agent.velocity - previous).Length() <= agent.acceleration / 60f + 1e-3f, "accelerated too hard");
            previous = agent.velocity;
        });

        Assert.True(AgentWorld.Arrived(agent));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.9f)]
    public void Stairs_AgentKeepsToEachStepsFloor(float baseOffset)
    {
        // Four 0.2 m steps up to a platform at 0.8 m between x 10 and 14.
        using var level = new AgentWorld(20,
            Block(6, 0, 14, 20, 0.2f), Block(7, 0, 14, 20, 0.4f), Block(8, 0, 14, 20, 0.6f), Block(9, 0, 14, 20, 0.8f));
        var agent = level.Spawn(At(2, 10));
        agent.baseOffset = baseOffset;
        agent.SetDestination(At(12, 10, 0.8f));

        bool arrived = level.RunUntilArrived(agent, 600, () =>
        {
            var p = agent.transform.position;
            // Each metre from x 6 on adds 0.2 m: at x 7.4 the floor is 0.2 * (7 - 5) = 0.4, and
            // from x 9 on the minimum holds it at 0.8.
            float floor = p.X < 6 ? 0f : MathF.Min(0.8f, 0.2f * (MathF.Floor(p.X) - 5));
            Assert.True(MathF.Abs(p.Y - baseOffset - floor) < 1e-3f, $"at {p} over floor {floor}");
        });

        Assert.True(arrived);
        Assert.Equal(0.8f + baseOffset, agent.transform.position.Y, 3);
        // nextPosition lies on the floor itself; only the transform is raised by baseOffset.
        Assert.Equal(0.8f, agent.nextPosition.Y, 3);
    }

    [Fact]
    public void IsStopped_HaltsOnThePathAndResumingFinishesIt()
    {
        using var level = new AgentWorld(30);
        var agent = level.Spawn(At(2, 15));
        agent.SetDestination(At(28, 15));
        level.World.RunFrames(60);

        agent.isStopped = true;
        // One second is allowed for braking before the position is recorded, as the agent need not
        // halt at once.
        level.World.RunFrames(60);
        var halted = agent.transform.position;
        level.World.RunFrames(60);

        Assert.Equal(halted, agent.transform.position);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.True(agent.hasPath);
        // The whole way is 26 m, and the bounds show that the agent halted partway with its path
        // kept.
        Assert.InRange(agent.remainingDistance, 10f, 26f);

        agent.isStopped = false;
        Assert.True(level.RunUntilArrived(agent, 600));
        Assert.True(Vector3.Distance(At(28, 15), agent.transform.position) < 0.05f);
    }

    [Fact]
    public void TimeScaleZero_FreezesAgentsButStillAnswersPaths()
    {
        using var level = new AgentWorld(20);
        var agent = level.Spawn(At(2, 2));
        agent.SetDestination(At(18, 2));
        level.World.RunFrames(30);
        var before = agent.transform.position;
        var rotation = agent.transform.rotation;

        level.World.Time.timeScale = 0f;
        // The request is made while time stands still, so its answer cannot depend on scaled time
        // passing.
        agent.SetDestination(At(2, 18));
        level.World.RunFrames(60);

        Assert.False(agent.pathPending);
        Assert.Equal(At(2, 18), agent.pathEndPosition);
        // The new path is known, yet neither position nor rotation follows it until the scale is
        // back at 1.
        Assert.Equal(before, agent.transform.position);
        Assert.Equal(rotation, agent.transform.rotation);

        level.World.Time.timeScale = 1f;
        Assert.True(level.RunUntilArrived(agent, 600));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UpdateRotation_TurnsTowardMotionAtAngularSpeed(bool updateRotation)
    {
        using var level = new AgentWorld(20);
        var agent = level.Spawn(At(2, 10)); // faces -Z; walks +X, a quarter turn away
        agent.updateRotation = updateRotation;
        agent.SetDestination(At(18, 10));
        float previousYaw = Yaw(agent.transform.forward);

        // 90 frames give the agent 1.5 s to finish the quarter turn.
        for (int frame = 0; frame < 90; frame++)
        {
            level.World.Step(1f / 60f);
            float yaw = Yaw(agent.transform.forward);
            // The limit is checked for both cases; with updateRotation off the yaw must not change
            // at all, as the last assertion shows.
            Assert.True(MathF.Abs(yaw - previousYaw) <= agent.angularSpeed / 60f + 0.01f, $"turned {yaw - previousYaw} degrees in one frame");
            previousYaw = yaw;
        }

        var forward = agent.transform.forward;
        if (updateRotation)
            Assert.True(Vector3.Dot(forward, Vector3.UnitX) > 0.999f, $"faces {forward}");
        else
            Assert.Equal(-Vector3.UnitZ, forward);
    }

    /// <summary>
    /// Gives the heading in degrees, 0 for -Z and -90 for +X. The turn tested runs between these
    /// two, away from the jump at 180, so plain differences of yaw are enough.
    /// </summary>
    private static float Yaw(Vector3 forward) => MathF.Atan2(-forward.X, -forward.Z) * 180f / MathF.PI;

    [Fact]
    public void Move_SlidesAlongWallsAndNeverEntersThem()
    {
        using var level = new AgentWorld(20, Wall);
        var agent = level.Spawn(At(8, 5));

        // The moves add up to 4 m in x and 2 m in z. The wall stops the x part, while the z part
        // goes through in full, from 5 to 7.
        for (int i = 0; i < 40; i++)
            agent.Move(new Vector3(0.1f, 0, 0.05f)); // into the wall and along it

        // Walkable cells end where their centres come within the grid's agent radius (0.4, less a quarter cell) of the face at 9.5.
        var p = agent.transform.position;
        Assert.InRange(p.X, 9.1f, 9.25f);
        Assert.InRange(p.Z, 6.9f, 7.1f);
    }
}
