using Breachpoint.Engine;
using Breachpoint.Game.Services.Ads.Network;

namespace Breachpoint.Game.Services.Ads;

// The ten placements: each shows its own interstitial when one is loaded, and otherwise only asks for a reload.
public sealed partial class AdsManager
{
    public void OnLoading() => Place(PlacementSlot.Loading);

    public void OnHomeButton() => Place(PlacementSlot.Home);

    public void OnNextButton() => Place(PlacementSlot.Next);

    public void OnReplayButton() => Place(PlacementSlot.Replay);

    public void OnGamePause() => Place(PlacementSlot.Pause);

    public void OnGameFail() => Place(PlacementSlot.GameFail);

    public void OnGameComplete() => Place(PlacementSlot.GameComplete);

    public void OnMoreGames() => Place(PlacementSlot.MoreGames);

    public void OnExitScreen() => Place(PlacementSlot.Exit);

    public void OnSettingsScreen() => Place(PlacementSlot.Settings);

    private void Place(PlacementSlot slot)
    {
        var interstitial = interstitials[(int)slot];
        if (HasInterstitial(interstitial)) ShowInterstitialAd(interstitial);
    }

    /// <summary>Whether the interstitial is loaded now; one that is not is asked to load again (and this call shows nothing).</summary>
    public bool HasInterstitial(IInterstitialAd? interstitial)
    {
        if (interstitial is null) return false;
        Log.Write("___Interstitial___HasInterstitial");
        if (!interstitial.IsLoaded)
        {
            Log.Write("___Interstitial___NotLoaded_Requesting");
            if (interstitialRequest is not null) interstitial.Load(interstitialRequest);
        }
        return interstitial.IsLoaded;
    }

    public void ShowInterstitialAd(IInterstitialAd? interstitial)
    {
        if (interstitial is null) return;
        Log.Write($"___Interstitial___Show {interstitial.UnitId}");
        if (interstitial.IsLoaded) interstitial.Show();
        adServed = interstitial;
    }

    private void HandleOnAdClosed()
    {
        Log.Write("___Interstitial___OnAdClosed");
        if (adServed is not null && interstitialRequest is not null) adServed.Load(interstitialRequest);
        // After every ad the cross-promotion shows one of the publisher's own games, when it has its data.
        IHouseInterstitial.Current?.ShowMoreGamesInterstitial();
    }

    private void HandleOnAdLoaded() => Log.Write("___Interstitial___OnAdLoaded");
}
