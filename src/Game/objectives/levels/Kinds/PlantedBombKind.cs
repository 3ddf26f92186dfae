using Breachpoint.Engine;
using Breachpoint.Game.Core.Content;
using Breachpoint.Game.Objectives.Bombs;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// A charge as it sits once planted, hidden until then: the bomb of a hurdle, or the level's own "plantedBomb" for the
/// plant-button way. "position" is where its underside rests; "tilt" 0 lays it flat, 90 straps it upright to a wall
/// with its keypad facing along "yaw" (0 faces −Z). The blast fields are the planted bomb's own.
/// </summary>
public static class PlantedBombKind
{
    public const string Name = "plantedBomb";

    public static LevelObjectKind Kind { get; } = new(Name, typeof(PlantedBombBehaviour), [
        LevelFields.Point("position"),
        ContentField.Number("yaw", -360, 360, 0),
        ContentField.Number("tilt", -90, 90, 0),
        ContentField.Number("shakeCameraAmount", 0, 90, 10),
        ContentField.Number("shakeCameraTime", 0, 30, 5),
        ContentField.Number("sphereRadiusForBlast", 0, 50, 5),
    ], Spawn)
    {
        PlacementFields = ["position", "yaw", "tilt"],
    };

    private static GameObject Spawn(LevelObjectSpawn spawn)
    {
        var f = spawn.Fields;
        var bomb = BombProps.PlantedBomb(spawn.World, spawn.Placed.Name, f.Vector3("position"), f.Number("yaw"), f.Number("tilt"), spawn.Level);
        spawn.Fill(bomb);
        return bomb.gameObject;
    }
}
