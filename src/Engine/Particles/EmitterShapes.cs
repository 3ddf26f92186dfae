/*
 * Draws one particle's birth position and unit direction from the given random source. The draws
 * run in a fixed order, so reordering them changes what a seed produces.
 */
using System.Numerics;

namespace Breachpoint.Engine.Particles;

/// <summary>Birth positions and directions in the emitter's local space (forward = −Z).</summary>
internal static class EmitterShapes
{
    public static void Sample(EmitterShape shape, float coneAngleDegrees, float radius, GameRandom random, out Vector3 position, out Vector3 direction)
    {
        switch (shape)
        {
            case EmitterShape.Cone:
            {
                // Uniform over the spherical cap, so a wide cone does not bunch up around its axis.
                var cosLimit = MathF.Cos(Math.Clamp(coneAngleDegrees, 0f, 180f) * (MathF.PI / 180f));
                // Equal steps of cosine cover equal areas of a sphere. At 60 degrees cosLimit is
                // 0.5, so a draw of 0.5 gives 0.75, about 41 degrees off the axis.
                var cos = 1f - (1f - cosLimit) * random.value;
                var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
                var angle = random.Range(0f, MathF.Tau);
                var (s, c) = MathF.SinCos(angle);
                direction = new Vector3(sin * c, sin * s, -cos);
                // Sharing the angle with the direction makes particles spread outward instead of
                // crossing the axis. The square root evens out the disc's area: a draw of 0.25
                // lands at half the radius.
                position = new Vector3(c, s, 0f) * (radius * MathF.Sqrt(random.value));
                break;
            }
            case EmitterShape.Sphere:
                direction = UnitVector(random);
                // The cube root evens out the ball's volume: a draw of 0.125 lands at half the
                // radius.
                position = direction * (radius * MathF.Cbrt(random.value));
                break;
            default:
                direction = UnitVector(random);
                position = Vector3.Zero;
                break;
        }
    }

    private static Vector3 UnitVector(GameRandom random)
    {
        var z = random.Range(-1f, 1f);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var (s, c) = MathF.SinCos(random.Range(0f, MathF.Tau));
        return new Vector3(r * c, r * s, z);
    }
}
