/*
 * Checks what happens to agents when their surroundings change: the scene is unloaded, the level
 * is baked again, or the agent is cloned, disabled or destroyed. An agent can be used only while
 * it is enabled and its world has a grid; otherwise it has no path and SetDestination returns
 * false. A new bake puts existing agents back on the grid.
 */
using System.Numerics;
using Breachpoint.Engine.Navigation;
using static Breachpoint.Engine.Tests.Navigation.NavLevel;

namespace Breachpoint.Engine.Tests.Navigation;

public class AgentLifecycleTests
{
    [Fact]
    public void SceneUnload_ClearsTheGridAndTheNextLevelsBakeCarriesAPersistentAgentOn()
    {
        using var world = new World(3) { RethrowExceptions = true };
        world.Scenes.Register("level", w => NavigationSystem.Of(w).Bake([Ground(20)]));
        world.Scenes.Register("menu", _ => { });
        world.Scenes.LoadSceneNow("level");
        var player = new GameObject("player", world);
        player.transform.position = At(2, 2);
        var agent = player.AddComponent<NavMeshAgent>();
        // The player must outlive the level scene, so that the agent is still there when the grid
        // goes and comes back.
        world.DontDestroyOnLoad(player);
        agent.SetDestination(At(18, 2));
        world.RunFrames(20);

        world.Scenes.LoadSceneNow("menu");
        // The position is taken right after the unload, so any drift in the next 20 frames would
        // show.
        var standing = player.transform.position;
        world.RunFrames(20);

        Assert.Null(NavigationSystem.Of(world).Grid);
        Assert.False(agent.isOnNavMesh);
        Assert.False(agent.hasPath);
        Assert.False(agent.SetDestination(At(18, 2)));
        Assert.Equal(standing, player.transform.position);

        world.Scenes.LoadSceneNow("level");
        // No frame has run since the load, so the bake itself must have put the agent back on the
        // mesh.
        Assert.True(agent.isOnNavMesh);
        Assert.True(agent.SetDestination(At(2, 18)));
        Assert.True(world.RunUntil(() => AgentWorld.Arrived(agent), 600));
    }

    [Fact]
    public void Rebake_AgentsKeepTheirDestination()
    {
        using var level = new AgentWorld(20);
        var agent = level.Spawn(At(2, 2));
        agent.SetDestination(At(18, 2));
        level.World.RunFrames(20);

        // The agent is on its way when a wall appears across z 0 to 15, leaving only the strip
        // beyond z 15 open.
        level.Navigation.Bake([Ground(20), Block(9.5f, 0, 10.5f, 15, 3)]);

        Assert.True(agent.isOnNavMesh);
        // The old path is out of date, so the same destination is queued again without a new
        // SetDestination.
        Assert.True(agent.pathPending);
        Assert.True(level.RunUntilArrived(agent, 60 * 20));
        // A straight walk needs only a start and an end corner; a detour needs more.
        Assert.True(agent.pathCorners.Length > 2, "the new path must go round the new wall");
    }

    [Fact]
    public void InstantiatedAgents_EachFollowTheirOwnPath()
    {
        using var level = new AgentWorld(20);
        var template = level.Spawn(At(10, 10), "soldier");
        // The clones are made from a live agent, so state shared with the template would show up
        // as mixed paths.
        var left = level.World.Instantiate(template.gameObject, At(10, 5), Quaternion.Identity).GetComponent<NavMeshAgent>()!;
        var right = level.World.Instantiate(template.gameObject, At(10, 15), Quaternion.Identity).GetComponent<NavMeshAgent>()!;

        left.SetDestination(At(2, 5));
        right.SetDestination(At(18, 15));
        level.World.RunFrames(60 * 5);

        Assert.True(Vector3.Distance(At(2, 5), left.transform.position) < 0.05f, $"left at {left.transform.position}");
        Assert.True(Vector3.Distance(At(18, 15), right.transform.position) < 0.05f, $"right at {right.transform.position}");
        Assert.False(template.hasPath);
        // The template is itself registered, along with its two clones.
        Assert.Equal(3, level.Navigation.Agents.Count);
    }

    [Fact]
    public void DisabledOrDestroyedAgent_LeavesTheSystemAndForgetsItsPath()
    {
        using var level = new AgentWorld(20);
        var disabled = level.Spawn(At(2, 2));
        var destroyed = level.Spawn(At(2, 6));
        var kept = level.Spawn(At(2, 10));
        foreach (var agent in new[] { disabled, destroyed, kept })
            agent.SetDestination(agent.transform.position + new Vector3(15, 0, 0));
        level.World.RunFrames(10);

        disabled.enabled = false;
        level.World.Destroy(destroyed.gameObject);
        level.World.RunFrames(10);
        // The position is read ten frames after disabling and compared with a later one to show
        // that the agent stays put.
        var stoppedAt = disabled.transform.position;
        level.World.RunFrames(10);

        Assert.Equal([kept], level.Navigation.Agents);
        Assert.False(disabled.hasPath);
        Assert.Equal(stoppedAt, disabled.transform.position);
        Assert.False(disabled.SetDestination(At(5, 5)));
    }
}
