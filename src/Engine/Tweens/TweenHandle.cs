namespace Breachpoint.Engine.Tweens;

/// <summary>
/// A running tween. Settings chain (<c>Tween.Move(...).SetEase(Ease.QuadOut).SetDelay(0.2f)</c>)
/// and apply until the tween ends; after that the handle goes quiet, even once its record is reused.
/// </summary>
public readonly struct TweenHandle
{
    private readonly TweenRecord? _record;
    private readonly int _generation;

    internal TweenHandle(TweenRecord record)
    {
        _record = record;
        _generation = record.generation;
    }

    public bool IsActive => Live is not null;

    public TweenHandle SetEase(Ease ease) => With(static (r, v) => r.ease = v, ease);

    /// <summary>Waits this many seconds before the first loop; the start value is taken when the wait ends.</summary>
    public TweenHandle SetDelay(float seconds) => With(static (r, v) => r.delay = MathF.Max(0f, v), seconds);

    /// <summary>Plays <paramref name="count"/> times in all (−1 forever); ping-pong plays every second loop backwards.</summary>
    public TweenHandle SetLoops(int count, LoopType type = LoopType.Restart) =>
        With(static (r, v) => (r.loops, r.loopType) = v, (count < 0 ? -1 : Math.Max(1, count), type));

    /// <summary>Runs on real time, so it keeps going while the game is paused (time scale 0).</summary>
    public TweenHandle SetUnscaled(bool unscaled = true) => With(static (r, v) => r.unscaled = v, unscaled);

    /// <summary>Called once, after the last loop; not when cancelled.</summary>
    public TweenHandle OnComplete(Action callback) => With(static (r, v) => r.onComplete += v, callback);

    /// <summary>Starts from this value instead of the target's value when it starts.</summary>
    public TweenHandle From(System.Numerics.Vector4 value) => With(static (r, v) => (r.from, r.hasFrom) = (v, true), value);

    /// <summary>Stops where it is; the completion callback does not run.</summary>
    public void Cancel()
    {
        if (Live is { } r) r.alive = false;
    }

    private TweenRecord? Live => _record is { alive: true } r && r.generation == _generation ? r : null;

    private TweenHandle With<T>(Action<TweenRecord, T> apply, T value)
    {
        if (Live is { } r) apply(r, value);
        return this;
    }
}
