using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Game.Player.Effects;

namespace Breachpoint.Game.Player;

/// <summary>
/// The kick a hit gives the view: a turn of a few degrees that grows with the damage, a third as far
/// through the sights, in a random direction that always has a felt part on both axes. It rides on the
/// picture only (<see cref="ShakeCamera.Kick"/>) and dies away by itself, so the aim stays where it was.
/// </summary>
public static class CameraJolt
{
    public const int MaxDegrees = 100;
    public const int MinDegrees = 50;

    /// <summary>The smallest kick a hit gives, degrees.</summary>
    public const float MinKick = 1f;

    /// <summary>The largest, however hard the hit.</summary>
    public const float MaxKick = 4f;

    public const float ZoomedDivisor = 3f;

    /// <summary>Pushes small non-zero draws out to ±50, so the kick's direction never lies along one axis.</summary>
    public static int PushOut(int degrees) => degrees switch
    {
        > 0 and < MinDegrees => MinDegrees,
        < 0 and > -MinDegrees => -MinDegrees,
        _ => degrees,
    };

    /// <summary>How far <paramref name="damage"/> kicks the view, degrees; aiming down the sights steadies it.</summary>
    /// <param name="perDamage">Degrees added per point of damage.</param>
    public static float Degrees(float damage, float perDamage, bool zoomed)
    {
        if (damage <= 0f) return 0f;
        var degrees = Math.Clamp(MinKick + damage * perDamage, MinKick, MaxKick);
        return zoomed ? degrees / ZoomedDivisor : degrees;
    }

    /// <summary>The kick's direction (pitch up, yaw right), of length 1.</summary>
    public static Vector2 Direction(GameRandom random)
    {
        // Half-open draws: -100 … 99.
        var pitch = PushOut(random.Range(-MaxDegrees, MaxDegrees));
        var yaw = PushOut(random.Range(-MaxDegrees, MaxDegrees));
        var direction = new Vector2(pitch, yaw);
        return direction == Vector2.Zero ? Vector2.UnitX : Vector2.Normalize(direction);
    }

    public static void Apply(ShakeCamera view, float damage, float perDamage, bool zoomed, GameRandom random) =>
        view.Kick(Direction(random) * Degrees(damage, perDamage, zoomed));
}
