/*
 * Gathers parameters and layers, then turns them into index-based tables shared by the animators
 * that bind the controller. The Add methods refuse to run once the controller is frozen. Compile
 * walks the layers, numbering states and events and building one bone table across all layers,
 * then resolves the parameter names used by states and transitions. Setting the frozen flag is its
 * last step, so the tables are complete before any thread can see the controller as frozen.
 */
namespace Breachpoint.Engine.Animation;

/// <summary>
/// The definition of an animation state machine: parameters, layers, states, transitions and
/// events. One controller serves any number of animators; it is compiled (and then frozen) when
/// the first animator binds it, so build it completely before handing it out.
/// </summary>
public sealed class AnimatorController(string name = "Controller")
{
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly List<AnimatorLayer> _layers = [];

    public string Name { get; } = name;
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorLayer> Layers => _layers;
    /// <summary>
    /// Pairs with the volatile write that ends CompileOnce: a thread that reads true here also sees
    /// the finished tables.
    /// </summary>
    public bool IsFrozen => Volatile.Read(ref _frozen);

    /// <summary>Every bone any clip of the controller drives, in first-use order; filled on compile.</summary>
    public IReadOnlyList<string> Bones => BoneNames;

    internal string[] BoneNames = [];
    internal AnimatorState[] States = [];
    /// <summary>
    /// Doubles as the next free event id during compile; afterwards it is the total, by which each
    /// animator sizes its per-event log flags.
    /// </summary>
    internal int EventCount;
    /// <summary>
    /// Name hash to position in _parameters. It is filled as parameters are added, not on compile,
    /// so a clash shows up at the Add call.
    /// </summary>
    private readonly Dictionary<int, int> _parameterByHash = [];
    private readonly Lock _compiling = new();
    private bool _frozen;

    /// <summary>
    /// The default goes in the int slot as 0 or 1, which is where conditions read bools.
    /// </summary>
    public AnimatorController AddBool(string name, bool defaultValue = false) => Add(name, AnimatorParameterType.Bool, 0f, defaultValue ? 1 : 0);
    public AnimatorController AddFloat(string name, float defaultValue = 0f) => Add(name, AnimatorParameterType.Float, defaultValue, 0);
    public AnimatorController AddInt(string name, int defaultValue = 0) => Add(name, AnimatorParameterType.Int, 0f, defaultValue);
    public AnimatorController AddTrigger(string name) => Add(name, AnimatorParameterType.Trigger, 0f, 0);

    public AnimatorLayer AddLayer(string name, float weight = 1f, LayerBlend blend = LayerBlend.Override)
    {
        ThrowIfFrozen();
        foreach (var l in _layers)
            if (l.Name == name) throw new ArgumentException($"Controller '{Name}' already has a layer '{name}'.", nameof(name));
        // The count before adding is the position the layer is about to take, so Index matches its
        // place in _layers. A weight of 1.5 is stored as 1.
        var layer = new AnimatorLayer(this, _layers.Count, name, Math.Clamp(weight, 0f, 1f), blend);
        _layers.Add(layer);
        return layer;
    }

    /// <summary>Index of the parameter with this name hash, or −1.</summary>
    public int FindParameter(int nameHash) => _parameterByHash.TryGetValue(nameHash, out var index) ? index : -1;

    internal void ThrowIfFrozen()
    {
        if (IsFrozen) throw new InvalidOperationException($"Controller '{Name}' is in use by an animator and can no longer change.");
    }

