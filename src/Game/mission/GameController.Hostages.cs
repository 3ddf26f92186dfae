using Breachpoint.Game.Objectives;

namespace Breachpoint.Game.Mission;

// The hostage rescue's requests: the player's shots on the pipe.
public sealed partial class GameController
{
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
