namespace Breachpoint.Engine.Navigation;

/// <summary>
/// The walkable grid of the loaded level and the agents walking on it. The level builder bakes the
/// grid from its static boxes; a scene unload clears it. Each frame (after the components' Update)
/// the system answers queued path requests, then moves every agent on scaled time.
/// </summary>
/// <remarks>
/// Path requests are answered first come, first served, at most <see cref="MaxPathQueriesPerFrame"/>
/// per frame; a request made in a component's Update is answered the same frame unless the budget
/// is spent, and the rest wait (<see cref="NavMeshAgent.pathPending"/>) for the following frames.
/// An agent asking again while it waits only updates its destination, so a crowd re-aiming every
/// frame costs at most the budget and each member gets a fresh path every few frames.
/// </remarks>
public sealed class NavigationSystem : EngineSystem
{
    public const int DefaultMaxPathQueriesPerFrame = 32;

    private readonly List<NavMeshAgent> _agents = [];
    private readonly Queue<NavMeshAgent> _requests = new();
    private readonly NavAgentCrowd _crowd = new();

    /// <summary>The baked grid of the current level; null until <see cref="Bake"/>.</summary>
    public NavGrid? Grid { get; private set; }

    /// <summary>Path searches run per frame at most; at least one.</summary>
    public int MaxPathQueriesPerFrame
    {
        get => _maxPathQueries;
        set => _maxPathQueries = Math.Max(1, value);
    }

    private int _maxPathQueries = DefaultMaxPathQueriesPerFrame;

    /// <summary>Enabled agents, in the order they are moved.</summary>
    public IReadOnlyList<NavMeshAgent> Agents => _agents;

    /// <summary>Path requests waiting for a later frame's budget.</summary>
    public int PendingPathQueries => _requests.Count;

    /// <summary>Bumped whenever the grid is replaced or cleared, so agents know to place themselves again.</summary>
    internal int GridVersion { get; private set; }

    /// <summary>The world's navigation, added the first time anything asks for it.</summary>
    public static NavigationSystem Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddSystem(static () => new NavigationSystem());
    }

    /// <summary>Builds the grid of a freshly loaded level and puts the enabled agents onto it.</summary>
    public NavGrid Bake(IEnumerable<NavBox> solids, NavGridSettings? settings = null)
    {
        Grid = NavGrid.Build(solids, settings);
        GridVersion++;
        foreach (var agent in _agents)
            agent.OnGridChanged(Grid);
        return Grid;
    }

    /// <summary>Forgets the grid: every agent is off the mesh with no path until the next bake.</summary>
    public void Clear()
    {
        Grid = null;
        GridVersion++;
        _requests.Clear();
        foreach (var agent in _agents)
            agent.OnGridChanged(null);
    }

    protected internal override void SceneUnloaded() => Clear();

    protected internal override void Update()
    {
        var grid = Grid;
        if (grid is null)
            return;
        foreach (var agent in _agents)
            agent.SyncWithTransform(grid);
        AnswerPathRequests(grid);

        float deltaTime = World.Time.deltaTime;
        if (deltaTime <= 0f)
            return; // paused: nothing moves, but requests are still answered

        _crowd.Capture(_agents);
        for (int i = 0; i < _agents.Count; i++)
            _agents[i].Step(grid, deltaTime, _crowd.NeighboursOf(i, _agents[i].speed));
    }

    internal void Register(NavMeshAgent agent)
    {
        agent.SystemIndex = _agents.Count;
        _agents.Add(agent);
    }

    internal void Unregister(NavMeshAgent agent)
    {
        int index = agent.SystemIndex;
        if (index < 0 || index >= _agents.Count || _agents[index] != agent)
            return;
        // Swap-remove keeps removal O(1); the order stays the same for the same sequence of events.
        var last = _agents[^1];
        _agents[index] = last;
        last.SystemIndex = index;
        _agents.RemoveAt(_agents.Count - 1);
        agent.SystemIndex = -1;
    }

    internal void Enqueue(NavMeshAgent agent) => _requests.Enqueue(agent);

    private void AnswerPathRequests(NavGrid grid)
    {
        int budget = _maxPathQueries;
        // Entries of agents that were warped, reset or disabled meanwhile are dropped without a search.
        while (budget > 0 && _requests.TryDequeue(out var agent))
        {
            if (agent.AnswerPathRequest(grid))
                budget--;
        }
    }
}
