using Breachpoint.Engine;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>A box on the way to a ledge: whatever walks into it arms the ledge's edge-climb box.</summary>
public static class EdgeClimbArmingKind
{
    public const string Name = "edgeClimbArming";

    public static LevelObjectKind Kind { get; } = new(Name, typeof(EdgeClimbTriggerActivate), [
        LevelFields.Point("center"),
        LevelFields.Size("size"),
        ContentField.Reference("triggerToActivate", EdgeClimbTriggerKind.Name).AsRequired(),
    ], Spawn)
    {
        PlacementFields = ["center", "size"],
    };

    private static GameObject Spawn(LevelObjectSpawn spawn)
    {
        var trigger = spawn.TriggerVolume(TriggerBox.From(spawn.Fields));
        spawn.Fill(trigger.AddComponent<EdgeClimbTriggerActivate>());
        return trigger;
    }
}
