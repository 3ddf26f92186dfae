/*
 * Runs the game from its start scene onward: splash and loading screen, main menu, level map,
 * armory, loadout and finally the mission. Scenes change by themselves after a while, so the tests
 * wait with RunUntil and a time limit and fail if a scene never arrives. What must survive a scene
 * change is checked on both sides of it: the service objects in the first test, the bought gun in
 * the last.
 */
using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend;
using Breachpoint.Game.Frontend.Menu;
using Breachpoint.Game.Frontend.Start;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Player;
using Breachpoint.Game.Services.Ads;
using Breachpoint.Game.Services.CrossPromo;

namespace Breachpoint.Game.Tests.Frontend;

public sealed class StartToMissionTests
{
    [Fact]
    public void The_start_scene_makes_the_services_shows_its_cards_and_loads_the_menu_by_itself()
    {
        using var game = new FrontEndWorld();
        // The start scene has to be first in the scene list.
        Assert.Equal(0, game.World.Scenes.IndexOf(SceneNames.Start));
        game.World.Scenes.LoadSceneNow(SceneNames.Start);
        // The services are taken here, before the menu loads, to be compared with those found
        // afterwards.
        var ads = AdsManager.Instance!;
        var promo = MoreGameData.Instance!;
        var splash = game.Find<SplashSequence>()!;
        game.RunSeconds(1f);
        Assert.True(splash.publisherCard.gameObject.activeSelf);
        Assert.False(splash.loadingShown);

        game.RunUntil(() => game.World.Scenes.ActiveName == SceneNames.MainMenu, seconds: 6f);
        // The same instances must be alive and alone after the scene change. A second one made by
        // the menu would fail the Single checks even if Instance still pointed at the first.
        Assert.Same(ads, AdsManager.Instance);
        Assert.Same(promo, MoreGameData.Instance);
        Assert.False(ads.IsDestroyed);
        Assert.False(promo.IsDestroyed);
        Assert.Single(game.World.FindObjectsOfType<AdsManager>());
        Assert.Single(game.World.FindObjectsOfType<MoreGameData>());
        // The ads manager outlives its scene, so it must now point at the canvas of the menu that
        // replaced it.
        Assert.Same(game.Menu.gameObject, ads.CanvasObj);
    }

    [Fact]
    public void A_click_skips_the_splash_to_the_loading_screen()
    {
        using var game = new FrontEndWorld();
        game.World.Scenes.LoadSceneNow(SceneNames.Start);
        game.World.RunFrames(2);
        var splash = game.Find<SplashSequence>()!;
        game.Click(splash.skipButton!);
        Assert.True(splash.loadingShown);
        var loading = game.Find<Loading>()!;
        game.RunUntil(() => loading.asynchOperation is not null, seconds: 1f);
        Assert.Equal("LOADING", loading.heading!.text);
        // The limit is two seconds, against six for the unskipped splash above.
        game.RunUntil(() => game.World.Scenes.ActiveName == SceneNames.MainMenu, seconds: 2f);
    }

    [Fact]
    public void From_the_start_scene_through_the_map_and_the_shop_the_bought_MP5_is_the_drawn_gun_of_level_1()
    {
        using var game = new FrontEndWorld();
        game.World.Scenes.LoadSceneNow(SceneNames.Start);
        game.RunUntil(() => game.World.Scenes.ActiveName == SceneNames.MainMenu, seconds: 6f);
        var menu = game.Menu;
        // Nothing is stored beforehand, so the welcome gift appears and supplies the 900 dollars
        // the purchase needs.
        game.RunUntil(() => menu.welcomeMsgObj.activeSelf, seconds: 4f);
        game.RunSeconds(0.3f);
        game.Click(menu.welcomeMsgObj, "Take");
        game.RunSeconds(0.6f);
        Assert.Equal(900, game.Dollars);

        game.Click(menu.mainMenuParent, "Play");
        game.World.RunFrames(2);
        // Deploy is pressed without choosing a level, so the map must have selected level 1 by
        // itself.
        Assert.Equal(1, Globals.currentLevelNumber);
        game.Click(menu.levelSelectionParent, "Deploy");
        var armory = game.Armory;
        Assert.True(armory.gameObject.activeSelf);
        game.Click(armory.nextGunBtn);
        game.RunSeconds(0.5f);
        Assert.Equal("MP5", armory.weapons[armory.currentGunIndex].weaponName);
        // The buy button comes from index 1, which is also the index the store must hold as the
        // selected gun afterwards.
        game.Click(armory.weapons[1].buyObj!.GetComponent<Engine.UI.RectTransform>()!);
        // The MP5 costs 800, leaving 100.
        Assert.Equal(900 - 800, game.Dollars);
        Assert.Equal(1, game.World.Store.GetInt(SavedKeys.SelectedGunIndex));
        game.Click(armory.gameObject, "Done");
        game.Click(game.Loadout.startButton);

        game.RunUntil(() => game.World.Scenes.ActiveName == SceneNames.Gameplay, seconds: 3f);
        game.RunSeconds(2.5f); // the draw takes its time once the rig has settled
        var weapons = PlayerWeapons.instance!;
        // The player's weapons are numbered by GunType while the menu uses its armory index, so
        // the drawn gun is checked by number and by name.
        Assert.Equal((int)GunType.MP5, weapons.currentWeapon);
        Assert.Equal(WeaponName.MP5, weapons.CurrentWeaponBehaviorComponent!.weaponName);
        // The pistol is still carried; the bought gun is added beside it.
        Assert.True(weapons.weaponOrder[(int)GunType.M1911].GetComponent<WeaponBehavior>()!.haveWeapon);
        Assert.Equal(1, GameController.instance!.mainGunIndex);
    }
}
