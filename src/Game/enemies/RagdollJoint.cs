using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;

namespace Breachpoint.Game.Enemies;

/// <summary>
/// A soft ball joint between two limbs of a dead body: each physics step it pushes this limb's
/// pivot (its origin) and the matching point on <see cref="connectedBody"/> back together, and damps
/// their drift apart. Limbs that have come to rest are left asleep.
/// </summary>
public sealed class RagdollJoint : Component
{
    /// <summary>Fraction of the gap closed per step.</summary>
    private const float Stiffness = 0.4f;

    /// <summary>Fraction of the relative pivot velocity removed per step.</summary>
    private const float Damping = 0.6f;

    /// <summary>Gaps and drifts smaller than this are left alone, so a body at rest can sleep.</summary>
    private const float RestTolerance = 1e-3f;

    public Rigidbody? connectedBody;

    /// <summary>Where this limb's pivot sits in the connected limb's space.</summary>
    public Vector3 connectedAnchor;

    private Rigidbody? _body;

    protected override void OnEnable() => _body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (_body is null || connectedBody is not { } other || !other.IsAlive() || (_body.IsSleeping() && other.IsSleeping())) return;
        var pivot = _body.position;
        var anchor = Vector3.Transform(connectedAnchor, Matrix4x4.CreateFromQuaternion(other.rotation)) + other.position;
        var gap = anchor - pivot;
        var drift = other.velocity - _body.velocity;
        if (gap.LengthSquared() < RestTolerance * RestTolerance && drift.LengthSquared() < RestTolerance) return;
        var step = Time.fixedDeltaTime;
        var sharedMass = _body.mass * other.mass / (_body.mass + other.mass);
        var impulse = (gap * (Stiffness / step) + drift * Damping) * sharedMass;
        _body.AddForceAtPosition(impulse, pivot, ForceMode.Impulse);
        other.AddForceAtPosition(-impulse, anchor, ForceMode.Impulse);
    }
}
