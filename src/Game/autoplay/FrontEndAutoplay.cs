using System.Globalization;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend;
using Breachpoint.Game.Frontend.Menu;
using Breachpoint.Game.Frontend.Start;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Frontend.Shop;
using Breachpoint.Game.Services.Ads.Dialogs;
using Breachpoint.Game.Services.Ads.Network.Views;
using Breachpoint.Game.Services.CrossPromo.Quorvane;

namespace Breachpoint.Game.Autoplay;

/// <summary>
/// Plays the game from the start scene with a pointer, as a player would: skips the splash, takes
/// the welcome cash, opens the level map, picks the highest open level, buys the best gun it can
/// afford (or takes the best it owns), starts the mission and lets the mission bot play it, then
/// goes home through the result panel's HOME button. In a campaign it goes on until the last level
/// is cleared or a mission fails. Ads and questions that come up on the way are closed or answered
/// "no" like a player in a hurry would. It survives scene changes; each mission adds one line to
/// <see cref="Lines"/>.
/// </summary>
public sealed class FrontEndAutoplay : Component
{
    /// <summary>A menu step that makes no progress for this long (real seconds of game time) stops the run.</summary>
    public const float StallSeconds = 120f;

    private enum Step { Splash, Menu, Map, Armory, Loadout, Mission, Results, Finished }

    private ButtonPresser _finger = null!;
    private Step _step = Step.Splash;
    private float _stepSince;
    private AutoplayBot? _bot;
    private int _level;

    private string _gun = "";
    private bool _playOn;
    private readonly List<string> _lines = [];

    /// <summary>Play on after a cleared mission until the last level is cleared.</summary>
    public bool campaign;

    /// <summary>One result line per mission played, in order.</summary>
    public IReadOnlyList<string> Lines => _lines;

    public bool Done => _step == Step.Finished;

    /// <summary>0 for a run whose missions all ended (won or lost), 1 when a mission timed out or a menu step stalled.</summary>
    public int ExitCode { get; private set; }

    public static FrontEndAutoplay Attach(World world, bool campaign)
    {
        var driver = new GameObject("Front-end autoplay", world).AddComponent<FrontEndAutoplay>();
        driver.campaign = campaign;
        Objects.DontDestroyOnLoad(driver.gameObject);
        return driver;
    }

    protected override void Awake() => _finger = new ButtonPresser(UiSystem.For(World));

    protected override void Update()
    {
        if (_step == Step.Finished) return;
        if (Interruption() is { } cover)
        {
            _finger.Step(cover);
            return;
        }
        if (_step != Step.Mission && World.Time.unscaledTime - _stepSince > StallSeconds)
        {
            _lines.Add($"result: stuck step={_step.ToString().ToLowerInvariant()}");
            Stop(exitCode: 1);
            return;
        }
        switch (_step)
        {
            case Step.Splash: Splash(); break;
            case Step.Menu: Menu(); break;
            case Step.Map: Map(); break;
            case Step.Armory: Armory(); break;
            case Step.Loadout: Loadout(); break;
            case Step.Mission: Mission(); break;
            case Step.Results: Results(); break;
        }
    }

    // What a player must deal with before anything else: an interstitial (closed once its countdown
    // lets it), the publisher's own full-screen ad (left), or a question (answered no, or its only button).
    private GameObject? Interruption()
    {
        if (Objects.FindObjectOfType<InterstitialView>() is { } ad) return ad.closeButton.gameObject;
        if (Objects.FindObjectOfType<MoreGames_Loading>() is { ExitButton: { } exit }) return exit.gameObject;
        if (Objects.FindObjectOfType<DialogBox>() is { } dialog)
            return dialog.negativeButton.gameObject.activeInHierarchy ? dialog.negativeButton.gameObject : dialog.positiveButton.gameObject;
        return null;
    }

    private void Next(Step step)
    {
        _step = step;
        _stepSince = World.Time.unscaledTime;
    }

    private void Splash()
    {
        if (Objects.FindObjectOfType<MainMenuController>() is not null)
        {
            Next(Step.Menu);
            return;
        }
        if (Objects.FindObjectOfType<SplashSequence>() is { loadingShown: false, skipButton: { } skip }) _finger.Step(skip.gameObject);
    }

