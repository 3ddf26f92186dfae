using Breachpoint.Engine;
using Breachpoint.Game.Frontend.Menu;
using Breachpoint.Game.Objectives.Levels;

namespace Breachpoint.Game.Scenes;

/// <summary>The front-end scene: the next mission's place behind the menu's panels, the level map, the gun shop and the settings.</summary>
public static class MenuScene
{
    public static void Build(World world, LevelCatalog catalog)
    {
        MenuBackdrop.Build(world, catalog, MenuBuilder.NextLevel(world.Store, catalog.Count));
        MenuBuilder.Build(world, catalog);
    }
}
