/*
 * Describes a convex shape by kind, size and placement, and answers geometric questions about it
 * without touching any physics state. Queries work in the shape's own frame, where it is centred
 * and axis-aligned: inputs lose Offset and Rotation on the way in, and results are rotated back on
 * the way out. RayCast picks a solver by kind, and the capsule solver reuses the sphere one for
 * its ends. Bounds and overlap tests take a parent pose on top, while MassInertia reports at unit
 * density so that Rigidbody can sum several shapes and scale them to one mass.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Breachpoint.Engine.Physics;

/// <summary>
/// Switches over the kind handle Box and Sphere by name and send everything else to the capsule
/// branch, so a new kind would be treated as a capsule until each switch gets its own case.
/// </summary>
internal enum ShapeKind : byte { Box, Sphere, Capsule }

/// <summary>
/// A box, sphere or capsule placed in some parent frame (a body's frame, or the world for query
/// shapes). Capsules run along the local Y of their own frame. All the exact geometry lives here:
/// support mapping for the collision routines, analytic ray casts, bounds and mass properties.
/// </summary>
internal partial struct ShapeGeometry : ISupportMappable
{
    public ShapeKind Kind;
    /// <summary>
    /// Read for boxes only; spheres use Radius, and capsules use Radius with HalfLength.
    /// </summary>
    public Vector3 HalfExtents;
    public float Radius;
    /// <summary>
    /// Half the length of the capsule's inner segment, without the round ends: radius 0.5 and half
    /// length 1 stand 3 units tall in all.
    /// </summary>
    public float HalfLength;
    public Vector3 Offset;
    /// <summary>
    /// Must be of unit length, because its inverse is taken as the conjugate throughout.
    /// </summary>
    public Quaternion Rotation;

    public static ShapeGeometry Sphere(float radius) =>
        new() { Kind = ShapeKind.Sphere, Radius = radius, Rotation = Quaternion.Identity };

    public static ShapeGeometry UprightCapsule(float radius, float halfLength) =>
        new() { Kind = ShapeKind.Capsule, Radius = radius, HalfLength = halfLength, Rotation = Quaternion.Identity };

    /// <summary>
    /// Same kind, size and placement up to float noise: re-describing a shape whose object moved
    /// together with its body never reproduces the stored numbers exactly.
    /// </summary>
    public readonly bool NearlyEquals(in ShapeGeometry other)
    {
        const float Tolerance = 1e-5f;
        // Squared distances are compared with the squared tolerance, so the limit is a length. The
        // absolute value of the dot product lets q and -q match, since both are the same rotation.
        return Kind == other.Kind &&
               MathF.Abs(Radius - other.Radius) <= Tolerance &&
               MathF.Abs(HalfLength - other.HalfLength) <= Tolerance &&
               Vector3.DistanceSquared(HalfExtents, other.HalfExtents) <= Tolerance * Tolerance &&
               Vector3.DistanceSquared(Offset, other.Offset) <= Tolerance * Tolerance &&
               MathF.Abs(Quaternion.Dot(Rotation, other.Rotation)) >= 1f - Tolerance * Tolerance;
    }

    public readonly void SupportMap(in JVector direction, out JVector result)
    {
        // A direction has no position, so only the rotation is undone here; the offset is added
        // once the support point is back in the parent frame.
        var d = Vector3.Transform((Vector3)direction, Quaternion.Conjugate(Rotation));
        var local = LocalSupport(d);
        result = Vector3.Transform(local, Rotation) + Offset;
    }

    public readonly void GetCenter(out JVector point) => point = Offset;

    private readonly Vector3 LocalSupport(Vector3 d)
    {
        switch (Kind)
        {
            case ShapeKind.Box:
                // Picks the corner farthest along d, with zero components going to the positive
                // side. Half extents (1, 2, 3) and d = (-0.5, 0, 4) give (-1, 2, 3).
                return new Vector3(d.X >= 0 ? HalfExtents.X : -HalfExtents.X,
                                   d.Y >= 0 ? HalfExtents.Y : -HalfExtents.Y,
                                   d.Z >= 0 ? HalfExtents.Z : -HalfExtents.Z);
            case ShapeKind.Sphere:
                return Direction(d) * Radius;
            default:
                // A capsule is a sphere swept along a segment, so its farthest point is the
                // farther segment end plus the sphere's own support.
                return Direction(d) * Radius + new Vector3(0, d.Y >= 0 ? HalfLength : -HalfLength, 0);
        }
    }

    private static Vector3 Direction(Vector3 d)
    {
        var lengthSquared = d.LengthSquared();
        // A near-zero direction would divide to NaN; any surface point is a valid answer then, so
        // a fixed axis is used.
        return lengthSquared > 1e-20f ? d / MathF.Sqrt(lengthSquared) : Vector3.UnitX;
    }

    /// <summary>World-space box of this shape when its parent frame sits at the given pose.</summary>
    public readonly void Bounds(Quaternion parentRotation, Vector3 parentPosition, out Vector3 min, out Vector3 max)
    {
        // The right-hand quaternion acts first, so the shape's own rotation is applied before the
        // parent's. Offset is already in the parent frame and is turned by the parent alone.
        var rotation = parentRotation * Rotation;
        var center = parentPosition + Vector3.Transform(Offset, parentRotation);
        Vector3 extents;
        switch (Kind)
        {
            case ShapeKind.Box:
                var m = Matrix4x4.CreateFromQuaternion(rotation);
                // Rows of the matrix are the box's axes in world space, so each world extent sums
                // one column of absolute values. Half extents (2, 1, 1) turned 90° about Y become
                // (1, 1, 2).
                extents = new Vector3(
                    MathF.Abs(m.M11) * HalfExtents.X + MathF.Abs(m.M21) * HalfExtents.Y + MathF.Abs(m.M31) * HalfExtents.Z,
                    MathF.Abs(m.M12) * HalfExtents.X + MathF.Abs(m.M22) * HalfExtents.Y + MathF.Abs(m.M32) * HalfExtents.Z,
                    MathF.Abs(m.M13) * HalfExtents.X + MathF.Abs(m.M23) * HalfExtents.Y + MathF.Abs(m.M33) * HalfExtents.Z);
                break;
            case ShapeKind.Sphere:
                extents = new Vector3(Radius);
                break;
            default:
                var axis = Vector3.Transform(Vector3.UnitY, rotation);
                extents = Vector3.Abs(axis) * HalfLength + new Vector3(Radius);
                break;
        }
        min = center - extents;
        max = center + extents;
    }

    /// <summary>
    /// Ray against the shape in its parent frame; <paramref name="lambda"/> is in units of
    /// <paramref name="direction"/>. A ray starting inside the shape does not hit it.
    /// </summary>
    public readonly bool RayCast(Vector3 origin, Vector3 direction, out Vector3 normal, out float lambda)
    {
        var inverse = Quaternion.Conjugate(Rotation);
        // Rotation keeps lengths, so lambda means the same in both frames and only the normal has
        // to be turned back. The direction need not be normalised: a surface 4 away along (0, 0,
        // 2) gives lambda 2.
        var o = Vector3.Transform(origin - Offset, inverse);
        var d = Vector3.Transform(direction, inverse);
        bool hit;
        Vector3 localNormal;
        switch (Kind)
        {
            case ShapeKind.Box: hit = RayBox(o, d, HalfExtents, out localNormal, out lambda); break;
            case ShapeKind.Sphere: hit = RaySphere(o, d, Vector3.Zero, Radius, out localNormal, out lambda); break;
            default: hit = RayCapsule(o, d, out localNormal, out lambda); break;
        }
        normal = hit ? Vector3.Transform(localNormal, Rotation) : Vector3.Zero;
        return hit;
    }

    private static bool RayBox(Vector3 o, Vector3 d, Vector3 h, out Vector3 normal, out float lambda)
    {
        normal = Vector3.Zero;
        lambda = 0;
        // The comparison is strict, so a ray starting exactly on a face and heading inwards still
        // hits, at lambda 0.
        if (MathF.Abs(o.X) < h.X && MathF.Abs(o.Y) < h.Y && MathF.Abs(o.Z) < h.Z) return false;
        // The ray is inside the box where it is between all three pairs of faces at once: from the
        // latest entry to the earliest exit. From (-5, 0, 0) along +X at half extents of 1, enter
        // is 4, exit is 6 and the normal is -X.
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = -1;
        for (var axis = 0; axis < 3; axis++)
        {
            var oa = o[axis];
            var da = d[axis];
            var ha = h[axis];
            // A ray parallel to these faces never crosses them, and dividing would give infinity
            // or NaN. It misses if it lies outside the pair; otherwise this axis sets no limit.
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < -ha || oa > ha) return false;
                continue;
            }
            var t1 = (-ha - oa) / da;
            var t2 = (ha - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter) { enter = t1; enterAxis = axis; }
            if (t2 < exit) exit = t2;
            if (enter > exit) return false;
        }
        // No axis is recorded when the direction is practically zero, and a negative entry means
        // the box is behind or the ray is leaving its surface.
        if (enterAxis < 0 || enter < 0) return false;
        lambda = enter;
        var n = Vector3.Zero;
        n[enterAxis] = d[enterAxis] > 0 ? -1 : 1;
        normal = n;
        return true;
    }

    private static bool RaySphere(Vector3 o, Vector3 d, Vector3 center, float radius, out Vector3 normal, out float lambda)
    {
        normal = Vector3.Zero;
        lambda = 0;
        var rel = o - center;
        var a = Vector3.Dot(d, d);
        var b = Vector3.Dot(rel, d);
        var c = Vector3.Dot(rel, rel) - radius * radius;
        // An origin on the surface counts as inside here, unlike for a box. The check on a guards
        // the division below.
        if (c <= 0 || a < 1e-20f) return false;
        var discriminant = b * b - a * c;
        if (discriminant < 0) return false;
        // The smaller root of a·t² + 2b·t + c = 0 is the entry point. From z = -5 along (0, 0, 2)
        // at radius 1: a = 4, b = -10, c = 24, so t = (10 - 2) / 4 = 2, which is z = -1. As c is
        // positive, both roots share a sign, and a negative one means the sphere is behind.
        var t = (-b - MathF.Sqrt(discriminant)) / a;
        if (t < 0) return false;
        lambda = t;
        normal = Vector3.Normalize(rel + d * t);
        return true;
    }

    private readonly bool RayCapsule(Vector3 o, Vector3 d, out Vector3 normal, out float lambda)
    {
        normal = Vector3.Zero;
        lambda = 0;
        var r = Radius;
        var clampedY = Math.Clamp(o.Y, -HalfLength, HalfLength);
        // The origin is inside when it lies within one radius of the nearest point on the inner
        // segment.
        if (Vector3.DistanceSquared(o, new Vector3(0, clampedY, 0)) <= r * r) return false;

        var best = float.PositiveInfinity;
        var a = d.X * d.X + d.Z * d.Z;
        // The side is solved as an endless cylinder in X and Z. A ray along the axis cannot enter
        // through the side, so it is left to the caps.
        if (a > 1e-20f)
        {
            var b = o.X * d.X + o.Z * d.Z;
            var c = o.X * o.X + o.Z * o.Z - r * r;
            var discriminant = b * b - a * c;
            if (discriminant >= 0)
            {
                var t = (-b - MathF.Sqrt(discriminant)) / a;
                var y = o.Y + d.Y * t;
                // Crossings beyond the segment ends belong to the caps, not the side.
                if (t >= 0 && MathF.Abs(y) <= HalfLength)
                {
                    best = t;
                    normal = Vector3.Normalize(new Vector3(o.X + d.X * t, 0, o.Z + d.Z * t));
                }
            }
        }
        for (var cap = -1; cap <= 1; cap += 2)
        {
            // Whole spheres are tested, which is harmless because the nearest entry wins and the
            // origin is already known to be outside both.
            if (RaySphere(o, d, new Vector3(0, cap * HalfLength, 0), r, out var capNormal, out var t) && t < best)
            {
                best = t;
                normal = capNormal;
            }
        }
        if (float.IsPositiveInfinity(best)) return false;
        lambda = best;
        return true;
    }

    /// <summary>Mass (unit density), and inertia about the parent frame's origin.</summary>
    public readonly void MassInertia(out Matrix4x4 inertia, out float mass)
    {
        float ixx, iyy, izz;
        switch (Kind)
        {
            case ShapeKind.Box:
                var h = HalfExtents;
                mass = 8 * h.X * h.Y * h.Z;
                // With half extents, the usual m/12 · (height² + depth²) becomes m/3. A box of
                // half extents 1 has mass 8 and 16/3 about each axis.
                ixx = mass / 3 * (h.Y * h.Y + h.Z * h.Z);
                iyy = mass / 3 * (h.X * h.X + h.Z * h.Z);
                izz = mass / 3 * (h.X * h.X + h.Y * h.Y);
                break;
            case ShapeKind.Sphere:
                mass = 4f / 3f * MathF.PI * Radius * Radius * Radius;
                ixx = iyy = izz = 0.4f * mass * Radius * Radius;
                break;
            default:
                var r = Radius;
                var length = 2 * HalfLength;
                var cylinder = MathF.PI * r * r * length;
                var caps = 4f / 3f * MathF.PI * r * r * r;
                mass = cylinder + caps;
                iyy = cylinder * r * r / 2 + caps * 0.4f * r * r;
                // The two round ends together weigh one full sphere, and the added length terms
                // account for their distance from the middle. At length 0 this reduces to the
                // sphere's 0.4 · m · r².
                ixx = izz = cylinder * (length * length / 12 + r * r / 4)
                            + caps * (0.4f * r * r + length * length / 4 + 3 * length * r / 8);
                break;
        }
        // Rotate the principal inertia into the parent frame, then shift it to the frame's origin.
        var rot = Matrix4x4.CreateFromQuaternion(Rotation);
        var diag = new Matrix4x4(ixx, 0, 0, 0, 0, iyy, 0, 0, 0, 0, izz, 0, 0, 0, 0, 1);
        // System.Numerics multiplies row vectors, so the transposed rotation stands on the left.
        inertia = Matrix4x4.Transpose(rot) * diag * rot;
        var p = Offset;
        var pp = p.LengthSquared();
        // Parallel-axis shift: mass 3 at offset (0, 2, 0) adds 12 about X and Z and nothing about
        // Y. The products below are mirrored to keep the matrix symmetric, as Rigidbody reads just
        // the upper half.
        inertia.M11 += mass * (pp - p.X * p.X);
        inertia.M22 += mass * (pp - p.Y * p.Y);
        inertia.M33 += mass * (pp - p.Z * p.Z);
        inertia.M12 -= mass * p.X * p.Y; inertia.M21 = inertia.M12;
        inertia.M13 -= mass * p.X * p.Z; inertia.M31 = inertia.M13;
        inertia.M23 -= mass * p.Y * p.Z; inertia.M32 = inertia.M23;
        inertia.M44 = 1;
    }
}
