using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Breachpoint.Engine.Physics;

/// <summary>
/// Who may touch whom: the layer collision matrix and explicitly ignored collider pairs. Plugged
/// into Jitter's broad phase (so ignored pairs never reach the solver) and narrow phase (where
/// touching pairs are recorded for contact events).
/// </summary>
internal sealed class CollisionRules(PhysicsSystem system) : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly uint[] _layerMasks = CreateMatrix();
    private readonly HashSet<(Collider, Collider)> _ignoredPairs = [];

    private static uint[] CreateMatrix()
    {
        var masks = new uint[PhysicsLayers.Count];
        Array.Fill(masks, uint.MaxValue);
        return masks;
    }

    public void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (ignore)
        {
            _layerMasks[a] &= ~(1u << b);
            _layerMasks[b] &= ~(1u << a);
        }
        else
        {
            _layerMasks[a] |= 1u << b;
            _layerMasks[b] |= 1u << a;
        }
    }

    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (_layerMasks[a] & (1u << b)) == 0;
    }

    /// <summary>The layers that <paramref name="layer"/> collides with, as a query mask.</summary>
    public int CollisionMask(int layer) => (int)_layerMasks[layer & 31];

    /// <summary>The layers that <paramref name="layer"/> collides with, one bit each.</summary>
    public uint LayersMeeting(int layer) => _layerMasks[layer & 31];

    // Both orders are stored so a lookup needs no ordering of the pair.
    public void IgnoreCollision(Collider a, Collider b, bool ignore)
    {
        if (ignore)
        {
            _ignoredPairs.Add((a, b));
            _ignoredPairs.Add((b, a));
        }
        else
        {
            _ignoredPairs.Remove((a, b));
            _ignoredPairs.Remove((b, a));
        }
    }

    public bool GetIgnoreCollision(Collider a, Collider b) => _ignoredPairs.Count > 0 && _ignoredPairs.Contains((a, b));

    /// <summary>Layers and pair rules allow these two to interact (contact or trigger).</summary>
    public bool CanInteract(Collider a, Collider b) =>
        (_layerMasks[a.gameObject.layer & 31] & (1u << (b.gameObject.layer & 31))) != 0 && !GetIgnoreCollision(a, b);

    // Only a character body set to be a trigger reaches Jitter as one; triggers never push.
    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is ColliderShape a && proxyB is ColliderShape b &&
        !a.Collider.isTrigger && !b.Collider.isTrigger && CanInteract(a.Collider, b.Collider);

    bool INarrowPhaseFilter.Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        system.Contacts.Record((ColliderShape)shapeA, (ColliderShape)shapeB, pointA, pointB, normal, penetration);
        return true;
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= PhysicsLayers.Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0..31.");
    }
}
