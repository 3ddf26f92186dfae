namespace Breachpoint.Game.Services.Ads;

/// <summary>
/// The cross-promotion's house interstitial, which the ads manager shows after every closed ad interstitial. The
/// cross-promotion data object implements it once its feed has loaded; until one exists, nothing is shown.
/// </summary>
public interface IHouseInterstitial
{
    void ShowMoreGamesInterstitial();
}
