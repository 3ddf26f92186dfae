using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Mission;

namespace Breachpoint.Game.Autoplay.Objectives;

/// <summary>The flashbang's instructions come up over play (level 5 after a failure): read, and take the "got it" button.</summary>
public sealed class FlashbangTutorialObjective : IBotObjective
{
    private readonly GameController _gc;

    private FlashbangTutorialObjective(GameController gc) => _gc = gc;

    public static IBotObjective? Create(World world, GameController gc) =>
        gc.ui.flashBangInstructionPopup is null ? null : new FlashbangTutorialObjective(gc);

    public BotUrge Urge(BotFrame frame) => _gc.ui.flashBangInstructionPopup is { activeInHierarchy: true } ? BotUrge.Now : BotUrge.None;

    public void Drive(BotFrame frame) => frame.Press(_gc.ui.flashBangInstructionPopup?.GetComponentInChildren<Button>()?.gameObject);
}
