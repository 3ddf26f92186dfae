using Breachpoint.Engine;

namespace Breachpoint.Game.Objectives.Bombs;

/// <summary>On a bomb site's volume: the hurdle its charge goes on.</summary>
public sealed class TriggerObjectBehaviour : Component
{
    public HurdleBehaviour? hurdleBehaviour;
}
