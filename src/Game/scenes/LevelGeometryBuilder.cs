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

    public static void Build(IReadOnlyList<LevelBox> boxes, Transform parent)
    {
        var layer = PhysicsLayers.NameToLayer(LevelLayer);
        foreach (var box in boxes)
        {
            var obj = new GameObject($"{box.Material} box", parent.World) { tag = box.Tag ?? box.SurfaceTag };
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
