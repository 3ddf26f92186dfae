using Breachpoint.Engine;
using Breachpoint.Engine.Navigation;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// The walkable floors of a level, every storey, roof and tower top with the stairs between them, as the soldiers'
/// navigation agents and the bot walk them. The grid is sized for the player, the widest body that walks it. The
/// loader builds the same grid to check that the level's characters stand on it and can get where they must.
/// </summary>
public static class LevelGrid
{
    public static readonly NavGridSettings Settings = new()
    {
        CellSize = 0.25f,
        AgentRadius = PlayerSize.Radius,
        AgentHeight = PlayerSize.StandingRoom,
        MaxStepHeight = PlayerSize.StepHeight,
    };

    public static NavGrid Build(IReadOnlyList<LevelBox> boxes) => NavGrid.Build(Solids(boxes), Settings);

    /// <summary>Bakes the grid into <paramref name="world"/>'s navigation, for its agents.</summary>
    public static NavGrid Bake(World world, IReadOnlyList<LevelBox> boxes) => NavigationSystem.Of(world).Bake(Solids(boxes), Settings);

    private static IEnumerable<NavBox> Solids(IReadOnlyList<LevelBox> boxes) =>
        boxes.Select(b => NavBox.FromRotatedY(b.Center, b.Size / 2f, b.Yaw * MathF.PI / 180f));
}
