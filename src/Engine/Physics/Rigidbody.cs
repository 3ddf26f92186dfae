/*
 * Wraps one Jitter body behind a component whose settings can be changed before, during and after
 * that body exists. Setters store the value in a field and, when there is a body, push it on at
 * once; ConfigureBody replays the stored settings onto a new body. Enabling registers with the
 * physics system, and disabling saves the velocities and unregisters. Forces and torques are
 * turned straight into velocity changes that wake the body, rather than being collected for the
 * step. Kinematic moves are only recorded as targets here.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Breachpoint.Engine.Physics;

/// <summary>
/// Puts the object under physics control. Every collider on this object and on children without a
/// rigid body of their own belongs to it. Dynamic bodies write their pose into the transform after
/// each physics step; kinematic bodies follow the transform (or <see cref="MovePosition"/>).
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    /// <summary>
    /// The two velocity fields stand in for the body while there is none. OnDisable fills them from
    /// the body and ConfigureBody hands them to a dynamic one; in between, the body's own values
    /// are what the getters return.
    /// </summary>
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal PhysicsSystem? System;
    internal JRigidBody? Body;
    internal List<Collider> Colliders = [];
    internal int ListIndex = -1;
    internal int SyncedVersion = int.MinValue;
    /// <summary>
    /// Pose requests for a kinematic body. MovePosition and MoveRotation set them separately, so
    /// either may be null, and switching isKinematic drops both so that no stale target outlives
    /// the mode it was made for.
    /// </summary>
    internal Vector3? TargetPosition;
    internal Quaternion? TargetRotation;

    public float mass
    {
        get => _mass;
        set
        {
            if (!PhysicsGuard.Accept(this, value, "mass")) return;
            // The floor keeps the divisions by mass in LinearChange finite when zero or a negative
            // number is assigned.
            _mass = MathF.Max(value, 1e-4f);
            UpdateMass();
        }
    }

    /// <summary>Linear damping per second (0 = none).</summary>
    public float drag
    {
        get => _drag;
        set { if (PhysicsGuard.Accept(this, value, "drag")) { _drag = MathF.Max(0, value); ApplyDamping(); } }
    }

    public float angularDrag
    {
        get => _angularDrag;
        set { if (PhysicsGuard.Accept(this, value, "angular drag")) { _angularDrag = MathF.Max(0, value); ApplyDamping(); } }
    }

    public bool useGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (Body is not null) Body.AffectedByGravity = value; }
    }

    /// <summary>Kinematic bodies are moved by code, never by the solver; switchable at run time.</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is null) return;
            // Velocities are read before the motion type changes. Going kinematic then zeroes
            // them, while going dynamic writes them back after the mass update, so the body
            // carries on with the motion it had as a kinematic one.
            var keepVelocity = Body.Velocity;
            var keepSpin = Body.AngularVelocity;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value) { Body.Velocity = JVector.Zero; Body.AngularVelocity = JVector.Zero; }
            else
            {
                // UpdateMass returns early for kinematic bodies, so mass or collider changes made
                // in that state reach the body only here. It relies on _isKinematic having been
                // updated above.
                UpdateMass();
                Body.Velocity = keepVelocity;
                Body.AngularVelocity = keepSpin;
            }
            TargetPosition = null;
            TargetRotation = null;
            Body.SetActivationState(true);
        }
    }

    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set { _constraints = value; ApplyConstraints(); }
    }

    public Vector3 velocity
    {
        get => Body is null ? _velocity : (Vector3)Body.Velocity;
        set
        {
            if (!PhysicsGuard.Accept(this, value, "velocity")) return;
            _velocity = value;
            // Activation goes with the write because a sleeping body would otherwise keep its new
            // velocity without moving.
            if (Body is not null) { Body.Velocity = value; Body.SetActivationState(true); }
        }
    }

    /// <summary>Radians per second, world axes.</summary>
    public Vector3 angularVelocity
    {
        get => Body is null ? _angularVelocity : (Vector3)Body.AngularVelocity;
        set
        {
            if (!PhysicsGuard.Accept(this, value, "angular velocity")) return;
            _angularVelocity = value;
            if (Body is not null) { Body.AngularVelocity = value; Body.SetActivationState(true); }
        }
    }

    /// <summary>The body's pose in the physics world (equals the transform after each step).</summary>
    public Vector3 position => Body is null ? transform.position : (Vector3)Body.Position;
    public Quaternion rotation => Body is null ? transform.rotation : (Quaternion)Body.Orientation;

    public bool IsSleeping() => Body is not null && !Body.IsActive;
    public void WakeUp() => Body?.SetActivationState(true);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!PhysicsGuard.Accept(this, force, "force") || !CanBePushed) return;
        ApplyLinear(LinearChange(force, mode));
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!PhysicsGuard.Accept(this, torque, "torque") || !CanBePushed) return;
        var body = Body!;
        var scaled = Scale(torque, mode);
        // Force and Impulse pass through the world-space inverse inertia, so the same torque turns
        // a heavy or wide body less. The other modes are already angular changes and skip it.
        var change = mode is ForceMode.Force or ForceMode.Impulse
            ? (Vector3)JVector.Transform(scaled, body.Data.InverseInertiaWorld)
            : scaled;
        body.AngularVelocity = (Vector3)body.AngularVelocity + change;
        body.SetActivationState(true);
    }

    /// <summary>A force at a world point: pushes the centre and turns the body about it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!PhysicsGuard.Accept(this, force, "force") || !PhysicsGuard.Accept(this, position, "force position") || !CanBePushed) return;
        var body = Body!;
        // The turning part is arm × force, with the arm measured from the body's position. An arm
        // of (1, 0, 0) and a force of (0, 0, 10) give a torque of (0, -10, 0); a force through the
        // centre gives none.
        var arm = position - (Vector3)body.Position;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(arm, force), mode);
    }

    /// <summary>
    /// A blast from <paramref name="explosionPosition"/>: full force at the centre falling linearly to
    /// zero at <paramref name="explosionRadius"/> (0 = no falloff). The push direction is taken from a
    /// point <paramref name="upwardsModifier"/> below the centre, which lifts bodies.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!PhysicsGuard.Accept(this, explosionForce, "explosion force") ||
            !PhysicsGuard.Accept(this, explosionPosition, "explosion position") ||
            !PhysicsGuard.Accept(this, explosionRadius, "explosion radius") ||
            !PhysicsGuard.Accept(this, upwardsModifier, "explosion upwards modifier") || !CanBePushed) return;
        var bodyPosition = (Vector3)Body!.Position;
        var distance = Vector3.Distance(bodyPosition, explosionPosition);
        if (explosionRadius > 0 && distance > explosionRadius) return;
        // With force 100, radius 10 and distance 4 the falloff is 0.6, so 60 is applied. Distance
        // is taken from the real blast centre; the lowered point below affects direction only.
        var falloff = explosionRadius > 0 ? 1f - distance / explosionRadius : 1f;
        var from = explosionPosition - Vector3.UnitY * upwardsModifier;
        var direction = bodyPosition - from;
        // A body sitting on the lowered point has no direction to normalise, which would give NaN,
        // so it is pushed straight up.
        direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    /// <summary>For kinematic bodies: reach this position by the end of the next physics step, pushing what is in the way.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!PhysicsGuard.Accept(this, position, "move position")) return;
        // Without a body, or with a dynamic one, there is no kinematic step to reach the target
        // in, so the transform is set immediately.
        if (Body is null || !_isKinematic) { Teleport(position, null); return; }
        TargetPosition = position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (!PhysicsGuard.Accept(this, rotation, "move rotation")) return;
        rotation = Quaternion.Normalize(rotation);
        if (Body is null || !_isKinematic) { Teleport(null, rotation); return; }
        TargetRotation = rotation;
    }

    private void Teleport(Vector3? position, Quaternion? rotation)
    {
        if (position is { } p) transform.position = p;
        if (rotation is { } r) transform.rotation = r;
    }

    private bool CanBePushed => Body is not null && !_isKinematic;

    /// <summary>
    /// Gives the velocity change for one call. With mass 2, a step of 0.02 s and a value of 10,
    /// Force gives 0.1, Impulse 5, Acceleration 0.2, and the remaining mode the full 10. Force and
    /// Acceleration cover a single step, so a steady push has to be applied again each step.
    /// </summary>
    private Vector3 LinearChange(Vector3 value, ForceMode mode) => mode switch
    {
        ForceMode.Force => value * (StepSeconds / _mass),
        ForceMode.Impulse => value / _mass,
        ForceMode.Acceleration => value * StepSeconds,
        _ => value,
    };

    /// <summary>
    /// Applies only the time part of the mode. Mass is left out because AddTorque uses the inertia
    /// instead.
    /// </summary>
    private Vector3 Scale(Vector3 value, ForceMode mode) =>
        mode is ForceMode.Force or ForceMode.Acceleration ? value * StepSeconds : value;

    private float StepSeconds => World.Time.fixedDeltaTime;

    private void ApplyLinear(Vector3 change)
    {
        var body = Body!;
        body.Velocity = (Vector3)body.Velocity + change;
        body.SetActivationState(true);
    }

    protected internal override void OnEnable() => World.GetOrAddSystem(() => new PhysicsSystem()).Register(this);

    protected internal override void OnDisable()
    {
        // The velocities must be copied before Unregister, while the body can still be read, so
        // that a dynamic object resumes its motion when enabled again.
        if (Body is not null)
        {
            _velocity = Body.Velocity;
            _angularVelocity = Body.AngularVelocity;
        }
        System?.Unregister(this);
    }

    /// <summary>Called by the system once the Jitter body exists.</summary>
    internal void ConfigureBody(JRigidBody body)
    {
        // Body has to be assigned first, since ApplyDamping, ApplyConstraints and UpdateMass do
        // nothing while it is null. Velocities come last, once motion type and mass are in place,
        // and a kinematic body does not receive the stored ones.
        Body = body;
        body.Tag = this;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        ApplyDamping();
        ApplyConstraints();
        UpdateMass();
        if (!_isKinematic)
        {
            body.Velocity = _velocity;
            body.AngularVelocity = _angularVelocity;
        }
    }

    /// <summary>Mass spread over the solid colliders; triggers carry none.</summary>
    internal void UpdateMass()
    {
        if (Body is null || _isKinematic) return;
        var total = Matrix4x4.Identity * 0f;
        var volume = 0f;
        foreach (var c in Colliders)
        {
            if (c.isTrigger || c.Shape is null) continue;
            // Geometry reports mass at unit density, so m is the volume. Each inertia is about the
            // origin of the shape's parent frame, which is what lets them be added directly.
            c.Shape.Geometry.MassInertia(out var inertia, out var m);
            total += inertia;
            volume += m;
        }
        // With no solid collider, or only vanishingly small ones, the division below would blow
        // up, so just the mass is passed on.
        if (volume <= 1e-9f)
        {
            Body.SetMassInertia(_mass);
            return;
        }
        // k is the common density that makes the volumes add up to _mass: mass 10 over volumes 1
        // and 4 gives k = 2, hence shares of 2 and 8. Inertia is linear in density, so the same
        // factor scales it.
        var k = _mass / volume;
        var scaled = new JSymmetricMatrix(total.M11 * k, total.M12 * k, total.M13 * k, total.M22 * k, total.M23 * k, total.M33 * k);
        Body.SetMassInertia(scaled, _mass);
    }

    private void ApplyDamping()
    {
        if (Body is null) return;
        var dt = StepSeconds;
        // Per-step loss factor equivalent to v' = v / (1 + drag * dt).
        static float Factor(float perSecond, float dt) => Math.Clamp(perSecond * dt / (1 + perSecond * dt), 0f, 1f);
        // Drag 1 at a step of 0.02 s gives 0.02 / 1.02, about 0.0196. Even drag 1000 gives only 20
        // / 21, so strong drag slows a body without reversing it. The step length is baked in at
        // the time of this call.
        Body.Damping = (Factor(_drag, dt), Factor(_angularDrag, dt));
    }

    private void ApplyConstraints()
    {
        if (Body is null) return;
        // The mask is rebuilt from all axes each time, so clearing a freeze flag frees its axis
        // again.
        var allowed = MotionAxes.All;
        if ((_constraints & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((_constraints & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((_constraints & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((_constraints & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((_constraints & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((_constraints & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        Body.AllowedMotion = allowed;
    }
}
