using System.Numerics;

namespace Breachpoint.Engine.Navigation;

/// <summary>Small pieces of agent movement: staying on walkable cells, accelerating, turning.</summary>
internal static class NavAgentMotion
{
    /// <summary>
    /// Where an agent on the grid at <paramref name="from"/> ends up moving by <paramref name="offset"/>
    /// (XZ only): the full move if the line stays walkable, else the longer of the two axis moves that
    /// does (sliding along a wall), else nowhere. The result stands on the floor the move arrives on.
    /// </summary>
    public static Vector3 MoveWithin(NavGrid grid, Vector3 from, Vector3 offset)
    {
        int start = grid.NodeAt(from);
        if (start < 0)
            return from;
        var full = new Vector3(from.X + offset.X, from.Y, from.Z + offset.Z);
        var alongX = new Vector3(full.X, from.Y, from.Z);
        var alongZ = new Vector3(from.X, from.Y, full.Z);
        bool xFirst = MathF.Abs(offset.X) >= MathF.Abs(offset.Z);
        if (TryWalk(grid, start, from, full, out var end)
            || TryWalk(grid, start, from, xFirst ? alongX : alongZ, out end)
            || TryWalk(grid, start, from, xFirst ? alongZ : alongX, out end))
            return end;
        return from;
    }

    private static bool TryWalk(NavGrid grid, int start, Vector3 from, Vector3 to, out Vector3 end)
    {
        int node = grid.Trace(start, from, to);
        end = node >= 0 ? to with { Y = grid.Heights[node] } : from;
        return node >= 0;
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
