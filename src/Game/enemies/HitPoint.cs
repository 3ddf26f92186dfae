using Breachpoint.Engine;

namespace Breachpoint.Game.Enemies;

/// <summary>A soldier's body part (or detector) hit point; forwards damage to its soldier.</summary>
public sealed class HitPoint : Component
{
    /// <summary>Damage the soldier takes this far; the soldier itself lands with the enemy work.</summary>
    public float DamageTaken { get; private set; }

    public void ApplyDamage(float _weaponDamage, bool isGrenade) => DamageTaken += _weaponDamage;
}
