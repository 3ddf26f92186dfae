namespace Breachpoint.Game.Tests;

/// <summary>
/// Tests that talk to a loopback server under real-time limits. They run on their own, after the
/// rest, so a busy machine's other tests cannot starve their clocks.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealTimeNetwork
{
    public const string Name = "Real-time network";
}
