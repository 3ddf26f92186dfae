using System.Collections;
using Breachpoint.Engine;
using Breachpoint.Game.Frontend;
using Breachpoint.Game.Services.Ads.Analytics;
using Breachpoint.Game.Services.Ads.Dialogs;
using Breachpoint.Game.Services.Ads.Network;
using Breachpoint.Game.Services.Ads.Network.Creatives;
using Breachpoint.Game.Services.Ads.Opening;
using Breachpoint.Game.Services.Ads.Settings;
using Breachpoint.Game.Services.CrossPromo;

namespace Breachpoint.Game.Services.Ads;

/// <summary>
/// The one long-lived service object: it owns the ads (bottom, top and rectangle banners, the rewarded video, one
/// interstitial per placement), the placements the game calls at fixed moments, analytics, the scene change through
/// the loading screen, the pop-ups and the consent check. Made once per run; a later copy destroys itself.
/// Every scene's canvas registers itself here, so loading screens and dialogs go on the current scene.
/// </summary>
public sealed partial class AdsManager : Component, AdsPlacement
{
    private const float RequestStep = 0.2f;

    public static AdsManager? Instance { get => Singleton<AdsManager>.Instance; set => Singleton<AdsManager>.Instance = value; }

    /// <summary>Every request asks for the sample unit of its format instead of the configured unit.</summary>
    public bool TestMode;

    /// <summary>The canvas of the current scene, set by <see cref="SetCanvas"/>.</summary>
    public GameObject? CanvasObj;

    /// <summary>The dialog box template, copied for each pop-up.</summary>
    public GameObject DialogBox = null!;

    /// <summary>The loading screen template, copied for each scene change.</summary>
    public GameObject Loading = null!;

    public RewardVideoResults _rewardVideoResults;
    public RewardType _rewardType;
    public int _rewardValue;

    /// <summary>The two-letter country the consent check found.</summary>
    public string countryCode = "";

    /// <summary>The level number in analytics event names; a build setting, never changed while running.</summary>
    public int level;

    public bool analyticsInitialized;

    public event OnRewardedVideo? OnRewardedVideoCallBack;

    public string adsAppId = "";
    public string bannerBottomId = "", bannerTopId = "", bannerRectId = "";

    /// <summary>The interstitial unit of each placement by slot (loading, home, next, replay, pause, game fail, game complete, more games, exit, settings).</summary>
    public string[] interstitialIds = new string[PlacementSlots.Count];

    public string rewardBasedVideoAdId = "";

    /// <summary>The interstitial of each placement, by slot.</summary>
    public IInterstitialAd?[] interstitials = new IInterstitialAd?[PlacementSlots.Count];

    public IBannerAd? bannerViewBottom;
    public AdRequest? bannerRequestBottom;
    public bool IsBannerBottom;
    public IBannerAd? bannerViewTop;
    public AdRequest? bannerRequestTop;
    public bool IsBannerTop;
    public IBannerAd? bannerViewRect;
    public AdRequest? bannerRequestRect;
    public bool IsBannerRect;

    /// <summary>The most recent interstitial request, reused for every reload.</summary>
    public AdRequest? interstitialRequest;

    /// <summary>The interstitial of the last placement that tried to show one.</summary>
    public IInterstitialAd? adServed;

    public IRewardedVideoAd? rewardBasedVideo;
    public AdRequest? rewardedRequest;

    private readonly List<DialogBox> _dialogs = [];
    private AdsSetup _setup = AdsSetup.Fallback;
    private bool _checkConsentAtStart;

    public ServiceSettings Settings => _setup.Settings;

    public AddressOpener Opener { get; private set; } = null!;

    public IAnalyticsService Analytics { get; private set; } = null!;

    public IAdNetwork Network { get; private set; } = null!;

    /// <summary>A full-screen ad or a pop-up of this run's manager is up: the game should let go of the pointer so it can be answered.</summary>
    public static bool NeedsThePointer =>
        Instance.IsAlive() && (Instance.Network?.IsShowingFullScreen == true || Instance._dialogs.Exists(d => d.IsAlive())
                               || IHouseInterstitial.Current?.IsShowingInterstitial == true);

    /// <summary>
    /// The ads manager of this run, made now if there is none yet. Until the game has a start scene, the menu and
    /// the mission make it when they find none; the first one made also runs the consent check once.
    /// </summary>
    public static AdsManager CreateIfMissing(World world, AdsSetup setup)
    {
        if (Instance.IsAlive()) return Instance;
        var ads = new GameObject("AdsManager", world).AddComponent<AdsManager>();
        ads.Configure(setup);
        ads._checkConsentAtStart = true;
        return ads;
    }

