using System.Numerics;

namespace Breachpoint.Game.Autoplay.Objectives;

/// <summary>How to lob a throw onto a spot: the flat bearing to it and the lowest pitch that lands it there at a given speed.</summary>
public static class ThrowAim
{
    /// <summary>Steepest lob the bot tries, degrees: past it the throw falls short however it is aimed.</summary>
    public const float SteepestPitch = 45f;

    /// <summary>
    /// The direction to throw from <paramref name="from"/> at <paramref name="speed"/> to land on <paramref name="spot"/>
    /// under <paramref name="gravity"/> (a positive number); the steepest lob when the spot is out of reach.
    /// </summary>
    public static Vector3 Direction(Vector3 from, Vector3 spot, float speed, float gravity)
    {
        var flat = new Vector3(spot.X - from.X, 0f, spot.Z - from.Z);
        var distance = flat.Length();
        if (distance < 1e-3f) return -Vector3.UnitY;
        var pitch = Pitch(distance, spot.Y - from.Y, speed, gravity);
        return flat / distance * MathF.Cos(pitch) + Vector3.UnitY * MathF.Sin(pitch);
    }

    /// <summary>The low solution of the throw's arc, in radians: tan θ = (v² − √(v⁴ − g(g·d² + 2·h·v²))) / (g·d).</summary>
    public static float Pitch(float distance, float rise, float speed, float gravity)
    {
        var v2 = speed * speed;
        var root = v2 * v2 - gravity * (gravity * distance * distance + 2f * rise * v2);
        if (root < 0f) return SteepestPitch * MathF.PI / 180f;
        return MathF.Min(MathF.Atan((v2 - MathF.Sqrt(root)) / (gravity * distance)), SteepestPitch * MathF.PI / 180f);
    }
}