    private void Menu()
    {
        if (Objects.FindObjectOfType<MainMenuController>() is not { } menu) return;
        if (menu.welcomeMsgObj.activeSelf)
        {
            _finger.Step(Child(menu.welcomeMsgObj, "Take"));
            return;
        }
        // The welcome pop-up is due a second after the menu shows; wait for it and for its cash to land.
        if (Store.GetInt(SavedKeys.StartCashAwarded) == 0 || menu.creditsInFlight > 0) return;
        if (menu.levelSelectionParent.activeSelf)
        {
            Next(Step.Map);
            return;
        }
        _finger.Step(Child(menu.mainMenuParent, "Play"));
    }

    private void Map()
    {
        if (Objects.FindObjectOfType<MainMenuController>() is not { } menu) return;
        if (menu.gunSelectionParent.activeSelf)
        {
            Next(Step.Armory);
            return;
        }
        var highest = Math.Min(LevelBtnController.ClearedLevels(World.Store) + 1, menu.levelBtns.Length);
        if (Globals.currentLevelNumber != highest)
        {
            _finger.Step(Child(menu.levelBtns[highest - 1].gameObject, "Face"));
            return;
        }
        _level = highest;
        _finger.Step(Child(menu.levelSelectionParent, "Deploy"));
    }

    private void Armory()
    {
        if (Objects.FindObjectOfType<WeaponSelectionController>() is not { } carousel)
        {
            if (Objects.FindObjectOfType<WeaponPopupController>() is not null) Next(Step.Loadout);
            return;
        }
        var target = BestCard(carousel);
        var card = carousel.weapons[target];
        if (card.selectedText is { activeSelf: true })
        {
            _gun = card.weaponName;
            _finger.Step(Child(carousel.gameObject, "Done"));
            return;
        }
        if (carousel.currentGunIndex != target)
        {
            _finger.Step((carousel.currentGunIndex < target ? carousel.nextGunBtn : carousel.previosGunBtn).gameObject);
            return;
        }
        _finger.Step(card.isOwned ? card.selectButton : card.buyObj);
    }

    // The best gun to take: the highest card bought already or affordable now (a price must be below the balance).
    private int BestCard(WeaponSelectionController carousel)
    {
        var dollars = Wallet.Balance(World.Store);
        for (var i = carousel.weapons.Length - 1; i > 0; i--)
            if (carousel.weapons[i].isOwned || carousel.weapons[i].gunPrice < dollars) return i;
        return 0;
    }

    private void Loadout()
    {
        if (GameController.instance.IsAlive() && World.Scenes.ActiveName == SceneNames.Gameplay)
        {
            _bot = AutoplayBot.Attach(World);
            Next(Step.Mission);
            return;
        }
        if (Objects.FindObjectOfType<WeaponPopupController>() is { } popup) _finger.Step(popup.startButton.gameObject);
    }

    private void Mission()
    {
        if (_bot is not { Done: true, Result: { } result }) return;
        _lines.Add(result.Line + string.Create(CultureInfo.InvariantCulture, $" level={_level} gun={_gun.Replace(' ', '_')}"));
        if (result.Outcome == AutoplayOutcome.Timeout)
        {
            Stop(exitCode: 1);
            return;
        }
        var levels = GameController.instance?.levels.Length ?? 0;
        _playOn = campaign && result.Outcome == AutoplayOutcome.Completed && LevelBtnController.ClearedLevels(World.Store) < levels;
        Next(Step.Results);
    }

    // Home through the result panel; back in the menu, on to the next mission or done.
    private void Results()
    {
        if (Objects.FindObjectOfType<MainMenuController>() is not null)
        {
            if (_playOn) Next(Step.Menu);
            else Stop(exitCode: 0);
            return;
        }
        if (Objects.FindObjectOfType<UIController>() is { } ui && ActivePanel(ui) is { } panel) _finger.Step(Child(panel, "Home"));
    }

    // The tally, the failure, or the end panel of a rescue or a detonated site: each has its HOME.
    private static GameObject? ActivePanel(UIController ui) =>
        Shown(ui.missionCompleteParent) ?? Shown(ui.gameOverParent) ?? Shown(ui.hostageLevelCompleteParent) ?? Shown(ui.plantBombCompletedParent);

    private static GameObject? Shown(GameObject? panel) => panel is { activeSelf: true } ? panel : null;

    private void Stop(int exitCode)
    {
        ExitCode = exitCode;
        _step = Step.Finished;
        World.Log.Write("Front-end autoplay finished");
    }

    /// <summary>The first object named <paramref name="name"/> under <paramref name="root"/>, shown or not.</summary>
    private static GameObject? Child(GameObject? root, string name) =>
        root?.GetComponentsInChildren<RectTransform>(includeInactive: true).FirstOrDefault(r => r.gameObject.name == name)?.gameObject;
}
