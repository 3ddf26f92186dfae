using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Core;
using Breachpoint.Game.Core.Content;
using Breachpoint.Game.Objectives.Bombs;

namespace Breachpoint.Game.Objectives.Levels;

/// <summary>
/// An obstacle a bomb site's charge blows away: a solid box tagged "Hurdle" (placed like a geometry box) and the
/// charge that appears on it once planted. Any "Hurdle" box within the charge's blast radius goes with it, so a
/// barricade can be built of several. The walkable ground is baked without it: keep it off the soldiers' routes.
/// </summary>
public static class HurdleKind
{
    public const string Name = "hurdle";

    public static LevelObjectKind Kind { get; } = new(Name, typeof(HurdleBehaviour), [
        LevelFields.Point("center"),
        LevelFields.Size("size"),
        ContentField.Number("yaw", -360, 360, 0),
        GeometryPiece.MaterialField(LevelMaterial.Metal),
        ContentField.Reference("bomb", PlantedBombKind.Name).AsRequired(),
    ], Spawn)
    {
        PlacementFields = ["center", "size", "yaw", "material"],
    };

    private static GameObject Spawn(LevelObjectSpawn spawn)
    {
        var f = spawn.Fields;
        var obstacle = spawn.Marker(f.Vector3("center"));
        obstacle.tag = Tags.Hurdle;
        var layer = PhysicsLayers.NameToLayer("Level");
        if (layer >= 0) obstacle.layer = layer;
        obstacle.transform.rotation = EulerAngles.ToQuaternion(new System.Numerics.Vector3(0f, f.Number("yaw"), 0f));
        obstacle.transform.localScale = f.Vector3("size");
        var renderer = obstacle.AddComponent<MeshRenderer>();
        renderer.mesh = PrimitiveMesh.Cube;
        renderer.material = f.Enum<LevelMaterial>("material").Look(f.Vector3("size"));
        obstacle.AddComponent<BoxCollider>();
        spawn.Fill(obstacle.AddComponent<HurdleBehaviour>());
        return obstacle;
    }
}
