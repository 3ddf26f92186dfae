using System.Numerics;
using Breachpoint.Engine;

namespace Breachpoint.Game.Enemies;

/// <summary>A light enemy hit through the mission controller.</summary>
public sealed class EnemyBase : Component
{
    public int HP;
    public bool isDead;

    /// <summary>A bullet hit of <paramref name="hitStrength"/> on one of the enemy's colliders.</summary>
    public void takeHit(int hitStrength, GameObject enemyObj, Vector3 direction)
    {
        if (isDead) return;
        HP -= hitStrength;
    }

    /// <summary>A grenade went off at <paramref name="grenadePos"/>, within its reach of this enemy.</summary>
    public void hitByGrenade(Vector3 grenadePos) { }

    /// <summary>A flashbang went off at <paramref name="flashPos"/>, within its reach of this enemy.</summary>
    public void hitByFlash(Vector3 flashPos) { }
}
