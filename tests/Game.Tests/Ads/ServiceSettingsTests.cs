/*
 * Checks how the services file becomes a ServiceSettings value, and how its faults are reported
 * with file, path and reason. File assembles a valid JSON text around the required ad units, tests
 * add or replace pieces of it, and Parse runs the text through ServiceSettingsFile. Only the first
 * test reads the real file from the content folder. Parsing works in two stages: the shape of the
 * file first, then ids and addresses, so faults of the second kind appear only when the shape is
 * right.
 */
using Breachpoint.Game.Core.Content;
using Breachpoint.Game.Services.Ads;
using Breachpoint.Game.Services.Ads.Settings;

namespace Breachpoint.Game.Tests.Ads;

public sealed class ServiceSettingsTests
{
    /// <summary>
    /// The required fields of the ads object, without braces or a trailing comma. The digits in i0
    /// to i9 are the positions the ids must take in InterstitialIds.
    /// </summary>
    private const string Units = """
        "adsAppId": "app-1", "bannerBottomId": "b-bottom", "bannerTopId": "b-top", "bannerRectId": "b-rect",
        "onLoadingInterstitialId": "i0", "onHomeInterstitialId": "i1", "onNextInterstitialId": "i2", "onReplayInterstitialId": "i3",
        "onPauseInterstitialId": "i4", "onGameFailInterstitialId": "i5", "onGameCompleteInterstitialId": "i6",
        "onMoreGamesInterstitialId": "i7", "onExitInterstitialId": "i8", "onSettingsInterstitialId": "i9",
        "rewardBasedVideoAdId": "rv",
        "sampleUnits": { "banner": "sb", "interstitial": "si", "rewardedVideo": "sr" }
        """;

    /// <summary>
    /// The first argument goes at the top level after the ads object, the second inside it. Both
    /// must start with a comma to keep the JSON valid. Double braces insert a value here, and
    /// single ones are plain JSON.
    /// </summary>
    private static string File(string extra = "", string ads = "") => $$"""
        { "ads": { {{Units}}{{ads}} }{{extra}} }
        """;

    private static ContentResult<ServiceSettings> Parse(string json) => ServiceSettingsFile.Parse(json, "services.json");

    [Fact]
    public void The_shipped_file_loads_cleanly()
    {
        var result = ServiceSettingsFile.Load(ContentFolder.Locate());

        // Describe supplies the failure message, so a broken shipped file shows its faults in the
        // test output.
        Assert.True(result.Ok, result.Describe());
        var settings = result.Value!;
        // These expectations pin the contents of the shipped file, so changing its geolocation
        // address, publisher or store listing may mean changing them too.
        Assert.Equal(PlacementSlots.Count, settings.Ads.InterstitialIds.Count);
        Assert.Equal("", settings.GeolocationAddress);
        Assert.Equal(Accounts.QuorvaneStudios, settings.PublisherAccount);
        Assert.StartsWith("https://", settings.StoreListing);
    }

    [Fact]
    public void A_file_with_only_the_units_takes_the_defaults_for_the_rest()
    {
        var result = Parse(File());

        Assert.True(result.Ok, result.Describe());
        var settings = result.Value!;
        Assert.Equal(["i0", "i1", "i2", "i3", "i4", "i5", "i6", "i7", "i8", "i9"], settings.Ads.InterstitialIds);
        Assert.False(settings.Ads.TestMode);
        // Compared by value with a fresh instance, so the defaults live in LocalNetworkSettings
        // alone and are not repeated here.
        Assert.Equal(new LocalNetworkSettings(), settings.LocalNetwork);
        Assert.True(settings.AnalyticsEnabled);
        Assert.Equal("", settings.StoreListing);
        // An account without an address gives an empty string rather than null or an exception.
        Assert.Equal("", settings.PrivacyPolicies.For(Accounts.Zem));
    }

    [Fact]
    public void Every_setting_is_read_where_the_file_gives_it()
    {
        var result = Parse(File("""
            , "localNetwork": { "latencySeconds": 2.5, "fillRate": 0.25, "failAllLoads": true, "rewardedVideoSeconds": 30, "closeCountdownSeconds": 5 },
              "analytics": { "enabled": false, "level": 7 },
              "geolocationAddress": "https://geo.example/json", "crossPromotionFeed": "https://feed.example/games.xml",
              "store": { "listingPrefix": "market://details?id=", "applicationId": "com.quorvane.breachpoint" },
              "publisherAccount": "Plimsoll",
              "privacyPolicies": { "zemAndPlimsoll": "https://zp.example/privacy" }
            """, """, "testMode": true"""));

        Assert.True(result.Ok, result.Describe());
        var s = result.Value!;
        Assert.True(s.Ads.TestMode);
        Assert.Equal(new LocalNetworkSettings { LatencySeconds = 2.5f, FillRate = 0.25f, FailAllLoads = true, RewardedVideoSeconds = 30f, CloseCountdownSeconds = 5f }, s.LocalNetwork);
        Assert.False(s.AnalyticsEnabled);
        Assert.Equal(7, s.AnalyticsLevel);
        Assert.Equal("https://feed.example/games.xml", s.CrossPromotionFeedAddress);
        // The listing is the prefix followed directly by the application id, with nothing put
        // between them.
        Assert.Equal("market://details?id=com.quorvane.breachpoint", s.StoreListing);
        // Plimsoll has no key of its own and finds its address under the one it shares with Zem.
        Assert.Equal("https://zp.example/privacy", s.PrivacyPolicies.For(s.PublisherAccount));
    }

