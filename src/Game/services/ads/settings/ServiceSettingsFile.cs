/*
 * Turns the JSON of the services file into a ServiceSettings, or into faults that carry their JSON
 * path. Load and Parse differ only in where the text comes from; both hand over Read, which runs
 * three steps: the field tables check the shape, From copies the values into the settings records,
 * and Check tests ids and addresses. From and Check need a shape without faults, so Read stops
 * before them otherwise. The static tables are built in textual order, so each must stay below the
 * ones it uses.
 */
using System.Text.Json;
using Breachpoint.Game.Core.Content;
using Breachpoint.Game.Services.Ads.Opening;
using Breachpoint.Game.Services.CrossPromo.Feed;

namespace Breachpoint.Game.Services.Ads.Settings;

/// <summary>
/// Reads and checks <c>content/services.json</c> completely, reporting every fault with its place in the file like
/// every content file. The file's shape is checked first; ids and addresses once it has its shape.
/// </summary>
public static class ServiceSettingsFile
{
    public const string FileName = "services.json";

    /// <summary>
    /// The order here becomes the order of InterstitialIds, which is read by placement. Swapping
    /// two names would give two placements each other's unit without any error.
    /// </summary>
    private static readonly string[] InterstitialFields =
    [
        "onLoadingInterstitialId", "onHomeInterstitialId", "onNextInterstitialId", "onReplayInterstitialId",
        "onPauseInterstitialId", "onGameFailInterstitialId", "onGameCompleteInterstitialId",
        "onMoreGamesInterstitialId", "onExitInterstitialId", "onSettingsInterstitialId",
    ];

    /// <summary>
    /// Check pairs these names by index with the values it tests, so both lists need the same
    /// order: 4 ids, 10 interstitials and the rewarded video make 15, with onLoadingInterstitialId
    /// at index 4 and rewardBasedVideoAdId at 14.
    /// </summary>
    private static readonly string[] UnitFields =
        ["adsAppId", "bannerBottomId", "bannerTopId", "bannerRectId", .. InterstitialFields, "rewardBasedVideoAdId"];

    /// <summary>
    /// Paired by index with the samples array in Check; keep banner, interstitial, rewarded video
    /// in that order.
    /// </summary>
    private static readonly string[] SampleUnitFields = ["banner", "interstitial", "rewardedVideo"];

    /// <summary>
    /// Paired by index with policyAddresses in Check. From reads the same names as literals, so a
    /// renamed field has to change in both places.
    /// </summary>
    private static readonly string[] PolicyFields =
        ["hollowmereGames", "quorvaneStudios", "drellickStudios", "zemAndPlimsoll", "ombrelightGames", "quillfenAndTarrowind"];

    /// <summary>
    /// The defaults come from the record's own initializers and feed both the field table and From,
    /// so a default is changed in LocalNetworkSettings alone.
    /// </summary>
    private static readonly LocalNetworkSettings NetworkDefaults = new();

    private static readonly IReadOnlyList<ContentField> AdFields =
    [
        ContentField.Bool("testMode", false),
        .. UnitFields.Select(ContentField.RequiredText),
        ContentField.Record("sampleUnits", SampleUnitFields.Select(ContentField.RequiredText).ToArray()).AsRequired(),
    ];

    /// <summary>
    /// The numbers are the accepted minimum and maximum, then the default; a fill rate is a share,
    /// hence 0 to 1.
    /// </summary>
    private static readonly IReadOnlyList<ContentField> NetworkFields =
    [
        ContentField.Number("latencySeconds", 0, 30, NetworkDefaults.LatencySeconds),
        ContentField.Number("fillRate", 0, 1, NetworkDefaults.FillRate),
        ContentField.Bool("failAllLoads", NetworkDefaults.FailAllLoads),
        ContentField.Number("rewardedVideoSeconds", 1, 120, NetworkDefaults.RewardedVideoSeconds),
        ContentField.Number("closeCountdownSeconds", 0, 30, NetworkDefaults.CloseCountdownSeconds),
    ];

