using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Breachpoint.Engine.Physics;

internal partial struct ShapeGeometry
{
    /// <summary>
    /// Exact overlap of this shape (its parent frame at the first pose) with another. Pairs with a
    /// sphere are solved in closed form, since trigger spheres meet hundreds of shapes each step;
    /// the rest go through the general convex test.
    /// </summary>
    public readonly bool Overlaps(Quaternion rotation, Vector3 position, in ShapeGeometry other, Quaternion otherRotation, Vector3 otherPosition)
    {
        if (Kind == ShapeKind.Sphere)
            return other.TouchesSphere(otherRotation, otherPosition, WorldCenter(rotation, position), Radius);
        if (other.Kind == ShapeKind.Sphere)
            return TouchesSphere(rotation, position, other.WorldCenter(otherRotation, otherPosition), other.Radius);
        JQuaternion ra = rotation, rb = otherRotation;
        JVector pa = position, pb = otherPosition;
        return NarrowPhase.Overlap(this, other, ra, rb, pa, pb);
    }

    private readonly Vector3 WorldCenter(Quaternion parentRotation, Vector3 parentPosition) =>
        parentPosition + Vector3.Transform(Offset, parentRotation);

    /// <summary>Whether a world-space sphere touches this shape with its parent frame at the given pose.</summary>
    private readonly bool TouchesSphere(Quaternion parentRotation, Vector3 parentPosition, Vector3 center, float radius)
    {
        var rotation = parentRotation * Rotation;
        var local = Vector3.Transform(center - WorldCenter(parentRotation, parentPosition), Quaternion.Conjugate(rotation));
        var closest = Kind switch
        {
            ShapeKind.Box => Vector3.Clamp(local, -HalfExtents, HalfExtents),
            ShapeKind.Sphere => Vector3.Zero,
            _ => new Vector3(0f, Math.Clamp(local.Y, -HalfLength, HalfLength), 0f),
        };
        var reach = radius + (Kind == ShapeKind.Box ? 0f : Radius);
        return Vector3.DistanceSquared(local, closest) <= reach * reach;
    }
}
