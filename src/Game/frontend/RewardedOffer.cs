using Breachpoint.Engine;
using Breachpoint.Game.Services.Ads;

namespace Breachpoint.Game.Frontend;

/// <summary>
/// One screen's rewarded-video offer for cash. It subscribes to the ads manager's result just before
/// asking for a video and unsubscribes when a result arrives, so each completed video pays once;
/// a skipped or failed one pays nothing. Pressing again before a result keeps one subscription.
/// The owner cancels it when it goes, since the ads manager outlives every scene.
/// </summary>
public sealed class RewardedOffer(Action<int> grant)
{
    private AdsManager? _ads;

    /// <summary>A request is out and no result has come back yet.</summary>
    public bool isWaiting => _ads is not null;

    /// <summary>Asks for a video paying <paramref name="amount"/> Dollars; without an ads manager nothing happens.</summary>
    public void Request(int amount)
    {
        if (!AdsManager.Instance.IsAlive()) return;
        Cancel();
        _ads = AdsManager.Instance!;
        _ads.OnRewardedVideoCallBack += OnResult;
        _ads.ShowRewardedVideo(RewardType.Cash, amount);
    }

    public void Cancel()
    {
        if (_ads is not null) _ads.OnRewardedVideoCallBack -= OnResult;
        _ads = null;
    }

    private void OnResult(RewardVideoResults result, RewardType rewardType, int valueOfReward)
    {
        Cancel();
        if (result == RewardVideoResults.Completed && rewardType == RewardType.Cash) grant(valueOfReward);
    }
}
