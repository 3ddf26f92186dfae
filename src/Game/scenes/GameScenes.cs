using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Player;
using Breachpoint.Game.Services.Ads;

namespace Breachpoint.Game.Scenes;

/// <summary>The game's scenes in build order.</summary>
public static class GameScenes
{
    /// <summary>Registers the start scene, the menu and the mission; <paramref name="ads"/> is what the ads manager is made with.</summary>
    /// <param name="guns">The guns' tuning as read at start-up; the shipped weapons file when omitted.</param>
    public static void Register(SceneManager scenes, LevelCatalog catalog, AdsSetup ads, GunTable? guns = null)
    {
        scenes.Register(SceneNames.Start, world => StartScene.Build(world, ads));
        scenes.Register(SceneNames.MainMenu, world => MenuScene.Build(world, catalog, ads, guns));
        scenes.Register(SceneNames.Gameplay, world => GameplayScene.Build(world, catalog, ads, guns));
    }
}
