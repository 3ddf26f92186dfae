using System.Numerics;
using Breachpoint.Engine;

namespace Breachpoint.Game.Enemies;

/// <summary>
/// What a light enemy does once awake: one of four behaviours beside its <see cref="EnemyBase"/>. Each turns to
/// face the player while <see cref="canLookAtPlayer"/> is set and runs on scheduled calls; "Fire" shoots and
/// schedules itself again every <see cref="EnemyBase.fireSpeed"/>.
/// </summary>
public abstract class EnemyBehaviour : Component
{
    /// <summary>How fast the facing turns toward the player: the share of the way covered per second.</summary>
    public const float TurnRate = 10f;

    public bool canLookAtPlayer;
    public EnemyBase enemyBase = null!;

    protected override void Awake() => enemyBase ??= GetComponent<EnemyBase>()!;

    protected override void Update()
    {
        if (canLookAtPlayer) FacePlayer();
        enemyBase.Watch();
    }

    /// <summary>The enemy has seen the player: start the behaviour.</summary>
    public abstract void activateEnemy();

    /// <summary>One shot, and the next one after the fire interval.</summary>
    public void Fire()
    {
        enemyBase.fireAtPlayer();
        Invoke(nameof(Fire), FireInterval);
    }

    public virtual void deadAction()
    {
        canLookAtPlayer = false;
        CancelInvoke();
    }

    public virtual void flashedEnemy()
    {
        CancelInvoke();
        StopAllCoroutines();
        canLookAtPlayer = false;
    }

    public virtual void recoverFromFlash()
    {
        canLookAtPlayer = true;
        Invoke(nameof(Fire), FireInterval);
    }

    /// <summary>Seconds between shots; never zero, so a bad value cannot fire every frame.</summary>
    protected float FireInterval => MathF.Max(enemyBase.fireSpeed, 0.05f);

    protected void StandAndShoot()
    {
        canLookAtPlayer = true;
        Invoke(nameof(Fire), FireInterval);
    }

    private void FacePlayer()
    {
        if (enemyBase.target is not { IsDestroyed: false } target) return;
        var toward = target.position - transform.position;
        if (!enemyBase.isAboveGround) toward.Y = 0f;
        if (toward.LengthSquared() < 1e-8f) return;
        var look = Transform.LookRotation(Vector3.Normalize(toward), Vector3.UnitY);
        transform.rotation = Quaternion.Slerp(transform.rotation, look, MathF.Min(1f, Time.deltaTime * TurnRate));
    }
}
