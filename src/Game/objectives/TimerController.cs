using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Mission;

namespace Breachpoint.Game.Objectives;

/// <summary>
/// The HUD's countdown, shared by planted bombs and the hostages' fire. Showing its object starts it
/// from <see cref="totalTime"/>; it shows whole seconds left, asks once for the fast beep in the last
/// five seconds (bomb countdowns only), and once nothing is left tells the mission controller time is
/// up and hides itself. It runs on scaled time, so a paused game stops it.
/// </summary>
public sealed class TimerController : Component
{
    private const int FastBeepSeconds = 5;

    public enum TimerType
    {
        /// <summary>A planted bomb: the fast beep plays for its last seconds.</summary>
        bombPlantingTimer = 0,

        /// <summary>No fast beep.</summary>
        oneBombPlantingTime = 1,
    }

    public Text? timerText;

    /// <summary>Seconds to count.</summary>
    public int totalTime;

    public float timeLeft;

    /// <summary>Whole seconds left: <see cref="timeLeft"/> truncated towards zero.</summary>
    public int tempTime;

    /// <summary>The whole seconds shown last.</summary>
    public int previousTime;

    public GameController gc = null!;

    /// <summary>Shown after the seconds, e.g. " to move away from the dead circle".</summary>
    public string addtionalText = "";

    /// <summary>Set for a bomb countdown; the counting itself does not read it.</summary>
    public bool detonateBomb;

    /// <summary>The countdown has finished.</summary>
    public bool isCalculateTime;

    /// <summary>The fast beep has been asked for.</summary>
    public bool isCheckForFastBeep;

    public TimerType timerType;

    /// <summary>The text the countdown shows now.</summary>
    public string shownText { get; private set; } = "";

    protected override void OnEnable()
    {
        Show(totalTime + " sec");
        isCalculateTime = false;
        isCheckForFastBeep = false;
        tempTime = previousTime = totalTime;
        timeLeft = totalTime;
    }

    protected override void Update()
    {
        if (isCalculateTime) return;
        if (tempTime <= 0)
        {
            isCalculateTime = true;
            gameObject.SetActive(false);
            gc.TimeUpBalstTheBomb();
            return;
        }
        timeLeft -= Time.deltaTime;
        tempTime = (int)timeLeft;
        if (tempTime != previousTime)
        {
            previousTime = tempTime;
            Show(tempTime + " sec " + addtionalText);
        }
        if (tempTime <= FastBeepSeconds && timerType == TimerType.bombPlantingTimer && !isCheckForFastBeep)
        {
            isCheckForFastBeep = true;
            gc.PlayFastBeep();
        }
    }

    private void Show(string text)
    {
        shownText = text;
        if (timerText is not null) timerText.text = text;
    }
}
