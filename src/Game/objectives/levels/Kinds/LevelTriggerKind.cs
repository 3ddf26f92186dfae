using Breachpoint.Engine;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// A box the player walks into to make the level react: start the hostage rescue (isHostageLevel), make the bomb
/// site accept the bomb (isPlantBombLevel), wake the enemies it names (isSpecialTrigger with enemiesToActivate), or,
/// with no flag, wake the level's enemies. The first flag set wins.
/// </summary>
public static class LevelTriggerKind
{
    public const string Name = "levelTrigger";

    public static LevelObjectKind Kind { get; } = new(Name, typeof(PlayerTriggerController), [
        LevelFields.Point("center"),
        LevelFields.Size("size"),
        ContentField.Bool("isHostageLevel", false),
        ContentField.Bool("isPlantBombLevel", false),
        ContentField.Bool("isSpecialTrigger", false),
        ContentField.References("enemiesToActivate", null),
    ], Spawn)
    {
        PlacementFields = ["center", "size"],
        Check = f => f.References("enemiesToActivate").Count > 0 && !f.Bool("isSpecialTrigger")
            ? [("enemiesToActivate", "is only used by a trigger with isSpecialTrigger")]
            : [],
        CheckInLevel = CheckInLevelOf,
    };

    /// <summary>A trigger that starts the hostage rescue when the player enters.</summary>
    public static bool StartsRescue(LevelObject o) => o.Kind.Name == Name && o.Fields.Bool("isHostageLevel");

    /// <summary>A trigger that makes the plant button usable while the player is inside (the rescue comes first).</summary>
    public static bool AcceptsTheBomb(LevelObject o) => o.Kind.Name == Name && o.Fields.Bool("isPlantBombLevel") && !o.Fields.Bool("isHostageLevel");

    // What the trigger sets off must be in the level: the rescue it starts, or a charge to plant at it.
    private static IEnumerable<(string Field, string Reason)> CheckInLevelOf(LevelObject self, IReadOnlyList<LevelObject> level)
    {
        if (StartsRescue(self) && !level.Any(o => o.Kind.Name == HostageRescueKind.Name))
            yield return ("isHostageLevel", $"the level has no {HostageRescueKind.Name} for this trigger to start");
        if (AcceptsTheBomb(self) && !level.Any(o => o.Kind.Name == BombPickupKind.Name))
            yield return ("isPlantBombLevel", $"the level has no {BombPickupKind.Name} for a charge to plant here");
    }

    private static GameObject Spawn(LevelObjectSpawn spawn)
    {
        var trigger = spawn.TriggerVolume(TriggerBox.From(spawn.Fields));
        spawn.Fill(trigger.AddComponent<PlayerTriggerController>());
        return trigger;
    }
}
