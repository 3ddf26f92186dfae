using System.Numerics;
using Breachpoint.Engine;

namespace Breachpoint.Game.Enemies;

/// <summary>Damage receiver on one body part of a mission soldier; scales the damage for that part.</summary>
public sealed class Vrenn_DamageManager : Component
{
    public float damageMultiplier = 1f;
    public HitPoint? hitPoint;

    protected override void OnEnable() => hitPoint = GetComponent<HitPoint>();

    /// <summary>Only the damage and the explosion flag matter; the rest describes the attack for callers' sake.</summary>
    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion, bool isHead) =>
        hitPoint?.ApplyDamage(damage * damageMultiplier, isExplosion);
}
