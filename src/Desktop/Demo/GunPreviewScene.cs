using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Game.Autoplay;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Player;
using Breachpoint.Game.Scenes;
using Breachpoint.Game.Services.Ads;

namespace Breachpoint.Desktop.Demo;

/// <summary>
/// A gun in the player's hands, stopped for a look in the level <c>--level</c> names (level 1 by default): each gun
/// held at the hip facing the nearest soldier ("GunPreview" and the gun's slot name) or aimed down the sights at
/// him (the same and "Aim"), or the pistol after three shots with the view on the spent cases on the ground
/// ("GunPreviewShells").
/// </summary>
public static class GunPreviewScene
{
    public const string Name = "GunPreview";

    public enum Stage { Hip, Aim, Shells }

    public static void Register(SceneManager scenes, LevelCatalog levels, AdsSetup ads, GunTable guns)
    {
        foreach (var stats in guns.All)
        {
            Add(scenes, Name + stats.Slot, levels, ads, guns, stats.Slot, Stage.Hip);
            Add(scenes, Name + stats.Slot + Stage.Aim, levels, ads, guns, stats.Slot, Stage.Aim);
        }
        Add(scenes, Name + Stage.Shells, levels, ads, guns, GunType.M1911, Stage.Shells);
    }

    private static void Add(SceneManager scenes, string name, LevelCatalog levels, AdsSetup ads, GunTable guns, GunType gun, Stage stage) =>
        scenes.Register(name, world =>
        {
            GameplayScene.Build(world, levels, ads, guns);
            var driver = new GameObject("Gun preview driver", world).AddComponent<Driver>();
            driver.gun = gun;
            driver.stage = stage;
        });

    private sealed class Driver : Component
    {
        private const float DrawSeconds = 1.2f;
        private const float AimSeconds = 0.6f;
        private const float ShotGap = 0.35f;
        private const int Shots = 3;
        private const float LandSeconds = 1.1f;
        private const float ChestHeight = 1.3f;

        public GunType gun;
        public Stage stage;

        private bool _started;
        private float _drawnAt = float.NaN;
        private float _nextShotAt = float.NaN;
        private int _shotsFired;
        private bool _frozen;

        protected override void Update()
        {
            if (_frozen || GameController.instance is not { IsDestroyed: false } gc) return;
            var input = gc.input.input;
            if (!_started)
            {
                // The soldiers stay: the sights are seen against one.
                if (!PreviewMissionStart.Started(gc, keepSoldiers: true)) return;
                _started = true;
                Draw(gc);
                return;
            }
            var now = Time.time;
            var since = now - _drawnAt;
            switch (stage)
            {
                case Stage.Hip when since >= DrawSeconds:
                    Freeze();
                    break;
                case Stage.Aim when since >= DrawSeconds + AimSeconds:
                    Freeze();
                    break;
                case Stage.Aim when since >= DrawSeconds:
                    input.zoomHold = true;
                    break;
                case Stage.Shells when since >= DrawSeconds:
                    Shoot(input, now);
                    break;
            }
        }

        private void Draw(GameController gc)
        {
            var weapons = gc.playerWeapons;
            var weapon = weapons.weaponOrder[(int)gun].GetComponent<WeaponBehavior>()!;
            weapon.haveWeapon = true;
            StartCoroutine(weapons.SelectWeapon((int)gun, false, false));
            _drawnAt = Time.time;
            if (gc.fpsPlayer.GetComponentInChildren<SmoothMouseLook>() is not { } look) return;
            var eye = look.transform.position;
            var (yaw, pitch) = stage == Stage.Shells
                // Down and to the right, where the cases fall.
                ? (ViewAngles.Yaw(look.transform.forward) + 25f, -55f)
                : NearestSoldier(eye) is { } chest
                    ? (ViewAngles.Yaw(chest - eye), ViewAngles.Pitch(chest - eye))
                    : (ViewAngles.Yaw(look.transform.forward), 0f);
            look.rotationX = yaw;
            look.rotationY = pitch;
            look.PlayerMoved();
        }

        private static Vector3? NearestSoldier(Vector3 eye)
        {
            Vector3? best = null;
            foreach (var soldier in Objects.FindObjectsOfType<ShipEnemy>())
            {
                var chest = soldier.transform.position + new Vector3(0f, ChestHeight, 0f);
                if (best is null || Vector3.Distance(eye, chest) < Vector3.Distance(eye, best.Value)) best = chest;
            }
            return best;
        }

        private void Shoot(InputControl input, float now)
        {
            if (_shotsFired == Shots)
            {
                input.fireHold = false;
                if (now >= _nextShotAt + LandSeconds) Freeze();
                return;
            }
            if (float.IsNaN(_nextShotAt)) _nextShotAt = now;
            // A press held for a frame and let go: one shot of a semi-automatic, one or two of an automatic.
            input.fireHold = now >= _nextShotAt && !input.fireHold;
            if (!input.fireHold) return;
            _shotsFired++;
            _nextShotAt = now + ShotGap;
        }

        private void Freeze()
        {
            _frozen = true;
            Time.timeScale = 0f;
        }
    }
}
