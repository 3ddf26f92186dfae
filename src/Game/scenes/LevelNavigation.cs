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

    /// <summary>
    /// Bakes the level's floors and keeps them true as hurdles are blown away: <paramref name="solids"/> are the
    /// boxes' scene objects in the boxes' order.
    /// </summary>
    public static void Bake(World world, IReadOnlyList<LevelBox> boxes, GameObject[] solids, Transform level)
    {
        Bake(world, boxes);
        var hurdles = Enumerable.Range(0, boxes.Count).Where(i => boxes[i].Tag == Core.Tags.Hurdle).ToArray();
        if (hurdles.Length == 0) return;
        var ground = level.gameObject.AddComponent<HurdleGround>();
        (ground.boxes, ground.solids, ground.hurdles) = (boxes, solids, hurdles);
    }
}
