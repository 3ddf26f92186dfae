using System.Numerics;
using Breachpoint.Engine;

namespace Breachpoint.Game.Enemies;

/// <summary>
/// A hit box of a terrorist soldier: whatever hurts it (the player's gun, a blast) hands the damage to its
/// soldier's <see cref="TerroristController.damageHit"/>. A head box deals <see cref="headDamage"/> whatever the
/// gun, and counts as a head shot.
/// </summary>
public sealed class CharacterDamage : Component
{
    public TerroristController? terrorist;
    public bool isHead;
    public float damageMultiplier = 1f;

    /// <summary>What a hit on the head deals, whatever the weapon: enough to drop a soldier of full health.</summary>
    public float headDamage = 100f;

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion)
    {
        if (!terrorist.IsAlive()) return;
        var dealt = isHead && !isExplosion ? headDamage : damage * damageMultiplier;
        terrorist!.damageHit(dealt, attackDir, attackerPos, attacker, isPlayer, isExplosion, isHeadShot: isHead && !isExplosion);
    }
}
