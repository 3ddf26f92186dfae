/*
 * Keeps the running coroutines in one list and drives each from wait to wait. Start runs a routine
 * at once up to its first wait, which SetWait records; the three resume passes then ask IsDue and
 * call Advance on those whose wait is over. Stopping only sets IsFinished, and the list shrinks
 * only in ResumeEndOfFrame, so routines may start or stop others while a pass is walking it. That
 * method must therefore run regularly, or finished entries pile up.
 */
using System.Collections;

namespace Breachpoint.Engine;

/// <summary>Resumes timed sequences at their phase of the frame and drops the finished ones.</summary>
internal sealed class CoroutineScheduler(World world)
{
    private readonly List<Coroutine> _running = [];

    public int Count => _running.Count;

    /// <summary>
    /// Returns null when the owner is destroyed or inactive. Otherwise the routine has already run
    /// to its first wait on return, so the result may be finished already.
    /// </summary>
    public Coroutine? Start(Component owner, IEnumerator routine)
    {
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            world.Log.Warn($"Coroutine '{routine.GetType().Name}' not started: {owner.name} is inactive");
            return null;
        }
        var co = new Coroutine(owner, routine);
        _running.Add(co);
        owner.HeldCoroutines++;
        Advance(co);
        return co;
    }

    /// <summary>
    /// The routine is not interrupted: if it stops itself, its code runs on to the next yield and
    /// Advance then drops it.
    /// </summary>
    public void Stop(Coroutine? co)
    {
        if (co is not null) co.IsFinished = true;
    }

    public void StopAll(Component owner)
    {
        // The count includes finished entries not yet purged, so zero proves the list holds
        // nothing of this owner.
        if (owner.HeldCoroutines == 0) return;
        foreach (var co in _running)
            if (co.Owner == owner) co.IsFinished = true;
    }

    public void StopAllOn(GameObject obj)
    {
        if (!obj.Components.Exists(static c => c.HeldCoroutines > 0)) return;
        foreach (var co in _running)
            if (co.Owner.gameObject == obj) co.IsFinished = true;
    }

    public void ResumeFrame() => Resume(fixedPhase: false, endOfFrame: false);
    public void ResumeFixed() => Resume(fixedPhase: true, endOfFrame: false);

    public void ResumeEndOfFrame()
    {
        Resume(fixedPhase: false, endOfFrame: true);
        // Purging after the pass keeps its indices valid, and lowering HeldCoroutines here matches
        // the increment in Start.
        _running.RemoveAll(static co =>
        {
            if (co.IsFinished) co.Owner.HeldCoroutines--;
            return co.IsFinished;
        });
    }

    private void Resume(bool fixedPhase, bool endOfFrame)
    {
        var count = _running.Count; // sequences started now wait for the next pass
        for (var i = 0; i < count; i++)
        {
            var co = _running[i];
            if (co.IsFinished || !IsDue(co, fixedPhase, endOfFrame)) continue;
            Advance(co);
        }
    }

    /// <summary>
    /// Fixed-step and end-of-frame waits are answered by their own pass alone. The others need a
    /// later frame than the one they yielded in, so even a zero-second wait skips to the next
    /// frame.
    /// </summary>
    private bool IsDue(Coroutine co, bool fixedPhase, bool endOfFrame)
    {
        var time = world.Time;
        if (fixedPhase) return co.Waiting == Coroutine.WaitKind.FixedStep;
        if (endOfFrame) return co.Waiting == Coroutine.WaitKind.EndOfFrame;
        if (time.frameCount <= co.YieldFrame) return false;
        return co.Waiting switch
        {
            Coroutine.WaitKind.Frame or Coroutine.WaitKind.Other => true,
            Coroutine.WaitKind.ScaledTime => time.time >= co.ResumeAt,
            Coroutine.WaitKind.UnscaledTime => time.unscaledTime >= co.ResumeAt,
            Coroutine.WaitKind.Condition => co.Condition!(),
            Coroutine.WaitKind.InverseCondition => !co.Condition!(),
            Coroutine.WaitKind.None => co.Awaited is null || co.Awaited.IsFinished,
            _ => false,
        };
    }

    /// <summary>Runs the sequence until its next wait, unwinding finished nested sequences.</summary>
    private void Advance(Coroutine co)
    {
        // Loops because a finished or newly nested enumerator does not cost a frame: the parent or
        // child continues in the same call, and only a real wait or the end of the stack leaves
        // the loop.
        while (!co.IsFinished)
        {
            var top = co.Stack[^1];
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                world.ReportException(co.Owner, ex);
                // An exception in a nested enumerator ends the whole sequence; its parents are not
                // resumed.
                co.IsFinished = true;
                return;
            }
            if (co.IsFinished) return;
            if (!more)
            {
                co.Stack.RemoveAt(co.Stack.Count - 1);
                if (co.Stack.Count == 0) co.IsFinished = true;
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                co.Stack.Add(nested);
                continue;
            }
            SetWait(co, top.Current);
            return;
        }
    }

    private void SetWait(Coroutine co, object? yielded)
    {
        var time = world.Time;
        co.YieldFrame = time.frameCount;
        // Cleared first so that no condition or awaited coroutine from the previous wait lingers.
        co.Condition = null;
        co.Awaited = null;
        switch (yielded)
        {
            case null:
                co.Waiting = Coroutine.WaitKind.Frame;
                break;
            case WaitForSeconds s:
                co.Waiting = Coroutine.WaitKind.ScaledTime;
                // Yielding 0.5 seconds at time 10 makes it due in the first frame pass where time
                // is at least 10.5.
                co.ResumeAt = time.time + s.Seconds;
                break;
            case ReusableWait reusable:
                co.Waiting = Coroutine.WaitKind.ScaledTime;
                co.ResumeAt = time.time + reusable.Seconds;
                break;
            case WaitForSecondsRealtime r:
                co.Waiting = Coroutine.WaitKind.UnscaledTime;
                co.ResumeAt = time.unscaledTime + r.Seconds;
                break;
            case WaitForFixedUpdate:
                co.Waiting = Coroutine.WaitKind.FixedStep;
                break;
            case WaitForEndOfFrame:
                co.Waiting = Coroutine.WaitKind.EndOfFrame;
                break;
            case WaitUntil u:
                co.Waiting = Coroutine.WaitKind.Condition;
                co.Condition = u.Condition;
                break;
            case WaitWhile w:
                co.Waiting = Coroutine.WaitKind.InverseCondition;
                co.Condition = w.Condition;
                break;
            // Waits until the other is marked finished, which also happens when it is stopped or
            // throws, so the waiter still goes on.
            case Coroutine other:
                co.Waiting = Coroutine.WaitKind.None;
                co.Awaited = other;
                break;
            default:
                // Any other yielded object, such as a number, acts like null and waits one frame.
                co.Waiting = Coroutine.WaitKind.Other;
                break;
        }
    }
}
