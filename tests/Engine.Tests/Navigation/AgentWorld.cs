using System.Numerics;
using Breachpoint.Engine.Navigation;

namespace Breachpoint.Engine.Tests.Navigation;

/// <summary>A world with a baked level (flat ground plus the given boxes) and agents dropped onto it.</summary>
internal sealed class AgentWorld : IDisposable
{
    public AgentWorld(float size, params NavBox[] obstacles)
    {
        World = new World(7) { RethrowExceptions = true };
        Navigation = NavigationSystem.Of(World);
        Navigation.Bake([NavLevel.Ground(size), .. obstacles]);
    }

    public World World { get; }
    public NavigationSystem Navigation { get; }

    public NavMeshAgent Spawn(Vector3 at, string name = "agent")
    {
        var obj = new GameObject(name, World);
        obj.transform.position = at;
        return obj.AddComponent<NavMeshAgent>();
    }

    /// <summary>Steps frames at 60 Hz until the agent has arrived, calling <paramref name="eachFrame"/> after every frame.</summary>
    public bool RunUntilArrived(NavMeshAgent agent, int maxFrames, Action? eachFrame = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (Arrived(agent))
                return true;
            World.Step(1f / 60f);
            eachFrame?.Invoke();
        }
        return Arrived(agent);
    }

    public static bool Arrived(NavMeshAgent agent) =>
        !agent.pathPending && agent.hasPath && agent.remainingDistance <= agent.stoppingDistance + 0.01f;

    public void Dispose() => World.Dispose();
}
