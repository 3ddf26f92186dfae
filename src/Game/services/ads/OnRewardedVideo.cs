namespace Breachpoint.Game.Services.Ads;

/// <summary>A rewarded video reported back: its result, the reward type and amount of the request.</summary>
public delegate void OnRewardedVideo(RewardVideoResults result, RewardType rewardType, int valueOfReward);
