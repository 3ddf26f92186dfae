using Breachpoint.Engine;
using Breachpoint.Game.Mission;

namespace Breachpoint.Game.Autoplay.Objectives;

/// <summary>
/// The objectives the bot knows how to play. A mission feature that needs the bot to do something
/// new adds its objective here: one line, creating it when the scene has what it needs (or null).
/// </summary>
public static class BotObjectives
{
    private static readonly Func<World, GameController, IBotObjective?>[] Factories =
    [
        HoldToPlantObjective.Create,
        PlantAndDetonateObjective.Create,
        FlashbangTutorialObjective.Create,
        HostageRescueObjective.For,
        GrenadeThrowObjective.Create,
        RocketHurdleObjective.Create,
        FlashbangTactic.Create,
        static (_, _) => new ReloadCover(),
    ];

    public static List<IBotObjective> For(World world, GameController gc)
    {
        var found = new List<IBotObjective>(Factories.Length);
        foreach (var create in Factories)
            if (create(world, gc) is { } objective) found.Add(objective);
        return found;
    }
}
