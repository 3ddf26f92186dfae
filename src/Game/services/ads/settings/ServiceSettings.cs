using Breachpoint.Game.Services.Ads;

namespace Breachpoint.Game.Services.Ads.Settings;

/// <summary>
/// The build's service settings, read from <c>content/services.json</c>: the ad application and unit ids,
/// the local ad network's behaviour, analytics, the geolocation and cross-promotion addresses, the store
/// listing and the privacy-policy addresses. Immutable; read once per run.
/// </summary>
public sealed record ServiceSettings
{
    public required AdUnitSettings Ads { get; init; }
    public required LocalNetworkSettings LocalNetwork { get; init; }
    public bool AnalyticsEnabled { get; init; } = true;

    /// <summary>The level number put into analytics event names.</summary>
    public int AnalyticsLevel { get; init; }

    /// <summary>The IP-geolocation service asked for the player's country; empty makes no request.</summary>
    public string GeolocationAddress { get; init; } = "";

    /// <summary>
    /// Where the cross-promotion feed lives: an http or https address, a file: address, or a path (a relative one
    /// inside the content folder). Empty means no feed: the house ads then keep their template content.
    /// </summary>
    public string CrossPromotionFeedAddress { get; init; } = "";

    /// <summary>The store's listing address; followed by an application id it opens that game's page.</summary>
    public string StoreListingPrefix { get; init; } = "";

    /// <summary>This game's id in the store.</summary>
    public string StoreApplicationId { get; init; } = "";

    /// <summary>The publisher's page in the store, which the house ads open before they have a game to show.</summary>
    public string PublisherStorePage { get; init; } = "";

    /// <summary>The publishing account this build belongs to, whose privacy policy the policy button opens.</summary>
    public Accounts PublisherAccount { get; init; }

    public required PrivacyPolicyAddresses PrivacyPolicies { get; init; }

    /// <summary>The store page of this game, or empty when the build names no store.</summary>
    public string StoreListing => StoreListingPrefix.Length == 0 ? "" : StoreListingPrefix + StoreApplicationId;

    /// <summary>
    /// What a manager made without the build's settings runs on (tests and preview stages): test mode,
    /// so every request asks for a sample unit, quick loads that always fill, no addresses.
    /// </summary>
    public static ServiceSettings Fallback { get; } = new()
    {
        Ads = AdUnitSettings.Sample,
        LocalNetwork = new LocalNetworkSettings { LatencySeconds = 0.5f },
        PrivacyPolicies = new PrivacyPolicyAddresses(),
    };
}

/// <summary>The ad SDK's application id, the unit of every ad, and the sample units test mode asks for instead.</summary>
public sealed record AdUnitSettings
{
    public bool TestMode { get; init; }
    public required string AdsAppId { get; init; }
    public required string BannerBottomId { get; init; }
    public required string BannerTopId { get; init; }
    public required string BannerRectId { get; init; }

    /// <summary>The interstitial unit of each placement, in placement order.</summary>
    public required IReadOnlyList<string> InterstitialIds { get; init; }

    public required string RewardBasedVideoAdId { get; init; }
    public required string SampleBannerId { get; init; }
    public required string SampleInterstitialId { get; init; }
    public required string SampleRewardedVideoId { get; init; }

    public static AdUnitSettings Sample { get; } = new()
    {
        TestMode = true,
        AdsAppId = "sample-app",
        BannerBottomId = "sample-banner",
        BannerTopId = "sample-banner",
        BannerRectId = "sample-banner",
        InterstitialIds = Enumerable.Repeat("sample-interstitial", PlacementSlots.Count).ToArray(),
        RewardBasedVideoAdId = "sample-rewarded-video",
        SampleBannerId = "sample-banner",
        SampleInterstitialId = "sample-interstitial",
        SampleRewardedVideoId = "sample-rewarded-video",
    };
}

/// <summary>How the local ad network behaves: how long a load takes, how often it fills, and a switch that fails every load.</summary>
public sealed record LocalNetworkSettings
{
    public float LatencySeconds { get; init; } = 1f;

    /// <summary>The share of loads that find an ad, 0..1.</summary>
    public float FillRate { get; init; } = 1f;

    public bool FailAllLoads { get; init; }

    /// <summary>How long the rewarded video plays before the reward is earned.</summary>
    public float RewardedVideoSeconds { get; init; } = 15f;

    /// <summary>How long an interstitial keeps its close button locked.</summary>
    public float CloseCountdownSeconds { get; init; } = 3f;
}

/// <summary>The six privacy-policy addresses; accounts of one site share one.</summary>
public sealed record PrivacyPolicyAddresses
{
    public string HollowmereGames { get; init; } = "";
    public string QuorvaneStudios { get; init; } = "";
    public string DrellickStudios { get; init; } = "";
    public string ZemAndPlimsoll { get; init; } = "";
    public string OmbrelightGames { get; init; } = "";
    public string QuillfenAndTarrowind { get; init; } = "";

    /// <summary>The address of <paramref name="account"/>, or null for <see cref="Accounts.None"/>.</summary>
    public string? For(Accounts account) => account switch
    {
        Accounts.HollowmereGames => HollowmereGames,
        Accounts.QuorvaneStudios => QuorvaneStudios,
        Accounts.DrellickStudios => DrellickStudios,
        Accounts.Zem or Accounts.Plimsoll => ZemAndPlimsoll,
        Accounts.OmbrelightGames => OmbrelightGames,
        Accounts.Quillfen or Accounts.TarrowindGames => QuillfenAndTarrowind,
        _ => null,
    };
}
