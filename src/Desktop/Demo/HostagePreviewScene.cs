using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Objectives;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Player;
using Breachpoint.Game.Scenes;
using Breachpoint.Game.Services.Ads;

namespace Breachpoint.Desktop.Demo;

/// <summary>
/// The hostage level's rescue, stopped at one moment for a look from inside the room: the fire burning with the
/// countdown up, or the water pouring from the broken pipe. The guards are sent away so nothing interrupts.
/// </summary>
public static class HostagePreviewScene
{
    public const string Name = "HostagePreview";

    /// <summary>The level the preview plays: the shipped hostage rescue.</summary>
    public const int Level = 6;

    public enum Stage { Fire, Water }

    public static void Register(SceneManager scenes, LevelCatalog levels, AdsSetup ads)
    {
        foreach (var stage in Enum.GetValues<Stage>())
            scenes.Register(Name + stage, world =>
            {
                Globals.currentLevelNumber = Level;
                GameplayScene.Build(world, levels, ads);
                new GameObject("Hostage preview driver", world).AddComponent<Driver>().stage = stage;
            });
    }

    private sealed class Driver : Component
    {
        private static readonly Vector3 Lookout = new(0.5f, 0.05f, -6.4f);
        private const float LookUp = 4f;
        private const float WaterSeconds = 1.2f;

        public Stage stage;
        private bool _started;
        private float _pipeShotAt = float.NaN;

        protected override void Update()
        {
            if (GameController.instance is not { } gc || gc.levelObj?.GetComponent<HostageLevelController>() is not { } rescue) return;
            if (!_started)
            {
                if (!PreviewMissionStart.Started(gc)) return;
                _started = true;
                Stand(gc);
                rescue.fireMolotove();
                return;
            }
            if (stage != Stage.Water || !gc.ui.timerObj.activeSelf && float.IsNaN(_pipeShotAt)) return;
            if (float.IsNaN(_pipeShotAt))
            {
                _pipeShotAt = Time.time;
                gc.hitPipe();
            }
            else if (Time.time - _pipeShotAt >= WaterSeconds) Time.timeScale = 0f;
        }

        // Just inside the breach, looking along the room at the hostages and the pipe over them.
        private static void Stand(GameController gc)
        {
            gc.mainPlayer.position = Lookout;
            if (gc.mainPlayer.GetComponentInChildren<SmoothMouseLook>() is not { } look) return;
            look.rotationX = 0f;
            look.rotationY = LookUp;
            look.PlayerMoved();
        }
    }
}
