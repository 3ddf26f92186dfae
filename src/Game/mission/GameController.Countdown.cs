using Breachpoint.Game.Objectives;

namespace Breachpoint.Game.Mission;

// What the HUD's countdown asks of the mission when it nears its end and when it runs out.
public sealed partial class GameController
{
    /// <summary>
    /// The countdown ran out. A planted bomb blows up; on a hostage level the countdown is the fire's, and the
    /// hostages burn; otherwise nothing happens.
    /// </summary>
    public void TimeUpBalstTheBomb()
    {
        if (CountingBomb() is { } bomb) BlastPlantedBomb(bomb);
        else Hostages()?.TimeRanOut();
    }

    /// <summary>The countdown entered its last seconds: a planted bomb beeps faster; with none registered nothing happens.</summary>
    public void PlayFastBeep() => CountingBomb()?.PlayBeepSound(true);
}
