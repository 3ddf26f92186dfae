/*
 * A capsule shape described as an upright capsule plus a turn onto its chosen axis. Setters mark
 * the shape dirty, and the static Describe does the scaling, which CharacterBody also uses with
 * the Y axis.
 */
using System.Numerics;

namespace Breachpoint.Engine.Physics;

public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.Y;

    public float radius
    {
        get => _radius;
        set { _radius = MathF.Abs(value); MarkShapeDirty(); }
    }

    /// <summary>Total length including both rounded ends.</summary>
    public float height
    {
        get => _height;
        set { _height = MathF.Abs(value); MarkShapeDirty(); }
    }

    public CapsuleDirection direction
    {
        get => _direction;
        set { _direction = value; MarkShapeDirty(); }
    }

    internal override ShapeGeometry DescribeLocal(Vector3 absScale) => Describe(_radius, _height, _direction, absScale);

    /// <summary>A capsule with its length along <paramref name="axis"/>, scaled like the object.</summary>
    internal static ShapeGeometry Describe(float radius, float height, CapsuleDirection axis, Vector3 absScale)
    {
        // Picks the scale along the length and the two across it. The quarter turns carry +Y onto
        // +X or +Z.
        var (along, across1, across2, turn) = axis switch
        {
            CapsuleDirection.X => (absScale.X, absScale.Y, absScale.Z, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2)),
            CapsuleDirection.Z => (absScale.Z, absScale.X, absScale.Y, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2)),
            _ => (absScale.Y, absScale.X, absScale.Z, Quaternion.Identity),
        };
        // The cross-section stays round under uneven scale, so the larger sideways scale wins.
        var r = MathF.Max(radius * MathF.Max(across1, across2), 1e-4f);
        // Half the distance between the end-cap centres: radius 0.5 and height 2 give 0.5. A
        // height below twice the radius gives 0, leaving a sphere.
        var halfLength = MathF.Max(height * along * 0.5f - r, 0f);
        var geometry = ShapeGeometry.UprightCapsule(r, halfLength);
        geometry.Rotation = turn;
        return geometry;
    }
}
