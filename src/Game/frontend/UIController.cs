using System.Collections;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;

namespace Breachpoint.Game.Frontend;

/// <summary>
/// The mission HUD: panels, counters and the briefing. Counters keep the value they would show;
/// the panels are scene objects shown and hidden here.
/// </summary>
public sealed class UIController : Component
{
    private const float BriefingPanelDelay = 1.5f;
    private const float StartButtonDelay = 2f;

    public GameObject hudParent = null!;
    public GameObject joystickParent = null!;
    public GameObject levelStartParent = null!;
    public GameObject startMissionBtn = null!;
    public GameObject gameOverParent = null!;
    public GameObject hostageLevelCompleteParent = null!;
    public GameObject pauseMenuParent = null!;
    public GameObject hintMenuParent = null!;
    public GameObject hintBtnObj = null!;
    public GameObject hintDeatilObj = null!;
    public GameObject timerObj = null!;
    public GameObject grenadeBtn = null!;
    public GameObject flashbangBtn = null!;
    public GameObject headShotEffect = null!;
    public GameObject bombBtn = null!;
    public AudioSource btnClick = null!;

    /// <summary>Offered near a bomb site to start planting there; may be absent.</summary>
    public GameObject? newBombButton;

    /// <summary>The bomb site for which <see cref="newBombButton"/> is shown.</summary>
    public GameObject? bombTrigger;

    /// <summary>Timed hint pop-up; may be absent.</summary>
    public GameObject? hintsPopUp;

    public float hintsShowTime = 1f;
    public string hintsTitleShown = "";
    public string hintsDescriptionShown = "";

    public string missionDetailText = "";
    public string hintDetailText = "";
    public int healthShown;
    public int grenadeCountShown;
    public int flashCountShown;
    public int bulletsLeftShown;
    public int totalBulletsShown;
    public bool isBombBtnInteractable;
    public MissionCompleteRows? missionCompleteRows;
    public int totalRewardEarned;

    /// <summary>The briefing: the text at once, the panel 1.5 s later, and 2 s after that the start button with the world frozen behind it.</summary>
    public IEnumerator showLevelStartDetails(string message)
    {
        missionDetailText = message;
        yield return new WaitForSeconds(BriefingPanelDelay);
        levelStartParent.SetActive(true);
        yield return new WaitForSeconds(StartButtonDelay);
        startMissionBtn.SetActive(true);
        Time.timeScale = 0f;
    }

    public IEnumerator showHud()
    {
        levelStartParent.SetActive(false);
        ShowControls(true);
        yield return null;
    }

    public void updateAmmoInfo(int bulletsLeft, int totalBullets)
    {
        bulletsLeftShown = bulletsLeft;
        totalBulletsShown = totalBullets;
    }

    public void updateHealth(int health) => healthShown = health;

    public void updateGrenadeCounter(int val) => grenadeCountShown = val;

    public void updateFlashCounter(int val) => flashCountShown = val;

    public void showGrenadeBtns() => ShowThrowButtons(true);

    public void hideGrenadeBtns() => ShowThrowButtons(false);

    public void showPauseMenu()
    {
        ShowControls(false);
        pauseMenuParent.SetActive(true);
    }

    public void hidePauseMenu()
    {
        ShowControls(true);
        pauseMenuParent.SetActive(false);
    }

    public IEnumerator showMissionCompleteUI(int enemiesKilled, int enemiesReward, int headShots, int headshotsReward, int healthRemaining, int healthBonusReward)
    {
        missionCompleteRows = new MissionCompleteRows(enemiesKilled, enemiesReward, headShots, headshotsReward, healthRemaining, healthBonusReward);
        yield break;
    }

    public void doubleReward() => totalRewardEarned *= 2;

    public void showGameOver()
    {
        if (gameOverParent.activeInHierarchy) return;
        ShowControls(false);
        gameOverParent.SetActive(true);
    }

    public void showHostageLevelComplete()
    {
        ShowControls(false);
        hostageLevelCompleteParent.SetActive(true);
    }

    public void showHintAndTimer()
    {
        ShowControls(false);
        hintMenuParent.SetActive(true);
        timerObj.SetActive(true);
    }

    public void showHintDetails(string hintText)
    {
        hintDetailText = hintText;
        hintBtnObj.SetActive(false);
        hintDeatilObj.SetActive(true);
    }

    /// <summary>Shows the plant button without letting it be pressed yet.</summary>
    public void showBombBtn()
    {
        bombBtn.SetActive(true);
        isBombBtnInteractable = false;
    }

    public void enableBombBtn() => isBombBtnInteractable = true;

    public void hideBombBtn() => bombBtn.SetActive(false);

    public void ShowNewBombButton(bool isShow, GameObject? bombTriggerObject)
    {
        newBombButton?.SetActive(isShow);
        bombTrigger = isShow ? bombTriggerObject : null;
    }

    public void ShowHintsPopUp(string title, string description)
    {
        if (hintsPopUp is null) return;
        hintsPopUp.SetActive(true);
        hintsTitleShown = title;
        hintsDescriptionShown = description;
        StartCoroutine(HintsShowTime(hintsShowTime));
    }

    private IEnumerator HintsShowTime(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        hintsPopUp?.SetActive(false);
    }

    private void ShowControls(bool show)
    {
        hudParent.SetActive(show);
        joystickParent.SetActive(show);
    }

    private void ShowThrowButtons(bool show)
    {
        grenadeBtn.SetActive(show);
        flashbangBtn.SetActive(show);
    }
}
