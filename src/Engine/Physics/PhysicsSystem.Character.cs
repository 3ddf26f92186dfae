using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Breachpoint.Engine.Physics;

public sealed partial class PhysicsSystem
{
    private const int DepenetrationPasses = 4;

    /// <summary>
    /// Pushes an upright capsule (centre, radius, half length of its straight part) out of the solid
    /// colliders it overlaps, leaving <paramref name="margin"/> of clearance. Ignores the mover's own
    /// hierarchy, triggers, and layers its own layer does not collide with.
    /// </summary>
    internal Vector3 Depenetrate(Vector3 center, float radius, float halfLength, float margin, Collider self)
    {
        var capsule = ShapeGeometry.UprightCapsule(radius, halfLength);
        var reach = new Vector3(radius + margin, halfLength + radius + margin, radius + margin);
        var mask = GetLayerCollisionMask(self.gameObject.layer);
        for (var pass = 0; pass < DepenetrationPasses; pass++)
        {
            _filter.Set(mask, hitTriggers: false, self.transform, skipInitialOverlaps: false, self, Rules);
            var moved = false;
            foreach (var shape in OverlapCandidates(center - reach, center + reach))
            {
                var body = shape.RigidBody;
                // Dynamic bodies are pushed by the solver instead; yielding to them would let a crate press us into the floor.
                if (body.MotionType == Jitter2.Dynamics.MotionType.Dynamic) continue;
                JVector position = center;
                if (!NarrowPhase.MprEpa(capsule, shape, JQuaternion.Identity, body.Orientation, position, body.Position,
                        out _, out _, out var normal, out var penetration)) continue;
                if (penetration <= 1e-5f) continue;
                // The normal separates the other shape from us; we move the opposite way.
                center -= (Vector3)normal * (penetration + margin);
                moved = true;
            }
            if (!moved) break;
        }
        return center;
    }

    /// <summary>Closest solid hit for a mover: skips its hierarchy, triggers, and what its layer ignores.</summary>
    internal bool RaycastFor(Collider self, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!PrepareCast(origin, direction, maxDistance, out var unit, out var max)) return false;
        _filter.Set(GetLayerCollisionMask(self.gameObject.layer), hitTriggers: false, self.transform, skipInitialOverlaps: false, self, Rules);
        return ClosestHit(origin, unit, max, out hit);
    }
}
