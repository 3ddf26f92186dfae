using System.Numerics;
using Breachpoint.Engine;

namespace Breachpoint.Game.Autoplay;

/// <summary>Yaw (right positive, 0 along −Z) and pitch (up positive) of directions, in degrees, as the look component counts them.</summary>
public static class ViewAngles
{
    private const float Rad2Deg = 180f / MathF.PI;
    private const float Deg2Rad = MathF.PI / 180f;

    public static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, -direction.Z) * Rad2Deg;

    public static float Pitch(Vector3 direction)
    {
        var length = direction.Length();
        return length > 1e-6f ? MathF.Asin(Math.Clamp(direction.Y / length, -1f, 1f)) * Rad2Deg : 0f;
    }

    /// <summary>The horizontal unit direction of a yaw.</summary>
    public static Vector3 Forward(float yawDegrees) =>
        new(MathF.Sin(yawDegrees * Deg2Rad), 0f, -MathF.Cos(yawDegrees * Deg2Rad));

    /// <summary>The horizontal unit direction to the right of a yaw.</summary>
    public static Vector3 Right(float yawDegrees) =>
        new(MathF.Cos(yawDegrees * Deg2Rad), 0f, MathF.Sin(yawDegrees * Deg2Rad));

    /// <summary>Shortest signed turn from one yaw to another, -180..180.</summary>
    public static float Turn(float fromYaw, float toYaw) => EulerAngles.Signed(toYaw - fromYaw);

    /// <summary>Angle between two directions in degrees.</summary>
    public static float Between(Vector3 a, Vector3 b)
    {
        var lengths = a.Length() * b.Length();
        return lengths > 1e-9f ? MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * Rad2Deg : 0f;
    }
}
