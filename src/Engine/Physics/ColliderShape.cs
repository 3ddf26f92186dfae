using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Breachpoint.Engine.Physics;

/// <summary>The physics world's view of one <see cref="Physics.Collider"/>: its geometry in its body's frame.</summary>
internal sealed class ColliderShape(Collider collider) : RigidBodyShape
{
    public readonly Collider Collider = collider;
    public ShapeGeometry Geometry;
    public QueryTree? Tree;

    /// <summary>Where <see cref="Tree"/> keeps this shape among its members.</summary>
    public int TreeSlot = -1;

    // The frame the geometry is in: its body's pose, or the world for triggers (which have no body).
    public Quaternion FrameRotation => RigidBody is { } body ? body.Data.Orientation : Quaternion.Identity;
    public Vector3 FramePosition => RigidBody is { } body ? body.Data.Position : Vector3.Zero;

    /// <summary>World-space box around the shape.</summary>
    public void WorldBounds(out Vector3 min, out Vector3 max) => Geometry.Bounds(FrameRotation, FramePosition, out min, out max);

    /// <summary>Exact overlap with another shape.</summary>
    public bool Overlaps(ColliderShape other) =>
        Geometry.Overlaps(FrameRotation, FramePosition, other.Geometry, other.FrameRotation, other.FramePosition);

    /// <summary>Whether both belong to one body (one compound, or one collider's own body), which never meets itself.</summary>
    public bool SharesBodyWith(ColliderShape other) =>
        Collider.Owner is { } owner ? owner == other.Collider.Owner : Collider == other.Collider;

    public override void SupportMap(in JVector direction, out JVector result) => Geometry.SupportMap(direction, out result);

    public override void GetCenter(out JVector point) => point = Geometry.Offset;

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        Geometry.Bounds(orientation, position, out var min, out var max);
        box = new JBoundingBox(min, max);
    }

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        var hit = Geometry.RayCast(origin, direction, out var n, out lambda);
        normal = n;
        return hit;
    }

    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        Geometry.MassInertia(out var m, out mass);
        inertia = new JSymmetricMatrix(m.M11, m.M12, m.M13, m.M22, m.M23, m.M33);
        com = Geometry.Offset;
    }
}