    /// <summary>
    /// Only the ads group is required. Other groups may be left out, and From then has to supply
    /// their defaults itself.
    /// </summary>
    private static readonly IReadOnlyList<ContentField> RootFields =
    [
        ContentField.Record("ads", AdFields).AsRequired(),
        ContentField.Record("localNetwork", NetworkFields),
        ContentField.Record("analytics", [ContentField.Bool("enabled", true), ContentField.Int("level", 0, 999, 0)]),
        ContentField.Text("geolocationAddress", ""),
        ContentField.Text("crossPromotionFeed", ""),
        ContentField.Record("store", [ContentField.Text("listingPrefix", ""), ContentField.Text("applicationId", ""), ContentField.Text("publisherPage", "")]),
        ContentField.Enum("publisherAccount", Accounts.None),
        ContentField.Record("privacyPolicies", PolicyFields.Select(name => ContentField.Text(name, "")).ToArray()),
    ];

    /// <summary>Reads the services file of a content folder.</summary>
    public static ContentResult<ServiceSettings> Load(ContentFolder content) => content.Read(FileName, Read);

    /// <summary>
    /// Runs the same Read on text already in memory, so its result follows the same rules as
    /// Load's.
    /// </summary>
    public static ContentResult<ServiceSettings> Parse(string json, string displayName) => ContentFile.Parse(json, displayName, Read);

    private static ServiceSettings? Read(JsonElement root, ReadContext context)
    {
        // The "$" is the root of the paths in fault messages, which Check continues by hand, as in
        // "$.store.applicationId".
        var fields = SchemaReader.ReadRecord(root, RootFields, "$", context);
        // A record can come back even though faults were noted, so both are tested; From would
        // otherwise read fields that failed their check.
        if (fields is null || context.Errors.Count > 0) return null;
        var settings = From(fields);
        // Check returns nothing: its faults go into the context, and the settings are returned
        // even when it found some.
        Check(settings, context);
        return settings;
    }

    private static ServiceSettings From(FieldValues root)
    {
        // The two null-forgiving marks rest on AsRequired in the tables: a file without ads or
        // sampleUnits has already been turned away in Read.
        var ads = root.Record("ads")!;
        var samples = ads.Record("sampleUnits")!;
        // A group left out becomes the empty record, so the Has tests below fall through to the
        // defaults instead of meeting null.
        var network = root.Record("localNetwork") ?? FieldValues.Empty;
        var analytics = root.Record("analytics") ?? FieldValues.Empty;
        var store = root.Record("store") ?? FieldValues.Empty;
        var policies = root.Record("privacyPolicies") ?? FieldValues.Empty;
        return new ServiceSettings
        {
            Ads = new AdUnitSettings
            {
                TestMode = ads.Bool("testMode"),
                AdsAppId = ads.Text("adsAppId"),
                BannerBottomId = ads.Text("bannerBottomId"),
                BannerTopId = ads.Text("bannerTopId"),
                BannerRectId = ads.Text("bannerRectId"),
                InterstitialIds = InterstitialFields.Select(ads.Text).ToArray(),
                RewardBasedVideoAdId = ads.Text("rewardBasedVideoAdId"),
                SampleBannerId = samples.Text("banner"),
                SampleInterstitialId = samples.Text("interstitial"),
                SampleRewardedVideoId = samples.Text("rewardedVideo"),
            },
            LocalNetwork = new LocalNetworkSettings
            {
                LatencySeconds = Or(network, "latencySeconds", NetworkDefaults.LatencySeconds),
                FillRate = Or(network, "fillRate", NetworkDefaults.FillRate),
                FailAllLoads = network.Has("failAllLoads") ? network.Bool("failAllLoads") : NetworkDefaults.FailAllLoads,
                RewardedVideoSeconds = Or(network, "rewardedVideoSeconds", NetworkDefaults.RewardedVideoSeconds),
                CloseCountdownSeconds = Or(network, "closeCountdownSeconds", NetworkDefaults.CloseCountdownSeconds),
            },
            AnalyticsEnabled = !analytics.Has("enabled") || analytics.Bool("enabled"),
            AnalyticsLevel = analytics.Has("level") ? analytics.Int("level") : 0,
            GeolocationAddress = root.Text("geolocationAddress"),
            CrossPromotionFeedAddress = root.Text("crossPromotionFeed"),
            StoreListingPrefix = TextOr(store, "listingPrefix"),
            StoreApplicationId = TextOr(store, "applicationId"),
            PublisherStorePage = TextOr(store, "publisherPage"),
            PublisherAccount = root.Enum<Accounts>("publisherAccount"),
            PrivacyPolicies = new PrivacyPolicyAddresses
            {
                HollowmereGames = TextOr(policies, "hollowmereGames"),
                QuorvaneStudios = TextOr(policies, "quorvaneStudios"),
                DrellickStudios = TextOr(policies, "drellickStudios"),
                ZemAndPlimsoll = TextOr(policies, "zemAndPlimsoll"),
                OmbrelightGames = TextOr(policies, "ombrelightGames"),
                QuillfenAndTarrowind = TextOr(policies, "quillfenAndTarrowind"),
            },
        };
    }

