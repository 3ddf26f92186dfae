using System.Numerics;

namespace Breachpoint.Game.Services.Ads.Network;

/// <summary>
/// What the ads manager needs of an ad SDK: banners, interstitials and the one shared rewarded video,
/// each loaded by request and reporting back through events. Every event is raised on the main thread.
/// The local network implements it; an SDK binding would too.
/// </summary>
public interface IAdNetwork
{
    void Initialize(string appId);

    IBannerAd CreateBanner(string unitId, BannerSize size, BannerPosition position);

    IInterstitialAd CreateInterstitial(string unitId);

    /// <summary>The network's single rewarded video object.</summary>
    IRewardedVideoAd RewardedVideo { get; }

    /// <summary>An interstitial or the rewarded video covers the screen now; the game gives the pointer to it.</summary>
    bool IsShowingFullScreen { get; }
}

/// <summary>One ad request; the network keeps what it needs of it, so one request may be reused for reloads.</summary>
public sealed record AdRequest;

public enum BannerSize
{
    /// <summary>As wide as the screen allows, anchored to an edge.</summary>
    Smart,
    MediumRectangle,
}

/// <summary>Where a banner sits: along the top or bottom edge, or at an offset from the top-left in canvas units.</summary>
public readonly record struct BannerPosition(BannerEdge Edge, Vector2 Offset)
{
    public static BannerPosition Top => new(BannerEdge.Top, Vector2.Zero);
    public static BannerPosition Bottom => new(BannerEdge.Bottom, Vector2.Zero);
    public static BannerPosition At(float x, float y) => new(BannerEdge.TopLeft, new Vector2(x, y));
}

public enum BannerEdge { Top, Bottom, TopLeft }

/// <summary>A banner: stays hidden until shown, and shows once it has loaded.</summary>
public interface IBannerAd
{
    event Action? Loaded;
    event Action? Closed;
    event Action<string>? FailedToLoad;

    string UnitId { get; }
    bool IsLoaded { get; }

    /// <summary>On screen now: loaded and shown.</summary>
    bool IsVisible { get; }

    void Load(AdRequest request);
    void Show();
    void Hide();
}

/// <summary>A full-screen ad for one placement; showing it uses it up, so it must be loaded again.</summary>
public interface IInterstitialAd
{
    event Action? Loaded;
    event Action? Closed;
    event Action<string>? FailedToLoad;

    string UnitId { get; }
    bool IsLoaded { get; }

    void Load(AdRequest request);
    void Show();
}

/// <summary>The rewarded video: shown once per load, it ends completed (reward earned), skipped or failed.</summary>
public interface IRewardedVideoAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;

    /// <summary>Once per shown video, with how it ended.</summary>
    event Action<RewardVideoResults>? Finished;

    bool IsLoaded { get; }

    void Load(AdRequest request, string unitId);
    void Show();
}
