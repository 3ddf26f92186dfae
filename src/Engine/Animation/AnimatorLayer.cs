namespace Breachpoint.Engine.Animation;

/// <summary>How a layer's pose combines with the layers under it.</summary>
public enum LayerBlend
{
    /// <summary>Replaces the pose below on the bones its clips drive, by the layer weight.</summary>
    Override,

    /// <summary>Adds its clips' offsets on top of the pose below, scaled by the layer weight.</summary>
    Additive,
}

/// <summary>One state machine of a controller. The first state added is the default unless set.</summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = [];
    internal readonly List<AnimatorTransition> AnyStateTransitions = [];
    private AnimatorState? _defaultState;

    internal AnimatorLayer(AnimatorController controller, int index, string name, float weight, LayerBlend blend)
    {
        Controller = controller;
        Index = index;
        Name = name;
        DefaultWeight = weight;
        Blend = blend;
    }

    public AnimatorController Controller { get; }
    public int Index { get; }
    public string Name { get; }
    public float DefaultWeight { get; }
    public LayerBlend Blend { get; }
    public IReadOnlyList<AnimatorState> States => _states;

    public AnimatorState? DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0] : null);
        set
        {
            Controller.ThrowIfFrozen();
            if (value is not null && value.Layer != this) throw new ArgumentException($"State '{value.Name}' is not on layer '{Name}'.");
            _defaultState = value;
        }
    }

    /// <summary>Transitions that may leave whichever state is playing.</summary>
    public TransitionSource AnyState => new(this, null);

    /// <summary>Bone-table indices the clips of this layer drive; set when the controller compiles.</summary>
    internal int[] Mask = [];
    internal Dictionary<int, AnimatorState> StatesByHash = [];
    internal AnimatorTransition[] CompiledAnyState = [];

    /// <param name="loop">Null takes the clip's own setting.</param>
    public AnimatorState AddState(string name, PoseClip clip, float speed = 1f, bool? loop = null, string? speedParameter = null) =>
        Add(name, [clip], [0f], null, speed, loop ?? clip.Loop, speedParameter);

    /// <param name="loop">Null takes the setting of the tree's first clip.</param>
    public AnimatorState AddState(string name, BlendTree tree, float speed = 1f, bool? loop = null, string? speedParameter = null) =>
        Add(name, tree.Clips, tree.Thresholds, tree.Parameter, speed, loop ?? tree.Clips[0].Loop, speedParameter);

    public TransitionSource From(AnimatorState state)
    {
        if (state.Layer != this) throw new ArgumentException($"State '{state.Name}' is not on layer '{Name}'.");
        return new TransitionSource(this, state);
    }

    internal AnimatorTransition AddTransition(AnimatorState? source, AnimatorState target)
    {
        Controller.ThrowIfFrozen();
        if (target.Layer != this) throw new ArgumentException($"State '{target.Name}' is not on layer '{Name}'.");
        var transition = new AnimatorTransition(this, source, target);
        (source?.Transitions ?? AnyStateTransitions).Add(transition);
        return transition;
    }

    private AnimatorState Add(string name, PoseClip[] clips, float[] thresholds, string? blendParameter, float speed, bool loop, string? speedParameter)
    {
        Controller.ThrowIfFrozen();
        foreach (var s in _states)
            if (s.Name == name) throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(this, name, clips, thresholds, blendParameter, speed, loop, speedParameter);
        _states.Add(state);
        return state;
    }
}
