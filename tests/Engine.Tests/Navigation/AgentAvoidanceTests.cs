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
        var goalA = At(18, 10 + offsetZ);
        var goalB = At(2, 10);
        a.SetDestination(goalA);
        if (!bStands)
            b.SetDestination(goalB);
        float closest = float.MaxValue;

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
}
