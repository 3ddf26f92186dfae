using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend.Menu;
using Breachpoint.Game.Services.Ads;

namespace Breachpoint.Game.Frontend.Shop;

/// <summary>
/// The loadout before a mission: the gun going in (with a warning when it is too weak for the
/// level), the grenade and flashbang counts with their buy buttons, the rewarded-video offers and
/// the start button. The gun itself is changed in the carousel.
/// </summary>
public sealed class WeaponPopupController : Component
{
    public const int ThrowablePrice = 600;
    public const int VideoCash = 100;
    public const int SecondVideoCash = 200;

    public static WeaponPopupController? instance { get => Singleton<WeaponPopupController>.Instance; set => Singleton<WeaponPopupController>.Instance = value; }

    public Button startButton = null!;
    public GameObject gunsWarningSign = null!;

    /// <summary>Element 0 stands for no gun, element i + 1 for gun i.</summary>
    public GameObject[] gunsIcons = [];

    public int selectedGunIndex;
    public GameObject? gunsSlector;
    public GameObject? grenadesUnlockBlock;
    public GameObject? grandesLockedBlock;
    public Text? grenadeQuanityText;
    public Text? flashbangQuantityText;
    public MainMenuController? mainMenu;
    public GameObject noCashPanel = null!;
    public GameObject? noVideoEffect;

    /// <summary>Says which mission the loadout is for.</summary>
    public Text? missionLabel;

    private RewardedOffer? _videoCash, _secondVideo;

    protected override void OnEnable()
    {
        if (!instance.IsAlive()) instance = this;
        OffEffect();
        if (missionLabel is not null) missionLabel.text = "MISSION " + Globals.currentLevelNumber;
        foreach (var icon in gunsIcons) icon.SetActive(false);
        if (!Store.HasKey(SavedKeys.FirstTime))
        {
            Store.SetInt(SavedKeys.FirstTime, 0);
            Store.SetInt(SavedKeys.SelectedGunIndex, 0);
        }
        selectedGunIndex = ShownGunIndex(Store.GetInt(SavedKeys.SelectedGunIndex, -1), gunsIcons.Length);
        if (selectedGunIndex == -1)
        {
            if (gunsIcons.Length > 0) gunsIcons[0].SetActive(true);
            gunsWarningSign.SetActive(true);
        }
        else
        {
            gunsIcons[selectedGunIndex + 1].SetActive(true);
            gunsWarningSign.SetActive(false);
            startButton.interactable = true;
            if (IsTooWeak(Globals.currentLevelNumber, selectedGunIndex)) gunsWarningSign.SetActive(true);
        }
        ShowThrowables();
    }

    /// <summary>A stored index with no icon (a damaged save) shows as no gun chosen; the store is left as it is.</summary>
    public static int ShownGunIndex(int stored, int iconCount) => stored >= 0 && stored + 1 < iconCount ? stored : -1;

    /// <summary>The basic entry from level 3 on, and the first bought gun from level 9 on, are too weak.</summary>
    public static bool IsTooWeak(int level, int gunIndex) => (level > 2 && gunIndex == 0) || (level >= 9 && gunIndex is 0 or 1);

    private void ShowThrowables()
    {
        var locked = Store.GetInt(SavedKeys.LevelsCleared) < 0;
        grandesLockedBlock?.SetActive(locked);
        grenadesUnlockBlock?.SetActive(!locked);
        if (locked) return;
        SetCount(grenadeQuanityText, Store.GetInt(SavedKeys.Grenades));
        SetCount(flashbangQuantityText, Store.GetInt(SavedKeys.Flashbang));
    }

    /// <summary>Hides the loadout; the button that calls this also opens the carousel.</summary>
    public void openGunSelector()
    {
        Click();
        gameObject.SetActive(false);
    }

    public void buyGrenadeOnClick() => BuyThrowable(SavedKeys.Grenades, grenadeQuanityText);

    public void buyFlashbangOnClick() => BuyThrowable(SavedKeys.Flashbang, flashbangQuantityText);

    private void BuyThrowable(string key, Text? count)
    {
        Click();
        var dollars = Wallet.Balance(World.Store);
        if (dollars < ThrowablePrice)
        {
            noCashPanel.SetActive(true);
            return;
        }
        Store.SetInt(SavedKeys.Dollars, dollars - ThrowablePrice);
        mainMenu?.updateDollarsText();
        mainMenu?.showSpendCurrencyParticles();
        mainMenu?.ShowSpent(ThrowablePrice);
        var owned = SaturatingAdd(Store.GetInt(key), 1);
        Store.SetInt(key, owned);
        SetCount(count, owned);
    }

    public void AddGrenade(bool isFlash, int amount)
    {
        Log.Write("bool is : " + isFlash + "amount is : " + amount);
        mainMenu?.showSpendCurrencyParticles();
        var key = isFlash ? SavedKeys.Flashbang : SavedKeys.Grenades;
        var owned = SaturatingAdd(Store.GetInt(key), amount);
        Store.SetInt(key, owned);
        SetCount(isFlash ? flashbangQuantityText : grenadeQuanityText, owned);
    }

    /// <summary>A rewarded video for 100 Dollars (the flag does not change the offer).</summary>
    public void WatchVideo(bool isFlashBang)
    {
        // No video ready: say so beside the button (the request asks the network for the next one).
        noVideoEffect?.SetActive(AdsManager.Instance.IsAlive() && !AdsManager.Instance!.HasRewardedVideo());
        (_videoCash ??= new RewardedOffer(CreditVideoCash)).Request(VideoCash);
    }

    /// <summary>The second video button: a 200 Dollar video whose reward is only logged.</summary>
    public void ShowRewardedVedio() =>
        (_secondVideo ??= new RewardedOffer(amount => Log.Write("Rewarded video watched: " + amount))).Request(SecondVideoCash);

    protected override void OnDestroy()
    {
        _videoCash?.Cancel();
        _secondVideo?.Cancel();
    }

    private void CreditVideoCash(int amount)
    {
        Wallet.Credit(World.Store, amount);
        mainMenu?.updateDollarsText();
    }

    public void OffEffect() => noVideoEffect?.SetActive(false);

    private static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    private static void SetCount(Text? label, int count)
    {
        if (label is not null) label.text = Math.Max(0, count).ToString();
    }

    private void Click() => mainMenu?.btnClick?.Play();
}
