using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Enemies;

// Death, grenades and flashbangs.
public sealed partial class EnemyBase
{
    private const float HitImpulse = 5f;

    /// <summary>Inside this distance a grenade takes health, more the closer it went off.</summary>
    public const float GrenadeReach = 10f;

    public const float GrenadeLossAtHalfReach = 120f;

    /// <summary>The level where every flashbang blinds for the longest time, whatever the distance.</summary>
    public const int FlashTutorialLevel = 5;

    public const float LongestFlash = 10f;
    public const float ShortestFlash = 2f;

    /// <summary>Closer than this a flashbang blinds for the longest time.</summary>
    public const float FullFlashDistance = 6f;

    private static readonly int DieByBulletTrigger = Engine.Animation.Animator.StringToHash(LightEnemyAnimator.DieByBullet);
    private static readonly int FlashedTrigger = Engine.Animation.Animator.StringToHash(LightEnemyAnimator.Flashed);
    private static readonly string[] GrenadeDeaths = [LightEnemyAnimator.DieByGrenade1, LightEnemyAnimator.DieByGrenade2];

    private void dieEnemy(GameObject enemyObj, Vector3 direction)
    {
        Fall();
        if (hasRagdoll) FallLoose(enemyObj, direction);
        else animator?.SetTrigger(DieByBulletTrigger);
        ReportKill(enemyObj.CompareTag(Tags.EnemyHead) ? Tags.Head : Tags.Body, byGrenade: false);
        disableColliders();
    }

    /// <summary>
    /// A grenade went off at <paramref name="grenadePos"/>: the enemy loses 120 at 5 m, more when closer and
    /// nothing from 10 m out, and falls when its health runs out. A dead enemy is not killed again.
    /// </summary>
    public void hitByGrenade(Vector3 grenadePos)
    {
        var loss = GrenadeLoss(Vector3.Distance(transform.position, grenadePos));
        Log.Write($"Grenade loss {loss}");
        decreadeHPByGrenade(loss);
    }

    /// <summary>Health a grenade takes at <paramref name="distance"/>: 1200 ÷ d − 120, whole, never below 0.</summary>
    public static int GrenadeLoss(float distance)
    {
        if (distance >= GrenadeReach) return 0;
        var scaled = GrenadeReach / MathF.Max(distance, 1e-3f) * GrenadeLossAtHalfReach;
        return (int)MathF.Min(scaled - GrenadeLossAtHalfReach, int.MaxValue / 2);
    }

    private void decreadeHPByGrenade(int loss)
    {
        if (isDead) return;
        HP -= loss;
        _healthBar?.updateBarValue(Math.Max(HP, 0) / (float)_fullHealth);
        if (HP > 0) return;
        HP = 0;
        Fall();
        if (animator is not null)
        {
            animator.applyRootMotion = true;
            animator.SetTrigger(GrenadeDeaths[Rand.Range(0, GrenadeDeaths.Length)]);
        }
        disableColliders();
        ReportKill(Tags.Body, byGrenade: true);
        target = null;
    }

    /// <summary>
    /// A flashbang went off at <paramref name="flashPos"/>: the enemy stops shooting, is blinded for 10 s within
    /// 6 m and for 16 − whole metres farther out (2 to 10 s; always 10 s in the flashbang level), and faces a
    /// random way until it recovers.
    /// </summary>
    public void hitByFlash(Vector3 flashPos)
    {
        if (isDead) return;
        Log.Write("Hit by flash");
        CancelInvoke(nameof(fireAtPlayer));
        isFlashed = true;
        _aimTracker?.Lose();
        Behaviour?.flashedEnemy();
        flashDuration = FlashSeconds(Vector3.Distance(transform.position, flashPos), Globals.currentLevelNumber);
        Invoke(nameof(flashEnemy), Rand.Range(0f, 0.5f));
        Invoke(nameof(removeFlash), flashDuration);
    }

    public static float FlashSeconds(float distance, int levelNumber)
    {
        if (levelNumber == FlashTutorialLevel || distance < FullFlashDistance) return LongestFlash;
        return Math.Clamp(16f - MathF.Truncate(distance), ShortestFlash, LongestFlash);
    }

    public void flashEnemy()
    {
        levelController?.gc?.showFlashEffect();
        giveRandomRotation();
        animator?.SetBool(AimParameter, false);
        animator?.SetTrigger(FlashedTrigger);
    }

    public void removeFlash()
    {
        if (isDead) return;
        isFlashed = false;
        animator?.SetBool(AimParameter, true);
        CancelInvoke();
        target = levelController?.gc?.fpsPlayer ?? (GameController.instance is { IsDestroyed: false } gc ? gc.fpsPlayer : target);
        Behaviour?.recoverFromFlash();
    }

    private void giveRandomRotation()
    {
        var point = new Vector3(Rand.Range(-100, 100), 0f, Rand.Range(-100, 100));
        var toward = point - transform.position;
        toward.Y = 0f;
        if (toward.LengthSquared() > 1e-6f) transform.rotation = Transform.LookRotation(Vector3.Normalize(toward), Vector3.UnitY);
    }

    public void disableColliders()
    {
        foreach (var collider in colliders) collider.enabled = false;
    }

    // Everything that stops with the enemy's life, whatever killed it.
    private void Fall()
    {
        Behaviour?.deadAction();
        isDead = true;
        CancelInvoke();
        StopAllCoroutines();
        _healthBar?.DestroyHealthBar();
        if (OffScreenIndicator.instance.IsAlive()) OffScreenIndicator.instance!.RemoveIndicator(transform);
    }

    // The living figure gives way to a loose body in the same pose, pushed where the bullet went.
    private void FallLoose(GameObject enemyObj, Vector3 direction)
    {
        if (animator is not null) animator.enabled = false;
        if (deadReplacement is null) return;
        var body = Objects.Instantiate(deadReplacement, transform.position, transform.rotation);
        BodyPose.CopyTransformsRecurse(transform, body.transform);
        body.GetComponent<RagdolSettings>()?.Loosen();
        if (body.GetComponent<RemoveBody>() is { } remover) remover.enabled = false;
        body.SetActive(true);
        foreach (var mesh in GetComponentsInChildren<Engine.Rendering.MeshRenderer>()) mesh.enabled = false;
        // The limb that took the bullet, or the nearest one above it (the head hangs from the spine).
        for (var bone = enemyObj.transform.parent?.name is { } boneName ? body.transform.FindDeep(boneName) : null; bone is not null; bone = bone.parent)
        {
            if (bone.GetComponent<Rigidbody>() is not { } limb) continue;
            limb.AddForce(direction * HitImpulse, ForceMode.Impulse);
            break;
        }
    }

    private void ReportKill(string bodyPart, bool byGrenade)
    {
        var gun = PlayerWeapons.instance.IsAlive() ? PlayerWeapons.instance!.currentWeapon : 0;
        // Looked up again: an enemy placed after it woke has its level as parent only now.
        levelController ??= transform.parent?.GetComponent<LevelController>();
        levelController?.EnemyKilled(transform, bodyPart, gun, byGrenade);
    }
}
