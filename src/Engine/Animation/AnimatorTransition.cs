namespace Breachpoint.Engine.Animation;

/// <summary>
/// A move from one state (or from any state) to another once its conditions hold, optionally
/// only when the source reaches <see cref="ExitTime"/>. Built fluently:
/// <c>layer.From(idle).To(walk).IfGreater("Speed", 0.1f).WithDuration(0.2f)</c>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorLayer _layer;
    private readonly List<AnimatorCondition> _conditions = [];

    internal AnimatorTransition(AnimatorLayer layer, AnimatorState? source, AnimatorState target)
    {
        _layer = layer;
        Source = source;
        Target = target;
    }

    /// <summary>The state it leaves; null for an any-state transition.</summary>
    public AnimatorState? Source { get; }
    public AnimatorState Target { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Wait until the source state's normalised time reaches <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; set; }

    /// <summary>Below 1 on a looping source: reached once in every loop; otherwise reached once and held.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Cross-fade length in seconds; 0 switches at once.</summary>
    public float Duration { get; set; } = 0.1f;

    /// <summary>Only matters for any-state transitions: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    internal AnimatorCondition[] CompiledConditions = [];

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        _layer.Controller.ThrowIfFrozen();
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition IfTrue(string parameter) => When(parameter, ConditionMode.True);
    public AnimatorTransition IfFalse(string parameter) => When(parameter, ConditionMode.False);
    public AnimatorTransition IfTrigger(string parameter) => When(parameter, ConditionMode.Trigger);
    public AnimatorTransition IfGreater(string parameter, float threshold) => When(parameter, ConditionMode.Greater, threshold);
    public AnimatorTransition IfLess(string parameter, float threshold) => When(parameter, ConditionMode.Less, threshold);
    public AnimatorTransition IfEqual(string parameter, int value) => When(parameter, ConditionMode.Equal, value);
    public AnimatorTransition IfNotEqual(string parameter, int value) => When(parameter, ConditionMode.NotEqual, value);

    public AnimatorTransition WithExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = MathF.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition AllowTransitionToSelf(bool allow = true)
    {
        CanTransitionToSelf = allow;
        return this;
    }
}

/// <summary>The source half of a transition being built: <c>From(state)</c> or <c>AnyState</c>.</summary>
public readonly struct TransitionSource
{
    private readonly AnimatorLayer _layer;
    private readonly AnimatorState? _source;

    internal TransitionSource(AnimatorLayer layer, AnimatorState? source)
    {
        _layer = layer;
        _source = source;
    }

    public AnimatorTransition To(AnimatorState target) => _layer.AddTransition(_source, target);
}
