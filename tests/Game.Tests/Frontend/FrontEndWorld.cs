using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend.Menu;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Frontend.Shop;
using Breachpoint.Game.Tests.Ads;
using Breachpoint.Game.Tests.Levels;
using Breachpoint.Game.Tests.Scenes;

namespace Breachpoint.Game.Tests.Frontend;

/// <summary>
/// The game's real scenes over a folder of small test levels (one guard each), with the store set
/// up front, and a player's hand: clicks that go through the UI's pointer routing. The ad network
/// fills nothing unless asked, so no interstitial covers the screen a test is clicking on.
/// </summary>
internal sealed class FrontEndWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string _content = Path.Combine(Path.GetTempPath(), "breachpoint-front-" + Guid.NewGuid().ToString("N"));
    private readonly SceneFixture _scenes;

    public World World => _scenes.World;

    /// <summary>What the game asked the system to open (store pages, policies).</summary>
    public readonly RecordingOpener Opener = new();

    public FrontEndWorld(int levels = 4, Dictionary<string, int>? stored = null, LevelCatalog? catalog = null, bool adsFill = false)
    {
        if (catalog is null)
        {
            var folder = Path.Combine(_content, "levels");
            Directory.CreateDirectory(folder);
            for (var n = 1; n <= levels; n++) File.WriteAllText(Path.Combine(folder, LevelCatalog.FileName(n)), InlineLevel.Json());
        }
        _scenes = new SceneFixture(catalog ?? LevelCatalog.FromContentFolder(_content), ads: TestAds.Setup(TestAds.Settings(fillRate: adsFill ? 1f : 0f), Opener));
        foreach (var (key, value) in stored ?? []) World.Store.SetInt(key, value);
    }

    public MainMenuController Menu => Find<MainMenuController>()!;

    /// <summary>Opens the menu and waits until its main panel is up (it appears 2 s after the scene starts).</summary>
    public MainMenuController OpenMenu()
    {
        World.Scenes.LoadSceneNow(SceneNames.MainMenu);
        RunUntil(() => Menu.mainMenuParent.activeSelf, seconds: 4f);
        return Menu;
    }

    public T? Find<T>() where T : class => World.FindObjectOfType<T>(includeInactive: true);

    public void RunSeconds(float seconds) => World.RunFrames((int)MathF.Ceiling(seconds / Frame - 1e-3f), Frame);

    public void RunUntil(Func<bool> condition, float seconds = 10f)
    {
        Assert.True(World.RunUntil(condition, (int)(seconds / Frame), Frame), "timed out waiting");
    }

    /// <summary>Clicks the object named <paramref name="name"/> under <paramref name="root"/> through the pointer, after the layout settles.</summary>
    public void Click(GameObject root, string name)
    {
        var target = root.GetComponentsInChildren<RectTransform>(includeInactive: true).First(r => r.gameObject.name == name);
        Click(target);
    }

    public void Click(Component widget)
    {
        Assert.True(widget.gameObject.activeInHierarchy, $"'{widget.gameObject.name}' is not on screen");
        Pointer.Click(World, widget);
        World.RunFrames(1, Frame);
    }

    public WeaponSelectionController Armory => Find<WeaponSelectionController>()!;
    public WeaponPopupController Loadout => Find<WeaponPopupController>()!;

    /// <summary>From the main menu through the level map's deploy button to the armory, on level <paramref name="level"/>.</summary>
    public WeaponSelectionController OpenArmory(int level = 1)
    {
        var menu = Menu;
        Click(menu.mainMenuParent, "Play");
        World.RunFrames(2, Frame);
        if (level != Globals.currentLevelNumber) Click(menu.levelBtns[level - 1].gameObject, "Face");
        Click(menu.levelSelectionParent, "Deploy");
        return Armory;
    }

    public int Dollars => World.Store.GetInt(SavedKeys.Dollars);

    public void Dispose()
    {
        _scenes.Dispose();
        if (Directory.Exists(_content)) Directory.Delete(_content, recursive: true);
    }
}
