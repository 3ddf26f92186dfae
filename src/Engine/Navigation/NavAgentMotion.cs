using System.Numerics;

namespace Breachpoint.Engine.Navigation;

/// <summary>Small pieces of agent movement: staying on walkable cells, accelerating, turning.</summary>
internal static class NavAgentMotion
{
    /// <summary>
    /// Where an agent on the grid at <paramref name="from"/> ends up moving by <paramref name="offset"/>
    /// (XZ only): the full move if the line stays walkable, else the longer of the two axis moves that
    /// does (sliding along a wall), else nowhere. The result stands on its cell's floor.
    /// </summary>
    public static Vector3 MoveWithin(NavGrid grid, Vector3 from, Vector3 offset)
    {
        var full = new Vector3(from.X + offset.X, from.Y, from.Z + offset.Z);
        if (grid.Raycast(from, full))
            return OnFloor(grid, full);
        var alongX = new Vector3(full.X, from.Y, from.Z);
        var alongZ = new Vector3(from.X, from.Y, full.Z);
        bool xFirst = MathF.Abs(offset.X) >= MathF.Abs(offset.Z);
        var first = xFirst ? alongX : alongZ;
        var second = xFirst ? alongZ : alongX;
        if (grid.Raycast(from, first))
            return OnFloor(grid, first);
        if (grid.Raycast(from, second))
            return OnFloor(grid, second);
        return from;
    }

    /// <summary>The point at the floor height of the cell under it; the point as it is off the grid.</summary>
    public static Vector3 OnFloor(NavGrid grid, Vector3 point)
    {
        int cell = grid.CellAt(point);
        return cell >= 0 && grid.IsWalkable(cell) ? point with { Y = grid.Heights[cell] } : point;
    }

    /// <summary>
    /// The velocity less any part heading into a neighbour already touching us, so a crowd pressing
    /// toward one point packs up instead of squeezing into each other.
    /// </summary>
    public static Vector3 HoldBackFromTouching(Vector3 position, Vector3 velocity, float radius, ReadOnlySpan<NavNeighbour> neighbours)
    {
        foreach (var other in neighbours)
        {
            float dx = other.Position.X - position.X, dz = other.Position.Z - position.Z;
            float squared = dx * dx + dz * dz;
            float reach = radius + other.Radius;
            if (squared >= reach * reach || squared < 1e-10f)
                continue;
            float into = (velocity.X * dx + velocity.Z * dz) / squared;
            if (into > 0f)
            {
                velocity.X -= dx * into;
                velocity.Z -= dz * into;
            }
        }
        return velocity;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxChange)
    {
        var change = target - current;
        float length = change.Length();
        return length <= maxChange || length < 1e-9f ? target : current + change * (maxChange / length);
    }

    /// <summary>Yaw (radians about +Y) that makes an object's forward (−Z) point along the XZ direction.</summary>
    public static float YawOf(Vector3 direction) => MathF.Atan2(-direction.X, -direction.Z);

    /// <summary>Yaw turned toward <paramref name="target"/> the short way round, by at most <paramref name="maxTurn"/>.</summary>
    public static float TurnTowards(float current, float target, float maxTurn)
    {
        float delta = target - current;
        delta -= MathF.Tau * MathF.Round(delta / MathF.Tau);
        return MathF.Abs(delta) <= maxTurn ? target : current + MathF.CopySign(maxTurn, delta);
    }

    public static float LengthXZ(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
