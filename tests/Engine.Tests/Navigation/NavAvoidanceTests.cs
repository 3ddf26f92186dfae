/*
 * Checks NavAvoidance.Steer, which takes an agent's position, wanted velocity, radius, top speed
 * and neighbours and returns the velocity to move with. Two tests make a single call; the third
 * feeds the results back into two moving agents over many small steps and tracks how near they
 * came. Toward supplies the wanted velocity in that loop.
 */
using System.Numerics;
using Breachpoint.Engine.Navigation;

namespace Breachpoint.Engine.Tests.Navigation;

public class NavAvoidanceTests
{
    private const float Radius = 0.4f;
    private const float Speed = 1.5f;

    [Fact]
    public void NoOneAround_KeepsDesiredVelocity()
    {
        var desired = new Vector3(1, -0.5f, 0.5f);
        Assert.Equal(desired, NavAvoidance.Steer(Vector3.Zero, desired, Radius, Speed, []));
    }

    [Fact]
    public void OverlappingStandingAgent_IsPushedAway()
    {
        // The centres are 0.3 m apart while the two radii add up to 0.8 m, so the agents overlap
        // and the way out is along -X.
        var neighbours = new[] { new NavNeighbour(new Vector3(0.3f, 0, 0), Vector3.Zero, Radius) };

        var velocity = NavAvoidance.Steer(Vector3.Zero, Vector3.Zero, Radius, Speed, neighbours);

        Assert.True(velocity.X < 0, $"{velocity}");
        Assert.True(velocity.Length() <= Speed + 1e-4f);
    }

    [Theory]
    [InlineData(0f, 0f)]     // head on
    [InlineData(0.3f, 0f)]   // slightly offset
    [InlineData(0f, 0.1f)]   // one of them drifting sideways
    public void AgentsWalkingTowardEachOther_PassWithoutTouching(float offsetZ, float driftZ)
    {
        var a = (Position: new Vector3(0, 0, 0), Goal: new Vector3(10, 0, offsetZ));
        var b = (Position: new Vector3(10, 0, offsetZ), Goal: new Vector3(0, 0, 0));
        Vector3 velocityA = default, velocityB = default;
        float closest = float.MaxValue;
        const float dt = 0.05f;

        for (int step = 0; step < 200; step++)
        {
            var wantA = Toward(a.Position, a.Goal);
            var wantB = Toward(b.Position, b.Goal) + new Vector3(0, 0, driftZ);
            // A steers by B's velocity from the previous step, while B below already sees A's new
            // one; both use positions from before this step's move.
            velocityA = NavAvoidance.Steer(a.Position, wantA, Radius, Speed, [new NavNeighbour(b.Position, velocityB, Radius)]);
            velocityB = NavAvoidance.Steer(b.Position, wantB, Radius, Speed, [new NavNeighbour(a.Position, velocityA, Radius)]);
            a.Position += velocityA * dt;
            b.Position += velocityB * dt;
            closest = MathF.Min(closest, Vector3.Distance(a.Position, b.Position));
        }

        Assert.True(closest >= 2 * Radius * 0.9f, $"came within {closest}");
        Assert.True(Vector3.Distance(a.Position, a.Goal) < 0.5f, $"A stuck at {a.Position}");
        // B gets 1 m of extra slack, the most that a 0.1 m/s drift can add over the 10 s run.
        Assert.True(Vector3.Distance(b.Position, b.Goal) < 0.5f + 0.1f * 10, $"B stuck at {b.Position}");
    }

    private static Vector3 Toward(Vector3 from, Vector3 to)
    {
        var delta = to - from;
        float distance = delta.Length();
        // Within 0.05 m the answer is zero, which also avoids dividing by a zero distance. Below
        // 0.375 m the speed tapers off: at 0.2 m it is 0.8 m/s.
        return distance < 0.05f ? Vector3.Zero : delta / distance * MathF.Min(Speed, distance * 4);
    }
}
