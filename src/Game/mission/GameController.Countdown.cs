namespace Breachpoint.Game.Mission;

// What the HUD's countdown asks of the mission when it nears its end and when it runs out.
public sealed partial class GameController
{
    /// <summary>The countdown ran out. A planted bomb blows up; with none registered nothing happens.</summary>
    public void TimeUpBalstTheBomb()
    {
    }

    /// <summary>The countdown entered its last seconds: a planted bomb beeps faster; with none registered nothing happens.</summary>
    public void PlayFastBeep()
    {
    }
}
