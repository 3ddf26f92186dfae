using Breachpoint.Engine;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Services.Ads;

/// <summary>
/// The long-lived ads and analytics service. Without an ad network every placement finds no ad,
/// so only the parts that need none do anything: analytics events, the rate-us check and the
/// rewarded-video bookkeeping.
/// </summary>
public sealed class AdsManager : Component
{
    public static AdsManager? Instance;

    /// <summary>Level number put into analytics event names.</summary>
    public int level;

    /// <summary>Stands in for the ad network's rewarded video having loaded.</summary>
    public bool isRewardedVideoLoaded;

    public RewardVideoResults _rewardVideoResults;
    public RewardType _rewardType;
    public int _rewardValue;

    /// <summary>The canvas that dialogs and the loading screen are put on; every scene's canvas registers here.</summary>
    public GameObject? canvas;

    public event OnRewardedVideo? OnRewardedVideoCallBack;

    protected override void Awake()
    {
        if (Instance.IsAlive())
        {
            Objects.Destroy(gameObject);
            return;
        }
        Instance = this;
        Objects.DontDestroyOnLoad(gameObject);
    }

    public void ShowBannerTop() { }

    public void ShowBannerBottom() { }

    public void OnLoading() { }

    public void OnSettingsScreen() { }

    public void OnMoreGames() { }

    public void OnExitScreen() { }

    public void OnGamePause() { }

    public void OnGameFail() { }

    public void OnGameComplete() { }

    public void OnHomeButton() { }

    public void OnReplayButton() { }

    public void SetCanvas(GameObject sceneCanvas) => canvas = sceneCanvas;

    /// <summary>Changes scene; the loading screen on the registered canvas is still to come, so it loads at once.</summary>
    public void LoadScene(string sceneName) => World.Scenes.LoadScene(sceneName);

    public void CustomEvent(string title) => Log.Write("Analytics event " + EventName(title));

    public string EventName(string title) => "UnknownTovik_Level_" + level.ToString("00") + "_" + title;

    public void ShowRateUsPopUp()
    {
        if (Store.GetString(SavedKeys.RateUsClicked) == "true")
        {
            Log.Write("User has rated this app, No need to show this pop up any more");
            return;
        }
        Log.Write("Showing pop-up RateUsPopUp");
    }

    /// <summary>Shows the loaded video; without one nothing happens and no result is ever sent.</summary>
    public void ShowRewardedVideo(RewardType rewardType, int rewardAmount)
    {
        if (!isRewardedVideoLoaded) return;
        _rewardType = rewardType;
        _rewardValue = rewardAmount;
    }

    /// <summary>The ad network reports the reward earned: every current subscriber hears it.</summary>
    public void RewardEarned()
    {
        _rewardVideoResults = RewardVideoResults.Completed;
        OnRewardedVideoCallBack?.Invoke(RewardVideoResults.Completed, _rewardType, _rewardValue);
    }
}
