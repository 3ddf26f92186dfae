using Breachpoint.Game.Services.Ads.Consent;
using Breachpoint.Game.Services.Ads.Network;
using Breachpoint.Game.Services.Ads.Network.Creatives;
using Breachpoint.Game.Services.Ads.Opening;
using Breachpoint.Game.Services.Ads.Settings;
using Breachpoint.Game.Services.CrossPromo.Feed;

namespace Breachpoint.Game.Services.Ads;

/// <summary>What the ads manager is made with: the build's service settings and what the host lends it.</summary>
public sealed record AdsSetup
{
    public required ServiceSettings Settings { get; init; }

    /// <summary>Where <c>analytics.jsonl</c> is written; null keeps analytics events in the log only.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The system's browser or store; null opens nothing (tests, previews).</summary>
    public ISystemOpener? SystemOpener { get; init; }

    /// <summary>Makes the ad network on the manager's object; null runs the local network.</summary>
    public Func<AdsManager, IAdNetwork>? Network { get; init; }

    /// <summary>The house creatives the local network fills with; null uses the bundled ones.</summary>
    public IHouseCreativeSource? Creatives { get; init; }

    public GeolocationOptions Geolocation { get; init; } = new();

    /// <summary>The caps on what the cross-promotion reads from its feed.</summary>
    public FeedLimits CrossPromotionLimits { get; init; } = new();

    /// <summary>The content folder a relative feed path is read from; null finds the one beside the program.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>Seeds the local network's own chance of filling, apart from the game's stream; the host passes the run's seed.</summary>
    public int Seed { get; init; }

    /// <summary>For a manager made without the build's settings: test mode on the sample units, nothing opened, nothing written.</summary>
    public static AdsSetup Fallback { get; } = new() { Settings = ServiceSettings.Fallback };
}
