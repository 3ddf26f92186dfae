namespace Breachpoint.Engine;

/// <summary>
/// The named scenes of the build, each with its build index (its place in the registry), and the
/// loading of one scene at a time. A load replaces every object that is not persistent.
/// </summary>
public sealed class SceneManager(World world)
{
    private readonly List<(string name, Action<World> build)> _scenes = [];
    private int _requested = -1;
    private SceneLoadOperation? _async;

    public int ActiveIndex { get; private set; } = -1;
    public string ActiveName => ActiveIndex >= 0 ? _scenes[ActiveIndex].name : "";
    public int Count => _scenes.Count;

    /// <summary>Raised after a scene has been built and awoken, with its name.</summary>
    public event Action<string>? SceneLoaded;

    public int Register(string name, Action<World> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene '{name}' is registered twice.", nameof(name));
        _scenes.Add((name, build));
        return _scenes.Count - 1;
    }

    public int IndexOf(string name) => _scenes.FindIndex(s => s.name == name);

    public string NameOf(int index) => _scenes[index].name;

    /// <summary>Loads the scene at the start of the next frame.</summary>
    public void LoadScene(string name) => LoadScene(RequireIndex(name));

    public void LoadScene(int index)
    {
        RequireValid(index);
        _requested = index;
    }

    /// <summary>
    /// Loads over several frames. Progress climbs to 0.9 and holds there until
    /// <see cref="SceneLoadOperation.allowSceneActivation"/> is set; activation then brings it to 1.
    /// </summary>
    public SceneLoadOperation LoadSceneAsync(string name) => LoadSceneAsync(RequireIndex(name));

    public SceneLoadOperation LoadSceneAsync(int index)
    {
        RequireValid(index);
        _async = new SceneLoadOperation(index);
        return _async;
    }

    /// <summary>Builds a scene right away; for the host's first scene and for tests.</summary>
    public void LoadSceneNow(int index)
    {
        RequireValid(index);
        Activate(index);
    }

    public void LoadSceneNow(string name) => LoadSceneNow(RequireIndex(name));

    internal void BeginFrame()
    {
        if (_requested >= 0)
        {
            var index = _requested;
            _requested = -1;
            _async = null;
            Activate(index);
            return;
        }
        if (_async is not { } op) return;
        if (op.progress < SceneLoadOperation.HeldProgress)
        {
            op.progress = MathF.Min(SceneLoadOperation.HeldProgress, op.progress + SceneLoadOperation.ProgressPerFrame);
            return;
        }
        if (!op.allowSceneActivation) return;
        _async = null;
        Activate(op.SceneIndex);
        op.Complete();
    }

    private void Activate(int index)
    {
        world.UnloadScene();
        ActiveIndex = index;
        world.Lifecycle.BeginDeferred();
        try
        {
            _scenes[index].build(world);
        }
        finally
        {
            world.Lifecycle.EndDeferred();
        }
        world.Log.Write($"Scene loaded: {_scenes[index].name}");
        SceneLoaded?.Invoke(_scenes[index].name);
    }

    private int RequireIndex(string name)
    {
        var index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        return index;
    }

    private void RequireValid(int index)
    {
        if (index < 0 || index >= _scenes.Count) throw new ArgumentOutOfRangeException(nameof(index), $"No scene with build index {index}.");
    }
}

/// <summary>A scene load in progress.</summary>
public sealed class SceneLoadOperation
{
    public const float HeldProgress = 0.9f;
    internal const float ProgressPerFrame = 0.1f;

    internal SceneLoadOperation(int sceneIndex) => SceneIndex = sceneIndex;

    public int SceneIndex { get; }

    /// <summary>0..1; stops at exactly 0.9 while activation is held back.</summary>
    public float progress { get; internal set; }

    public bool allowSceneActivation { get; set; } = true;
    public bool isDone { get; private set; }

    public event Action<SceneLoadOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
