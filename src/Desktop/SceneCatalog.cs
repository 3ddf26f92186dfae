/*
 * Hands one SceneManager to each scene class in turn, and that class registers its own scenes
 * there. Register passes the level catalogue and the ads set-up to all but DemoScenes, and the gun
 * table to those that take it.
 */
using Breachpoint.Desktop.Demo;
using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Player;
using Breachpoint.Game.Scenes;
using Breachpoint.Game.Services.Ads;

namespace Breachpoint.Desktop;

/// <summary>The scenes the executable offers: the game's own, then the renderer's demo scenes.</summary>
internal static class SceneCatalog
{
    public const string StartScene = SceneNames.Start;

    public static void Register(SceneManager scenes, LevelCatalog levels, GunTable guns, AdsSetup ads)
    {
        // The arguments only pass through, but GameScenes takes ads before guns, the reverse of
        // this method's order.
        GameScenes.Register(scenes, levels, ads, guns);
        DemoScenes.Register(scenes);
        MenuPreviewScene.Register(scenes, levels, ads);
        AdsPreviewScene.Register(scenes, levels, ads);
        CrossPromoPreviewScene.Register(scenes, levels, ads);
        HostagePreviewScene.Register(scenes, levels, ads);
        MissionPreviewScene.Register(scenes, levels, ads, guns);
        BombPreviewScene.Register(scenes, levels, ads);
        GunPreviewScene.Register(scenes, levels, ads, guns);
        SoldierPreviewScene.Register(scenes, levels, ads, guns);
        LevelPreviewScene.Register(scenes, levels, ads);
    }
}