    /// <summary>Takes the build's settings and the host's services; call before the manager's first frame.</summary>
    public void Configure(AdsSetup setup)
    {
        _setup = setup;
        var settings = setup.Settings;
        var ads = settings.Ads;
        TestMode = ads.TestMode;
        adsAppId = ads.AdsAppId;
        bannerBottomId = ads.BannerBottomId;
        bannerTopId = ads.BannerTopId;
        bannerRectId = ads.BannerRectId;
        interstitialIds = ads.InterstitialIds.ToArray();
        rewardBasedVideoAdId = ads.RewardBasedVideoAdId;
        level = settings.AnalyticsLevel;
        Opener = new AddressOpener(setup.SystemOpener, settings.StoreListingPrefix, Log.Write);
        var file = setup.DataFolder is { } folder ? Path.Combine(folder, AnalyticsFile.FileName) : null;
        Analytics = new AnalyticsFile(file, Log.Write);
    }

    protected override void Awake()
    {
        if (!RunLongService.IsTheOne(this, Instance)) return;
        Instance = this;
        if (Opener is null) Configure(_setup);
        DialogBox = DialogBoxBuilder.BuildTemplate(this);
        Loading = LoadingScreenBuilder.BuildTemplate(this);
    }

    protected override void Start()
    {
        // A copy that found the run's manager already there is on its way out.
        if (Instance != this) return;
        Network = _setup.Network?.Invoke(this)
                  ?? LocalAdNetwork.Create(gameObject, Settings, _setup.Creatives ?? new FeedHouseCreatives(new BundledHouseCreatives(Settings.StoreListingPrefix)), Opener, _setup.Seed);
        Network.Initialize(adsAppId);
        StartCoroutine(StartRequesting());
        InitializeAnalytics();
        if (_checkConsentAtStart && Settings.GeolocationAddress.Length > 0) StartCoroutine(CheckConsent());
    }

    /// <summary>Asks for every ad once, a step at a time, leaving each banner hidden until something shows it.</summary>
    private IEnumerator StartRequesting()
    {
        bannerViewBottom = RequestBanner(bannerBottomId, BannerSize.Smart, BannerPosition.Bottom, out bannerRequestBottom,
            () => IsBannerBottom = true, () => IsBannerBottom = false);
        yield return new WaitForSeconds(RequestStep);
        bannerViewBottom.Hide();
        bannerViewTop = RequestBanner(bannerTopId, BannerSize.Smart, BannerPosition.Top, out bannerRequestTop,
            () => IsBannerTop = true, () => IsBannerTop = false);
        yield return new WaitForSeconds(RequestStep);
        bannerViewTop.Hide();
        // The rectangle sits 200 units down the left edge (canvas units stand in for density-independent pixels).
        bannerViewRect = RequestBanner(bannerRectId, BannerSize.MediumRectangle, BannerPosition.At(0f, 200f), out bannerRequestRect,
            () => IsBannerRect = true, () => IsBannerRect = false);
        yield return new WaitForSeconds(RequestStep);
        bannerViewRect.Hide();
        RequestRewardBasedVideo();
        foreach (var slot in PlacementSlots.All)
        {
            yield return new WaitForSeconds(RequestStep);
            RequestInterstitial(slot);
        }
    }

    private IBannerAd RequestBanner(string unitId, BannerSize size, BannerPosition position, out AdRequest request, Action loaded, Action closed)
    {
        var banner = Network.CreateBanner(TestMode ? Settings.Ads.SampleBannerId : unitId, size, position);
        banner.Loaded += loaded;
        banner.Closed += closed;
        // A banner that finds no ad simply stays away.
        request = new AdRequest();
        banner.Load(request);
        return banner;
    }

    private void RequestInterstitial(PlacementSlot slot)
    {
        var unitId = TestMode ? Settings.Ads.SampleInterstitialId : interstitialIds[(int)slot];
        var interstitial = Network.CreateInterstitial(unitId);
        interstitial.Closed += HandleOnAdClosed;
        interstitial.Loaded += HandleOnAdLoaded;
        interstitials[(int)slot] = interstitial;
        interstitialRequest = new AdRequest();
        interstitial.Load(interstitialRequest);
    }

    private void RequestRewardBasedVideo()
    {
        rewardBasedVideo = Network.RewardedVideo;
        rewardedRequest = new AdRequest();
        rewardBasedVideo.Load(rewardedRequest, RewardedVideoUnit);
    }

    private string RewardedVideoUnit => TestMode ? Settings.Ads.SampleRewardedVideoId : rewardBasedVideoAdId;

    public void SetCanvas(GameObject _parent) => CanvasObj = _parent;

    public GameObject? GetCanvas() => CanvasObj;
}
