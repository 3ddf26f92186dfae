using System.Numerics;

namespace Breachpoint.Engine.Animation;

/// <summary>
/// How far a bone is moved from its rest pose: a local rotation applied after the rest rotation
/// and a small local position offset added to the rest position.
/// </summary>
public readonly record struct BonePose(Quaternion Rotation, Vector3 Offset)
{
    private const float Deg2Rad = MathF.PI / 180f;

    public static readonly BonePose Rest = new(Quaternion.Identity, Vector3.Zero);

    /// <summary>Pitch about the bone's local X axis: positive swings a hanging limb forward (−Z).</summary>
    public static BonePose Pitch(float degrees) => new(Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Deg2Rad), Vector3.Zero);

    /// <summary>Euler degrees (X pitch, Y yaw, Z roll) plus an optional offset.</summary>
    public static BonePose Euler(float pitch, float yaw, float roll, Vector3 offset = default) =>
        new(EulerAngles.ToQuaternion(new Vector3(pitch, yaw, roll)), offset);

    public static BonePose Move(Vector3 offset) => new(Quaternion.Identity, offset);
}