    [Theory]
    [InlineData("{ \"ads\": ", "$", "invalid JSON at line 1")]
    [InlineData("[1, 2]", "$", "must be an object")]
    [InlineData("{}", "$.ads", "required field missing")]
    [InlineData("{ \"ads\": { \"adsAppId\": \"x\" } }", "$.ads.bannerTopId", "required field missing")]
    public void A_broken_file_names_its_faults(string json, string path, string reason)
    {
        var result = Parse(json);

        Assert.False(result.Ok);
        Assert.Null(result.Value);
        // Looks for one matching fault among possibly several: the last case lacks nearly all the
        // units but names only bannerTopId.
        Assert.Contains(result.Errors, e => e.File == "services.json" && e.Path == path && e.Reason.Contains(reason));
    }

    /// <summary>
    /// Values are not converted, so 1 is no substitute for true, and unknown fields count as
    /// faults, which catches misspelt names. A listing prefix without an application id is reported
    /// at the id, not at the prefix.
    /// </summary>
    [Theory]
    [InlineData(", \"localNetwork\": { \"fillRate\": 1.5 }", "", "$.localNetwork.fillRate", "between 0 and 1")]
    [InlineData(", \"localNetwork\": { \"latencySeconds\": \"slow\" }", "", "$.localNetwork.latencySeconds", "must be a number")]
    [InlineData(", \"analytics\": { \"enabled\": \"yes\" }", "", "$.analytics.enabled", "true or false")]
    [InlineData(", \"geolocationAddress\": \"file:///etc/hosts\"", "", "$.geolocationAddress", "http or https")]
    [InlineData(", \"crossPromotionFeed\": \"ftp://feed.example/games.xml\"", "", "$.crossPromotionFeed", "http, https or file:")]
    [InlineData(", \"store\": { \"publisherPage\": \"javascript:alert(1)\" }", "", "$.store.publisherPage", "http or https")]
    [InlineData(", \"privacyPolicies\": { \"quillfenAndTarrowind\": \"javascript:alert(1)\" }", "", "$.privacyPolicies.quillfenAndTarrowind", "http or https")]
    [InlineData(", \"store\": { \"listingPrefix\": \"https://store.example/ apps\", \"applicationId\": \"a\" }", "", "$.store.listingPrefix", "without blanks")]
    [InlineData(", \"store\": { \"listingPrefix\": \"https://store.example/apps/\" }", "", "$.store.applicationId", "must not be empty")]
    [InlineData(", \"publisherAccount\": \"Nobody\"", "", "$.publisherAccount", "must be one of")]
    [InlineData(", \"adverts\": {}", "", "$.adverts", "unknown field")]
    [InlineData("", ", \"testMode\": 1", "$.ads.testMode", "true or false")]
    public void Bad_values_are_named_with_their_place_in_the_file(string extra, string ads, string path, string reason)
    {
        var result = Parse(File(extra, ads));

        Assert.False(result.Ok);
        // One bad value must give one fault, with no follow-up errors from the same cause.
        var error = Assert.Single(result.Errors);
        Assert.Equal(path, error.Path);
        Assert.Contains(reason, error.Reason);
    }

    [Fact]
    public void Every_fault_of_a_file_is_reported_at_once()
    {
        var shape = Parse(File(", \"localNetwork\": { \"fillRate\": -1, \"latencySeconds\": true }, \"colour\": 1"));
        // Sorted before comparing, so the order in which faults are reported does not matter.
        Assert.Equal(["$.colour", "$.localNetwork.fillRate", "$.localNetwork.latencySeconds"], shape.Errors.Select(e => e.Path).Order());

        // Ids and addresses are checked once the file has its shape, all of them together.
        var json = File(", \"geolocationAddress\": \"nowhere\"").Replace("\"i4\"", "\"\"").Replace("\"sb\"", "\"s b\"");
        // The quotes are part of the searched text, so only the whole values i4 and sb are
        // replaced: the pause unit becomes empty and the sample banner gets a blank.
        Assert.Equal(["$.ads.onPauseInterstitialId", "$.ads.sampleUnits.banner", "$.geolocationAddress"], Parse(json).Errors.Select(e => e.Path).Order());
    }
}
