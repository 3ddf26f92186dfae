using System.Numerics;
using Breachpoint.Engine;

namespace Breachpoint.Game.Enemies;

/// <summary>A scripted enemy soldier.</summary>
public sealed class TerroristController : Component
{
    /// <summary>Blinded by the player's flashbang.</summary>
    public bool isFlashed;

    /// <summary>Damage taken so far.</summary>
    public float damageTaken;

    public void MakeEnemyFlash() => isFlashed = true;

    public void damageHit(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion, bool isHeadShot) =>
        damageTaken += damage;
}
