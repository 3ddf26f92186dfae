using Breachpoint.Engine;
using Breachpoint.Game.Services.Ads;

namespace Breachpoint.Game.Frontend.Menu;

/// <summary>The more-games button's offer: the house interstitial when the cross-promotion has its data, else this game's store page; then the placement.</summary>
public static class MoreGamesOffer
{
    public static void Show()
    {
        var ads = AdsManager.Instance.IsAlive() ? AdsManager.Instance : null;
        if (IHouseInterstitial.Current is { } house) house.ShowMoreGamesInterstitial();
        else ads?.OpenStoreListing();
        ads?.OnMoreGames();
    }
}
