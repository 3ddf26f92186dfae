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
/// for a look: one firing at the player from 5, 10 or 40 m ("SoldierPreview5", "SoldierPreview10",
/// "SoldierPreview40"), at the moment of a shot; three standing at 50 m in the three uniforms ("SoldierPreview50");
/// three close up at 4 m in the three uniforms, turned to show front, three-quarter and side ("SoldierPreviewFigure");
/// or one shot dead beside a comrade, his body come to rest ("SoldierPreviewDead"). Their shots do no harm.
/// </summary>
public static class SoldierPreviewScene
{
    public const string Name = "SoldierPreview";

    private const float PlayerZ = 25f;
    private static readonly SurfaceTexture[] Uniforms = [SurfaceLooks.Camo1, SurfaceLooks.Camo2, SurfaceLooks.Camo3];

    private enum Moment { Firing, Standing, Killed }

    private sealed record Placement(float X, float Distance, float Yaw);

    private sealed record Stage(string Suffix, Moment Moment, Placement[] Soldiers);

    private static readonly Stage[] Stages =
    [
        // Off the middle, where the player's gun would hide him; the near one to the left, clear of the gun.
        new("5", Moment.Firing, [new(-0.8f, 5f, 180f)]),
        new("10", Moment.Firing, [new(1.5f, 10f, 180f)]),
        new("40", Moment.Firing, [new(1.5f, 40f, 180f)]),
        new("50", Moment.Standing, [new(-2.5f, 50f, 180f), new(0f, 50f, 180f), new(2.5f, 50f, 180f)]),
        new("Figure", Moment.Standing, [new(-2.2f, 4.5f, 180f), new(-0.6f, 4.5f, 135f), new(1f, 4.5f, 90f)]),
        new("Dead", Moment.Killed, [new(-0.3f, 6f, 180f), new(1.6f, 7f, 200f)]),
    ];

    public static void Register(SceneManager scenes, LevelCatalog levels, AdsSetup ads, GunTable guns)
    {
        foreach (var stage in Stages)
            scenes.Register(Name + stage.Suffix, world =>
            {
                var environment = levels.Load(Globals.currentLevelNumber).Level?.Environment ?? LevelEnvironment.Day;
                var range = LevelLoader.Parse(Range(environment, stage), Name + stage.Suffix);
                if (range.Level is not { } file) throw new InvalidOperationException(range.Describe());
                GameServices.Create(world, ads);
                Globals.currentLevelNumber = 1;
                GameplayScene.Build(world, file, number: 1, levelCount: 1, guns);
                new GameObject("Soldier preview driver", world).AddComponent<Driver>().moment = stage.Moment;
            });
    }

    // Flat ground with a few crates for scale; the soldiers face the player down the range.
    private static string Range(LevelEnvironment environment, Stage stage)
    {
        var soldiers = stage.Soldiers.Select((at, i) => Soldier($"soldier{i}", at, fires: stage.Moment == Moment.Firing)).ToArray();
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

    private static string Soldier(string name, Placement at, bool fires) =>
        $$"""{ "kind": "enemy", "name": "{{name}}", "position": [{{Number(at.X)}}, 0, {{Number(PlayerZ - at.Distance)}}], "yaw": {{Number(at.Yaw)}}, "BasicBehavior": "IDLE", "AlertMotions": "CHANGE_POSITIONS", "FireDistance": 80, "damageTopPlayer": 0, "canDetectPlayer": false, "timeToChangePosition": 600, "RandomTextures": {{(fires ? "true" : "false")}} }""";

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    private sealed class Driver : Component
    {
        /// <summary>Long enough for a soldier to have taken up its firing stance.</summary>
        private const float SettleSeconds = 8f;
        private const float LineupSeconds = 2f;
        /// <summary>Long enough for a dead body to have fallen and come to rest.</summary>
        private const float FallSeconds = 4f;

        public Moment moment;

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
                    if (moment == Moment.Firing) soldiers[i].CanAlert(true);
                    else Dress(soldiers[i], Uniforms[i % Uniforms.Length]);
                }
                if (moment == Moment.Killed) Kill(soldiers[0]);
                return;
            }
            var since = Time.time - _startedAt;
            var ready = moment switch
            {
                Moment.Firing => since >= SettleSeconds && Objects.FindObjectOfType<ShipEnemy>() is { Muzzle.activeSelf: true },
                Moment.Standing => since >= LineupSeconds,
                _ => since >= FallSeconds,
            };
            if (!ready) return;
            _frozen = true;
            Time.timeScale = 0f;
        }

        private static void Dress(ShipEnemy soldier, SurfaceTexture uniform)
        {
            foreach (var mesh in soldier.bodyMeshes) mesh.material.texture = uniform;
        }

        // A body shot past his whole health, as the player's bullet would land it.
        private static void Kill(ShipEnemy soldier)
        {
            var body = soldier.GetComponentsInChildren<HitPoint>().First(part => part.CompareTag(Tags.Body));
            body.ApplyDamage(soldier.TotalHelath + 1f, isGrenade: false);
        }
    }
}
