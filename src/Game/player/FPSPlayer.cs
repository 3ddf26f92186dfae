using Breachpoint.Engine;
using Breachpoint.Game.Mission;

namespace Breachpoint.Game.Player;

/// <summary>The first-person player: health and damage intake.</summary>
public sealed class FPSPlayer : Component
{
    public float hitPoints = 100f;

    /// <summary>Every hurt reaches the mission controller first, as whole points.</summary>
    public void ApplyDamage(float damage, Transform? attacker = null, bool isMeleeAttack = false)
    {
        GameController.instance?.takePlayerDamage((int)damage);
        hitPoints -= damage;
    }
}
