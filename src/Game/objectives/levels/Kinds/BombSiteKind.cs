using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Core.Content;
using Breachpoint.Game.Objectives.Bombs;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// A hold-to-plant bomb site: a volume tagged "BombPlant", painted on the ground, where the player is offered the
/// plant button; the charge planted there shows on "hurdleBehaviour" and blows it away. Each site is planted once.
/// </summary>
public static class BombSiteKind
{
    public const string Name = "bombSite";

    public static LevelObjectKind Kind { get; } = new(Name, typeof(TriggerObjectBehaviour), [
        LevelFields.Point("center"),
        LevelFields.Size("size"),
        ContentField.Reference("hurdleBehaviour", HurdleKind.Name).AsRequired(),
    ], Spawn)
    {
        PlacementFields = ["center", "size"],
        CountsAsBombSite = true,
    };

    private static GameObject Spawn(LevelObjectSpawn spawn)
    {
        var box = TriggerBox.From(spawn.Fields);
        var site = spawn.TriggerVolume(box);
        site.tag = Tags.BombPlant;
        BombProps.MarkSite(site.transform, box.Size);
        spawn.Fill(site.AddComponent<TriggerObjectBehaviour>());
        return site;
    }
}
