using System.Numerics;

namespace Breachpoint.Engine.Navigation;

/// <summary>A solid world-space axis-aligned box the navigation grid is built from.</summary>
public readonly record struct NavBox(Vector3 Min, Vector3 Max)
{
    /// <summary>
    /// World bounds of a box turned about Y. The grid only knows axis-aligned boxes, so a turned
    /// box blocks its whole footprint: slightly conservative, never lets an agent clip a corner.
    /// </summary>
    public static NavBox FromRotatedY(Vector3 center, Vector3 halfExtents, float yawRadians)
    {
        float cos = MathF.Abs(MathF.Cos(yawRadians));
        float sin = MathF.Abs(MathF.Sin(yawRadians));
        var half = new Vector3(
            halfExtents.X * cos + halfExtents.Z * sin,
            halfExtents.Y,
            halfExtents.X * sin + halfExtents.Z * cos);
        return new NavBox(center - half, center + half);
    }
}
