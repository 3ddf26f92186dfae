/*
 * Takes a soldier from a hit to a corpse. getDamage lowers the health, and once that drops below
 * zero Fall stops the living soldier, Die reports the kill and swaps in a ragdoll through
 * SpawnBody, and DropGun lets the rifle go. Dead is the latch shared with the rest of the class:
 * the frame update and later hits return early once it is set, so whatever must stop has to be
 * stopped here.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Animation;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Assets;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Enemies;

// Damage, hit reactions, death and the ragdoll body.
public sealed partial class ShipEnemy
{
    private const float DeathImpulse = 10f;
    private const float DeathSoundMaxDistance = 500f;
    private const float GunMass = 3f;

    /// <summary>World forward in this engine (−Z): the way a dropped gun is nudged.</summary>
    private static readonly Vector3 WorldForward = -Vector3.UnitZ;

    /// <summary>
    /// Indexed by hitTrg. Slot 0 is never fired, so 0 can mean that no reaction has been triggered
    /// yet.
    /// </summary>
    private static readonly string[] HitTriggers = ["", "Hit_1", "Hit_2", "Hit_3"];

    public void getDamage(float value, Rigidbody? bodyPart, bool isGrenadeDie)
    {
        if (Dead) return;
        TotalHelath -= value;
        // Exactly 0 still stands: only going below it kills.
        if (TotalHelath < 0f) Fall(bodyPart, isGrenadeDie);
        // Reached after a killing hit too, so a soldier shot dead unaware still goes through
        // CanAlert and its detector's alertOthers.
        HitReaction();
        if (!Alerted) CanAlert(true);
    }

    private void Fall(Rigidbody? bodyPart, bool isGrenadeDie)
    {
        TotalHelath = 0f;
        // Set before Die, so a second hit cannot report the same kill again.
        Dead = true;
        Muzzle.SetActive(false);
        if (DeadSound is not null) AudioManager?.PlayOneShot(DeadSound);
        if (Agent is { speed: not 0f } agent) Brake(agent);
        // Die reads this body's tag for the kill report, so it must be stored first.
        bodyHitted = bodyPart;
        Die(isGrenadeDie);
        DropGun();
        Objects.Destroy(gameObject, destroyTime);
        if (OffScreenIndicator.instance.IsAlive()) OffScreenIndicator.instance.RemoveIndicator(transform);
    }

    private void HitReaction()
    {
        if (OnHit || Anim is null) return;
        // Clears the previous trigger in case the animator has not used it yet; otherwise two
        // reactions could play in a row.
        if (hitTrg > 0) Anim.ResetTrigger(HitTriggers[hitTrg]);
        hitTrg = Rand.Range(1, HitTriggers.Length);
        Anim.SetTrigger(HitTriggers[hitTrg]);
        PlayRandom(hitSounds);
    }

    /// <summary>The gun falls on its own: a body of its own and its collision box switched on.</summary>
    private void DropGun()
    {
        var gun = GunObject;
        // Unparented so the gun is not destroyed along with the soldier.
        gun.transform.SetParent(null, worldPositionStays: true);
        Objects.Destroy(gun, destroyTime);
        gun.layer = SoldierLayers.Ragdoll;
        var body = gun.GetComponent<Rigidbody>() ?? gun.AddComponent<Rigidbody>();
        body.mass = GunMass;
        var shape = gun.GetComponent<Collider>() ?? gun.AddComponent<BoxCollider>();
        shape.enabled = true;
        // Mass is set before this because an impulse is divided by it: the default 0.2 on 3 gives
        // about 0.07 units per second.
        body.AddForce(WorldForward * hitForce, ForceMode.Impulse);
    }

    public void Die(bool isExplosion)
    {
        if (LevelController.instance.IsAlive() && PlayerWeapons.instance.IsAlive())
            LevelController.instance.EnemyKilled(transform, bodyHitted?.tag ?? "Untagged", PlayerWeapons.instance.currentWeapon, isExplosion);
        if (DeadSound is not null)
        {
            var voice = AudioSource.PlayClipAtPoint(DeadSound, transform.position, 1f);
            voice.spatialBlend = 1f;
            voice.minDistance = 1f;
            voice.maxDistance = DeathSoundMaxDistance;
        }
        // Without a replacement the soldier itself stays until the delayed Destroy in Fall.
        if (deadReplacement is null) return;
        SpawnBody(deadReplacement);
        Objects.Destroy(notParent && transform.parent is { } holder ? holder.gameObject : gameObject);
    }

    private void SpawnBody(GameObject template)
    {
        var body = Objects.Instantiate(template, transform.position, transform.rotation);
        if (RandomTextures && Textures.Length > 0 && body.GetComponent<RagdolSettings>() is { } look)
            foreach (var mesh in look.bodyMesh) mesh.material.texture = Textures[selectedTexture];
        dead = body.transform;
        RemoveBodyComponent = body.GetComponent<RemoveBody>();
        // The pose is copied while the limbs still match the soldier's last frame, before Loosen
        // and activation hand them to physics.
        BodyPose.CopyTransformsRecurse(transform, dead);

        var ragdoll = body.GetComponent<RagdolSettings>();
        ragdoll?.Loosen();
        body.SetActive(true);
        IgnorePlayer(body);
        // With no player found, the soldier's own position stands in, and the push runs from its
        // root towards the spine.
        attackerPos2 = PlayerTaregt.IsAlive() ? PlayerTaregt.position : Objects.FindWithTag(Core.Tags.Player)?.transform.position ?? transform.position;
        if (dead.FindDeep(HumanoidBones.Spine)?.GetComponent<Rigidbody>() is { } spine)
        {
            var away = spine.transform.position - attackerPos2;
            if (away.LengthSquared() > 1e-8f) spine.AddForce(Vector3.Normalize(away) * DeathImpulse, ForceMode.Impulse);
        }
        if (RemoveBodyComponent is not null)
        {
            RemoveBodyComponent.enabled = removeBody;
            if (removeBody) RemoveBodyComponent.bodyStayTime = destroyTime;
        }
    }

    private void IgnorePlayer(GameObject body)
    {
        // Looked up once and kept; a null result is retried at the next call.
        FPSWalker ??= FindPlayerCapsule();
        if (FPSWalker is null) return;
        foreach (var part in body.GetComponentsInChildren<Collider>()) Physics.IgnoreCollision(part, FPSWalker);
    }

    private static CharacterBody? FindPlayerCapsule()
    {
        var gc = GameController.instance;
        if (gc.IsAlive() && gc.fpsPlayer is { } fps)
            return fps.GetComponentInParent<CharacterBody>() ?? fps.GetComponentInChildren<CharacterBody>();
        return Objects.FindWithTag(Core.Tags.Player)?.GetComponentInChildren<CharacterBody>();
    }
}
