namespace Breachpoint.Engine.Animation;

/// <summary>
/// Runs every live animator once a frame, after the components' Update, on scaled time: at time
/// scale 0 nothing advances and no pose is rewritten. Animators join when enabled.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animator?> _animators = [];
    private readonly PoseBuffer _pose = new();
    private bool _hasGaps;

    internal void Register(Animator animator)
    {
        if (animator.SystemSlot >= 0 && animator.SystemSlot < _animators.Count && _animators[animator.SystemSlot] == animator) return;
        animator.SystemSlot = _animators.Count;
        _animators.Add(animator);
    }

    internal void Unregister(Animator animator)
    {
        var slot = animator.SystemSlot;
        animator.SystemSlot = -1;
        if (slot < 0 || slot >= _animators.Count || _animators[slot] != animator) return;
        // Leave a gap rather than shifting: this may run from an event handler in the middle of the loop.
        _animators[slot] = null;
        _hasGaps = true;
    }

    protected internal override void Update()
    {
        if (_hasGaps) Compact();
        var dt = World.Time.deltaTime;
        if (dt <= 0f) return;
        var count = _animators.Count;
        for (var i = 0; i < count; i++) _animators[i]?.Evaluate(dt, _pose);
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            if (a is null) continue;
            a.SystemSlot = kept;
            _animators[kept++] = a;
        }
        _animators.RemoveRange(kept, _animators.Count - kept);
        _hasGaps = false;
    }
}
