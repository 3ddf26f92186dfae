/*
 * Checks that walking agents steer round each other and still reach their goals. Each test bakes
 * an open ground, spawns agents, sets destinations and then steps frame by frame, measuring the
 * distance between agents after every step. Some overlap is tolerated: two agents count as too
 * close only below 0.7 of the sum of their radii.
 */
using System.Numerics;
using static Breachpoint.Engine.Tests.Navigation.NavLevel;

namespace Breachpoint.Engine.Tests.Navigation;

public class AgentAvoidanceTests
{
    [Theory]
    [InlineData(0f, false)]    // head on, both walking
    [InlineData(0.3f, false)]  // slightly offset
    [InlineData(0f, true)]     // b stands halfway along a's line
    public void TwoAgentsOnOneLine_PassWithoutOverlappingMuch(float offsetZ, bool bStands)
    {
        using var level = new AgentWorld(20);
        var a = level.Spawn(At(2, 10), "a");
        var b = level.Spawn(bStands ? At(10, 10) : At(18, 10 + offsetZ), "b");
        // The offset goes into a's goal as well as b's start, so with 0.3 the two paths are
        // nearly, but not exactly, the same line.
        var goalA = At(18, 10 + offsetZ);
        var goalB = At(2, 10);
        a.SetDestination(goalA);
        if (!bStands)
            b.SetDestination(goalB);
        float closest = float.MaxValue;

        // The distance is sampled in every one of the 720 frames, because a brief overlap in
        // passing would not show at the end.
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            level.World.Step(1f / 60f);
            closest = MathF.Min(closest, Vector3.Distance(a.transform.position, b.transform.position));
        }

        Assert.True(closest >= 0.7f * (a.radius + b.radius), $"came within {closest}");
        Assert.True(Vector3.Distance(goalA, a.transform.position) < 0.05f, $"a stuck at {a.transform.position}");
        if (!bStands)
            Assert.True(Vector3.Distance(goalB, b.transform.position) < 0.05f, $"b stuck at {b.transform.position}");
    }

    [Fact]
    public void CrowdSentToOnePoint_PacksAroundItInsteadOfSqueezingTogether()
    {
        using var level = new AgentWorld(30);
        // The agents start in three rows of four, 2 m apart; agent 5, for example, stands at (5,
        // 5).
        var crowd = Enumerable.Range(0, 12).Select(i => level.Spawn(At(3 + 2 * (i % 4), 3 + 2 * (i / 4)))).ToArray();
        foreach (var agent in crowd)
            agent.SetDestination(At(20, 20));
        level.World.RunFrames(60 * 10);

        // They jostle for the one spot for ever; over the next five seconds, count pairs deep in each other.
        int squeezed = 0;
        for (int frame = 0; frame < 60 * 5; frame++)
        {
            level.World.Step(1f / 60f);
            for (int i = 0; i < crowd.Length; i++)
                for (int j = i + 1; j < crowd.Length; j++)
                    if (Vector3.Distance(crowd[i].transform.position, crowd[j].transform.position) < 0.7f * 2 * crowd[i].radius)
                        squeezed++;
        }
        // 12 agents make 66 pairs, times 300 frames gives 19800 pair-frames, so fewer than 495 may
        // be squeezed.
        int pairFrames = crowd.Length * (crowd.Length - 1) / 2 * 60 * 5;
        Assert.True(squeezed < pairFrames / 40, $"{squeezed} of {pairFrames} pair-frames squeezed");
    }
}
