using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Scenes;
using Breachpoint.Game.Services.Ads;

namespace Breachpoint.Desktop.Demo;

/// <summary>
/// Level 4's bomb sites stopped at a moment for a look: the hands keying the code in the planting close-up, or the
/// charge counting down on its hurdle. The soldiers are sent away so nothing interrupts.
/// </summary>
public static class BombPreviewScene
{
    public const string Name = "BombPreview";
    public const int Level = 4;

    public enum Stage { CloseUp, Countdown }

    public static void Register(SceneManager scenes, LevelCatalog levels, AdsSetup ads)
    {
        foreach (var stage in Enum.GetValues<Stage>())
            scenes.Register(Name + stage, world => Build(world, levels, ads, stage));
    }

    private static void Build(World world, LevelCatalog levels, AdsSetup ads, Stage stage)
    {
        Globals.currentLevelNumber = Level;
        GameplayScene.Build(world, levels, ads);
        new GameObject("Bomb preview driver", world).AddComponent<BombPreviewDriver>().stage = stage;
    }
}
