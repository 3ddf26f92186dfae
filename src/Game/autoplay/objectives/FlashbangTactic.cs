using Breachpoint.Game.Enemies;

namespace Breachpoint.Game.Autoplay.Objectives;

/// <summary>
/// Throws a flashbang when terrorist soldiers are fighting in view and the bot has one: it presses the flashbang
/// button, then fire, as a player's thumbs would, and lets a while pass before the next.
/// </summary>
public sealed class FlashbangTactic : IBotObjective
{
    /// <summary>Seconds between two throws at the most.</summary>
    public const float ThrowGap = 15f;

    /// <summary>Terrorists in view it takes to be worth a flashbang.</summary>
    public const int WorthBlinding = 1;

    private enum Step { Idle, Selecting, Throwing }

    private Step _step;
    private float _lastThrow = float.NegativeInfinity;

    public BotUrge Urge(BotFrame frame)
    {
        if (_step != Step.Idle) return BotUrge.Now;
        var gc = frame.Game;
        if (gc.flashCount <= 0 || gc.isGrenadeSelected || frame.Now - _lastThrow < ThrowGap) return BotUrge.None;
        var fighting = 0;
        for (var i = 0; i < frame.Seen.Count; i++)
            if (frame.Seen[i].Soldier is TerroristController { canAlertOther: false, isFlashed: false }) fighting++;
        if (fighting < WorthBlinding || !frame.CanPress(gc.ui.flashbangBtn)) return BotUrge.None;
        _step = Step.Selecting;
        return BotUrge.Now;
    }

    public void Drive(BotFrame frame)
    {
        var gc = frame.Game;
        switch (_step)
        {
            case Step.Selecting when frame.Press(gc.ui.flashbangBtn):
                _step = gc.isGrenadeSelected ? Step.Throwing : Step.Idle;
                break;
            case Step.Throwing when frame.Press(gc.input.input.ShootButton):
                _step = Step.Idle;
                _lastThrow = frame.Now;
                break;
        }
    }
}
