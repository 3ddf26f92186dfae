using Breachpoint.Engine;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Mission;

namespace Breachpoint.Desktop.Demo;

/// <summary>How a preview of a level's moment gets under way: past the briefing, with the soldiers sent away (unless kept) so nothing interrupts.</summary>
internal static class PreviewMissionStart
{
    /// <summary>Call every frame until it says true: fast-forwards to the briefing's start button, then presses it.</summary>
    public static bool Started(GameController gc, bool keepSoldiers = false)
    {
        // The start button appears 3.5 s into the briefing; the preview fast-forwards to it.
        if (!gc.ui.startMissionBtn.activeSelf)
        {
            Time.timeScale = 8f;
            return false;
        }
        gc.startMissionOnClick();
        if (keepSoldiers) return true;
        foreach (var soldier in Objects.FindObjectsOfType<ShipEnemy>()) soldier.gameObject.SetActive(false);
        return true;
    }
}
