using System.Numerics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Breachpoint.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. Without a <see cref="Rigidbody"/> in its parent chain it is
/// static level geometry; otherwise it is part of that body (a compound of all such colliders).
/// The object's layer and tag are read live by queries and events.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private PhysicMaterial? _material;
    private Vector3 _center;

    // Engine bookkeeping, owned by PhysicsSystem.
    internal PhysicsSystem? System;
    internal int Id;
    internal int ListIndex = -1;
    internal ColliderShape? Shape;
    internal JRigidBody? OwnBody;       // static colliders and character bodies
    internal Rigidbody? Owner;          // compound member
    internal int SyncedVersion = int.MinValue;

    /// <summary>Triggers are kept out of the Jitter world (character bodies always carry their own body).</summary>
    internal bool OutsideSimulation => _isTrigger && this is not CharacterBody;

    /// <summary>Triggers detect overlaps (see <see cref="ITriggerHandler"/>) but are never pushed or push.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            System?.Reregister(this);
        }
    }

    public PhysicMaterial? material
    {
        get => _material;
        set
        {
            _material = value;
            System?.ApplyMaterial(this);
        }
    }

    /// <summary>Offset of the shape in the object's local space.</summary>
    public Vector3 center
    {
        get => _center;
        set { _center = value; MarkShapeDirty(); }
    }

    /// <summary>The body this collider belongs to, or null for static geometry and character bodies.</summary>
    public Rigidbody? attachedRigidbody => Owner;

    /// <summary>World-space box around the shape.</summary>
    public Bounds bounds
    {
        get
        {
            Vector3 min, max;
            if (Shape is not null && System is not null) Shape.WorldBounds(out min, out max);
            else DescribeIn(transform.position, transform.rotation).Bounds(transform.rotation, transform.position, out min, out max);
            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>A ray against this collider alone (ignores layers and trigger settings); false while it is not in a physics world.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (Shape is null || System is null || !PhysicsGuard.IsFinite(origin) || !PhysicsGuard.IsFinite(direction)) return false;
        var length = direction.Length();
        if (!(length > 1e-12f)) return false;
        var unit = direction / length;
        if (!Shape.RayCast(origin, unit, out var normal, out var distance) || distance > maxDistance) return false;
        hit = new RaycastHit { collider = this, point = origin + unit * distance, normal = normal, distance = distance };
        return true;
    }

    /// <summary>The shape in the object's own frame (scale applied, centre excluded); capsules along local Y.</summary>
    internal abstract ShapeGeometry DescribeLocal(Vector3 absScale);

    /// <summary>The world rotation the shape follows; character capsules stay upright.</summary>
    internal virtual Quaternion ShapeWorldRotation => transform.rotation;

    /// <summary>The shape placed in a frame at the given world pose (a body's pose).</summary>
    internal ShapeGeometry DescribeIn(Vector3 framePosition, Quaternion frameRotation)
    {
        var scale = transform.lossyScale;
        var geometry = DescribeLocal(Vector3.Abs(scale));
        var worldRotation = ShapeWorldRotation;
        var worldCenter = transform.position + Vector3.Transform(_center * scale, transform.rotation);
        var inverseFrame = Quaternion.Conjugate(frameRotation);
        geometry.Offset = Vector3.Transform(worldCenter - framePosition, inverseFrame);
        geometry.Rotation = Quaternion.Normalize(inverseFrame * worldRotation * geometry.Rotation);
        return geometry;
    }

    /// <summary>Size properties call this so the physics world rebuilds the shape before the next step.</summary>
    protected void MarkShapeDirty()
    {
        SyncedVersion = int.MinValue;
        System?.MarkDirty(this);
    }

    protected internal override void OnEnable() =>
        World.GetOrAddSystem(() => new PhysicsSystem()).Register(this);

    protected internal override void OnDisable() => System?.Unregister(this);
}
