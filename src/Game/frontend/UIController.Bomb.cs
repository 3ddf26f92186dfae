using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Objectives;

namespace Breachpoint.Game.Frontend;

// The bomb countdown and the plant buttons with their progress ring.
public sealed partial class UIController
{
    public const string BombTimerSuffix = " to move away from the dead circle";

    public GameObject? newBombButton;
    public GameObject? bombHUD;
    public Image? bombTimer;
    public Text? bombTimeText;

    /// <summary>The bomb site <see cref="newBombButton"/> was last offered for.</summary>
    public GameObject? bombTrigger;

    /// <summary>Starts the bomb countdown: the mission controller's explosion time, with the warning to get clear.</summary>
    public void showBombTimer()
    {
        if (timerObj.GetComponent<TimerController>() is { } timer)
        {
            timer.detonateBomb = true;
            timer.totalTime = gc?.bombExplodeTime ?? timer.totalTime;
            timer.addtionalText = BombTimerSuffix;
        }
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

    public void ShowNewBombButton(bool isShow, GameObject? bombTriggerObject)
    {
        bombTrigger = bombTriggerObject;
        if (newBombButton is null) return;
        if (isShow) PanelTweens.PopIn(newBombButton);
        else newBombButton.SetActive(false);
    }

    public void EnableBombFiller(bool isEnable) => bombTimer?.gameObject.SetActive(isEnable);

    /// <summary>The plant ring fills with the time held; the text counts the whole seconds left ("00:03" for 3.7 s).</summary>
    public void FillBombTimer(float totalTime, float currentTime, float timeToShow)
    {
        if (bombTimer is not null) bombTimer.fillAmount = currentTime / totalTime;
        SetText(bombTimeText, "00:0" + (int)timeToShow);
    }
}
