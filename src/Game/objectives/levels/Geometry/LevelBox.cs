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

    /// <summary>Half the size, along x and z, of the upright box around this one as it is turned.</summary>
    public (float X, float Z) UprightHalfExtents()
    {
        var radians = Yaw * (MathF.PI / 180f);
        var (sin, cos) = (MathF.Abs(MathF.Sin(radians)), MathF.Abs(MathF.Cos(radians)));
        return ((cos * Size.X + sin * Size.Z) / 2f, (sin * Size.X + cos * Size.Z) / 2f);
    }
}