    private AnimatorController Add(string name, AnimatorParameterType type, float defaultFloat, int defaultInt)
    {
        ThrowIfFrozen();
        var parameter = new AnimatorParameter(name, type, defaultFloat, defaultInt);
        // Runs before the list append, so the stored index is the new parameter's position and a
        // rejected name leaves the list untouched.
        if (!_parameterByHash.TryAdd(parameter.NameHash, _parameters.Count))
            throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}' (or one with the same hash).", nameof(name));
        _parameters.Add(parameter);
        return this;
    }

    /// <summary>
    /// Resolves names to indices once, so animators never look anything up by string per frame.
    /// Worlds on other threads may bind a shared controller at the same moment: one compiles, the rest wait.
    /// </summary>
    internal void Compile()
    {
        // Lock-free path for every bind after the first.
        if (IsFrozen) return;
        lock (_compiling)
        {
            // Checked again under the lock because another thread may have compiled during the
            // wait; a second pass would throw on state hashes already registered.
            if (!_frozen) CompileOnce();
        }
    }

    private void CompileOnce()
    {
        if (_layers.Count == 0) throw new InvalidOperationException($"Controller '{Name}' has no layers.");
        var bones = new List<string>();
        var states = new List<AnimatorState>();
        foreach (var layer in _layers)
        {
            if (layer.DefaultState is null) throw new InvalidOperationException($"Layer '{layer.Name}' of '{Name}' has no states.");
            // A set, so a bone driven by several clips is merged only once per layer when the pose
            // is mixed.
            var mask = new SortedSet<int>();
            foreach (var state in layer.States)
            {
                if (!layer.StatesByHash.TryAdd(state.NameHash, state))
                    throw new InvalidOperationException($"State names '{state.Name}' and '{layer.StatesByHash[state.NameHash].Name}' share a hash.");
                // Numbered across all layers: after a layer with three states, the next layer's
                // first state gets 3.
                state.Index = states.Count;
                states.Add(state);
                state.Bindings = BindClips(state.Clips, bones, mask);
                state.BlendParameterIndex = Resolve(state.BlendParameter, AnimatorParameterType.Float, state.Name);
                state.SpeedParameterIndex = Resolve(state.SpeedParameter, AnimatorParameterType.Float, state.Name);
                state.SortEvents();
                // Ids follow the sorted order within a state and run on from state to state, so
                // they can index a flat array.
                foreach (var e in state.SortedEvents) e.Id = EventCount++;
            }
            layer.Mask = [.. mask];
        }
        foreach (var state in states) state.CompiledTransitions = CompileTransitions(state.Transitions);
        foreach (var layer in _layers) layer.CompiledAnyState = CompileTransitions(layer.AnyStateTransitions);
        BoneNames = [.. bones];
        States = [.. states];
        Volatile.Write(ref _frozen, true);
    }

    private static ClipBinding[] BindClips(PoseClip[] clips, List<string> bones, SortedSet<int> mask)
    {
        var bindings = new ClipBinding[clips.Length];
        for (var c = 0; c < clips.Length; c++)
        {
            var channels = clips[c].Freeze();
            var indices = new int[channels.Length];
            for (var i = 0; i < channels.Length; i++)
            {
                // The list is shared by all layers, so a bone name has one index everywhere. With
                // an empty list, clips driving Hip, Knee and then Knee, Foot get indices 0, 1 and
                // 1, 2.
                var index = bones.IndexOf(channels[i].Bone);
                if (index < 0)
                {
                    index = bones.Count;
                    bones.Add(channels[i].Bone);
                }
                indices[i] = index;
                mask.Add(index);
            }
            bindings[c] = new ClipBinding(clips[c], channels, indices);
        }
        return bindings;
    }

    private AnimatorTransition[] CompileTransitions(List<AnimatorTransition> transitions)
    {
        foreach (var t in transitions)
        {
            var conditions = t.Conditions.ToArray();
            foreach (var c in conditions)
            {
                c.ParameterIndex = FindParameter(Animator.StringToHash(c.Parameter));
                if (c.ParameterIndex < 0)
                    throw new InvalidOperationException($"Transition to '{t.Target.Name}' tests unknown parameter '{c.Parameter}'.");
                // Checking the type here lets Holds pick the value's field by mode alone, with no
                // check per frame.
                if (!AnimatorCondition.Fits(c.Mode, _parameters[c.ParameterIndex].Type))
                    throw new InvalidOperationException($"Transition to '{t.Target.Name}': {c.Mode} cannot test {_parameters[c.ParameterIndex].Type} '{c.Parameter}'.");
            }
            t.CompiledConditions = conditions;
        }
        return [.. transitions];
    }

    /// <summary>
    /// Returns −1 when the state names no parameter. A named one must exist with exactly the given
    /// type; an Int does not pass for a Float.
    /// </summary>
    private int Resolve(string? parameter, AnimatorParameterType type, string stateName)
    {
        if (parameter is null) return -1;
        var index = FindParameter(Animator.StringToHash(parameter));
        if (index < 0 || _parameters[index].Type != type)
            throw new InvalidOperationException($"State '{stateName}' needs a {type} parameter '{parameter}'.");
        return index;
    }
}
