using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Scenes;

/// <summary>The game's scenes in build order.</summary>
public static class GameScenes
{
    /// <param name="guns">The guns' tuning as read at start-up; the shipped weapons file when omitted.</param>
    public static void Register(SceneManager scenes, LevelCatalog catalog, GunTable? guns = null)
    {
        scenes.Register(SceneNames.MainMenu, world => MenuScene.Build(world, catalog));
        scenes.Register(SceneNames.Gameplay, world => GameplayScene.Build(world, catalog, guns));
    }
}
