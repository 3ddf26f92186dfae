using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core.Content;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// A box against the face of a ledge that pulls the player up onto it, once each time an
/// <c>edgeClimbArming</c> box arms it. Make it reach from the ground to a little above the ledge.
/// </summary>
public static class EdgeClimbTriggerKind
{
    public const string Name = "edgeClimbTrigger";

    public static LevelObjectKind Kind { get; } = new(Name, typeof(EdgeClimbTrigger), [
        LevelFields.Point("center"),
        LevelFields.Size("size"),
        ContentField.Number("upwardPullForce", 0.01, 5, 0.3f),
    ], Spawn)
    {
        PlacementFields = ["center", "size"],
        CheckInLevel = (self, level) => level.Any(o => o.Kind.Name == EdgeClimbArmingKind.Name && o.Fields.Reference("triggerToActivate") == self.Name)
            ? []
            : [("", $"is never armed: no {EdgeClimbArmingKind.Name} names it in its triggerToActivate")],
    };

    private static GameObject Spawn(LevelObjectSpawn spawn)
    {
        var trigger = spawn.TriggerVolume(TriggerBox.From(spawn.Fields));
        trigger.GetComponent<BoxCollider>()!.enabled = false; // until armed
        spawn.Fill(trigger.AddComponent<EdgeClimbTrigger>());
        return trigger;
    }
}
