namespace Breachpoint.Game.Services.Ads;

// The rewarded video: asked for with a reward type and amount, reported to every subscriber when it ends.
public sealed partial class AdsManager
{
    /// <summary>Whether a video is loaded; when it is not, asks for one (so a later call may find it).</summary>
    public bool HasRewardedVideo()
    {
        if (rewardBasedVideo is null) return false;
        if (!rewardBasedVideo.IsLoaded) rewardBasedVideo.Load(rewardedRequest ??= new Network.AdRequest(), RewardedVideoUnit);
        return rewardBasedVideo.IsLoaded;
    }

    /// <summary>Plays the loaded video for this reward; with none loaded nothing happens and no result is ever sent for this call.</summary>
    public void ShowRewardedVideo(RewardType rewardType, int rewardAmount)
    {
        if (!HasRewardedVideo()) return;
        _rewardType = rewardType;
        _rewardValue = rewardAmount;
        rewardBasedVideo!.Finished += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.Show();
    }

    // Every way a video ends reaches the subscribers, so each offer hears of its own video and lets go; only a
    // completed one pays. The amount is the request's, not the network's.
    private void HandleRewardBasedVideoRewarded(RewardVideoResults result)
    {
        rewardBasedVideo!.Finished -= HandleRewardBasedVideoRewarded;
        _rewardVideoResults = result;
        OnRewardedVideoCallBack?.Invoke(result, _rewardType, _rewardValue);
        // The next offer needs a video of its own.
        HasRewardedVideo();
    }
}
