using System.Numerics;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// One solid box of a level: the scene builder makes a collider and a mesh of it. <see cref="Yaw"/> turns it about +Y
/// (degrees, right-handed); <see cref="Tag"/> overrides the collider tag (e.g. "Hurdle"); <see cref="Source"/> is the
/// JSON path of the piece it came from.
/// </summary>
public readonly record struct LevelBox(
    Vector3 Center, Vector3 Size, float Yaw, LevelMaterial Material, string SurfaceTag, string? Tag, string Source)
{
    public Quaternion Rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * (MathF.PI / 180f));

    /// <summary>Whether <paramref name="point"/> lies strictly inside the box (its faces do not count).</summary>
    public bool Contains(Vector3 point)
    {
        var local = Vector3.Transform(point - Center, Quaternion.Conjugate(Rotation));
        var half = Size / 2f;
        return MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y && MathF.Abs(local.Z) < half.Z;
    }

    public float Top => Center.Y + Size.Y / 2f;

    /// <summary>Whether (x, z) lies over the box's footprint as it is turned.</summary>
    public bool Covers(float x, float z)
    {
        var local = Vector3.Transform(new Vector3(x, Center.Y, z) - Center, Quaternion.Conjugate(Rotation));
        return MathF.Abs(local.X) <= Size.X / 2f && MathF.Abs(local.Z) <= Size.Z / 2f;
    }

    /// <summary>Whether the straight line from <paramref name="from"/> to <paramref name="to"/> passes through the box.</summary>
    public bool Blocks(Vector3 from, Vector3 to)
    {
        var unturn = Quaternion.Conjugate(Rotation);
        var start = Vector3.Transform(from - Center, unturn);
        var delta = Vector3.Transform(to - from, unturn);
        var half = Size / 2f;
        float enter = 0f, leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var (s, d, h) = (start[axis], delta[axis], half[axis]);
            if (MathF.Abs(d) < 1e-9f)
            {
                if (MathF.Abs(s) >= h) return false;
                continue;
            }
            var (t0, t1) = ((-h - s) / d, (h - s) / d);
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter >= leave) return false;
        }
        return true;
    }

    /// <summary>Half the size, along x and z, of the upright box around this one as it is turned.</summary>
    public (float X, float Z) UprightHalfExtents()
    {
        var radians = Yaw * (MathF.PI / 180f);
        var (sin, cos) = (MathF.Abs(MathF.Sin(radians)), MathF.Abs(MathF.Cos(radians)));
        return ((cos * Size.X + sin * Size.Z) / 2f, (sin * Size.X + cos * Size.Z) / 2f);
    }
}
