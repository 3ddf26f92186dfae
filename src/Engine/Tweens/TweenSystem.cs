namespace Breachpoint.Engine.Tweens;

/// <summary>
/// Runs every tween of a world after the components' Update. Records are pooled, so a steady
/// stream of tweens allocates nothing once the pool has grown. Tweens on destroyed targets end
/// silently.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<TweenRecord> _active = [];
    private readonly Stack<TweenRecord> _pool = new();

    public static TweenSystem For(World world) => world.GetOrAddSystem(static () => new TweenSystem());

    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var r in _active)
                if (r.alive) n++;
            return n;
        }
    }

    /// <summary>Cancels every tween on <paramref name="target"/>, or on any component of it when it is a game object.</summary>
    public int CancelAll(EngineObject target)
    {
        var cancelled = 0;
        foreach (var r in _active)
        {
            if (!r.alive || r.target is null) continue;
            if (r.target == target || (target is GameObject obj && r.target is Component c && c.gameObject == obj))
            {
                r.alive = false;
                cancelled++;
            }
        }
        return cancelled;
    }

    public void CancelAll()
    {
        foreach (var r in _active) r.alive = false;
    }

    internal TweenHandle Start(TweenProperty property, EngineObject? target, System.Numerics.Vector4 to, float duration, Action<float>? onValue = null)
    {
        var r = _pool.Count > 0 ? _pool.Pop() : new TweenRecord();
        r.Reset();
        r.alive = true;
        r.property = property;
        r.target = target;
        r.to = to;
        r.onValue = onValue;
        r.duration = MathF.Max(0f, duration);
        _active.Add(r);
        return new TweenHandle(r);
    }

    protected internal override void Update()
    {
        var time = World.Time;
        var count = _active.Count; // tweens started by callbacks wait for the next frame
        for (var i = 0; i < count; i++)
        {
            var r = _active[i];
            if (!r.alive) continue;
            if (r.TargetGone)
            {
                r.alive = false;
                continue;
            }
            if (!r.Advance(r.unscaled ? time.unscaledDeltaTime : time.deltaTime)) continue;
            r.alive = false;
            if (r.onComplete is { } done) Run(done);
        }
        Compact();
    }

    private void Run(Action callback)
    {
        try { callback(); }
        catch (Exception ex) when (!World.RethrowExceptions) { World.Log.Warn($"Tween completion callback failed: {ex}"); }
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var r = _active[i];
            if (r.alive) _active[kept++] = r;
            else
            {
                r.Reset();
                _pool.Push(r);
            }
        }
        _active.RemoveRange(kept, _active.Count - kept);
    }
}
