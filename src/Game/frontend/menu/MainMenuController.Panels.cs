/*
 * Handles the menu's button presses by switching whole panels on and off: main menu to level map
 * to gun selection to the gameplay scene, with settings, more games, the welcome gift and the quit
 * question as side branches. Each handler names the panel it leaves and the one it opens, since no
 * shared record of the current panel is kept here. The top bar slides separately from the panels,
 * so a handler that needs it moved must ask for that itself. The chosen level is handed on through
 * Globals.currentLevelNumber, while settings and the gift flag go to the store.
 */
using Breachpoint.Engine;
using Breachpoint.Engine.Tweens;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Frontend.Menu;

// The buttons of the menu's panels, and the top bar that comes and goes with them.
public sealed partial class MainMenuController
{
    public static readonly System.Numerics.Vector2 TopBarShown = System.Numerics.Vector2.Zero;
    public static readonly System.Numerics.Vector2 TopBarHidden = new(0f, -130f);
    private const float TopBarSeconds = 0.15f;

    public void nextFromMainMenu()
    {
        PlayClick();
        hideTopBar();
        mainMenuParent.SetActive(false);
        levelSelectionParent.SetActive(true);
    }

    /// <summary>Chooses level <paramref name="num"/> on the map; a locked level only clicks.</summary>
    public void levelSelected(int num)
    {
        PlayClick();
        // One level past the cleared count is open: with 3 cleared, levels 1 to 4 pass and 5
        // returns here, leaving the earlier choice untouched. The range check also protects the
        // num - 1 indexing below.
        if (LevelBtnController.ClearedLevels(World.Store) + 1 < num || num < 1 || num > levelBtns.Length) return;
        foreach (var button in levelBtns)
        {
            // The active ring marks the earlier choice, so a play button is hidden only together
            // with its ring; the two must be switched as a pair.
            if (button.selectedCircle is not { activeSelf: true } ring) continue;
            ring.SetActive(false);
            button.playButton?.SetActive(false);
        }
        Globals.currentLevelNumber = num;
        levelBtns[num - 1].selectedCircle?.SetActive(true);
        levelBtns[num - 1].playButton?.SetActive(true);
    }

    public void nextFromlevelSelection()
    {
        PlayClick();
        levelSelectionParent.SetActive(false);
        showTopBar();
        gunSelectionParent.SetActive(true);
        weaponPopupController.openGunSelector();
    }

    public void nextFromGunSelection()
    {
        startGameSound?.Play();
        StartMusicFade(fadeOutMusic());
        LoadScene(SceneNames.Gameplay);
    }

    public void watchVideoOnClick()
    {
        // Starts no video itself: it sets the time scale to 1 and goes to gameplay, without the
        // start sound and music fade of nextFromGunSelection.
        PlayClick();
        Time.timeScale = 1f;
        LoadScene(SceneNames.Gameplay);
    }

    private void LoadScene(string scene) => SceneChange.To(World, scene);

    public void backFomLevelSelection()
    {
        PlayClick();
        levelSelectionParent.SetActive(false);
        mainMenuParent.SetActive(true);
    }

    public void backeFromGunSelection()
    {
        PlayClick();
        gunSelectionParent.SetActive(false);
        hideTopBar();
        levelSelectionParent.SetActive(true);
    }

    public void settingsOnClick()
    {
        PlayClick();
        // Set without notifying, so that showing the stored value does not count as the player
        // moving the slider.
        sensitivitySlider?.SetValueWithoutNotify(GameSettings.TouchSensitivity.Read(World.Store));
        mainMenuParent.SetActive(false);
        hideTopBar();
        settingsObj.SetActive(true);
        Ads?.OnSettingsScreen();
    }

    public void backFromSetting()
    {
        PlayClick();
        settingsObj.SetActive(false);
        showTopBar();
        mainMenuParent.SetActive(true);
    }

    public void OnSensitivityValueChanged()
    {
        if (sensitivitySlider is not null) GameSettings.TouchSensitivity.Write(World.Store, sensitivitySlider.value);
    }

    public void soundsBtnOnClick()
    {
        // The flipped value is stored first, then setUpSound is left to apply it.
        GameSettings.Sound.Write(World.Store, !GameSettings.Sound.Read(World.Store));
        setUpSound();
    }

    public void moreGamesOnClick()
    {
        PlayClick();
        MoreGamesOffer.Show();
        mainMenuParent.SetActive(false);
        hideTopBar();
        moreGamesObj.SetActive(true);
    }

    public void BackFromMoreGames()
    {
        PlayClick();
        moreGamesObj.SetActive(false);
        showTopBar();
        mainMenuParent.SetActive(true);
    }

    public void takeStartCashOnClick()
    {
        PlayClick();
        welcomeMsgObj.SetActive(false);
        // Once only, however often the button is pressed before the pop-up has gone.
        if (Store.GetInt(SavedKeys.StartCashAwarded) != 0) return;
        // Set before the coroutine starts, because the wallet is credited only when the label
        // lands about half a second later; a second press during the flight already finds 1.
        Store.SetInt(SavedKeys.StartCashAwarded, 1);
        StartCoroutine(showAddCurrencyParticles(WelcomeCash, 0f));
    }

    /// <summary>The close button or the quit button: the exit placement, then the question.</summary>
    public void quitOnClick()
    {
        PlayClick();
        Ads?.OnExitScreen();
        PanelTweens.PopIn(QuuitPannel);
    }

    /// <summary>Quits, the way every quit goes: unsaved progress is asked about first.</summary>
    public void YesButtonClick() => SaveGuard.RequestQuit(World);

    public void NoBtn()
    {
        PlayClick();
        QuuitPannel.SetActive(false);
    }

    // Closing the window asks first; closing it again while the question is up quits.
    private bool OnQuitRequested()
    {
        if (QuuitPannel.activeSelf) return true;
        quitOnClick();
        return false;
    }

    public void ObjMission1() => ShowMissionPage(MissionPannel1);

    public void ObjMission2() => ShowMissionPage(MissionPannel2);

    public void ObjMission3() => ShowMissionPage(MissionPannel3);

    private void ShowMissionPage(Engine.GameObject? page)
    {
        // Showing one page hides the others by comparison; an unassigned page is skipped.
        MissionPannel1?.SetActive(page == MissionPannel1);
        MissionPannel2?.SetActive(page == MissionPannel2);
        MissionPannel3?.SetActive(page == MissionPannel3);
    }

    public void showTopBar() => MoveTopBar(TopBarShown);

    public void hideTopBar() => MoveTopBar(TopBarHidden);

    private void MoveTopBar(System.Numerics.Vector2 to)
    {
        // A slide still running is dropped first, so a quick hide after a show does not leave two
        // tweens pulling the bar to different places.
        Tween.CancelAll(topBar);
        Tween.MoveAnchored(topBar, to, TopBarSeconds).SetEase(Ease.Linear);
    }

    private void PlaceTopBar(System.Numerics.Vector2 at)
    {
        // Without the cancel, a running slide would overwrite the position set here on its next
        // step.
        Tween.CancelAll(topBar);
        topBar.anchoredPosition = at;
    }
}
