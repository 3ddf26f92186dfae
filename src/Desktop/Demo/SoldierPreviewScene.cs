using System.Globalization;
using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Assets;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Player;
using Breachpoint.Game.Scenes;
using Breachpoint.Game.Services.Ads;

namespace Breachpoint.Desktop.Demo;

/// <summary>
/// Soldiers on an open firing range under the sky of the level <c>--level</c> names (level 1 by default), stopped
/// for a look: one firing at the player from 10 m ("SoldierPreview10") or from 40 m ("SoldierPreview40"), at the
/// moment of a shot, or three standing at 50 m in the three uniforms ("SoldierPreview50"). Their shots do no harm.
/// </summary>
public static class SoldierPreviewScene
{
    public const string Name = "SoldierPreview";

    private const float PlayerZ = 25f;
    private static readonly int[] Stages = [10, 40, 50];
    private static readonly SurfaceTexture[] Uniforms = [SurfaceLooks.Camo1, SurfaceLooks.Camo2, SurfaceLooks.Camo3];

    public static void Register(SceneManager scenes, LevelCatalog levels, AdsSetup ads, GunTable guns)
    {
        foreach (var distance in Stages)
            scenes.Register(Name + distance, world =>
            {
                var environment = levels.Load(Globals.currentLevelNumber).Level?.Environment ?? LevelEnvironment.Day;
                var range = LevelLoader.Parse(Range(environment, distance), $"{Name}{distance}");
                if (range.Level is not { } file) throw new InvalidOperationException(range.Describe());
                GameServices.Create(world, ads);
                Globals.currentLevelNumber = 1;
                GameplayScene.Build(world, file, number: 1, levelCount: 1, guns);
                new GameObject("Soldier preview driver", world).AddComponent<Driver>().firing = distance < 50;
            });
    }

    // Flat ground with a few crates for scale; the soldiers face the player down the range.
    private static string Range(LevelEnvironment environment, int distance)
    {
        var z = (PlayerZ - distance).ToString(CultureInfo.InvariantCulture);
        var soldiers = distance < 50
            ? [Soldier("shooter", 1.5f, z, fires: true)]
            : new[] { -2.5f, 0f, 2.5f }.Select((x, i) => Soldier($"lineup{i}", x, z, fires: false)).ToArray();
        return $$"""
            {
              "levelMeta": { "levelType": "KillAllEnemies", "gunType": "none", "initialGun": "M1911",
                "levelConditions": { "totalEnemies": {{soldiers.Length}}, "isKillEnemies": true } },
              "missionDetails": "Firing range.",
              "playerStartingPosition": [0, 0, {{PlayerZ}}],
              "startRotationAngles": [0, 0, 0],
              "environment": "{{environment.Name}}",
              "geometry": [
                { "piece": "floor", "center": [0, 0, 0], "size": [80, 140], "material": "Sand" },
                { "piece": "crate", "center": [-5, 0, 12] },
                { "piece": "crate", "center": [6, 0, -2], "stack": 2 },
                { "piece": "crate", "center": [-7, 0, -20], "size": 1.4 }
              ],
              "objects": [ {{string.Join(", ", soldiers)}} ]
            }
            """;
    }

    private static string Soldier(string name, float x, string z, bool fires) =>
        $$"""{ "kind": "enemy", "name": "{{name}}", "position": [{{x.ToString(CultureInfo.InvariantCulture)}}, 0, {{z}}], "yaw": 180, "BasicBehavior": "IDLE", "AlertMotions": "CHANGE_POSITIONS", "FireDistance": 80, "damageTopPlayer": 0, "canDetectPlayer": false, "timeToChangePosition": 600, "RandomTextures": {{(fires ? "true" : "false")}} }""";

    private sealed class Driver : Component
    {
        /// <summary>Long enough for a soldier to have taken up its firing stance.</summary>
        private const float SettleSeconds = 8f;
        private const float LineupSeconds = 2f;

        public bool firing;

        private float _startedAt = float.NaN;
        private bool _frozen;

        protected override void Update()
        {
            if (_frozen || GameController.instance is not { IsDestroyed: false } gc) return;
            if (float.IsNaN(_startedAt))
            {
                if (!PreviewMissionStart.Started(gc, keepSoldiers: true)) return;
                _startedAt = Time.time;
                var soldiers = Objects.FindObjectsOfType<ShipEnemy>();
                for (var i = 0; i < soldiers.Length; i++)
                {
                    if (firing) soldiers[i].CanAlert(true);
                    else Dress(soldiers[i], Uniforms[i % Uniforms.Length]);
                }
                return;
            }
            var since = Time.time - _startedAt;
            var shooting = Objects.FindObjectOfType<ShipEnemy>() is { Muzzle.activeSelf: true };
            if (firing ? since >= SettleSeconds && shooting : since >= LineupSeconds)
            {
                _frozen = true;
                Time.timeScale = 0f;
            }
        }

        private static void Dress(ShipEnemy soldier, SurfaceTexture uniform)
        {
            foreach (var mesh in soldier.bodyMeshes) mesh.material.texture = uniform;
        }
    }
}
