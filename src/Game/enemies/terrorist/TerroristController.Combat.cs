using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Enemies;

// Firing, alerting, flash, damage and death.
public sealed partial class TerroristController
{
    /// <summary>Longest delay, seconds, before an alerted soldier calls out.</summary>
    public const float AlertCallDelay = 3f;

    private const float DeathPushRadius = 0.2f;
    private const float DeathPushReach = 750f;
    private const float DeathPushPerHit = 50f;

    // One shot each fire interval while "IsShoot" holds, once the soldier has reacted to a player in clear view.
    private void FireStep()
    {
        bulletTime += Time.deltaTime;
        if (bulletTime <= fireRate || bulletSpawnPoint is null || player is null || _aimTracker is not { } aimTracker) return;
        var from = bulletSpawnPoint.position;
        var now = Time.time;
        var target = PlayerTarget.Of(World);
        // A blinded soldier sprays where it last saw the player without waiting to react; nobody shoots through walls.
        if (!aimTracker.InView || (!isFlashed && !aimTracker.Ready(now))) return;
        bulletTime = 0f;
        FireBurst--;
        Shoot(from, aimTracker.Scatter(from, player.transform.position, target, World.Random, now));
        if (bulletSpawnPoint.childCount > 0) bulletSpawnPoint.GetChild(0).gameObject.SetActive(true);
        if (index < FireSound.Length)
        {
            audioController?.PlayOneShot(FireSound[index]);
            index = (index + 1) % FireSound.Length;
        }
    }

    // The reaction and the settling of the aim run while the soldier means to shoot, between its shots too.
    private void Watch()
    {
        if (bulletSpawnPoint is not null) _aimTracker?.Look(bulletSpawnPoint.position, PlayerTarget.Of(World), World.Random, Time.time);
    }

    private void Shoot(Vector3 from, Vector3 direction)
    {
        if (bullet is null) return;
        var look = Transform.LookRotation(direction, Vector3.UnitY);
        var pitch = Rand.Range(-bulletInaccuracy, bulletInaccuracy) * MathF.PI / 180f;
        var yaw = Rand.Range(-bulletInaccuracy, bulletInaccuracy) * MathF.PI / 180f;
        var rotation = look * Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
        if (isFlashed)
        {
            var spread = bulletInaccuracyWhileFlashed;
            from += new Vector3(Rand.Range(-spread, spread), Rand.Range(-spread, spread), Rand.Range(-spread, spread));
        }
        var shot = ProjectilePool.Of(World).Spawn(bullet, from, rotation);
        if (shot.GetComponent<bulletNormal>() is { } round) round.attacker = myTransform;
    }

    /// <summary>Switches to the alert routine of the soldier's role, once; a soldier not yet set up stays as it is.</summary>
    public void getAlert()
    {
        if (!canAlertOther) return;
        CancelInvoke(nameof(AlerfSoundWithDelay));
        Invoke(nameof(AlerfSoundWithDelay), Rand.Range(0f, AlertCallDelay));
        StopAllCoroutines();
        canAlertOther = false;
        if (RoutineFor(MyName) is { } routine) StartCoroutine(routine);
        else Log.Write($"{name}: no alert routine for the role name '{MyName}'");
    }

    public void AlerfSoundWithDelay() => PlayRandom(AlertSounds);

    /// <summary>The player's flashbang: the soldier cries out and is blinded for <see cref="flashTime"/> seconds (it keeps shooting, wildly).</summary>
    public void MakeEnemyFlash()
    {
        PlayRandom(flashSound);
        Anim?.SetBool(TerroristAnimator.IsFlash, true);
        isFlashed = true;
    }

    /// <summary>
    /// A hit of <paramref name="damage"/>: the flinch and a cry, the health bar, every soldier of the kind alerted
    /// on the first hit any of them takes, and death at 0. <paramref name="isPlayer"/> and
    /// <paramref name="isExplosion"/> change nothing here but the kill report's grenade flag.
    /// </summary>
    public void damageHit(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion, bool isHeadShot)
    {
        Anim?.SetTrigger(TerroristAnimator.HitTrg);
        PlayRandom(HitSound);
        Health -= damage;
        damageTaken += damage;
        HealthLocator?.updateBarValue(Math.Max(Health, 0f) / MathF.Max(totalhealth, 1e-3f));
        if (canAlertOther)
        {
            var all = EnemyRoster.Of(World).Terrorists;
            for (var i = all.Count - 1; i >= 0; i--) all[i].getAlert();
        }
        if (Health > 0f || dead) return;
        Health = 0f;
        HealthLocator?.DestroyHealthBar();
        attackDir2 = attackDir;
        attackerPos2 = attackerPos;
        dead = true;
        if (LevelController.instance.IsAlive())
        {
            var gun = PlayerWeapons.instance.IsAlive() ? PlayerWeapons.instance!.currentWeapon : 0;
            LevelController.instance!.EnemyKilled(myTransform, isHeadShot ? Core.Tags.Head : Core.Tags.Body, gun, isExplosion);
        }
        if (isHeadShot && GameController.instance.IsAlive()) GameController.instance!.AddHeadShot();
        Dead();
    }

    /// <summary>Stops everything, cries out and gives way to the dead body (or stays, inert, when there is none).</summary>
    public void Dead()
    {
        defaultAnim();
        // The frame update and every routine stop at this; nothing of the soldier acts again.
        Anim?.SetBool(TerroristAnimator.IsDead, true);
        PlayRandom(DeadSound);
        StopAllCoroutines();
        CancelInvoke();
        if (OffScreenIndicator.instance.IsAlive()) OffScreenIndicator.instance!.RemoveIndicator(transform);
        RagdollInstantiate();
    }

    private void RagdollInstantiate()
    {
        if (deadReplacement is null) return;
        deadRagdoll = Objects.Instantiate(deadReplacement, myTransform.position, myTransform.rotation);
        RemoveBodyComponent = deadRagdoll.GetComponent<RemoveBody>();
        if (CurrentMat is not null) deadRagdoll.GetComponent<terroristMaterial>()?.MaterialChange(CurrentMat.material);
        BodyPose.CopyTransformsRecurse(myTransform, deadRagdoll.transform, activate: true);
        deadRagdoll.GetComponent<RagdolSettings>()?.Loosen();
        deadRagdoll.SetActive(true);
        PushBody(deadRagdoll);
        if (RemoveBodyComponent is not null) RemoveBodyComponent.enabled = true;
        Objects.Destroy(gameObject);
    }

    private void PushBody(GameObject body)
    {
        var along = attackDir2.LengthSquared() > 1e-8f ? Vector3.Normalize(attackDir2) : Vector3.UnitZ;
        if (raymask != 0 && attackDir2.X != 0f
            && Physics.SphereCast(attackerPos2, DeathPushRadius, along, out var hit, DeathPushReach, raymask, QueryTriggerInteraction.Ignore)
            && hit.rigidbody is { } struck)
        {
            struck.AddForce(attackDir2 * DeathPushPerHit, ForceMode.Impulse);
            return;
        }
        var away = myTransform.position - (attackerPos2 + Vector3.UnitY * -2.5f);
        if (away.LengthSquared() < 1e-8f) return;
        away = Vector3.Normalize(away);
        foreach (var limb in body.GetComponentsInChildren<Rigidbody>()) limb.AddForce(away * Rand.Range(5f, 10f), ForceMode.Impulse);
    }

    private void PlayRandom(AudioClip[] clips)
    {
        if (audioSouce is null || clips.Length == 0) return;
        audioSouce.PlayOneShot(clips[Rand.Range(0, clips.Length)]);
    }
}
