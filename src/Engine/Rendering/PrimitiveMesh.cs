namespace Breachpoint.Engine.Rendering;

/// <summary>
/// The built-in shapes, all centred on the object's origin with unit size: a 1 m cube, a sphere of
/// diameter 1, a capsule and a cylinder of radius 0.5 and height 2 (along Y), a 1×1 plane facing +Y,
/// a cone of height 1 with its 0.5 radius base at y = −0.5.
/// </summary>
public enum PrimitiveMesh { Cube, Sphere, Capsule, Cylinder, Plane, Cone }

public static class PrimitiveBounds
{
    /// <summary>Half the size of the shape's local box, before the object's scale.</summary>
    public static System.Numerics.Vector3 HalfExtents(PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Capsule or PrimitiveMesh.Cylinder => new(0.5f, 1f, 0.5f),
        PrimitiveMesh.Plane => new(0.5f, 0f, 0.5f),
        _ => new(0.5f, 0.5f, 0.5f),
    };
}
