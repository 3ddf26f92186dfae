namespace Breachpoint.Engine.Animation;

/// <summary>A named state of a layer: what it plays, how fast, and the transitions leaving it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimationEvent> _events = [];
    internal readonly List<AnimatorTransition> Transitions = [];

    internal AnimatorState(AnimatorLayer layer, string name, PoseClip[] clips, float[] thresholds, string? blendParameter,
        float speed, bool loop, string? speedParameter)
    {
        Layer = layer;
        Name = name;
        NameHash = Animator.StringToHash(name);
        Clips = clips;
        Thresholds = thresholds;
        BlendParameter = blendParameter;
        Speed = speed;
        Loop = loop;
        SpeedParameter = speedParameter;
    }

    public AnimatorLayer Layer { get; }
    public string Name { get; }
    public int NameHash { get; }
    public float Speed { get; }
    public bool Loop { get; }

    /// <summary>Float parameter multiplying <see cref="Speed"/>, e.g. a walk cycle matched to ground speed.</summary>
    public string? SpeedParameter { get; }

    public string? BlendParameter { get; }
    public IReadOnlyList<AnimationEvent> Events => _events;
    public IReadOnlyList<AnimatorTransition> OutgoingTransitions => Transitions;

    /// <summary>Index among all states of the controller.</summary>
    internal int Index;
    internal readonly PoseClip[] Clips;
    internal readonly float[] Thresholds;
    internal int BlendParameterIndex = -1;
    internal int SpeedParameterIndex = -1;
    internal ClipBinding[] Bindings = [];
    internal AnimationEvent[] SortedEvents = [];
    internal AnimatorTransition[] CompiledTransitions = [];

    public AnimatorState AddEvent(float normalizedTime, string functionName)
    {
        Layer.Controller.ThrowIfFrozen();
        if (normalizedTime is < 0f or > 1f)
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "Event times are normalised (0..1).");
        _events.Add(new AnimationEvent(normalizedTime, functionName) { StateName = Name });
        return this;
    }

    internal void SortEvents()
    {
        SortedEvents = [.. _events];
        Array.Sort(SortedEvents, static (a, b) => a.NormalizedTime.CompareTo(b.NormalizedTime));
    }
}

/// <summary>A clip of a state with its channels pointed at the controller's bone table.</summary>
internal readonly record struct ClipBinding(PoseClip Clip, BoneChannel[] Channels, int[] Bones);
