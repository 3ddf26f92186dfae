/*
 * Declares a level object that turns its center and size into a trigger volume and passes its two
 * required, length-limited texts to the HintsDetector added to it.
 */
using Breachpoint.Engine;
using Breachpoint.Game.Core.Content;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>A box that pops up a hint the first time the player walks into it.</summary>
public static class HintTriggerKind
{
    public const string Name = "hintTrigger";

    public static LevelObjectKind Kind { get; } = new(Name, typeof(HintsDetector), [
        LevelFields.Point("center"),
        LevelFields.Size("size"),
        ContentField.RequiredText("hintsTitle").AtMost(LevelLimits.MaxHintTitleLength),
        ContentField.RequiredText("hintsDescription").AtMost(LevelLimits.MaxHintPopUpLength),
    ], Spawn)
    {
        PlacementFields = ["center", "size"],
    };

    private static GameObject Spawn(LevelObjectSpawn spawn)
    {
        var trigger = spawn.TriggerVolume(TriggerBox.From(spawn.Fields));
        // Center and size are placement fields, already used for the box, so only the hint texts
        // are left for the component.
        spawn.Fill(trigger.AddComponent<HintsDetector>());
        return trigger;
    }
}
