using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Game.Assets;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Storage;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend.Art;
using Breachpoint.Game.Frontend.Settings;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Frontend.Menu;

/// <summary>Builds the menu's canvas with every panel and returns its <see cref="MainMenuController"/>, wired up. Run it inside the scene's build.</summary>
public static class MenuBuilder
{
    /// <summary>The level the player is to play next: the first not cleared, or the last one when all are.</summary>
    public static int NextLevel(KeyValueStore store, int levels) => Math.Clamp(LevelBtnController.ClearedLevels(store) + 1, 1, Math.Max(1, levels));

    /// <param name="privacyPolicy">What the privacy-policy link opens.</param>
    public static MainMenuController Build(World world, LevelCatalog catalog, GunTable guns, Action privacyPolicy)
    {
        var canvas = Ui.Canvas("Menu");
        var menu = canvas.gameObject.AddComponent<MainMenuController>();
        SoundSources.Add(canvas.gameObject, "ui_click", loop: false);
        SoundSources.Add(canvas.gameObject, "achievement", loop: false);
        SoundSources.Add(canvas.gameObject, "music_menu", loop: true).mixerGroup = AudioGroups.Music;

        var levels = Math.Max(1, catalog.Count);
        var cleared = LevelBtnController.ClearedLevels(world.Store);
        MainPanelBuilder.Build(menu, canvas, MissionSummary.Of(catalog, NextLevel(world.Store, levels)), cleared, catalog.Count, privacyPolicy);
        var noCash = MenuDialogsBuilder.NoCash(canvas);
        noCash.transform.SetAsLastSibling();
        var carousel = GunShopBuilder.Build(menu, canvas, noCash.gameObject, guns);
        LevelMapBuilder.Build(menu, canvas, catalog, () =>
        {
            menu.nextFromlevelSelection();
            // The armory opens on the gun the player has selected, so its card is in view.
            carousel.ShowCard(world.Store.GetInt(SavedKeys.SelectedGunIndex, 0));
            carousel.gameObject.SetActive(true);
        });
        Settings(menu, canvas);
        MoreGamesPanelBuilder.Build(menu, canvas);
        TopBarBuilder.Build(menu, canvas);
        MenuDialogsBuilder.Welcome(menu, canvas);
        MenuDialogsBuilder.Quit(menu, canvas);
        noCash.transform.SetAsLastSibling();
        MenuDialogsBuilder.FlyingAmount(menu, canvas);
        return menu;
    }

    private static void Settings(MainMenuController menu, Canvas canvas)
    {
        var panel = FrontArt.Backdrop(canvas, "Settings", FrontArt.NightTop.WithAlpha(0.94f), FrontArt.NightBottom.WithAlpha(0.97f));
        panel.raycastTarget = true;
        var hooks = new SettingsHooks(menu.setUpSound, slider => menu.sensitivitySlider = slider, menu.OnSensitivityValueChanged);
        // Clear of the menu's bottom banner.
        SettingsPanelBuilder.Card(panel, new Vector2(1060f, 560f), inMission: false, hooks, menu.backFromSetting).rectTransform.anchoredPosition = new Vector2(0f, -24f);
        menu.settingsObj = panel.gameObject;
        panel.gameObject.SetActive(false);
    }

    /// <summary>Where the main panel keeps room for a list of the publisher's other games, above the next operation's card.</summary>
    public static readonly (Anchor anchor, Vector2 position) MoreGamesListAt = (Anchor.BottomRight, new Vector2(-48f, -304f));

    /// <summary>The card of the more-games panel, and where its list of games goes.</summary>
    public static (Component card, Vector2 listAt) MoreGamesCard(MainMenuController menu) =>
        (menu.moreGamesObj.transform.Find("Card")!.GetComponent<RectTransform>()!, MoreGamesPanelBuilder.ListAt);
}
