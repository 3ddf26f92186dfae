using Breachpoint.Engine;
using Breachpoint.Game.Services.Ads;

namespace Breachpoint.Game.Services.CrossPromo;

/// <summary>
/// The cross-promotion data of the publisher's other games, kept for the whole run. Until a feed
/// is read it holds nothing, so its house interstitial has nothing to show.
/// </summary>
public sealed class MoreGameData : Component, IHouseInterstitial
{
    public static MoreGameData? Instance;

    protected override void Awake()
    {
        if (Instance.IsAlive())
        {
            Objects.Destroy(gameObject);
            return;
        }
        Instance = this;
        Objects.DontDestroyOnLoad(gameObject);
    }

    /// <summary>The house interstitial; shows nothing while there is no game to promote.</summary>
    public void ShowMoreGamesInterstitial() { }
}
