using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;
using Breachpoint.Game.Mission;

namespace Breachpoint.Game.Enemies;

/// <summary>
/// A soldier's body part, or its detector. A part forwards damage to its soldier (a head always
/// takes its fixed <see cref="Damage"/> and, on a living soldier, counts a head shot); the detector's sphere trigger
/// notices the player and spreads the alert to comrades whose detectors it meets.
/// </summary>
public sealed class HitPoint : Component, ITriggerHandler
{
    public bool canDetectPlayer;

    /// <summary>Copy of the soldier's <see cref="ShipEnemy.canAlertOther"/>.</summary>
    public bool canAllowAlert;

    public bool canAlertOthers;
    public ShipEnemy _Parent = null!;

    /// <summary>What a hit on a head does, whatever the weapon.</summary>
    public float Damage = 25f;

    /// <summary>Set after a bomb blast has hit this part; later damage through it is ignored.</summary>
    public bool isBombDie;

    /// <summary>Damage handed on to the soldier through this part so far.</summary>
    public float DamageTaken { get; private set; }

    public void ApplyDamage(float _weaponDamage, bool isGrenade)
    {
        if (isBombDie) return;
        var part = GetComponent<Rigidbody>();
        // A blast is no head shot: the head takes the blast's share like any part.
        if (CompareTag(Tags.Head) && !isGrenade)
        {
            // Only a living soldier's head counts: a body not yet removed is no head shot, and pays nothing.
            var living = _Parent.IsAlive() && !_Parent.Dead;
            Forward(Damage, part, isGrenade);
            if (living && GameController.instance.IsAlive()) GameController.instance.AddHeadShot();
            return;
        }
        Forward(_weaponDamage, part, isGrenade);
    }

    /// <summary>Arms the detector: its sphere gets <paramref name="radius"/> and is on exactly when <paramref name="value"/>.</summary>
    public void doDetect(float radius, bool value, bool alertOthers)
    {
        canDetectPlayer = value;
        canAllowAlert = alertOthers;
        if (GetComponent<SphereCollider>() is { } sphere)
        {
            sphere.radius = radius;
            sphere.enabled = value;
        }
    }

    public void alertOthers(bool value) => canAlertOthers = value;

    public void OnTriggerEnter(Collider other)
    {
        // A soldier told not to alert others still does once anything has come near.
        if (!canAllowAlert) canAlertOthers = true;
        if (canDetectPlayer && other.CompareTag(Tags.Player))
        {
            _Parent.CanAlert(true);
            return;
        }
        if (!_Parent.statusAlert() || !canAlertOthers || !other.CompareTag(Tags.NPC)) return;
        if (other.GetComponent<HitPoint>()?._Parent is { } comrade && comrade.IsAlive() && !comrade.statusAlert())
            comrade.CanAlert(true);
    }

    private void Forward(float damage, Rigidbody? part, bool isGrenade)
    {
        DamageTaken += damage;
        // A part left without its soldier (a broken template) still takes the hit, it just tells no one.
        if (_Parent.IsAlive()) _Parent.getDamage(damage, part, isGrenade);
    }
}
