using System.Collections;
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Tweens;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Frontend;

// The mission-complete tally: the reward and the cleared level are paid the moment it starts, then the rows
// appear one after another while the total counts up to what was paid.
public sealed partial class UIController
{
    private const float PanelDelay = 2.5f;
    private const float HeadingScale = 2.5f;
    private const float HeadingDuration = 0.05f;
    private const float KillCountRate = 500f;
    private const float HealthCountRate = 100f;
    private const float AfterCount = 0.3f;
    private const float AfterRow = 0.2f;

    public GameObject? levelClearHeading;
    public GameObject? enemiesKilledRow;
    public GameObject? headShotsRow;
    public GameObject? healtBonusRow;
    public GameObject? buttonParent;
    public GameObject? totalRewardParent;
    public Text? totalRewardText;
    public Text? enemiesKilledVal;
    public Text? headShotsVal;
    public Text? healthRemainingVal;
    public Text? enemiesKilledBonus;
    public Text? headShotsBonus;
    public Text? healthRemainingBonus;
    public GameObject? centerLine;
    public Button? doubleRewardBtn;

    /// <summary>On to the next level; hidden on the last level, where the double-reward button takes its place.</summary>
    public Button? nextMissionBtn;

    /// <summary>The total shown once the tally has finished; doubled by the double-reward button.</summary>
    public int totalRewardEarned;

    /// <summary>The six values the last tally was started with.</summary>
    public MissionCompleteRows? missionCompleteRows;

    private int _runningTotal;
    private float _countedValue;

    public IEnumerator showMissionCompleteUI(int enemiesKilled, int enemiesReward, int headShots, int headshotsReward, int healthRemaining, int healthBonusReward)
    {
        var rows = new MissionCompleteRows(enemiesKilled, enemiesReward, headShots, headshotsReward, healthRemaining, healthBonusReward);
        missionCompleteRows = rows;
        // Paid before the 9 s of animation, so quitting during them loses nothing.
        Progress.PayMission(World.Store, Globals.currentLevelNumber, rows.Total);
        _runningTotal = 0;
        _countedValue = 0f;
        ShowControls(false);
        PlaceNextButton();
        yield return new WaitForSeconds(PanelDelay);

        if (missionCompleteParent is not null) PanelTweens.PopIn(missionCompleteParent);
        SetText(enemiesKilledVal, enemiesKilled.ToString());
        SetText(enemiesKilledBonus, enemiesReward.ToString());
        SetText(headShotsVal, headShots.ToString());
        SetText(headShotsBonus, headshotsReward.ToString());
        SetText(healthRemainingVal, healthRemaining + "%");
        SetText(healthRemainingBonus, healthBonusReward.ToString());
        ShowTotal();
        yield return new WaitForSeconds(1f);

        SlamHeading();
        yield return new WaitForSeconds(0.5f);
        PopIn(totalRewardParent);
        yield return new WaitForSeconds(0.5f);
        PopIn(centerLine);
        yield return new WaitForSeconds(0.4f);
        PopIn(enemiesKilledRow);
        yield return new WaitForSeconds(AfterRow);
        yield return CountTo(enemiesReward, KillCountRate);

        PopIn(headShotsRow);
        yield return new WaitForSeconds(AfterRow);
        _runningTotal += headshotsReward;
        ShowTotal();
        yield return new WaitForSeconds(AfterCount);

        PopIn(healtBonusRow);
        yield return new WaitForSeconds(AfterRow);
        _countedValue = _runningTotal;
        yield return CountTo(_runningTotal + healthBonusReward, HealthCountRate);

        PopIn(buttonParent);
        totalRewardEarned = _runningTotal;
        Ads?.OnGameComplete();
        yield return null;
    }

    /// <summary>Counts the shown total up to <paramref name="target"/> at <paramref name="rate"/> per second, landing on it exactly.</summary>
    private IEnumerator CountTo(int target, float rate)
    {
        counterSound?.Play();
        while (true)
        {
            _countedValue = GameMath.MoveTowards(_countedValue, target, rate * Time.deltaTime);
            _runningTotal = (int)_countedValue;
            ShowTotal();
            if (_runningTotal == target) break;
            yield return null;
        }
        counterSound?.Stop();
        yield return new WaitForSeconds(AfterCount);
    }

    private void SlamHeading()
    {
        if (levelClearHeading is null) return;
        levelClearHeading.transform.localScale = new Vector3(HeadingScale);
        levelClearHeading.SetActive(true);
        Tween.Scale(levelClearHeading.transform, 1f, HeadingDuration).SetEase(Ease.Linear).SetUnscaled();
    }

    private void PlaceNextButton()
    {
        if (nextMissionBtn is null) return;
        var last = NextLevel is null;
        nextMissionBtn.gameObject.SetActive(!last);
        if (last && doubleRewardBtn?.GetComponent<RectTransform>() is { } doubled) doubled.anchoredPosition = Vector2.Zero;
    }

    private static void PopIn(GameObject? obj)
    {
        if (obj is not null) PanelTweens.PopIn(obj);
    }

    private void ShowTotal() => SetText(totalRewardText, _runningTotal.ToString());

    /// <summary>Doubles the reward once per panel, paying the second half: afterwards the button no longer accepts input.</summary>
    public void doubleReward()
    {
        if (doubleRewardBtn is { interactable: false }) return;
        Progress.Credit(World.Store, totalRewardEarned);
        totalRewardEarned *= 2;
        SetText(totalRewardText, totalRewardEarned.ToString());
        if (doubleRewardBtn is not null) doubleRewardBtn.interactable = false;
    }
}
