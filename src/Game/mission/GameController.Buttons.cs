using Breachpoint.Engine;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Mission;

// Handlers bound to the HUD's buttons, and the small requests other mission components make.
public sealed partial class GameController
{
    private const float ReloadPulse = 0.2f;

    /// <summary>Game time when the briefing was left for play; null until then.</summary>
    public float? missionStartedAt { get; private set; }

    public void startMissionOnClick()
    {
        isMissionStarted = true;
        if (Time.timeScale == 0f) Time.timeScale = 1f;
        missionStartedAt ??= Time.time;
        PlayClick();
        StartCoroutine(ui.showHud());
    }

    /// <summary>Puts the purchased gun back in hand.</summary>
    /// <summary>Back to the main gun: the bought gun in its own slot (MP5 4, AK47 5, M4 6), else the level's first gun.</summary>
    public void selectMainGun()
    {
        input.deselectGrenade();
        StartCoroutine(playerWeapons.SelectWeapon(MainGunSlot, false, false));
    }

    private int MainGunSlot => GunNumbering.PurchasedGun(mainGunIndex) is var bought and not GunType.none ? (int)bought : playerWeapons.firstWeapon;

    public void reloadWeapon()
    {
        PlayClick();
        Controls.reloadPress = true;
        Invoke(nameof(stopReload), ReloadPulse);
    }

    public void stopReload() => Controls.reloadPress = false;

    public void Zoom() => input.zoomBtnOnClick();

    public void pauseGameOnClick()
    {
        Ads?.OnGamePause();
        PlayClick();
        ui.showPauseMenu();
        Time.timeScale = 0f;
    }

    public void resumeGameOnclick()
    {
        PlayClick();
        Time.timeScale = 1f;
        ui.hidePauseMenu();
    }

    public void showHintOnClick()
    {
        PlayClick();
        Time.timeScale = 0f;
        ui.showHintDetails(level.hintText);
    }

    public void hintGotItOnClick()
    {
        Time.timeScale = 1f;
        ui.hintMenuParent.SetActive(false);
        // The touch controls come back with the HUD: without them a touch player could not shoot the pipe.
        ui.hudParent.SetActive(true);
        ui.joystickParent.SetActive(true);
    }

    /// <summary>Shows the top banner; also drops every call this controller has scheduled, its own repeats included.</summary>
    public void checkForBanner()
    {
        Ads?.ShowBannerTop();
        CancelInvoke();
        checkCounter++;
    }

    /// <summary>Takes the controls away from the player for a scripted moment.</summary>
    public void takePlayerInput()
    {
        input.walkBtnUnPressed();
        input.runBtnUnPressed();
        ui.hudParent.SetActive(false);
    }

    private void PlayClick() => ui.btnClick.Play();
}
