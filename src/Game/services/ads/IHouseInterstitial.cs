namespace Breachpoint.Game.Services.Ads;

/// <summary>
/// The cross-promotion's house interstitial, which the ads manager shows after every closed ad interstitial. The
/// cross-promotion data object implements it; when there is none, nothing is shown.
/// </summary>
public interface IHouseInterstitial
{
    /// <summary>The house interstitial of the running world, if cross-promotion has one.</summary>
    static IHouseInterstitial? Current { get => Breachpoint.Engine.Singleton<IHouseInterstitial>.Instance; set => Breachpoint.Engine.Singleton<IHouseInterstitial>.Instance = value; }

    void ShowMoreGamesInterstitial();

    /// <summary>A house interstitial is on screen, waiting to be answered.</summary>
    bool IsShowingInterstitial { get; }
}
