using System.Collections;
using Breachpoint.Engine;
using Breachpoint.Game.Core;
using Breachpoint.Game.Player;
using Breachpoint.Game.Services.Ads;

namespace Breachpoint.Game.Mission;

// The terminal outcomes and the reward doubling offered after a win.
public sealed partial class GameController
{
    /// <summary>Dollars a mission soldier's kill pays in the tally.</summary>
    public const int RewardPerKill = 100;
    private const int RewardPerHeadShot = 50;
    private const float HealthBonusPerPoint = 0.5f;
    private const float GameOverPanelDelay = 1f;
    private const float FreezeAfterPanel = 1.5f;
    private const int DoubleRewardVideoAmount = 100;
    public const string HostagesBurntReason = "The fire reached the hostages before the water did.";

    public void setMissionCompleted()
    {
        if (isGameCompleted) return;
        isGameCompleted = true;
        Controls.fireHold = false;
        FightWon();
        if (levelNumber % 2 == 0) Ads?.ShowRateUsPopUp();
        Ads?.CustomEvent("Completed");
        StartMusicFade(fadeOutMusic());
        var kills = level.killedEnemies;
        StartCoroutine(ui.showMissionCompleteUI(
            kills, kills * RewardPerKill,
            headShots, headShots * RewardPerHeadShot,
            playerHP, (int)(playerHP * HealthBonusPerPoint)));
    }

    public void setGameOver()
    {
        if (isGameCompleted) return;
        isGameCompleted = true;
        isGameover = true;
        Ads?.CustomEvent("Failed");
        StartCoroutine(WaitToShowUI());
    }

    private IEnumerator WaitToShowUI()
    {
        yield return new WaitForSeconds(GameOverPanelDelay);
        StopCoroutine(_musicFade);
        music.volume = 0f;
        if (Globals.currentLevelNumber == FailedLevelWithSpareFlashbang) Store.SetInt(SavedKeys.IsLevel5FailedOnce, 1);
        Invoke(nameof(freezeGame), FreezeAfterPanel);
        ui.SetGameOverReason(FailureLine());
        ui.showGameOver();
    }

    public const string TakenDown = "You were taken down. Regroup and try again.";

    /// <summary>Why the mission failed, as the failure panel says it: the health gone, a cause a script named, or the tasks left open.</summary>
    public string FailureLine()
    {
        if (playerHP <= 0) return TakenDown;
        if (_failedBecause is { } cause) return cause;
        var open = level.OpenTasks();
        return open.Count switch
        {
            0 => "The mission failed. Regroup and try again.",
            1 => $"The mission ended with a task still open: {open[0]}.",
            _ => $"The mission ended with tasks still open: {string.Join(", ", open)}.",
        };
    }

    private string? _failedBecause;

    public void freezeGame() => Time.timeScale = 0f;

    /// <summary>The fire reached the hostages: the mission fails, and the failure panel says why.</summary>
    public void hostagesBurnt()
    {
        if (isGameCompleted) return;
        ui.hintMenuParent.SetActive(false);
        _failedBecause = HostagesBurntReason;
        setGameOver();
    }

    public void setHostageLevelCompleted()
    {
        if (isGameCompleted) return;
        isGameCompleted = true;
        FightWon();
        Time.timeScale = 0f;
        ui.showHostageLevelComplete();
    }

    // A won mission ends the player's low-health state: no heartbeat over the tally.
    private void FightWon() => fpsPlayer.GetComponent<FPSPlayer>()?.hurtScreen?.Settle();

    /// <summary>Offers a rewarded video that doubles the shown mission reward.</summary>
    public void doubleRewardOnClick()
    {
        if (Ads is not { } ads) return;
        // One subscription at most: repeated presses before a video reports must not double twice.
        ads.OnRewardedVideoCallBack -= OnRewardedVideoResult;
        ads.OnRewardedVideoCallBack += OnRewardedVideoResult;
        ads.ShowRewardedVideo(RewardType.Cash, DoubleRewardVideoAmount);
    }

    private void OnRewardedVideoResult(RewardVideoResults result, RewardType rewardType, int valueOfReward)
    {
        if (result == RewardVideoResults.Completed && rewardType == RewardType.Cash) doubltTheReward();
        if (Ads is { } ads) ads.OnRewardedVideoCallBack -= OnRewardedVideoResult;
    }

    private void doubltTheReward()
    {
        ui.doubleReward();
        Ads?.CustomEvent("Double_Reward");
    }
}
