namespace Breachpoint.Desktop.Tests;

/// <summary>Runs of the whole program inside the test process share the game's process-wide values, so they take turns.</summary>
[CollectionDefinition(Name)]
public sealed class InProcessRuns
{
    public const string Name = "In-process game runs";
}
