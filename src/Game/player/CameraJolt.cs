using System.Numerics;
using Breachpoint.Engine;

namespace Breachpoint.Game.Player;

/// <summary>
/// The kick a hit gives the first-person camera: a random turn of at least 50 degrees about x
/// and y, of which only a damage-dependent share (at most 15 %) is taken. The camera's own
/// controller eases it back.
/// </summary>
public static class CameraJolt
{
    public const int MaxDegrees = 100;
    public const int MinDegrees = 50;
    public const float MaxFactor = 0.15f;
    public const float ZoomedDivisor = 3f;

    /// <summary>Pushes small non-zero turns out to ±50 so every jolt is felt.</summary>
    public static int PushOut(int degrees) => degrees switch
    {
        > 0 and < MinDegrees => MinDegrees,
        < 0 and > -MinDegrees => -MinDegrees,
        _ => degrees,
    };

    /// <summary>The share of the turn taken for <paramref name="damage"/>; aiming down the sights steadies it.</summary>
    public static float Factor(float damage, float kickAmount, bool zoomed)
    {
        var factor = damage / (kickAmount * 10f);
        if (zoomed) factor /= ZoomedDivisor;
        return Math.Clamp(factor, 0f, MaxFactor);
    }

    public static void Apply(Transform camera, float damage, float kickAmount, bool zoomed, GameRandom random)
    {
        // Half-open draws: -100 … 99.
        var pitch = PushOut(random.Range(-MaxDegrees, MaxDegrees));
        var yaw = PushOut(random.Range(-MaxDegrees, MaxDegrees));
        var rest = camera.localRotation;
        var away = rest * EulerAngles.ToQuaternion(new Vector3(pitch, yaw, 0f));
        camera.localRotation = Quaternion.Slerp(rest, away, Factor(damage, kickAmount, zoomed));
    }
}
