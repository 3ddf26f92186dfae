using System.Numerics;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>A side of a building or tower; north is −Z (the way yaw 0 faces), east is +X.</summary>
public enum Side
{
    none,
    north,
    south,
    east,
    west,
}

public static class Sides
{
    /// <summary>The outward direction of a side on the ground plane, as (x, z).</summary>
    public static Vector2 Outward(this Side side) => side switch
    {
        Side.north => new Vector2(0, -1),
        Side.south => new Vector2(0, 1),
        Side.east => new Vector2(1, 0),
        Side.west => new Vector2(-1, 0),
        _ => Vector2.Zero,
    };

    public static Side Opposite(this Side side) => side switch
    {
        Side.north => Side.south,
        Side.south => Side.north,
        Side.east => Side.west,
        Side.west => Side.east,
        _ => Side.none,
    };
}
