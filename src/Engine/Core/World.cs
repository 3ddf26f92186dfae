namespace Breachpoint.Engine;

/// <summary>
/// One running game: its objects, clocks, scenes, scheduled work and systems. The loop is single
/// threaded; <see cref="Step"/> advances exactly one frame, so headless runs are reproducible.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic] private static World? _current;

    private readonly List<EngineSystem> _systems = [];

    public World(int seed = 0)
    {
        Time = new GameTime();
        Random = new GameRandom(seed);
        Log = new EngineLog();
        Lifecycle = new Lifecycle(this);
        Objects = new ObjectRegistry(this);
        Coroutines = new CoroutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Scenes = new SceneManager(this);
        _current = this;
    }

    /// <summary>The world most recently created (or made current) on this thread.</summary>
    public static World? Current => _current;

    /// <summary>The current world; throws when there is none, for code that cannot work without one.</summary>
    public static World RequireCurrent() => _current ?? throw new InvalidOperationException("No world is current on this thread.");

    public GameTime Time { get; }
    public GameRandom Random { get; }
    public EngineLog Log { get; }
    public SceneManager Scenes { get; }
    public ScreenInfo Screen { get; } = new();

    /// <summary>Values this world keeps one of per type, across its scene loads.</summary>
    public WorldSingletons Singletons { get; } = new();

    /// <summary>Saved progress and settings; the host swaps in the file-backed store at start-up.</summary>
    public Storage.KeyValueStore Store { get; set; } = Storage.KeyValueStore.InMemory();

    /// <summary>Rethrow exceptions from component code instead of logging them (tests want loud failures).</summary>
    public bool RethrowExceptions { get; set; }

    /// <summary>Exceptions raised by component code and logged so far.</summary>
    public int ExceptionCount { get; private set; }

    /// <summary>Set by game code that wants the application to end.</summary>
    public bool QuitRequested { get; private set; }

    internal Lifecycle Lifecycle { get; }
    internal ObjectRegistry Objects { get; }
    internal CoroutineScheduler Coroutines { get; }
    internal InvokeScheduler Invokes { get; }

    public IReadOnlyList<GameObject> AllObjects => Objects.All;

    public void MakeCurrent() => _current = this;

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Asked when the player closes the window. A handler that returns false keeps the game running;
    /// it is then up to the game to quit later (for example once the player confirms).
    /// </summary>
    public event Func<bool>? WantsToQuit;

    /// <summary>The window's close button asks here first: true when no <see cref="WantsToQuit"/> handler holds on. Every handler is asked.</summary>
    public bool AskToQuit()
    {
        if (QuitRequested) return true;
        _current = this;
        var allowed = true;
        if (WantsToQuit is { } handlers)
            foreach (var handler in handlers.GetInvocationList())
                allowed &= ((Func<bool>)handler)();
        return allowed;
    }

    /// <summary>Advances one frame of <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void Step(float realDeltaSeconds)
    {
        _current = this;
        Scenes.BeginFrame();
        Time.BeginFrame(realDeltaSeconds);
        Lifecycle.RunPendingStarts();

        while (Time.TakeFixedStep())
        {
            Time.inFixedStep = true;
            Run(Lifecycle.FixedUpdates, static c => c.FixedUpdate());
            for (var i = 0; i < _systems.Count; i++) _systems[i].FixedStep();
            Coroutines.ResumeFixed();
            Time.inFixedStep = false;
        }

        Run(Lifecycle.Updates, static c => c.Update());
        Invokes.RunDue();
        Coroutines.ResumeFrame();
        for (var i = 0; i < _systems.Count; i++) _systems[i].Update();
        Run(Lifecycle.LateUpdates, static c => c.LateUpdate());
        for (var i = 0; i < _systems.Count; i++) _systems[i].LateUpdate();

        Coroutines.ResumeEndOfFrame();
        Objects.FlushDestroys();
        Lifecycle.CompactRunLists();
        Time.EndFrame();
    }

    public void RunFrames(int frames, float frameSeconds = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) Step(frameSeconds);
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames, float frameSeconds = 1f / 60f)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(frameSeconds);
        }
        return condition();
    }

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        system.World = this;
        var at = _systems.FindIndex(s => s.Order > system.Order);
        if (at < 0) _systems.Add(system);
        else _systems.Insert(at, system);
        return system;
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in _systems)
            if (s is T match) return match;
        return null;
    }

    public T GetOrAddSystem<T>(Func<T> create) where T : EngineSystem => GetSystem<T>() ?? AddSystem(create());

    public GameObject Instantiate(GameObject template, Transform? parent = null) => Instantiation.Copy(this, template, parent);

    public GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var copy = Instantiation.Copy(this, template, parent);
        copy.transform.SetPositionAndRotation(position, rotation);
        return copy;
    }

    /// <summary>Destroys an object or component at the end of this frame, or after a delay of scaled time.</summary>
    public void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target is Transform) return;
        Objects.RequestDestroy(target, delay);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.transform.root.gameObject;
        root.IsPersistent = true;
        root.SceneIndex = -1;
    }

    public GameObject? FindWithTag(string tag) => Objects.FindWithTag(tag);
    public GameObject[] FindGameObjectsWithTag(string tag) => Objects.FindAllWithTag(tag);
    public GameObject? Find(string name) => Objects.FindByName(name);
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Objects.FindOfType<T>(includeInactive);
    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class => Objects.FindAllOfType<T>(includeInactive);

    internal void UnloadScene()
    {
        Objects.UnloadSceneObjects();
        for (var i = 0; i < _systems.Count; i++) _systems[i].SceneUnloaded();
    }

    internal void Guard(Component c, Action<Component> hook)
    {
        try { hook(c); }
        catch (Exception ex) when (!RethrowExceptions) { ReportException(c, ex); }
    }

    internal void ReportException(Component c, Exception ex)
    {
        if (RethrowExceptions) throw new ComponentException(c, ex);
        ExceptionCount++;
        Log.Warn($"Exception in {c.GetType().Name} on '{c.name}': {ex}");
    }

    private void Run(RunList list, Action<Component> hook)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c is null) continue;
            try { hook(c); }
            catch (Exception ex) when (!RethrowExceptions) { ReportException(c, ex); }
        }
    }

    public void Dispose()
    {
        Objects.UnloadSceneObjects();
        foreach (var system in _systems) (system as IDisposable)?.Dispose();
        Store.Dispose();
        Log.Dispose();
        Singletons.Clear();
        if (_current == this) _current = null;
    }
}

/// <summary>An exception raised inside a component's hook, with the component named.</summary>
public sealed class ComponentException(Component component, Exception inner)
    : Exception($"{component.GetType().Name} on '{component.name}' failed: {inner.Message}", inner);
