namespace Breachpoint.Engine.Physics;

/// <summary>
/// Finds what every trigger overlaps after each physics step (tree query on the trigger's box,
/// filtered by the layer matrix and ignored pairs, then an exact overlap test) and turns that into
/// enter / stay / exit calls.
/// </summary>
internal sealed class TriggerTracker(PhysicsSystem system)
{
    private readonly List<Collider> _triggers = [];
    private readonly PairTable _pairs = new();
    private readonly List<PairEvent> _events = new(32);
    private readonly List<ColliderShape> _candidates = new(32);
    private readonly EventDispatcher _dispatcher = new();
    private bool _dispatching;

    public void Add(Collider trigger) => _triggers.Add(trigger);

    /// <summary>Forgets a collider leaving the world; partners of pairs it was in get their exit now.</summary>
    public void Remove(Collider collider)
    {
        if (collider.isTrigger) _triggers.Remove(collider);
        _pairs.RemoveAll(collider, _events);
        if (!_dispatching) Dispatch();
    }

    public void Update(int step)
    {
        system.PrepareLayerQueries();
        var rules = system.Rules;
        for (var t = 0; t < _triggers.Count; t++)
        {
            var trigger = _triggers[t];
            var shape = trigger.Shape!;
            shape.WorldBounds(out var min, out var max);
            // The trees skip whatever the trigger's layer ignores before any shape is looked at.
            system.ShapesTouching(min, max, rules.LayersMeeting(trigger.gameObject.layer), _candidates);
            for (var i = 0; i < _candidates.Count; i++)
            {
                var other = _candidates[i];
                var otherCollider = other.Collider;
                // Two triggers meet once, from the one with the lower id.
                if (otherCollider.isTrigger && otherCollider.Id < trigger.Id) continue;
                if (shape.SharesBodyWith(other) || rules.GetIgnoreCollision(trigger, otherCollider) || !shape.Overlaps(other)) continue;
                _pairs.Touch(trigger, otherCollider, step, out _);
            }
        }
        _pairs.Collect(step, _events);
        Dispatch();
    }

    private void Dispatch()
    {
        if (_events.Count > 0)
        {
            _dispatching = true;
            try { _dispatcher.Dispatch(_events, triggers: true); }
            finally { _dispatching = false; _events.Clear(); }
        }
        _pairs.Recycle();
    }
}
