using Breachpoint.Engine;

namespace Breachpoint.Game.Frontend;

/// <summary>Marks the part of a panel that pops in; the rest of the panel (its dimmed backdrop) simply appears.</summary>
public sealed class PanelCard : Component
{
    public Transform card = null!;
}
