using Breachpoint.Engine;
using Breachpoint.Game.Services.Ads.Network.Views;

namespace Breachpoint.Game.Services.Ads.Network;

/// <summary>An interstitial of the local network: shows its creative full screen once, then must load again.</summary>
public sealed class LocalInterstitial(LocalAdNetwork network, string unitId) : LocalAd(network), IInterstitialAd
{
    public event Action? Closed;

    public override string UnitId => unitId;

    public void Load(AdRequest request) => BeginLoad();

    public void Show()
    {
        if (!IsLoaded)
        {
            Log.Write($"Local ad network: interstitial {unitId} is not loaded");
            return;
        }
        var test = IsTest;
        InterstitialView.Build(Network.Overlay, TakeCreative(), Network.publisher, test, Network.closeCountdownSeconds, Network.opener, () => Closed?.Invoke());
    }
}
