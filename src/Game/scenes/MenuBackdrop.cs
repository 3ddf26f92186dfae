/*
 * Sets up the camera that circles the menu's backdrop, then loads the given level and builds its
 * environment and boxes under one parent object.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend.Art;
using Breachpoint.Game.Objectives.Levels;

namespace Breachpoint.Game.Scenes;

/// <summary>Behind the menu: the place of the player's next mission, seen from a camera that circles it slowly.</summary>
public static class MenuBackdrop
{
    private const float OrbitRadius = 34f;
    private const float OrbitHeight = 15f;

    public static void Build(World world, LevelCatalog catalog, int level)
    {
        var camera = new GameObject("Main Camera", world) { tag = Tags.MainCamera };
        var view = camera.AddComponent<Camera>();
        view.fieldOfView = 50f;
        var orbit = camera.AddComponent<OrbitCamera>();
        orbit.centre = new Vector3(0f, 1f, 0f);
        orbit.radius = OrbitRadius;
        orbit.height = OrbitHeight;
        // A full circle takes 360 / 2.5 = 144 seconds.
        orbit.degreesPerSecond = 2.5f;
        orbit.startDegrees = 20f;
        // A level that yields no data ends the build here; the camera already exists by then, so
        // the menu still has a view, only without scenery.
        if (catalog.Load(level).Level is not { } file) return;
        var place = new GameObject("Backdrop", world);
        LevelGeometryBuilder.ApplyEnvironment(world, file.Environment, place.transform);
        LevelGeometryBuilder.Build(file.Boxes, place.transform);
    }
}
