using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Rendering;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend;
using Breachpoint.Game.Frontend.Hud;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Services.Ads;
using Breachpoint.Game.Services.Ads.Dialogs;
using Breachpoint.Game.Services.CrossPromo;
using Breachpoint.Game.Services.CrossPromo.Quorvane;

namespace Breachpoint.Game.Scenes;

/// <summary>
/// The menu: the balance, one button per level (locked until the one before it is cleared), the
/// rotating list of the publisher's other games, more games, rate us, the privacy policy and quit,
/// with the bottom banner. The full front end with the level map and the gun shop replaces it.
/// </summary>
public static class MenuScene
{
    private const int StartingDollars = 600;
    private static readonly Vector2 LevelButtonSize = new(150, 96);

    public static void Build(World world, LevelCatalog catalog, AdsSetup ads)
    {
        var manager = AdsManager.CreateIfMissing(world, ads);
        MoreGameData.CreateIfMissing(world, ads);
        Time.timeScale = 1f;
        Globals.levelsFailedOnTrot = 0;
        if (!Store.HasKey(SavedKeys.Dollars)) Store.SetInt(SavedKeys.Dollars, StartingDollars);

        var camera = new GameObject("Main Camera", world) { tag = Tags.MainCamera };
        camera.AddComponent<Camera>();
        camera.transform.eulerAngles = new Vector3(12f, 0f, 0f);

        var canvas = Ui.Canvas("Menu");
        canvas.gameObject.AddComponent<SceneCanvasRegistration>();
        canvas.gameObject.AddComponent<MenuBanners>();
        var services = canvas.gameObject.AddComponent<MenuServiceButtons>();
        var policy = canvas.gameObject.AddComponent<PolicyUI>();
        policy.accountName = manager.Settings.PublisherAccount;
        Ui.Label(canvas, "Title", "BREACHPOINT", Anchor.Top, new Vector2(0, 70), new Vector2(900, 90), 72f, TextAlign.Center, UiColor.White, bold: true).shadow = true;
        Ui.Label(canvas, "Tagline", "Pick a mission", Anchor.Top, new Vector2(0, 160), new Vector2(900, 40), 26f, TextAlign.Center, Palette.Accent);

        var balance = Ui.Panel(canvas, "Balance", Anchor.TopRight, new Vector2(-32, 32), new Vector2(260, 56), Palette.Panel, 12f);
        Ui.Label(balance, "Dollars", $"$ {Store.GetInt(SavedKeys.Dollars):N0}", Anchor.Stretch, Vector2.Zero, Vector2.Zero, 26f, TextAlign.Center, Palette.Accent, bold: true);

        var count = Math.Max(1, catalog.Count);
        var perRow = Math.Min(count, 6);
        for (var n = 1; n <= count; n++)
        {
            var column = (n - 1) % perRow;
            var row = (n - 1) / perRow;
            var x = (column - (perRow - 1) / 2f) * (LevelButtonSize.X + 24);
            var y = -40 + row * (LevelButtonSize.Y + 24);
            LevelButton(world, canvas, n, new Vector2(x, y));
        }

        // Clear of the level buttons, so the games slide in from the left edge of the screen.
        MoreGamesListBuilder.Build(canvas, Anchor.Left, new Vector2(24, 40));
        Ui.Button(canvas, "More games", "More games", Anchor.Center, new Vector2(-125, 120), new Vector2(230, 54), services.moreGamesOnClick, 22f, face: Palette.Button);
        Ui.Button(canvas, "Rate us", "Rate us", Anchor.Center, new Vector2(125, 120), new Vector2(230, 54), services.rateUsOnClick, 22f, face: Palette.Button);
        // The corners stay clear of the bottom banner in the middle.
        Ui.Button(canvas, "Privacy", "Privacy policy", Anchor.BottomLeft, new Vector2(32, -28), new Vector2(200, 56), policy.PrivacyPolicyBtn, 18f, face: Palette.Button);
        Ui.Button(canvas, "Quit", "Quit", Anchor.BottomRight, new Vector2(-32, -28), new Vector2(200, 56), services.quitOnClick, 20f, face: Palette.Button);
        SaveGuardBuilder.Build(Anchor.Top); // the banner takes the bottom
    }

    private static void LevelButton(World world, Canvas canvas, int level, Vector2 position)
    {
        var unlocked = Progress.IsUnlocked(world.Store, level);
        var cleared = level <= world.Store.GetInt(SavedKeys.LevelsCleared);
        var label = cleared ? $"{level}\ncleared" : unlocked ? $"{level}" : $"{level}\nlocked";
        var button = Ui.Button(canvas, $"Level {level}", label, Anchor.Center, position, LevelButtonSize, fontSize: 30f, face: Palette.Button);
        button.interactable = unlocked;
        if (!unlocked) Ui.Group(button, alpha: 0.45f);
        button.onClick.AddListener(() =>
        {
            Globals.currentLevelNumber = level;
            SceneChange.To(world, SceneNames.Gameplay);
        });
    }
}
