using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Player;
using Breachpoint.Game.Scenes;
using Breachpoint.Game.Services.Ads;

namespace Breachpoint.Desktop.Demo;

/// <summary>
/// Level 1 in play, stopped at a moment of a throw for a look: a grenade drawn back in the hand, a
/// grenade going off down the yard, or the white-out of a flashbang thrown ahead.
/// </summary>
public static class ThrowPreviewScene
{
    public const string Name = "ThrowPreview";

    public enum Stage { InHand, Explosion, Flash }

    public static void Register(SceneManager scenes, LevelCatalog levels, AdsSetup ads, GunTable guns)
    {
        foreach (var stage in Enum.GetValues<Stage>())
            scenes.Register(Name + stage, world =>
            {
                Globals.currentLevelNumber = 1;
                GameplayScene.Build(world, levels, ads, guns);
                new GameObject("Throw preview driver", world).AddComponent<ThrowPreviewDriver>().stage = stage;
            });
    }
}
