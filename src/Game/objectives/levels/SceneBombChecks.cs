using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// Checks that a level's charges can all be used: each planted bomb belongs to exactly one hurdle or is the level's own
/// plant-button charge, and that charge comes with its site and its blast, and a pick-up with it (the site names a
/// missing pick-up itself).
/// </summary>
internal static class SceneBombChecks
{
    public static void Check(LevelFile level, ReadContext context)
    {
        CheckOwners(level, context);
        var pickups = level.ObjectsOfKind(BombPickupKind.Name).ToList();
        if (level.PlantedBomb is null)
        {
            if (level.BombParticles is not null)
                context.Error("$.bombParticles", "is the blast of the level's plantedBomb, which it does not name");
            foreach (var pickup in pickups)
                context.Error(pickup.Path, "picks up a charge the level does not have: name it as the level's plantedBomb");
            return;
        }
        if (level.BombParticles is null)
            context.Error("$.bombParticles", "required with plantedBomb: the blast its detonation shows");
        if (!level.Objects.Any(LevelTriggerKind.AcceptsTheBomb))
            context.Error("$.plantedBomb", $"needs a {LevelTriggerKind.Name} with isPlantBombLevel: without a site the plant button never works");
    }

    // Who shows each planted bomb: the hurdle it sits on, or the level as its plant-button charge.
    private static void CheckOwners(LevelFile level, ReadContext context)
    {
        var owners = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var hurdle in level.ObjectsOfKind(HurdleKind.Name))
            Own(owners, hurdle.Fields.Reference("bomb")!, $"hurdle '{hurdle.Name}'");
        if (level.PlantedBomb is { } levelBomb) Own(owners, levelBomb, "the level's plantedBomb");
        foreach (var bomb in level.ObjectsOfKind(PlantedBombKind.Name))
        {
            var shownBy = owners.GetValueOrDefault(bomb.Name) ?? [];
            if (shownBy.Count == 0)
                context.Error(bomb.Path, "is neither a hurdle's bomb nor the level's plantedBomb, so it never shows");
            else if (shownBy.Count > 1)
                context.Error(bomb.Path, $"is the bomb of {string.Join(" and ", shownBy)}; each charge goes in one place");
        }
    }

    private static void Own(Dictionary<string, List<string>> owners, string bomb, string owner)
    {
        if (!owners.TryGetValue(bomb, out var list)) owners[bomb] = list = [];
        list.Add(owner);
    }
}
