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
        CheckInLevel = (self, level) => AcceptsTheBomb(self) && !level.Any(o => o.Kind.Name == BombPickupKind.Name)
            ? [("isPlantBombLevel", $"the level has no {BombPickupKind.Name} for a charge to plant here")]
            : [],
    };

    /// <summary>A trigger that makes the plant button usable while the player is inside.</summary>
    public static bool AcceptsTheBomb(LevelObject o) => o.Kind.Name == Name && o.Fields.Bool("isPlantBombLevel") && !o.Fields.Bool("isHostageLevel");

    private static GameObject Spawn(LevelObjectSpawn spawn)
    {
        var trigger = spawn.TriggerVolume(TriggerBox.From(spawn.Fields));
        spawn.Fill(trigger.AddComponent<PlayerTriggerController>());
        return trigger;
    }
}
