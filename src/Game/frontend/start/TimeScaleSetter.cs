using Breachpoint.Engine;

namespace Breachpoint.Game.Frontend.Start;

/// <summary>Sets the time scale back to 1 when its scene starts, whatever the scene before left it at.</summary>
public sealed class TimeScaleSetter : Component
{
    protected override void Start() => Time.timeScale = 1f;
}
