using Breachpoint.Game.Objectives;

namespace Breachpoint.Game.Mission;

// The hostage rescue's requests: the hint with the countdown once the fire has caught, and the player's shots on the pipe.
public sealed partial class GameController
{
    /// <summary>Shown after the seconds of the hostages' countdown.</summary>
    public const string RescueCountdownSuffix = " before the fire reaches them";

    /// <summary>
    /// The hint panel with the countdown, the HUD hidden. On a hostage level the countdown is the fire's: the
    /// level's rescue time, its own words and no bomb beeps.
    /// </summary>
    public void showHintMenu()
    {
        if (Hostages() is { } rescue && ui.timerObj.GetComponent<TimerController>() is { } timer)
        {
            timer.totalTime = rescue.timeToRescue;
            timer.addtionalText = RescueCountdownSuffix;
            timer.detonateBomb = false;
            timer.timerType = TimerController.TimerType.oneBombPlantingTime;
        }
        ui.showHintAndTimer();
    }

    /// <summary>
    /// A shot hit the pipe. Once the molotov has been thrown the first hit breaks it: the countdown stops and the
    /// rescue plays out. Earlier hits, later hits and hits after the mission has ended do nothing.
    /// </summary>
    public void hitPipe()
    {
        if (isGameCompleted || Hostages() is not { molotovFired: true, isPipeBroken: false } hostages) return;
        ui.timerObj.SetActive(false);
        StartCoroutine(hostages.breakThePipe());
    }

    /// <summary>The rescue script of the level being played, when it is a hostage level.</summary>
    private HostageLevelController? Hostages() => levelObj?.GetComponent<HostageLevelController>();
}
