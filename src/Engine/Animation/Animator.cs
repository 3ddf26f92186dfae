namespace Breachpoint.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the rig below this object: holds the parameter
/// values and what each layer is playing, and poses the bones every frame through the
/// <see cref="AnimationSystem"/>. Disabling it freezes the pose where it is.
/// Unknown parameter or state names are logged once per animator and otherwise ignored.
/// </summary>
public sealed partial class Animator : Component
{
    private AnimatorController? _bound;
    private ParameterValue[] _values = [];
    private LayerPlayback[] _layers = [];
    private bool[] _unheardEventLogged = [];
    private HashSet<(Problem, int)>? _reported;
    private RigBinding? _rig;
    internal int SystemSlot = -1;

    public AnimatorController? controller { get; set; }

    /// <summary>Multiplies every state's speed and every cross-fade; 0 holds the pose.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>
    /// When set, the forward ground speed of the clips on the base layer (<see cref="PoseClip.RootVelocity"/>)
    /// moves this object along its forward; when clear the clips animate on the spot.
    /// </summary>
    public bool applyRootMotion { get; set; }

    /// <summary>Every animation event, by function name, besides the methods called on this object's components.</summary>
    public event Action<string>? EventRaised;

    /// <summary>The bound bones; null until a controller is bound.</summary>
    public RigBinding? rig
    {
        get
        {
            EnsureBound();
            return _rig;
        }
    }

    public int layerCount
    {
        get
        {
            EnsureBound();
            return _layers.Length;
        }
    }

    /// <summary>A stable 32-bit FNV-1a hash of a parameter or state name, for lookups without strings.</summary>
    public static int StringToHash(string name)
    {
        var h = 2166136261u;
        foreach (var ch in name)
        {
            h ^= ch;
            h *= 16777619u;
        }
        return (int)h;
    }

    protected internal override void OnEnable() => World.GetOrAddSystem(static () => new AnimationSystem()).Register(this);

    protected internal override void OnDisable() => World.GetSystem<AnimationSystem>()?.Unregister(this);

    /// <summary>Finds the bones again (after the rig's children changed); the current local poses become the rest pose.</summary>
    public void Rebind()
    {
        EnsureBound();
        if (_bound is not null) _rig = new RigBinding(transform, _bound.BoneNames);
    }

    /// <summary>
    /// Makes sure the state matches <see cref="controller"/> and the rig is this object's own
    /// (an instantiated copy starts with the template's binding).
    /// </summary>
    private void EnsureBound()
    {
        if (controller != _bound) Reset(controller);
        if (_bound is not null && _rig?.Root != transform) _rig = new RigBinding(transform, _bound.BoneNames);
    }

    private void Reset(AnimatorController? next)
    {
        if (_rig?.Root == transform) _rig.RestoreRest();
        _rig = null;
        _bound = next;
        if (next is null)
        {
            _values = [];
            _layers = [];
            return;
        }
        next.Compile();
        _values = new ParameterValue[next.Parameters.Count];
        for (var i = 0; i < _values.Length; i++) _values[i] = ParameterValue.Default(next.Parameters[i]);
        _layers = new LayerPlayback[next.Layers.Count];
        for (var i = 0; i < _layers.Length; i++) _layers[i] = LayerPlayback.Start(next.Layers[i]);
        _unheardEventLogged = new bool[next.EventCount];
    }

    private enum Problem { UnknownParameter, WrongParameterType, UnknownState, UnknownLayer }

    /// <summary>True the first time this problem with this name happens here, so a bad name called every frame logs one line.</summary>
    private bool FirstReport(Problem problem, int nameHash)
    {
        _reported ??= [];
        return _reported.Add((problem, nameHash));
    }

    private void Report(string line) => World.Log.Warn($"Animator on '{name}': {line}");

    private static string Describe(string? name, int hash) => name is null ? $"#{hash}" : $"'{name}'";
}
