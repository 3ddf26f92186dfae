using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend.Hud;
using Breachpoint.Game.Frontend.Menu;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Player;
using Breachpoint.Game.Services.Ads;

namespace Breachpoint.Game.Scenes;

/// <summary>The front-end scene: the next mission's place behind the menu's panels, the level map, the gun shop and the settings.</summary>
public static class MenuScene
{
    /// <param name="guns">The guns' tuning the shop's cards show; the shipped weapons file when omitted.</param>
    public static void Build(World world, LevelCatalog catalog, AdsSetup ads, GunTable? guns = null)
    {
        GameServices.Create(world, ads);
        MenuBackdrop.Build(world, catalog, MenuBuilder.NextLevel(world.Store, catalog.Count));
        MenuBuilder.Build(world, catalog, guns ?? GunTable.Shipped);
        SaveGuardBuilder.Build(Anchor.Top); // the banner takes the bottom
    }
}
