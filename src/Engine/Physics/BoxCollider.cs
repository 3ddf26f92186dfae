/*
 * A box shape whose size setter marks the shape dirty and whose scaled half extents are computed
 * on request.
 */
using System.Numerics;

namespace Breachpoint.Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Edge lengths in the object's local space (before scale).</summary>
    public Vector3 size
    {
        get => _size;
        set { _size = Vector3.Abs(value); MarkShapeDirty(); }
    }

    /// <summary>
    /// Size 2 at scale 3 gives a half extent of 3; the floor keeps flat boxes from reaching zero
    /// thickness.
    /// </summary>
    internal override ShapeGeometry DescribeLocal(Vector3 absScale) => new()
    {
        Kind = ShapeKind.Box,
        HalfExtents = Vector3.Max(_size * absScale * 0.5f, new Vector3(1e-4f)),
        Rotation = Quaternion.Identity,
    };
}
