using Breachpoint.Engine;
using Breachpoint.Game.Mission;

namespace Breachpoint.Game.Player;

/// <summary>A hint zone: the player walking in pops its hint on the HUD (the walker makes it once).</summary>
public sealed class HintsDetector : Component
{
    public string hintsTitle = "";
    public string hintsDescription = "";

    public void ShowHints()
    {
        if (GameController.instance.IsAlive()) GameController.instance.ui.ShowHintsPopUp(hintsTitle, hintsDescription);
    }
}
