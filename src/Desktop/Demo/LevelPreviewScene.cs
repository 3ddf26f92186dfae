using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Scenes;
using Breachpoint.Game.Services.Ads;

namespace Breachpoint.Desktop.Demo;

/// <summary>
/// The level of <c>--level</c> as its map picture shows it: the mission scene built as for play, with the soldiers
/// at their posts, seen from high behind the player's start over the whole place, and no HUD. The level map's
/// preview pictures are screenshots of this scene.
/// </summary>
public static class LevelPreviewScene
{
    public const string Name = "LevelPreview";

    public static void Register(SceneManager scenes, LevelCatalog levels, AdsSetup ads) =>
        scenes.Register(Name, world =>
        {
            GameplayScene.Build(world, levels, ads);
            if (levels.Load(Globals.currentLevelNumber).Level is { } file)
                new GameObject("Level preview camera", world).AddComponent<Viewpoint>().file = file;
        });

    private sealed class Viewpoint : Component
    {
        private const float FieldOfView = 50f;
        private const float Elevation = 34f;

        public LevelFile file = null!;

        protected override void Start()
        {
            var camera = gameObject.AddComponent<Camera>();
            camera.fieldOfView = FieldOfView;
            gameObject.tag = Tags.MainCamera;
            var (centre, radius) = Focus(file);
            // From the player's side of the place, so the picture shows what the mission walks into.
            var back = new Vector3(file.PlayerStartingPosition.X - centre.X, 0f, file.PlayerStartingPosition.Z - centre.Z);
            back = back.LengthSquared() < 1f ? Vector3.UnitZ : Vector3.Normalize(back);
            var distance = radius / MathF.Sin(FieldOfView * 0.5f * MathF.PI / 180f) * 0.62f;
            var pitch = Elevation * MathF.PI / 180f;
            transform.position = centre + back * (distance * MathF.Cos(pitch)) + Vector3.UnitY * (distance * MathF.Sin(pitch));
            transform.rotation = Transform.LookRotation(Vector3.Normalize(centre - transform.position), Vector3.UnitY);
        }

        protected override void LateUpdate()
        {
            // The player's own view and every panel stay out of the picture.
            if (GameController.instance?.fpsPlayer.GetComponentInChildren<Camera>() is { } eye && eye.gameObject != gameObject)
            {
                eye.enabled = false;
                eye.gameObject.tag = "Untagged";
                foreach (var held in eye.transform.Children) held.gameObject.SetActive(false);
            }
            foreach (var canvas in World.FindObjectsOfType<Canvas>()) canvas.gameObject.SetActive(false);
        }

        /// <summary>The middle of what stands in the level (floors left out) and the radius that holds it, the soldiers and the start.</summary>
        private static (Vector3 centre, float radius) Focus(LevelFile file)
        {
            var points = new List<Vector3> { file.PlayerStartingPosition };
            foreach (var box in file.Boxes)
                if (box.Size.Y > 0.3f) points.Add(box.Center);
            foreach (var o in file.Objects)
                if (o.Kind.StandsAt is { } feet && o.Fields.Has(feet)) points.Add(o.Fields.Vector3(feet));
            var min = points.Aggregate(Vector3.Min);
            var max = points.Aggregate(Vector3.Max);
            var centre = (min + max) / 2f;
            var radius = MathF.Max(points.Max(p => Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(centre.X, centre.Z))), 10f);
            return (centre with { Y = min.Y }, radius);
        }
    }
}
