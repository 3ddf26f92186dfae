using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Player;
using Breachpoint.Game.Services.Ads;

namespace Breachpoint.Game.Scenes;

/// <summary>The game's scenes in build order.</summary>
public static class GameScenes
{
    /// <summary>Registers the menu and the mission; <paramref name="ads"/> makes the ads manager when a scene finds none.</summary>
    /// <param name="guns">The guns' tuning as read at start-up; the shipped weapons file when omitted.</param>
    public static void Register(SceneManager scenes, LevelCatalog catalog, AdsSetup ads, GunTable? guns = null)
    {
        scenes.Register(SceneNames.MainMenu, world => MenuScene.Build(world, catalog, ads));
        scenes.Register(SceneNames.Gameplay, world => GameplayScene.Build(world, catalog, ads, guns));
    }
}
