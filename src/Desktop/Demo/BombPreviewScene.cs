using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Scenes;
using Breachpoint.Game.Services.Ads;

namespace Breachpoint.Desktop.Demo;

/// <summary>
/// The bomb levels stopped at a moment for a look: on level 4 the player at a bomb site with its plant button offered
/// (the game running on, the mouse looking), the hands keying the code in the planting close-up, or the charge
/// counting down on its hurdle; on level 5 the charge planted with the player backed off and the detonate button
/// offered, the detonation seen from outside the pump house, or the panel that ends the mission after it.
/// The soldiers are sent away so nothing interrupts.
/// </summary>
public static class BombPreviewScene
{
    public const string Name = "BombPreview";

    public enum Stage { Site, CloseUp, Countdown, Armed, Detonation, Cleared }

    public static void Register(SceneManager scenes, LevelCatalog levels, AdsSetup ads)
    {
        foreach (var stage in Enum.GetValues<Stage>())
            scenes.Register(Name + stage, world => Build(world, levels, ads, stage));
    }

    private static void Build(World world, LevelCatalog levels, AdsSetup ads, Stage stage)
    {
        Globals.currentLevelNumber = stage is Stage.Site or Stage.CloseUp or Stage.Countdown ? 4 : 5;
        GameplayScene.Build(world, levels, ads);
        new GameObject("Bomb preview driver", world).AddComponent<BombPreviewDriver>().stage = stage;
    }
}
