namespace Breachpoint.Engine.Navigation;

/// <summary>How the walkable grid is sampled and what the walking agent can fit through.</summary>
public sealed record NavGridSettings
{
    /// <summary>Edge length of one square grid cell, in metres.</summary>
    public float CellSize { get; init; } = 0.25f;

    /// <summary>
    /// How far agents keep from walls and drops. A cell is shut when its centre lies closer than this less a quarter
    /// cell, so any opening 2 x this + half a cell wide stays open; path legs keep the full radius where there is room.
    /// </summary>
    public float AgentRadius { get; init; } = 0.4f;

    /// <summary>Free space needed above a floor for it to be walkable, and over both floors of a step between them.</summary>
    public float AgentHeight { get; init; } = 1.8f;

    /// <summary>Largest height difference between neighbouring cells an agent can step (stairs, low ledges).</summary>
    public float MaxStepHeight { get; init; } = 0.35f;

    /// <summary>Region the grid covers. Null: the union of all solids. Box tops above Max.Y never count as floor (roofs).</summary>
    public NavBox? Bounds { get; init; }

    /// <summary>How far a path start may be from the grid and still be snapped onto it.</summary>
    public float MaxStartSnapDistance { get; init; } = 2f;

    /// <summary>How far a destination may be moved to the nearest reachable cell before the query gives up.</summary>
    public float MaxDestinationClampDistance { get; init; } = 4f;

    /// <summary>
    /// Scale on the search's distance estimate. 1 finds shortest cell routes; above 1 the search heads
    /// for the goal more greedily and visits far fewer cells, at most this factor longer before smoothing,
    /// which straightens most of the difference out again.
    /// </summary>
    public float HeuristicWeight { get; init; } = 2f;
}
