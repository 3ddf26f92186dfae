/*
 * Holds the state of one tween and moves it forward frame by frame. TweenSystem takes a record
 * from its pool, resets and fills it, then calls Advance once a frame while the record is alive
 * and its target exists. Advance uses up the delay, captures the start value, counts loops and
 * hands the progress to Write. TweenHandle changes settings in between and compares generation to
 * know whether the record still runs the same tween.
 */
using System.Numerics;
using Breachpoint.Engine.UI;

namespace Breachpoint.Engine.Tweens;

/// <summary>What a tween writes each frame.</summary>
internal enum TweenProperty { Position, LocalPosition, AnchoredPosition, SizeDelta, Scale, Rotation, GroupAlpha, GraphicAlpha, GraphicColor, Value }

/// <summary>One running tween; pooled by <see cref="TweenSystem"/>, reused under a new generation.</summary>
internal sealed class TweenRecord
{
    public int generation;
    public bool alive;
    public TweenProperty property;
    public EngineObject? target;
    public Action<float>? onValue;
    public Action? onComplete;
    public Vector4 from, to;
    public bool hasFrom, started, unscaled;
    public float duration, delay, elapsed;
    public int loops, loopIndex;
    public LoopType loopType;
    public Ease ease;

    /// <summary>
    /// Raising generation silences handles from the earlier use. The property, to, duration and
    /// from fields keep their old values: TweenSystem.Start assigns the first three, and hasFrom
    /// decides whether from must be read anew.
    /// </summary>
    public void Reset()
    {
        generation++;
        alive = false;
        target = null;
        onValue = null;
        onComplete = null;
        hasFrom = started = unscaled = false;
        delay = elapsed = 0f;
        loops = 1;
        loopIndex = 0;
        loopType = LoopType.Restart;
        ease = Ease.Linear;
    }

    /// <summary>
    /// A Value tween without an owner has a null target, which does not count as gone, so it runs
    /// on.
    /// </summary>
    public bool TargetGone => target is not null && target.IsDestroyed;

    /// <summary>Advances by <paramref name="dt"/> seconds; true once the last loop has finished.</summary>
    public bool Advance(float dt)
    {
        if (delay > 0f)
        {
            delay -= dt;
            if (delay > 0f) return false;
            // The part of the frame left after the wait counts towards the first loop: delay 0.2
            // with dt 0.25 leaves 0.05.
            dt = -delay;
            delay = 0f;
        }
        if (!started)
        {
            started = true;
            if (!hasFrom) from = Read();
        }

        elapsed += dt;
        const float tolerance = 1e-5f;
        // One long frame can finish several loops: with duration 1 and elapsed 2.3, two loops are
        // counted and 0.3 carries over. A negative loops value never takes the finishing branch.
        while (elapsed >= duration - tolerance)
        {
            if (loops >= 0 && loopIndex + 1 >= loops)
            {
                Write(1f);
                return true;
            }
            elapsed = duration > tolerance ? elapsed - duration : 0f;
            loopIndex++;
            if (duration <= tolerance) break; // an endless zero-length loop advances once per frame
        }
        Write(duration > 0f ? elapsed / duration : 1f);
        return false;
    }

    /// <summary>Writes the value at progress <paramref name="t"/> of the current loop.</summary>
    private void Write(float t)
    {
        // Odd loops run backwards, so a two-loop ping-pong finishes with t = 1 turned into 0, back
        // at the start of the ease.
        if (loopType == LoopType.PingPong && loopIndex % 2 == 1) t = 1f - t;
        var e = Easing.Evaluate(ease, t);
        var v = from + (to - from) * e;
        switch (property)
        {
            case TweenProperty.Position: ((Transform)target!).position = Xyz(v); break;
            case TweenProperty.LocalPosition: ((Transform)target!).localPosition = Xyz(v); break;
            case TweenProperty.AnchoredPosition: ((RectTransform)target!).anchoredPosition = new Vector2(v.X, v.Y); break;
            case TweenProperty.SizeDelta: ((RectTransform)target!).sizeDelta = new Vector2(v.X, v.Y); break;
            case TweenProperty.Scale: ((Transform)target!).localScale = Xyz(v); break;
            case TweenProperty.Rotation: ((Transform)target!).localEulerAngles = Xyz(v); break;
            case TweenProperty.GroupAlpha: ((CanvasGroup)target!).alpha = v.X; break;
            case TweenProperty.GraphicAlpha:
                var g = (Graphic)target!;
                // Reads the colour afresh so that red, green and blue set by other code during the
                // tween survive.
                g.color = g.color with { a = v.X };
                break;
            case TweenProperty.GraphicColor: ((Graphic)target!).color = new UiColor(v.X, v.Y, v.Z, v.W); break;
            case TweenProperty.Value: onValue!(v.X); break;
        }
    }

    private Vector4 Read() => property switch
    {
        TweenProperty.Position => new Vector4(((Transform)target!).position, 0f),
        TweenProperty.LocalPosition => new Vector4(((Transform)target!).localPosition, 0f),
        TweenProperty.AnchoredPosition => new Vector4(((RectTransform)target!).anchoredPosition, 0f, 0f),
        TweenProperty.SizeDelta => new Vector4(((RectTransform)target!).sizeDelta, 0f, 0f),
        TweenProperty.Scale => new Vector4(((Transform)target!).localScale, 0f),
        TweenProperty.Rotation => new Vector4(((Transform)target!).localEulerAngles, 0f),
        TweenProperty.GroupAlpha => new Vector4(((CanvasGroup)target!).alpha),
        TweenProperty.GraphicAlpha => new Vector4(((Graphic)target!).color.a),
        TweenProperty.GraphicColor => ((Graphic)target!).color is var c ? new Vector4(c.r, c.g, c.b, c.a) : default,
        _ => from,
    };

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);
}
