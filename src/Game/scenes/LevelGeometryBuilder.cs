using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Assets;
using Breachpoint.Game.Objectives.Levels;

namespace Breachpoint.Game.Scenes;

/// <summary>Turns a level's boxes into static scene objects: a collider to stand on and shoot at, and a mesh to see.</summary>
public static class LevelGeometryBuilder
{
    /// <summary>Physics layer of the level's static geometry.</summary>
    public const string LevelLayer = "Level";

    /// <returns>The scene object of each box, in the boxes' order.</returns>
    public static GameObject[] Build(IReadOnlyList<LevelBox> boxes, Transform parent)
    {
        var layer = PhysicsLayers.NameToLayer(LevelLayer);
        var made = new GameObject[boxes.Count];
        for (var i = 0; i < boxes.Count; i++)
        {
            var box = boxes[i];
            var obj = made[i] = new GameObject($"{box.Material} box", parent.World) { tag = box.Tag ?? box.SurfaceTag };
            if (layer >= 0) obj.layer = layer;
            obj.transform.SetParent(parent, worldPositionStays: false);
            obj.transform.localPosition = box.Center;
            obj.transform.localRotation = box.Rotation;
            obj.transform.localScale = box.Size;
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.mesh = PrimitiveMesh.Cube;
            renderer.material = MaterialFor(box.Material, box.Size);
            obj.AddComponent<BoxCollider>();
        }
        BuildHorizonGround(boxes, parent);
        return made;
    }

    /// <summary>How far past a level's walls the ground is seen to go when fog does not end it sooner (metres).</summary>
    public const float HorizonReach = 400f;

    // Under the level's floors, so it never fights with them for the same pixels.
    private const float HorizonDrop = 0.05f;

    /// <summary>
    /// The level's widest box is its ground; past its edges the same ground goes on, seen but not
    /// walked on, until the fog has swallowed it, so no gap in a wall shows the world's end.
    /// Centred and turned like the ground, its texture runs on without a seam.
    /// </summary>
    private static void BuildHorizonGround(IReadOnlyList<LevelBox> boxes, Transform parent)
    {
        if (boxes.Count == 0) return;
        var ground = boxes.MaxBy(b => b.Size.X * b.Size.Z);
        var settings = RenderSettings.Of(parent.World);
        var reach = settings.fog ? MathF.Min(settings.fogEnd, HorizonReach) : HorizonReach;
        var obj = new GameObject("Horizon ground", parent.World);
        obj.transform.SetParent(parent, worldPositionStays: false);
        obj.transform.localPosition = ground.Center with { Y = ground.Top - HorizonDrop };
        obj.transform.localRotation = ground.Rotation;
        obj.transform.localScale = new Vector3(reach * 2f, 1f, reach * 2f);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.mesh = PrimitiveMesh.Plane;
        renderer.material = MaterialFor(ground.Material, ground.Size);
    }

    /// <summary>The environment's sky, fog and sun, applied to the world's render settings and a sun light.</summary>
    public static void ApplyEnvironment(World world, LevelEnvironment environment, Transform parent)
    {
        var settings = RenderSettings.Of(world);
        settings.skyTopColor = ToColor(environment.SkyColor);
        settings.skyHorizonColor = ToColor(environment.HorizonColor);
        settings.fogColor = ToColor(environment.FogColor);
        settings.fogDensity = environment.FogDensity;
        settings.ambientColor = ToColor(environment.AmbientColor);
        settings.sunDirection = environment.SunDirection;

        var sun = new GameObject("Sun", world);
        sun.transform.SetParent(parent, worldPositionStays: false);
        sun.transform.rotation = Transform.LookRotation(environment.SunDirection, Vector3.UnitY);
        var light = sun.AddComponent<Light>();
        light.color = ToColor(environment.SunColor);
        light.intensity = environment.SunIntensity;
    }

    private static Material MaterialFor(LevelMaterial material, Vector3 size) => material.Look(size);

    private static Color ToColor(Vector3 rgb) => new(rgb.X, rgb.Y, rgb.Z);
}
