using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Objectives.Levels;

namespace Breachpoint.Game.Scenes;

/// <summary>The game's scenes in build order.</summary>
public static class GameScenes
{
    public static void Register(SceneManager scenes, LevelCatalog catalog)
    {
        scenes.Register(SceneNames.Start, StartScene.Build);
        scenes.Register(SceneNames.MainMenu, world => MenuScene.Build(world, catalog));
        scenes.Register(SceneNames.Gameplay, world => GameplayScene.Build(world, catalog));
    }
}
