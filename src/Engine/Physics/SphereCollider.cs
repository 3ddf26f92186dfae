using System.Numerics;

namespace Breachpoint.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>May change at run time; the shape follows at the next physics step.</summary>
    public float radius
    {
        get => _radius;
        set { _radius = MathF.Abs(value); MarkShapeDirty(); }
    }

    internal override ShapeGeometry DescribeLocal(Vector3 absScale) =>
        ShapeGeometry.Sphere(MathF.Max(_radius * MathF.Max(absScale.X, MathF.Max(absScale.Y, absScale.Z)), 1e-4f));
}
