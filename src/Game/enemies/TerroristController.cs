using Breachpoint.Engine;

namespace Breachpoint.Game.Enemies;

/// <summary>A scripted enemy soldier.</summary>
public sealed class TerroristController : Component
{
    /// <summary>Blinded by the player's flashbang.</summary>
    public bool isFlashed;

    public void MakeEnemyFlash() => isFlashed = true;
}
