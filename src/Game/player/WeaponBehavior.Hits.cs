using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;
using Breachpoint.Game.Mission;

namespace Breachpoint.Game.Player;

// What one ray hit does: damage by the collider's tag, a push, and the impact effect and sound.
public sealed partial class WeaponBehavior
{
    /// <summary>Applies one ray hit; a second cast (below water) makes no impact effect or sound.</summary>
    public void HitObject(RaycastHit hit, Vector3 directionArg, bool isSecondCast)
    {
        var collider = hit.collider;
        var tag = collider.tag;
        var receiver = ShotRouting.ReceiverFor(tag);
        switch (receiver)
        {
            case ShotReceiver.LightEnemy:
                GameController.instance?.hitEnemy(damage, collider.gameObject, directionArg);
                MarkHit();
                break;
            case ShotReceiver.BodyPart:
                DamageBodyPart(collider, damage, isHead: false);
                break;
            case ShotReceiver.Head:
                DamageBodyPart(collider, ShotRouting.HeadDamage, isHead: true);
                break;
            case ShotReceiver.Pipe:
                GameController.instance?.hitPipe();
                break;
        }

        if (hit.rigidbody is { useGravity: true } body)
            body.AddForceAtPosition(directionArg * force / (Time.fixedDeltaTime * 100f), hit.point);
        damageAmt = damage;
        var wounded = receiver is ShotReceiver.LightEnemy or ShotReceiver.BodyPart or ShotReceiver.Head;
        // Characters (the terrorist soldiers) take the damage through their own receiver.
        if (collider.gameObject.layer == PlayerLayers.Characters && collider.GetComponent<CharacterDamage>() is { } character)
        {
            var position = transform.position;
            character.ApplyDamage(damageAmt, position, position, transform, isPlayer: true, isExplosion: false);
            MarkHit();
            wounded = true;
        }

        if (isSecondCast) return;
        var volume = projectileCount > 1 ? 0.2f : semiAuto ? 1f : 0.8f;
        // Someone was hit: blood, thrown back towards the shooter, and the sound of flesh.
        if (wounded)
        {
            WeaponEffectsComponent?.Wound(hit.point, -directionArg);
            PlayAudioAtPos.PlayClipAt(ImpactSounds.For(Tags.Flesh), hit.point, volume, 1f, 1f, 3f, 500f);
        }
        else BulletImpact.At(World, tag, hit.point, hit.normal, fixedSurface: hit.rigidbody is null, volume);
    }

    // The weapon's position stands in for the attack direction: the receiver uses it only as a point.
    private void DamageBodyPart(Collider collider, float amount, bool isHead)
    {
        if (collider.GetComponent<Vrenn_DamageManager>() is not { } receiver) return;
        damageManager = receiver;
        var position = transform.position;
        receiver.ApplyDamage(amount, position, position, transform, isPlayer: true, isExplosion: false, isHead);
        MarkHit();
    }

    // The hit marker on the reticle flashes for every hit on an enemy.
    private void MarkHit() => IronsightsComponent?.FPSPlayerComponent?.UpdateHitTime();
}
