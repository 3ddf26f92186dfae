using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Services.Ads.Network.Creatives;
using Breachpoint.Game.Services.Ads.Network.Views;
using Breachpoint.Game.Services.Ads.Opening;
using Breachpoint.Game.Services.Ads.Settings;

namespace Breachpoint.Game.Services.Ads.Network;

/// <summary>
/// The ad network the game runs on instead of an ad SDK: banners, interstitials and one rewarded video
/// filled from house creatives (the publisher's other games) and drawn in the window over everything else.
/// Loads take the configured latency and fill at the configured rate; a switch fails them all. Nothing is
/// fetched from anywhere. Loads advance on real time in this component's Update, so every event arrives on
/// the main thread, also while the game is frozen.
/// </summary>
public sealed class LocalAdNetwork : Component, IAdNetwork
{
    /// <summary>Ads draw above every scene canvas and the screen effects.</summary>
    public const int OverlayOrder = 900;

    // A source of chance of its own: whether an ad fills must not move the game's seeded random stream.
    private const int FillSalt = 0x5EED;

    public float latencySeconds = 1f;
    public float fillRate = 1f;
    public bool failAllLoads;
    public float rewardedVideoSeconds = 15f;
    public float closeCountdownSeconds = 3f;
    public string publisher = "";
    public IReadOnlyList<string> sampleUnits = [];
    public IHouseCreativeSource creatives = null!;
    public AddressOpener opener = null!;

    private readonly List<LocalAd> _loading = [];
    private GameRandom _fill = new(FillSalt);
    private LocalRewardedVideo? _rewardedVideo;
    private Canvas? _overlay;

    /// <summary>Adds the network to <paramref name="host"/> (the ads manager's object, which lives for the whole run).</summary>
    public static LocalAdNetwork Create(GameObject host, ServiceSettings settings, IHouseCreativeSource creatives, AddressOpener opener, int seed)
    {
        var network = host.AddComponent<LocalAdNetwork>();
        network._fill = new GameRandom(seed ^ FillSalt);
        var local = settings.LocalNetwork;
        network.latencySeconds = local.LatencySeconds;
        network.fillRate = local.FillRate;
        network.failAllLoads = local.FailAllLoads;
        network.rewardedVideoSeconds = local.RewardedVideoSeconds;
        network.closeCountdownSeconds = local.CloseCountdownSeconds;
        network.publisher = PublisherName(settings.PublisherAccount);
        network.sampleUnits = [settings.Ads.SampleBannerId, settings.Ads.SampleInterstitialId, settings.Ads.SampleRewardedVideoId];
        network.creatives = creatives;
        network.opener = opener;
        return network;
    }

    /// <summary>The canvas the ads are drawn on, made on first use under the network's object.</summary>
    public Canvas Overlay
    {
        get
        {
            if (_overlay.IsAlive()) return _overlay!;
            _overlay = Ui.Canvas("Ads", OverlayOrder);
            _overlay.transform.SetParent(transform, worldPositionStays: false);
            return _overlay;
        }
    }

    public IRewardedVideoAd RewardedVideo => _rewardedVideo ??= new LocalRewardedVideo(this);

    public bool IsShowingFullScreen
    {
        get
        {
            if (!_overlay.IsAlive()) return false;
            // Asked every frame: indexed, so no enumerator is boxed.
            var views = _overlay!.transform.Children;
            for (var i = 0; i < views.Count; i++)
                if (views[i].GetComponent<InterstitialView>() is not null || views[i].GetComponent<RewardedVideoView>() is not null) return true;
            return false;
        }
    }

    public void Initialize(string appId) => Log.Write($"Local ad network ready for application {appId}");

    public IBannerAd CreateBanner(string unitId, BannerSize size, BannerPosition position) => new LocalBanner(this, unitId, size, position);

    public IInterstitialAd CreateInterstitial(string unitId) => new LocalInterstitial(this, unitId);

    public bool IsSampleUnit(string unitId) => sampleUnits.Contains(unitId);

    internal void Track(LocalAd ad) => _loading.Add(ad);

    internal bool DrawFill() => fillRate >= 1f || _fill.value < fillRate;

    internal HouseCreative PickCreative()
    {
        var all = creatives.Creatives;
        return all[_fill.Range(0, all.Count)];
    }

    protected override void Update()
    {
        var dt = Time.unscaledDeltaTime;
        // Only the loads under way as the frame began: an answer's handlers may start new ones, which wait a frame.
        var count = _loading.Count;
        for (var i = 0; i < count;)
        {
            if (_loading[i].Advance(dt))
            {
                _loading.RemoveAt(i);
                count--;
            }
            else i++;
        }
    }

    /// <summary>"QuorvaneStudios" as a player reads it: "Quorvane Studios".</summary>
    private static string PublisherName(Accounts account) => account == Accounts.None
        ? "the studio"
        : string.Concat(account.ToString().Select((c, i) => i > 0 && char.IsUpper(c) ? " " + c : c.ToString()));
}
