using System.Collections;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Objectives;

namespace Breachpoint.Game.Frontend;

// The bomb countdown, the plant buttons with their progress ring, and the fade into and out of the
// planting close-up.
public sealed partial class UIController
{
    public const string BombTimerSuffix = " to move away from the dead circle";

    private const float FadeStartDelay = 0.1f;
    private const float FadeDarkSeconds = 1.25f;
    private const float SwitchedViewSeconds = 1f;
    private const float FadeClearSeconds = 1.5f;

    public GameObject? newBombButton;
    public GameObject? bombHUD;

    /// <summary>The close-up's button held to plant (it reports press and release to <see cref="StartBombPlant"/>).</summary>
    public GameObject? holdToPlantBtn;
    public Image? bombTimer;
    public Text? bombTimeText;
    public PlantBomb? plantBomb;

    /// <summary>Full-screen fade to black; its parent is the fade layer.</summary>
    public GameObject? fadeIn;

    /// <summary>Full-screen fade from black.</summary>
    public GameObject? fadeOut;

    /// <summary>The bomb site <see cref="newBombButton"/> was last offered for.</summary>
    public GameObject? bombTrigger;

    /// <summary>The countdown's button that sets the level's charge off at once; shown when that charge is the one counting.</summary>
    public GameObject? detonateBtn;

    /// <summary>Starts the countdown of the mission controller's bomb time, with its "get clear" text.</summary>
    public void showBombTimer()
    {
        if (timerObj.GetComponent<TimerController>() is { } timer)
        {
            timer.detonateBomb = true;
            timer.totalTime = gc?.bombExplodeTime ?? timer.totalTime;
            timer.addtionalText = BombTimerSuffix;
        }
        detonateBtn?.SetActive(gc?.level?.plantedBomb is { activeSelf: true });
        PanelTweens.PopIn(timerObj);
    }

    /// <summary>Shows the plant button without letting it be pressed yet.</summary>
    public void showBombBtn()
    {
        bombBtn.SetActive(true);
        SetInteractable(bombBtn, false);
    }

    public void enableBombBtn() => SetInteractable(bombBtn, true);

    public void hideBombBtn() => bombBtn.SetActive(false);

    public bool isBombBtnInteractable => bombBtn.GetComponent<Button>() is { interactable: true };

    /// <summary>Offers (or withdraws) the start-planting button for a site. One charge counts down at a time, so none is offered meanwhile.</summary>
    public void ShowNewBombButton(bool isShow, GameObject? bombTriggerObject)
    {
        bombTrigger = bombTriggerObject;
        if (newBombButton is null) return;
        if (isShow && !BombCountingDown) PanelTweens.PopIn(newBombButton);
        else newBombButton.SetActive(false);
    }

    private bool BombCountingDown => gc?.plantedBombBehaviour is { } bomb && bomb.IsAlive() && bomb.gameObject.activeInHierarchy;

    /// <summary>Into the planting close-up (true) or back out of it (false), through a fade to black.</summary>
    public void EnableBombHands(bool isEnable)
    {
        if (isEnable) ShowControls(false);
        newBombButton?.SetActive(false);
        StartCoroutine(WaitForPress(isEnable));
    }

    private IEnumerator WaitForPress(bool isEnable)
    {
        yield return new WaitForSeconds(FadeStartDelay);
        var layer = fadeIn?.transform.parent?.gameObject;
        layer?.SetActive(true);
        fadeIn?.SetActive(true);
        yield return new WaitForSeconds(FadeDarkSeconds);

        gc?.EnableBombSituation(isEnable);
        ShowControls(!isEnable);
        bombHUD?.SetActive(isEnable);
        yield return new WaitForSeconds(SwitchedViewSeconds);

        fadeOut?.SetActive(true);
        fadeIn?.SetActive(false);
        yield return new WaitForSeconds(FadeClearSeconds);

        fadeOut?.SetActive(false);
        fadeIn?.SetActive(false);
        layer?.SetActive(false);
    }

    /// <summary>The hold-to-plant button went down or up: planting starts or stops at the remembered site.</summary>
    public void StartBombPlant(bool isPress)
    {
        plantBomb?.StartBombPlanting(isPress, bombTrigger);
        EnableBombFiller(isPress);
    }

    public void EnableBombFiller(bool isEnable) => bombTimer?.gameObject.SetActive(isEnable);

    /// <summary>The plant ring fills with the time held; the text counts the whole seconds ("00:03" for 3.7 s).</summary>
    public void FillBombTimer(float totalTime, float currentTime, float timeToShow)
    {
        if (bombTimer is not null) bombTimer.fillAmount = currentTime / totalTime;
        SetText(bombTimeText, "00:0" + (int)timeToShow);
    }
}
