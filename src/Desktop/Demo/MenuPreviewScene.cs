/*
 * Registers one scene per menu panel, each building the ordinary menu and adding a driver object
 * beside it. Each frame the driver looks up the menu controller, hurries time until the main menu
 * shows, then calls the menu's own handlers on fixed frame counts until the wanted panel is up.
 */
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Frontend.Menu;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Scenes;
using Breachpoint.Game.Services.Ads;

namespace Breachpoint.Desktop.Demo;

/// <summary>The real menu, pressed through to one panel for a look: the level map, the armory, the loadout, the no-cash panel, the settings or their key bindings.</summary>
public static class MenuPreviewScene
{
    public const string Name = "MenuPreview";

    public enum Stage { Map, Shop, Loadout, NoCash, Settings, Keys }

    public static void Register(SceneManager scenes, LevelCatalog levels, AdsSetup ads)
    {
        // Scene names are the prefix plus the stage, such as "MenuPreviewShop"; the loop variable
        // is fresh on each pass, so each callback keeps its own stage.
        foreach (var stage in Enum.GetValues<Stage>())
            scenes.Register(Name + stage, world =>
            {
                // The welcome pop-up would cover the panel on show.
                world.Store.SetInt(Game.Core.SavedKeys.StartCashAwarded, 1);
                MenuScene.Build(world, levels, ads);
                new GameObject("Preview driver", world).AddComponent<MenuPreviewDriver>().stage = stage;
            });
    }

    private sealed class MenuPreviewDriver : Component
    {
        public Stage stage;
        /// <summary>
        /// Updates counted since the main menu showed; it stays 0 during the fast-forward.
        /// </summary>
        private int _step;

        protected override void Update()
        {
            if (Objects.FindObjectOfType<MainMenuController>() is not { } menu) return;
            // The main menu appears 2 s after the scene starts; the preview fast-forwards to it.
            if (!menu.mainMenuParent.activeSelf && _step == 0)
            {
                // At 8x the 2 s wait takes about a quarter of a second. Once _step has left 0, a
                // hidden main menu no longer leads back here.
                Time.timeScale = 8f;
                return;
            }
            Time.timeScale = 1f;
            // Loadout, for example, acts at 0, 2 and 4 (next, Deploy, Done); counts without a
            // matching case just let a frame pass.
            switch (_step++)
            {
                case 0:
                    menu.welcomeMsgObj.SetActive(false);
                    if (stage is Stage.Settings or Stage.Keys) menu.settingsOnClick();
                    else menu.nextFromMainMenu();
                    break;
                case 2 when stage is Stage.Shop or Stage.NoCash or Stage.Loadout:
                    Press(menu.levelSelectionParent, "Deploy");
                    break;
                case 4 when stage is Stage.Shop or Stage.NoCash:
                    menu.weaponPopupController.gameObject.SetActive(false);
                    Objects.FindObjectOfType<Game.Frontend.Shop.WeaponSelectionController>()!.nextGunOnClick();
                    break;
                case 2 when stage == Stage.Keys:
                    Press(menu.settingsObj, "KEYBOARD");
                    break;
                case 4 when stage == Stage.Loadout:
                    Press(menu.gunSelectionParent, "Done");
                    break;
                case 40 when stage == Stage.NoCash:
                    Objects.FindObjectOfType<Game.Frontend.Shop.WeaponSelectionController>()!.purchaseWeapon(3);
                    break;
            }
        }

        /// <summary>
        /// Finds inactive buttons too, and throws if none has that name, so renaming a menu button
        /// breaks the preview.
        /// </summary>
        private static void Press(GameObject panel, string name) =>
            panel.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.gameObject.name == name).onClick.Invoke();
    }
}
