namespace Breachpoint.Engine.Animation;

// One frame of an animator: advance the layers, fire events, follow transitions, then pose the rig.
public sealed partial class Animator
{
    /// <param name="deltaTime">Scaled seconds of this frame.</param>
    internal void Evaluate(float deltaTime, PoseBuffer pose)
    {
        EnsureBound();
        var bound = _bound;
        if (bound is null) return;
        var dt = deltaTime * speed;
        for (var l = 0; l < _layers.Length; l++)
        {
            Advance(bound, l, dt);
            // An event handler may have disabled this animator or swapped its controller.
            if (SystemSlot < 0 || _bound != bound) return;
        }
        var rootVelocity = WritePose(bound, pose);
        if (applyRootMotion && rootVelocity != 0f) transform.position += transform.forward * (rootVelocity * deltaTime);
    }

    private void Advance(AnimatorController bound, int layer, float dt)
    {
        var states = bound.States;
        var jumps = _layers[layer].Jumps;
        var current = states[_layers[layer].State];
        var from = _layers[layer].Time;
        var to = from + dt * Rate(current) / Length(current);
        _layers[layer].Time = to;

        AnimatorState? next = null;
        double nextFrom = 0, nextTo = 0;
        if (_layers[layer].InTransition)
        {
            next = states[_layers[layer].Next];
            nextFrom = _layers[layer].NextTime;
            nextTo = nextFrom + dt * Rate(next) / Length(next);
            _layers[layer].NextTime = nextTo;
            _layers[layer].FadeElapsed += dt;
        }

        FireEvents(current, from, to);
        if (next is not null && _layers[layer].Jumps == jumps) FireEvents(next, nextFrom, nextTo);
        if (_layers[layer].Jumps != jumps || _bound != bound) return; // a handler jumped elsewhere: its choice stands

        ref var playback = ref _layers[layer];
        if (next is not null && playback.FadeElapsed >= playback.FadeDuration)
        {
            playback.State = playback.Next;
            playback.Time = playback.NextTime;
            playback.Next = -1;
            (current, from, to) = (next, nextFrom, nextTo);
        }
        FollowTransitions(ref playback, bound.Layers[layer], current, from, to);
    }

    /// <summary>Any-state transitions may cut into a cross-fade; a state's own wait until it has finished fading in.</summary>
    private void FollowTransitions(ref LayerPlayback playback, AnimatorLayer layer, AnimatorState current, double from, double to)
    {
        var destination = playback.InTransition ? playback.Next : playback.State;
        foreach (var t in layer.CompiledAnyState)
        {
            if (!t.CanTransitionToSelf && t.Target.Index == destination) continue;
            if (!Ready(t, current, from, to)) continue;
            Fire(ref playback, t);
            return;
        }
        if (playback.InTransition) return;
        foreach (var t in current.CompiledTransitions)
        {
            if (!Ready(t, current, from, to)) continue;
            Fire(ref playback, t);
            return;
        }
    }

    private bool Ready(AnimatorTransition t, AnimatorState source, double from, double to)
    {
        if (t.HasExitTime && !ExitReached(source.Loop, t.ExitTime, from, to)) return false;
        foreach (var c in t.CompiledConditions)
            if (!c.Holds(_values[c.ParameterIndex])) return false;
        return true;
    }

    /// <summary>
    /// An exit time inside the cycle of a looping state is met on the frame that passes it, in any
    /// loop; otherwise it is met from the moment the time reaches it.
    /// </summary>
    private static bool ExitReached(bool loop, float exitTime, double from, double to)
    {
        if (!loop || exitTime >= 1f) return to >= exitTime;
        return Math.Floor(to - exitTime) > Math.Floor(from - exitTime);
    }

    private void Fire(ref LayerPlayback playback, AnimatorTransition t)
    {
        // A trigger is spent by the transition it fires, so it cannot fire a second one.
        foreach (var c in t.CompiledConditions)
            if (c.Mode == ConditionMode.Trigger) _values[c.ParameterIndex].Int = 0;
        playback.Begin(t.Target.Index, 0.0, t.Duration);
    }

    /// <summary>Fires each event whose time lies in [from, to): once per loop, however long the frame.</summary>
    private void FireEvents(AnimatorState state, double from, double to)
    {
        var events = state.SortedEvents;
        if (events.Length == 0 || !(to > from)) return;
        var firstLoop = state.Loop ? Math.Floor(from) : 0.0;
        var lastLoop = state.Loop ? Math.Floor(to) : 0.0;
        for (var loop = firstLoop; loop <= lastLoop; loop++)
            foreach (var e in events)
            {
                var at = loop + e.NormalizedTime;
                if (at >= from && at < to) Raise(e);
            }
    }

    private void Raise(AnimationEvent e)
    {
        var heard = false;
        var subscribers = EventRaised;
        if (subscribers is not null)
        {
            subscribers(e.FunctionName);
            heard = true;
        }
        var receivers = AnimationEventMethods.Receivers;
        receivers.Clear();
        gameObject.GetComponents(receivers);
        foreach (var receiver in receivers)
        {
            var call = AnimationEventMethods.Find(receiver.GetType(), e.FunctionName);
            if (call is null) continue;
            heard = true;
            try { call(receiver); }
            catch (Exception ex) when (!World.RethrowExceptions) { World.ReportException(receiver, ex); }
        }
        receivers.Clear();
        if (heard || _unheardEventLogged[e.Id]) return;
        _unheardEventLogged[e.Id] = true;
        Report($"no component has a method '{e.FunctionName}' for the event of state '{e.StateName}'");
    }
}
