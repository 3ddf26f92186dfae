using Breachpoint.Engine;
using Breachpoint.Engine.Navigation;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Scenes;

/// <summary>
/// Bakes the walkable floors of a level, every storey, roof and tower top with the stairs between them, for the
/// soldiers' navigation agents and the bot. The grid is sized for the player, the widest body that walks it.
/// </summary>
public static class LevelNavigation
{
    public static readonly NavGridSettings Settings = new()
    {
        CellSize = 0.25f,
        AgentRadius = PlayerSize.Radius,
        AgentHeight = PlayerSize.StandingRoom,
        MaxStepHeight = PlayerSize.StepHeight,
    };

    public static NavGrid Bake(World world, IReadOnlyList<LevelBox> boxes) =>
        NavigationSystem.Of(world).Bake(boxes.Select(b => NavBox.FromRotatedY(b.Center, b.Size / 2f, b.Yaw * MathF.PI / 180f)), Settings);
}
