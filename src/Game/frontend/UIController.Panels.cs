using System.Collections;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Services.Ads;

namespace Breachpoint.Game.Frontend;

// Pause menu with its settings, the end panels, the hint panel and pop-ups, and leaving the mission.
public sealed partial class UIController
{
    private const int FailuresBeforeReset = 4;

    public Slider? sensitivityslider;

    /// <summary>The sound toggle's two icons; the one matching "Sound" is shown.</summary>
    public GameObject? soundsOn;

    public GameObject? soundsOff;
    public Text? hintTitleText;
    public Text? hintsDescriptionText;
    public GameObject? hintsPopUp;
    public float hintsShowTime = 1f;

    /// <summary>The hint pop-up's title and body as last shown.</summary>
    public string hintsTitleShown { get; private set; } = "";

    public string hintsDescriptionShown { get; private set; } = "";

    public void showPauseMenu()
    {
        ShowControls(false);
        SetSliderFromStore(SavedKeys.Sensitivity);
        setUpSound();
        PanelTweens.PopIn(pauseMenuParent);
    }

    public void hidePauseMenu()
    {
        // Paused in the planting close-up, play resumes there, with its own overlay rather than the HUD.
        ShowControls(bombHUD is not { activeSelf: true });
        pauseMenuParent.SetActive(false);
    }

    public void soundsBtnOnClick()
    {
        var wasOn = Store.GetInt(SavedKeys.Sound, SavedKeys.DefaultSound) == 1;
        Store.SetInt(SavedKeys.Sound, wasOn ? 0 : 1);
        setUpSound();
    }

    public void setUpSound()
    {
        var on = SavedKeys.IsSoundOn(Store.GetInt(SavedKeys.Sound, SavedKeys.DefaultSound));
        soundsOn?.SetActive(on);
        soundsOff?.SetActive(!on);
        SoundSettings.Apply(World);
    }

    /// <summary>Both keys take the slider's value, so the menu and the pause menu always agree.</summary>
    public void sensitivitySliderOnClick()
    {
        if (sensitivityslider is null) return;
        Store.SetFloat(SavedKeys.Sensitivity, sensitivityslider.value);
        Store.SetFloat(SavedKeys.MySliderValue, sensitivityslider.value);
        smoothMouseLook?.updateSensitivity();
    }

    /// <summary>The settings card's look-speed slider moved: the pause menu's slider and its key follow it.</summary>
    public void lookSensitivityChanged()
    {
        var value = GameSettings.TouchSensitivity.Read(World.Store);
        Store.SetFloat(SavedKeys.MySliderValue, value);
        sensitivityslider?.SetValueWithoutNotify(value);
        smoothMouseLook?.updateSensitivity();
    }

    private void SetSliderFromStore(string key) =>
        sensitivityslider?.SetValueWithoutNotify(Store.GetFloat(key, SavedKeys.DefaultSensitivity));

    /// <summary>The failure panel's line saying why the mission failed; the mission controller sets it as the panel comes up.</summary>
    public Text? gameOverDetailLabel;

    /// <summary>Says on the failure panel why the mission failed.</summary>
    public void SetGameOverReason(string reason) => SetText(gameOverDetailLabel, reason);

    public void showGameOver()
    {
        if (gameOverParent.activeInHierarchy) return;
        ShowControls(false);
        PanelTweens.PopIn(gameOverParent);
        Ads?.OnGameFail();
        Globals.levelsFailedOnTrot = (Globals.levelsFailedOnTrot + 1) % FailuresBeforeReset;
    }

    public void showHostageLevelComplete()
    {
        ShowControls(false);
        Progress.RecordLevelCleared(World.Store, Globals.currentLevelNumber);
        PanelTweens.PopIn(hostageLevelCompleteParent);
    }

    /// <summary>The plant-and-detonate mission's end panel; the mission controller records the level.</summary>
    public void showPlantBombCompleted()
    {
        ShowControls(false);
        if (plantBombCompletedParent is not null) PanelTweens.PopIn(plantBombCompletedParent);
    }

    public void showHintAndTimer()
    {
        ShowControls(false);
        PanelTweens.PopIn(hintMenuParent);
        timerObj.SetActive(true);
    }

    public void showHintDetails(string hintText)
    {
        hintDetailText = hintText;
        hintBtnObj.SetActive(false);
        PanelTweens.PopIn(hintDeatilObj);
    }

    /// <summary>A timed hint; a second one shown meanwhile keeps the first one's timer, which hides the newer text when it runs out.</summary>
    public void ShowHintsPopUp(string title, string description)
    {
        if (hintsPopUp is null) return;
        PanelTweens.PopIn(hintsPopUp);
        hintsTitleShown = SetText(hintTitleText, title);
        hintsDescriptionShown = SetText(hintsDescriptionText, description);
        StartCoroutine(HintsShowTime(hintsShowTime));
    }

    private IEnumerator HintsShowTime(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        hintsPopUp?.SetActive(false);
    }

    public void loadMainMenu() => LeaveMission(SceneNames.MainMenu, static ads => ads.OnHomeButton());

    public void restartLevel() => LeaveMission(SceneNames.Gameplay, static ads => ads.OnReplayButton());

    /// <summary>The mission-complete panel's next button: on to the next level's briefing.</summary>
    public void nextMission()
    {
        if (NextLevel is not { } next) return;
        Globals.currentLevelNumber = next;
        LeaveMission(SceneNames.Gameplay, static ads => ads.OnNextButton());
    }

    /// <summary>The level after this one, when the game has one; null on the last level.</summary>
    public int? NextLevel => gc is { levels.Length: var count } && Globals.currentLevelNumber < count ? Globals.currentLevelNumber + 1 : null;

    // The next scene must start with the clock running, whatever panel this was left from.
    private void LeaveMission(string scene, Action<AdsManager> placement)
    {
        btnClick.Play();
        if (Ads is { } ads) placement(ads);
        Time.timeScale = 1f;
        SceneChange.To(World, scene);
    }
}
