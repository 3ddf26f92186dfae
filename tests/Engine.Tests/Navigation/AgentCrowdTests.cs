/*
 * Compares the neighbours that NavAgentCrowd finds with those from a plain scan over all agents.
 * Agents are scattered with a fixed seed, stepped once, and captured; then each agent in turn is
 * queried and the two position lists must match in content and order. The cases vary the number of
 * agents, how densely they stand and the speed used for the reach.
 */
using System.Numerics;
using Breachpoint.Engine.Navigation;

namespace Breachpoint.Engine.Tests.Navigation;

public class AgentCrowdTests
{
    [Theory]
    [InlineData(40, 20f, 0f)]
    [InlineData(300, 60f, 4f)]
    [InlineData(300, 12f, 10f)]
    public void The_neighbours_found_through_the_cells_are_the_nearest_in_reach_as_a_scan_of_every_pair_finds_them(int agents, float spread, float speed)
    {
        // The ground leaves 5 m free on each side: with a spread of 12 it is 34 m wide and the
        // agents stand between 5 and 29.
        using var world = new AgentWorld(2f * spread + 10f);
        var random = new Random(5);
        var list = new List<NavMeshAgent>();
        for (var i = 0; i < agents; i++)
        {
            var agent = world.Spawn(new Vector3(5f + (float)random.NextDouble() * 2f * spread, 0f, 5f + (float)random.NextDouble() * 2f * spread));
            // Radii differ, from 0.3 up to 0.6, so reach differs from pair to pair.
            agent.radius = 0.3f + 0.3f * (float)random.NextDouble();
            list.Add(agent);
        }
        world.World.Step(1f / 60f);
        Assert.All(list, a => Assert.True(a.isOnNavMesh));
        var crowd = new NavAgentCrowd();
        crowd.Capture(list);

        // The index into the captured list identifies the agent, so the scan must use the same
        // list in the same order.
        for (var self = 0; self < agents; self++)
        {
            var expected = Scan(list, self, speed);
            var found = crowd.NeighboursOf(self, speed).ToArray().Select(n => n.Position).ToArray();
            Assert.Equal(expected, found);
        }
    }

    // Every other agent, the ones in reach by distance (both walking toward each other), the nearest first (ties in agent order).
    private static Vector3[] Scan(List<NavMeshAgent> agents, int self, float speed)
    {
        var me = agents[self];
        // Reach is both radii plus the distance closed within the time horizon, and it is squared
        // to compare with squared distances. Sorting comes before the cut to MaxNeighbours, so the
        // farthest ones are dropped.
        return [.. agents.Select((a, j) => (a, j))
            .Where(p => p.j != self)
            .Select(p => (p.a, p.j, d: Vector2.DistanceSquared(new Vector2(p.a.nextPosition.X, p.a.nextPosition.Z), new Vector2(me.nextPosition.X, me.nextPosition.Z))))
            .Where(p => p.d <= MathF.Pow(me.radius + p.a.radius + (speed + new Vector2(p.a.velocity.X, p.a.velocity.Z).Length()) * NavAgentCrowd.TimeHorizon, 2))
            .OrderBy(p => p.d).ThenBy(p => p.j)
            .Take(NavAgentCrowd.MaxNeighbours)
            .Select(p => p.a.nextPosition)];
    }
}
