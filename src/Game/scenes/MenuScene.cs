using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend.Hud;
using Breachpoint.Game.Frontend.Menu;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Player;
using Breachpoint.Game.Services.Ads;
using Breachpoint.Game.Services.Ads.Dialogs;
using Breachpoint.Game.Services.CrossPromo.Quorvane;

namespace Breachpoint.Game.Scenes;

/// <summary>The front-end scene: the next mission's place behind the menu's panels, the level map, the gun shop and the settings.</summary>
public static class MenuScene
{
    /// <param name="guns">The guns' tuning the shop's cards show; the shipped weapons file when omitted.</param>
    public static void Build(World world, LevelCatalog catalog, AdsSetup ads, GunTable? guns = null)
    {
        var manager = GameServices.Create(world, ads);
        MenuBackdrop.Build(world, catalog, MenuBuilder.NextLevel(world.Store, catalog.Count));
        var policy = new GameObject("Privacy policy", world).AddComponent<PolicyUI>();
        policy.accountName = manager.Settings.PublisherAccount;
        var menu = MenuBuilder.Build(world, catalog, guns ?? GunTable.Shipped, policy.PrivacyPolicyBtn);
        // The publisher's other games turn over beside the main menu, and on the more-games panel.
        var (anchor, position) = MenuBuilder.MoreGamesListAt;
        MoreGamesListBuilder.Build(menu.mainMenuParent.GetComponent<RectTransform>()!, anchor, position);
        var (card, listAt) = MenuBuilder.MoreGamesCard(menu);
        MoreGamesListBuilder.Build(card, Anchor.Top, listAt);
        SaveGuardBuilder.Build(Anchor.Top); // the banner takes the bottom
    }
}
