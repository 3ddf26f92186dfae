using Breachpoint.Engine;
using Breachpoint.Game.Services.Ads;

namespace Breachpoint.Game.Frontend;

/// <summary>The menu's handlers that lead out of the game: rate us, more games, and quitting.</summary>
public sealed class MenuServiceButtons : Component
{
    private static AdsManager? Ads => AdsManager.Instance.IsAlive() ? AdsManager.Instance : null;

    /// <summary>Opens this game's page in the store.</summary>
    public void rateUsOnClick() => Ads?.OpenStoreListing();

    /// <summary>The publisher's other games: the house interstitial when the cross-promotion has its data, else this game's store page.</summary>
    public void moreGamesOnClick()
    {
        if (IHouseInterstitial.Current is { } house) house.ShowMoreGamesInterstitial();
        else rateUsOnClick();
        Ads?.OnMoreGames();
    }

    /// <summary>The application is about to quit: the exit placement gets its moment first, unsaved progress is asked about.</summary>
    public void quitOnClick()
    {
        Ads?.OnExitScreen();
        SaveGuard.RequestQuit(World);
    }
}
