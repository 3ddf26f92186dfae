using Breachpoint.Game.Services.Ads.Network.Views;

namespace Breachpoint.Game.Services.Ads.Network;

/// <summary>The local network's one rewarded video: plays its creative as a full-screen panel and reports how it ended.</summary>
public sealed class LocalRewardedVideo(LocalAdNetwork network) : LocalAd(network), IRewardedVideoAd
{
    private string _unitId = "";

    public event Action<RewardVideoResults>? Finished;

    public override string UnitId => _unitId;

    public void Load(AdRequest request, string unitId)
    {
        if (!IsLoading && !IsLoaded) _unitId = unitId;
        BeginLoad();
    }

    public void Show()
    {
        if (!IsLoaded)
        {
            // An SDK reports a video it cannot play; so does this one.
            Finished?.Invoke(RewardVideoResults.Failed);
            return;
        }
        var test = IsTest;
        RewardedVideoView.Build(Network.Overlay, TakeCreative(), test, Network.rewardedVideoSeconds, result => Finished?.Invoke(result));
    }
}
