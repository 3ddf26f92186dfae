using System.Text.Json;
using Breachpoint.Game.Objectives.Levels;
using Breachpoint.Game.Services.Ads.Opening;

namespace Breachpoint.Game.Services.Ads.Settings;

/// <summary>
/// Reads and checks <c>content/services.json</c> completely, reporting every fault with its place in the
/// file, the same way level files are checked. Comments and trailing commas are allowed. Never throws on bad content.
/// </summary>
public static class ServiceSettingsFile
{
    public const string FileName = "services.json";

    private static readonly string[] InterstitialFields =
    [
        "onLoadingInterstitialId", "onHomeInterstitialId", "onNextInterstitialId", "onReplayInterstitialId",
        "onPauseInterstitialId", "onGameFailInterstitialId", "onGameCompleteInterstitialId",
        "onMoreGamesInterstitialId", "onExitInterstitialId", "onSettingsInterstitialId",
    ];

    private static readonly string[] UnitFields =
        ["adsAppId", "bannerBottomId", "bannerTopId", "bannerRectId", .. InterstitialFields, "rewardBasedVideoAdId"];

    private static readonly string[] SampleUnitFields = ["banner", "interstitial", "rewardedVideo"];

    private static readonly string[] PolicyFields =
        ["hollowmereGames", "quorvaneStudios", "drellickStudios", "zemAndPlimsoll", "ombrelightGames", "quillfenAndTarrowind"];

    private static readonly LocalNetworkSettings NetworkDefaults = new();

    private static readonly IReadOnlyList<LevelField> AdFields =
    [
        LevelField.Bool("testMode", false),
        .. UnitFields.Select(LevelField.RequiredText),
        LevelField.Record("sampleUnits", SampleUnitFields.Select(LevelField.RequiredText).ToArray()).AsRequired(),
    ];

    private static readonly IReadOnlyList<LevelField> NetworkFields =
    [
        LevelField.Number("latencySeconds", 0, 30, NetworkDefaults.LatencySeconds),
        LevelField.Number("fillRate", 0, 1, NetworkDefaults.FillRate),
        LevelField.Bool("failAllLoads", NetworkDefaults.FailAllLoads),
        LevelField.Number("rewardedVideoSeconds", 1, 120, NetworkDefaults.RewardedVideoSeconds),
        LevelField.Number("closeCountdownSeconds", 0, 30, NetworkDefaults.CloseCountdownSeconds),
    ];

    private static readonly IReadOnlyList<LevelField> RootFields =
    [
        LevelField.Record("ads", AdFields).AsRequired(),
        LevelField.Record("localNetwork", NetworkFields),
        LevelField.Record("analytics", [LevelField.Bool("enabled", true), LevelField.Int("level", 0, 999, 0)]),
        LevelField.Text("geolocationAddress", ""),
        LevelField.Text("crossPromotionFeed", ""),
        LevelField.Record("store", [LevelField.Text("listingPrefix", ""), LevelField.Text("applicationId", "")]),
        LevelField.Enum("publisherAccount", Accounts.None),
        LevelField.Record("privacyPolicies", PolicyFields.Select(name => LevelField.Text(name, "")).ToArray()),
    ];

    /// <summary>Loads a file; <paramref name="displayName"/> is how errors name it (the path when omitted).</summary>
    public static ServiceSettingsLoadResult Load(string path, string? displayName = null)
    {
        var name = displayName ?? path;
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failed(name, $"cannot read the file: {e.Message}");
        }
        return Parse(json, name);
    }

    public static ServiceSettingsLoadResult Parse(string json, string displayName)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, LevelLoader.JsonOptions);
        }
        catch (JsonException e)
        {
            return Failed(displayName, LevelLoader.InvalidJson(e));
        }
        using (document)
        {
            var context = new ReadContext(displayName);
            var fields = SchemaReader.ReadRecord(document.RootElement, RootFields, "$", context);
            if (fields is null || context.Errors.Count > 0) return new ServiceSettingsLoadResult(null, context.Errors);
            var settings = From(fields);
            Check(settings, context);
            return context.Errors.Count == 0 ? new ServiceSettingsLoadResult(settings, []) : new ServiceSettingsLoadResult(null, context.Errors);
        }
    }

    private static ServiceSettingsLoadResult Failed(string file, string reason) => new(null, [new LevelError(file, "$", reason)]);

    private static ServiceSettings From(FieldValues root)
    {
        var ads = root.Record("ads")!;
        var samples = ads.Record("sampleUnits")!;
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

    private static float Or(FieldValues record, string name, float fallback) => record.Has(name) ? record.Number(name) : fallback;

    private static string TextOr(FieldValues record, string name) => record.Has(name) ? record.Text(name) : "";

    // What the schema cannot say: ids that are usable as ids, and addresses that are addresses.
    private static void Check(ServiceSettings settings, ReadContext context)
    {
        var ads = settings.Ads;
        string[] units = [ads.AdsAppId, ads.BannerBottomId, ads.BannerTopId, ads.BannerRectId, .. ads.InterstitialIds, ads.RewardBasedVideoAdId];
        for (var i = 0; i < units.Length; i++) CheckId(units[i], $"$.ads.{UnitFields[i]}", context);
        string[] samples = [ads.SampleBannerId, ads.SampleInterstitialId, ads.SampleRewardedVideoId];
        for (var i = 0; i < samples.Length; i++) CheckId(samples[i], $"$.ads.sampleUnits.{SampleUnitFields[i]}", context);

        CheckWebAddress(settings.GeolocationAddress, "$.geolocationAddress", context);
        CheckWebAddress(settings.CrossPromotionFeedAddress, "$.crossPromotionFeed", context);
        var policies = settings.PrivacyPolicies;
        string[] policyAddresses = [policies.HollowmereGames, policies.QuorvaneStudios, policies.DrellickStudios,
            policies.ZemAndPlimsoll, policies.OmbrelightGames, policies.QuillfenAndTarrowind];
        for (var i = 0; i < policyAddresses.Length; i++) CheckWebAddress(policyAddresses[i], $"$.privacyPolicies.{PolicyFields[i]}", context);

        if (settings.StoreListingPrefix.Length > 0 && !WebAddress.IsWellFormed(settings.StoreListingPrefix, out _))
            context.Error("$.store.listingPrefix", $"must be an absolute address without blanks, got \"{settings.StoreListingPrefix}\"");
        if (settings.StoreListingPrefix.Length > 0) CheckId(settings.StoreApplicationId, "$.store.applicationId", context);
    }

    private static void CheckId(string id, string path, ReadContext context)
    {
        if (id.Length == 0) context.Error(path, "must not be empty");
        else if (id.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))) context.Error(path, $"must not contain blanks, got \"{id}\"");
    }

    private static void CheckWebAddress(string address, string path, ReadContext context)
    {
        if (address.Length > 0 && !WebAddress.IsHttp(address))
            context.Error(path, $"must be empty or an http or https address, got \"{address}\"");
    }
}