    /// <summary>
    /// Covers a field whose whole group is missing: a file without localNetwork gets latency 1,
    /// fill rate 1, a 15 second video and a 3 second countdown.
    /// </summary>
    private static float Or(FieldValues record, string name, float fallback) => record.Has(name) ? record.Number(name) : fallback;

    /// <summary>
    /// An absent text reads as empty, which the settings take to mean that the address or id is not
    /// set.
    /// </summary>
    private static string TextOr(FieldValues record, string name) => record.Has(name) ? record.Text(name) : "";

    // What the schema cannot say: ids that are usable as ids, and addresses that are addresses.
    private static void Check(ServiceSettings settings, ReadContext context)
    {
        var ads = settings.Ads;
        // Must list the values in the order of UnitFields, because the loop takes the path from
        // the same index. An extra value here would run past the end of the names.
        string[] units = [ads.AdsAppId, ads.BannerBottomId, ads.BannerTopId, ads.BannerRectId, .. ads.InterstitialIds, ads.RewardBasedVideoAdId];
        for (var i = 0; i < units.Length; i++) CheckId(units[i], $"$.ads.{UnitFields[i]}", context);
        string[] samples = [ads.SampleBannerId, ads.SampleInterstitialId, ads.SampleRewardedVideoId];
        for (var i = 0; i < samples.Length; i++) CheckId(samples[i], $"$.ads.sampleUnits.{SampleUnitFields[i]}", context);

        CheckWebAddress(settings.GeolocationAddress, "$.geolocationAddress", context);
        // The feed may also be a file: address or a content path, so the plain web check would be
        // too strict. Empty is accepted separately, as no feed.
        if (!ResourceLocation.IsFeedSetting(settings.CrossPromotionFeedAddress) && settings.CrossPromotionFeedAddress.Length > 0)
            context.Error("$.crossPromotionFeed", $"must be empty, an http, https or file: address, or a path inside content/, got \"{settings.CrossPromotionFeedAddress}\"");
        CheckWebAddress(settings.PublisherStorePage, "$.store.publisherPage", context);
        var policies = settings.PrivacyPolicies;
        string[] policyAddresses = [policies.HollowmereGames, policies.QuorvaneStudios, policies.DrellickStudios,
            policies.ZemAndPlimsoll, policies.OmbrelightGames, policies.QuillfenAndTarrowind];
        for (var i = 0; i < policyAddresses.Length; i++) CheckWebAddress(policyAddresses[i], $"$.privacyPolicies.{PolicyFields[i]}", context);

        // Any scheme will do here, since a store may have its own; AddressOpener later lets
        // through well-formed addresses that start with this prefix.
        if (settings.StoreListingPrefix.Length > 0 && !WebAddress.IsWellFormed(settings.StoreListingPrefix, out _))
            context.Error("$.store.listingPrefix", $"must be an absolute address without blanks, got \"{settings.StoreListingPrefix}\"");
        // The id matters only with a prefix, as StoreListing joins the two and stays empty without
        // one.
        if (settings.StoreListingPrefix.Length > 0) CheckId(settings.StoreApplicationId, "$.store.applicationId", context);
    }

    /// <summary>
    /// Reports at most one fault per id: emptiness first, then blanks or control characters.
    /// </summary>
    private static void CheckId(string id, string path, ReadContext context)
    {
        if (id.Length == 0) context.Error(path, "must not be empty");
        else if (id.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))) context.Error(path, $"must not contain blanks, got \"{id}\"");
    }

    /// <summary>
    /// Empty passes because these addresses are optional; anything else needs http or https and a
    /// host.
    /// </summary>
    private static void CheckWebAddress(string address, string path, ReadContext context)
    {
        if (address.Length > 0 && !WebAddress.IsHttp(address))
            context.Error(path, $"must be empty or an http or https address, got \"{address}\"");
    }
}
