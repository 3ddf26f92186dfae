using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;

namespace Breachpoint.Game.Enemies;

/// <summary>
/// A soft ball joint between two limbs of a dead body: each physics step it pushes this limb's
/// pivot (its origin) and the matching point on <see cref="connectedBody"/> back together, damps
/// their drift apart, and turns the limb back when it bends further than <see cref="BendLimit"/>
/// from how it hung in life, so a body sags and folds a little but never jackknifes. Limbs that have
/// come to rest are left asleep.
/// </summary>
public sealed class RagdollJoint : Component
{
    /// <summary>Fraction of the gap closed per step.</summary>
    private const float Stiffness = 0.4f;

    /// <summary>Fraction of the relative pivot velocity removed per step.</summary>
    private const float Damping = 0.6f;

    /// <summary>A push at a limb's end also turns it, which for a rod makes the end four times as easy to move as the whole limb.</summary>
    private const float EndOfRod = 4f;

    /// <summary>Radians a limb may bend away from its rest angle before the joint resists.</summary>
    private const float BendLimit = 0.6f;

    /// <summary>Fraction of the bend past the limit undone per step.</summary>
    private const float BendStiffness = 0.2f;

    /// <summary>Gaps and drifts smaller than this are left alone, so a body at rest can sleep.</summary>
    private const float RestTolerance = 1e-3f;

    public Rigidbody? connectedBody;

    /// <summary>Where this limb's pivot sits in the connected limb's space.</summary>
    public Vector3 connectedAnchor;

    /// <summary>This limb's rotation in the connected limb's space when the body fell.</summary>
    public Quaternion restRotation = Quaternion.Identity;

    private Rigidbody? _body;

    protected override void OnEnable() => _body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (_body is null || connectedBody is not { } other || !other.IsAlive() || (_body.IsSleeping() && other.IsSleeping())) return;
        var step = Time.fixedDeltaTime;
        HoldTogether(_body, other, step);
        LimitBend(_body, other, step);
    }

    private void HoldTogether(Rigidbody body, Rigidbody other, float step)
    {
        var pivot = body.position;
        var anchor = other.position + Vector3.Transform(connectedAnchor, other.rotation);
        var gap = anchor - pivot;
        var drift = other.velocity - body.velocity;
        if (gap.LengthSquared() < RestTolerance * RestTolerance && drift.LengthSquared() < RestTolerance) return;
        var impulse = (gap * (Stiffness / step) + drift * Damping) / (EndOfRod * (1f / body.mass + 1f / other.mass));
        body.AddForceAtPosition(impulse, pivot, ForceMode.Impulse);
        other.AddForceAtPosition(-impulse, anchor, ForceMode.Impulse);
    }

    private void LimitBend(Rigidbody body, Rigidbody other, float step)
    {
        var wanted = Quaternion.Normalize(other.rotation * restRotation);
        var error = Quaternion.Normalize(wanted * Quaternion.Conjugate(body.rotation));
        if (error.W < 0f) error = -error;
        var angle = 2f * MathF.Acos(Math.Clamp(error.W, -1f, 1f));
        if (angle <= BendLimit) return;
        var axis = Vector3.Normalize(new Vector3(error.X, error.Y, error.Z));
        var turn = axis * ((angle - BendLimit) * BendStiffness / step);
        // The lighter limb does most of the turning.
        var share = other.mass / (body.mass + other.mass);
        body.AddTorque(turn * share, ForceMode.VelocityChange);
        other.AddTorque(-turn * (1f - share), ForceMode.VelocityChange);
    }
}
