namespace Breachpoint.Engine.Navigation;

public enum NavPathStatus
{
    /// <summary>The path ends at the requested destination.</summary>
    Complete,

    /// <summary>The destination is unreachable or off the grid; the path ends at the nearest reachable cell.</summary>
    Partial,

    /// <summary>No path: the start is off the grid, or nothing reachable lies near the destination.</summary>
    Invalid,
}
