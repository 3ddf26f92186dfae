using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Player;
using Breachpoint.Game.Scenes;
using Breachpoint.Game.Services.Ads;

namespace Breachpoint.Desktop.Demo;

/// <summary>
/// Level 1 in play, stopped at a moment for a look: a grenade drawn back in the hand, a grenade
/// going off down the yard, the white-out of a flashbang thrown ahead, the pause menu over the
/// blurred snapshot of the yard, or the tally with the winning gun on display.
/// </summary>
public static class MissionPreviewScene
{
    public const string Name = "MissionPreview";

    public enum Stage { InHand, Explosion, Flash, Pause, Complete }

    public static void Register(SceneManager scenes, LevelCatalog levels, AdsSetup ads, GunTable guns)
    {
        foreach (var stage in Enum.GetValues<Stage>())
            scenes.Register(Name + stage, world =>
            {
                Globals.currentLevelNumber = 1;
                GameplayScene.Build(world, levels, ads, guns);
                new GameObject("Mission preview driver", world).AddComponent<MissionPreviewDriver>().stage = stage;
            });
    }
}
