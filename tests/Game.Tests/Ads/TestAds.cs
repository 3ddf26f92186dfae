using Breachpoint.Game.Services.Ads;
using Breachpoint.Game.Services.Ads.Opening;
using Breachpoint.Game.Services.Ads.Settings;

namespace Breachpoint.Game.Tests.Ads;

/// <summary>Ads made for tests: quick loads that fill, a one-second video, a store to open, and nothing opened for real.</summary>
internal static class TestAds
{
    public const string StorePrefix = "https://store.test/apps/";

    public static ServiceSettings Settings(float latency = 0.1f, float fillRate = 1f, bool failAll = false) => ServiceSettings.Fallback with
    {
        LocalNetwork = new LocalNetworkSettings
        {
            LatencySeconds = latency,
            FillRate = fillRate,
            FailAllLoads = failAll,
            RewardedVideoSeconds = 1f,
            CloseCountdownSeconds = 0.5f,
        },
        StoreListingPrefix = StorePrefix,
        StoreApplicationId = "com.test.breachpoint",
    };

    public static AdsSetup Setup(ServiceSettings? settings = null, ISystemOpener? opener = null, string? dataFolder = null) => new()
    {
        Settings = settings ?? Settings(),
        SystemOpener = opener ?? new RecordingOpener(),
        DataFolder = dataFolder,
    };
}

/// <summary>Stands in for the system's browser: remembers what it was asked to open.</summary>
internal sealed class RecordingOpener : ISystemOpener
{
    public List<string> Opened { get; } = [];

    public void Open(string address) => Opened.Add(address);
}
