/*
 * Turns the narrow phase's contact reports into enter, stay and exit events for solid collider
 * pairs. A step runs BeginStep, then Record for each reported contact, which stamps the pair with
 * the step number, then EndStep, which collects events, adds solver impulses and dispatches.
 * Remove sends exits outside that cycle. The shared event list and the dispatching flag let
 * handlers remove colliders during delivery.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Breachpoint.Engine.Physics;

/// <summary>
/// Records solid pairs the narrow phase reports during a step and turns them into collision
/// events. A pair stays in contact while Jitter keeps contact points for it (sleeping bodies are
/// not re-tested every step), so resting bodies do not flicker enter / exit.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PhysicsSystem _system;
    private readonly PairTable _pairs = new();
    private readonly List<PairEvent> _events = new(32);
    private readonly EventDispatcher _dispatcher = new();
    private readonly Func<PairState, bool> _stillTouching;
    private int _step;
    private bool _dispatching;

    public ContactTracker(PhysicsSystem system)
    {
        _system = system;
        _stillTouching = HasContactPoints;
    }

    public void BeginStep(int step) => _step = step;

    /// <summary>From the narrow phase: <paramref name="normal"/> pushes shape B away from shape A.</summary>
    public void Record(ColliderShape shapeA, ColliderShape shapeB, JVector pointA, JVector pointB, JVector normal, float penetration)
    {
        var a = shapeA.Collider;
        var b = shapeB.Collider;
        var pair = _pairs.Touch(a, b, _step, out _);
        // The table puts the lower collider id in A, which may reverse the reported order. If
        // shape A's collider has id 9 and shape B's has id 4, the pair's A is 4, so normal and
        // relative velocity are negated to keep running from A to B.
        var flipped = pair.A != a;
        var n = (Vector3)normal;
        pair.Normal = flipped ? -n : n;
        pair.Point = ((Vector3)pointA + (Vector3)pointB) * 0.5f;
        pair.Penetration = penetration;
        var relative = (Vector3)shapeB.RigidBody.Velocity - (Vector3)shapeA.RigidBody.Velocity;
        pair.RelativeVelocity = flipped ? -relative : relative;
        // Smaller shape id first, whatever the collider order; both arbiter lookups pass the ids
        // this way.
        pair.ShapeIdA = Math.Min(shapeA.ShapeId, shapeB.ShapeId);
        pair.ShapeIdB = Math.Max(shapeA.ShapeId, shapeB.ShapeId);
    }

    public void Remove(Collider collider)
    {
        _pairs.RemoveAll(collider, _events);
        // During a dispatch the running loop picks up the appended exits itself. A nested dispatch
        // would clear the list being walked and recycle pairs still in use.
        if (!_dispatching) Dispatch();
    }

    public void EndStep()
    {
        _pairs.Collect(_step, _events, _stillTouching);
        // Exits are left out, so they carry the impulse of the pair's last enter or stay.
        for (var i = 0; i < _events.Count; i++)
            if (_events[i].Kind != PairEventKind.Exit) _events[i].Pair.Impulse = NormalImpulse(_events[i].Pair);
        Dispatch();
    }

    private bool HasContactPoints(PairState pair) =>
        _system.Jitter.GetArbiter(pair.ShapeIdA, pair.ShapeIdB, out var arbiter) && arbiter.Handle.Data.UsageMask != 0;

    private float NormalImpulse(PairState pair)
    {
        if (!_system.Jitter.GetArbiter(pair.ShapeIdA, pair.ShapeIdB, out var arbiter)) return 0f;
        ref var data = ref arbiter.Handle.Data;
        var sum = 0f;
        if ((data.UsageMask & ContactData.MaskContact0) != 0) sum += data.Contact0.Impulse;
        if ((data.UsageMask & ContactData.MaskContact1) != 0) sum += data.Contact1.Impulse;
        if ((data.UsageMask & ContactData.MaskContact2) != 0) sum += data.Contact2.Impulse;
        if ((data.UsageMask & ContactData.MaskContact3) != 0) sum += data.Contact3.Impulse;
        return MathF.Abs(sum);
    }

    private void Dispatch()
    {
        if (_events.Count > 0)
        {
            _dispatching = true;
            try { _dispatcher.Dispatch(_events, triggers: false); }
            finally { _dispatching = false; _events.Clear(); }
        }
        // Needed even without events: a pair removed before it was reported yields no exit but
        // must still return to the pool.
        _pairs.Recycle();
    }
}
