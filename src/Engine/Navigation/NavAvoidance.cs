using System.Numerics;

namespace Breachpoint.Engine.Navigation;

/// <summary>Another agent as seen by one steering around it.</summary>
public readonly record struct NavNeighbour(Vector3 Position, Vector3 Velocity, float Radius);

/// <summary>
/// Local avoidance for agents walking past each other, on the XZ plane: push apart when overlapping,
/// and turn aside from anyone we would run into within the time horizon. Every agent turns the same
/// way relative to its heading, so two agents meeting head-on pass each other instead of mirroring into a deadlock.
/// </summary>
public static class NavAvoidance
{
    private const float MinSpeedSquared = 1e-6f;

    /// <summary>
    /// Velocity to walk at instead of <paramref name="desiredVelocity"/>, no faster than
    /// <paramref name="maxSpeed"/>; the desired Y is kept as it is.
    /// </summary>
    /// <param name="timeHorizon">Seconds ahead a predicted collision starts to matter.</param>
    public static Vector3 Steer(
        Vector3 position,
        Vector3 desiredVelocity,
        float radius,
        float maxSpeed,
        ReadOnlySpan<NavNeighbour> neighbours,
        float timeHorizon = 1.5f)
    {
        var desired = new Vector2(desiredVelocity.X, desiredVelocity.Z);
        var here = new Vector2(position.X, position.Z);
        Vector2 adjustment = Vector2.Zero;

        foreach (var other in neighbours)
        {
            Vector2 offset = new Vector2(other.Position.X, other.Position.Z) - here;
            float distance = offset.Length();
            float reach = radius + other.Radius;
            Vector2 away = distance > 1e-5f ? -offset / distance : Vector2.UnitX;

            if (distance < reach)
            {
                // Already overlapping: push apart, harder the deeper the overlap.
                adjustment += away * (maxSpeed * (reach - distance) / reach);
                continue;
            }

            Vector2 closing = desired - new Vector2(other.Velocity.X, other.Velocity.Z);
            float closingSquared = closing.LengthSquared();
            if (closingSquared < MinSpeedSquared)
                continue;
            float timeToClosest = Vector2.Dot(offset, closing) / closingSquared;
            if (timeToClosest <= 0f || timeToClosest > timeHorizon)
                continue;
            Vector2 missBy = offset - closing * timeToClosest;
            if (missBy.LengthSquared() >= reach * reach)
                continue;

            // Turn to the same side of the line towards the neighbour, sooner collisions weighing more.
            var right = new Vector2(-offset.Y, offset.X) / distance;
            float urgency = 1f - timeToClosest / timeHorizon;
            adjustment += right * (maxSpeed * urgency);
        }

        Vector2 steered = desired + adjustment;
        float speedSquared = steered.LengthSquared();
        if (speedSquared > maxSpeed * maxSpeed)
            steered *= maxSpeed / MathF.Sqrt(speedSquared);
        return new Vector3(steered.X, desiredVelocity.Y, steered.Y);
    }
}
