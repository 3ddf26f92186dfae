/*
 * Delivers queued pair events to handler components on both colliders' objects, and on the owning
 * body's object when that is a different one. Dispatch walks the list in order and branches to the
 * trigger or collision senders, which call the hook matching the event kind on each active
 * handler. Collision hooks share one Collision object, refilled from the pair before each call so
 * that it reads from the receiver's side. A handler's exception is reported to the world and
 * delivery goes on.
 */
namespace Breachpoint.Engine.Physics;

/// <summary>
/// Calls the trigger and collision handlers of both sides of a pair: components on each collider's
/// object and, for compound bodies, on the rigid body's object. Inactive or disabled handlers are
/// skipped; exceptions are reported like any other component hook.
/// </summary>
internal sealed class EventDispatcher
{
    private readonly Collision _collision = new();

    public void Dispatch(List<PairEvent> events, bool triggers)
    {
        // Handlers may disable colliders (which appends more events); index by position to see them too.
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            // A pair goes dead when an earlier handler removes one of its colliders, and its
            // pending enter or stay is then dropped. Exits must pass this test by kind, because
            // their pairs are already retired when the event is delivered.
            if (e.Kind != PairEventKind.Exit && !e.Pair.Live) continue;
            if (triggers)
            {
                SendTrigger(e.Pair.A, e.Pair.B, e.Kind);
                SendTrigger(e.Pair.B, e.Pair.A, e.Kind);
            }
            else
            {
                SendCollision(e.Pair, receiverIsA: true, e.Kind);
                SendCollision(e.Pair, receiverIsA: false, e.Kind);
            }
        }
        events.Clear();
    }

    private static void SendTrigger(Collider receiver, Collider other, PairEventKind kind)
    {
        SendTrigger(receiver.gameObject, other, kind);
        var body = receiver.attachedRigidbody;
        // If collider and body share an object, the call above has already reached these
        // components, and a second one would deliver the event twice.
        if (body is not null && body.gameObject != receiver.gameObject) SendTrigger(body.gameObject, other, kind);
    }

    private static void SendTrigger(GameObject target, Collider other, PairEventKind kind)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerHandler handler || !components[i].isActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case PairEventKind.Enter: handler.OnTriggerEnter(other); break;
                    case PairEventKind.Stay: handler.OnTriggerStay(other); break;
                    default: handler.OnTriggerExit(other); break;
                }
            }
            catch (Exception ex)
            {
                target.World.ReportException(components[i], ex);
            }
        }
    }

    /// <summary>
    /// Events are per collider pair, not per body: a body with two member colliders landing on one
    /// floor collider gets two enters, each naming a different thisCollider.
    /// </summary>
    private void SendCollision(PairState pair, bool receiverIsA, PairEventKind kind)
    {
        var receiver = receiverIsA ? pair.A : pair.B;
        var other = receiverIsA ? pair.B : pair.A;
        SendCollision(receiver.gameObject, receiver, other, pair, receiverIsA, kind);
        var body = receiver.attachedRigidbody;
        if (body is not null && body.gameObject != receiver.gameObject)
            SendCollision(body.gameObject, receiver, other, pair, receiverIsA, kind);
    }

    private void SendCollision(GameObject target, Collider receiver, Collider other, PairState pair, bool receiverIsA, PairEventKind kind)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ICollisionHandler handler || !components[i].isActiveAndEnabled) continue;
            Fill(receiver, other, pair, receiverIsA);
            try
            {
                switch (kind)
                {
                    case PairEventKind.Enter: handler.OnCollisionEnter(_collision); break;
                    case PairEventKind.Stay: handler.OnCollisionStay(_collision); break;
                    default: handler.OnCollisionExit(_collision); break;
                }
            }
            catch (Exception ex)
            {
                target.World.ReportException(components[i], ex);
            }
        }
    }

    private void Fill(Collider receiver, Collider other, PairState pair, bool receiverIsA)
    {
        // The stored normal points from A to B; each side sees it pointing toward itself.
        var towardReceiver = receiverIsA ? -pair.Normal : pair.Normal;
        // Stored as B's velocity minus A's, which is already other minus receiver when A receives;
        // for B the sign turns.
        var relative = receiverIsA ? pair.RelativeVelocity : -pair.RelativeVelocity;
        // With a stored normal of (0, 1, 0) and an impulse of 5, B receives (0, 5, 0) and A
        // receives (0, -5, 0).
        _collision.Set(other, relative, towardReceiver * pair.Impulse);
        // Set has just emptied the contact list, so this is its only entry. A penetration of 0.02
        // becomes a separation of -0.02.
        _collision.AddContact(new ContactPoint
        {
            point = pair.Point,
            normal = towardReceiver,
            thisCollider = receiver,
            otherCollider = other,
            separation = -pair.Penetration,
        });
    }
}
