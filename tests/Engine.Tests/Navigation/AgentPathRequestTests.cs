/*
 * Checks how path requests are queued and answered, and how an agent reacts to being displaced by
 * Warp or by its transform. SetDestination only queues a request, and pathPending stays true until
 * a later step answers it. A world answers a limited number per frame, in the order in which
 * agents first asked. Goals off the walkable area are clamped to a nearby walkable point, or
 * rejected if none is near enough.
 */
using System.Numerics;
using Breachpoint.Engine.Navigation;
using static Breachpoint.Engine.Tests.Navigation.NavLevel;

namespace Breachpoint.Engine.Tests.Navigation;

public class AgentPathRequestTests
{
    // A closed 11 x 11 m room (walls 0.5 m thick, 3 m high) in the middle of a 30 m ground.
    private static readonly NavBox[] Room =
    [
        Block(9, 9, 21, 9.5f, 3), Block(9, 20.5f, 21, 21, 3),
        Block(9, 9.5f, 9.5f, 20.5f, 3), Block(20.5f, 9.5f, 21, 20.5f, 3),
    ];

    [Theory]
    [InlineData(15, 15, NavPathStatus.Invalid)]  // room centre: no outside cell within the clamp distance
    [InlineData(35, 5, NavPathStatus.Invalid)]   // beyond the grid's edge by more than the clamp distance
    [InlineData(10.5f, 15, NavPathStatus.Partial)] // just inside the room wall: clamped to outside it
    [InlineData(32, 5, NavPathStatus.Partial)]   // just off the grid's edge
    public void UnreachableDestination_IsInvalidOrClampedAsTheGridRules(float x, float z, NavPathStatus expected)
    {
        using var level = new AgentWorld(30, Room);
        var agent = level.Spawn(At(3, 3));
        var start = agent.transform.position;

        // Accepting the request says nothing about reachability; the status is known only after
        // the step.
        Assert.True(agent.SetDestination(At(x, z)));
        Assert.True(agent.pathPending);
        level.World.Step(1f / 60f);

        Assert.False(agent.pathPending);
        Assert.Equal(expected, agent.pathStatus);
        if (expected == NavPathStatus.Invalid)
        {
            Assert.False(agent.hasPath);
            // Without a path the remaining distance is infinite, so it cannot be mistaken for
            // having arrived.
            Assert.Equal(float.PositiveInfinity, agent.remainingDistance);
            level.World.RunFrames(60);
            Assert.Equal(start, agent.transform.position);
            return;
        }
        Assert.True(level.RunUntilArrived(agent, 60 * 20));
        var end = agent.transform.position;
        // A partial path ends near the requested point, within 4 m, and the agent must stop where
        // the path ends.
        Assert.True(Vector3.Distance(end, At(x, z)) < 4f, $"ended at {end}");
        Assert.True(Vector3.Distance(agent.pathEndPosition, end) < 0.01f, $"ended at {end}, path ends at {agent.pathEndPosition}");
        // The room has no door, so a clamped goal must lie outside its outer walls, which span 9
        // to 21 on both axes.
        Assert.False(end.X > 9 && end.X < 21 && end.Z > 9 && end.Z < 21, $"got into the closed room at {end}");
    }

    [Fact]
    public void RequestsBeyondTheFrameBudget_AreAnsweredInOrderOnTheNextFrames()
    {
        using var level = new AgentWorld(30);
        level.Navigation.MaxPathQueriesPerFrame = 2;
        // The agents stand 4 m apart, at z 2 to 18, and each walks along its own line.
        var agents = Enumerable.Range(0, 5).Select(i => level.Spawn(At(2, 2 + 4 * i))).ToArray();

        foreach (var agent in agents)
            agent.SetDestination(agent.transform.position + new Vector3(20, 0, 0));
        agents[0].SetDestination(At(25, 25)); // asking again while queued keeps the place in line

        var pendingPerFrame = new List<string>();
        for (int frame = 0; frame < 3; frame++)
        {
            level.World.Step(1f / 60f);
            pendingPerFrame.Add(string.Concat(agents.Select(a => a.pathPending ? 'P' : '-')));
        }

        // Five requests at two per frame take three frames: two, two and one.
        Assert.Equal(["--PPP", "----P", "-----"], pendingPerFrame);
        // The repeated request replaced the first goal while it waited, so only the later one is
        // answered.
        Assert.Equal(At(25, 25), agents[0].pathEndPosition);
        Assert.Equal(0, level.Navigation.PendingPathQueries);
    }

    [Theory]
    [InlineData(15, 5, true, 15, 5)]   // open ground
    [InlineData(9.8f, 5, true, 9.1f, 5)] // inside the wall: nearest walkable point beside it, an agent radius off its face
    [InlineData(60, 60, false, 0, 0)]  // nowhere near the grid
    public void Warp_SnapsToNearestWalkablePointAndDropsThePath(float x, float z, bool expected, float hitX, float hitZ)
    {
        using var level = new AgentWorld(20, Block(9.5f, 0, 10.5f, 15, 3));
        var agent = level.Spawn(At(3, 3));
        agent.SetDestination(At(3, 18));
        level.World.RunFrames(20);
        var before = agent.transform.position;

        // The target is 0.5 m above the ground, so a successful warp also has to bring the agent
        // down to the floor.
        Assert.Equal(expected, agent.Warp(At(x, z, 0.5f)));
        level.World.RunFrames(5);

        if (!expected)
        {
            // A failed warp changes nothing: the path is kept and the agent walks on towards z 18.
            Assert.True(agent.hasPath);
            Assert.True(agent.transform.position.Z > before.Z, "a failed warp stopped the walk");
            return;
        }
        Assert.False(agent.hasPath);
        Assert.False(agent.pathPending);
        Assert.Equal(float.PositiveInfinity, agent.remainingDistance);
        Assert.Equal(Vector3.Zero, agent.velocity);
        // The tolerance of 0.2 m leaves room for the point to be snapped to the grid.
        Assert.True(Vector3.Distance(At(hitX, hitZ), agent.transform.position) < 0.2f, $"warped to {agent.transform.position}");
    }

    [Fact]
    public void ObjectMovedByHand_AgentWalksOnFromWhereItNowStands()
    {
        using var level = new AgentWorld(20);
        var agent = level.Spawn(At(2, 2));
        agent.SetDestination(At(18, 2));
        level.World.RunFrames(30);

        // The transform is written directly, without telling the agent, which must take over the
        // new position in the next step.
        agent.transform.position = At(2, 15);
        level.World.Step(1f / 60f);
        Assert.True(Vector3.Distance(At(2, 15), agent.transform.position) < 0.1f, $"jumped back to {agent.transform.position}");

        // The destination is not set again, so the agent has to reach the old goal from its new
        // place.
        Assert.True(level.RunUntilArrived(agent, 600));
        Assert.True(Vector3.Distance(At(18, 2), agent.transform.position) < 0.05f);
    }
}
