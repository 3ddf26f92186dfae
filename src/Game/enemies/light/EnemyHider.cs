using Breachpoint.Engine;
using Breachpoint.Engine.Animation;

namespace Breachpoint.Game.Enemies;

/// <summary>Crouches behind its cover, comes up to shoot for a while, and ducks again.</summary>
public sealed class EnemyHider : EnemyBehaviour
{
    /// <summary>Seconds between standing up and the first shot.</summary>
    public const float AimBeforeFiring = 1f;

    private static readonly int CrouchParameter = Animator.StringToHash(LightEnemyAnimator.Crouch);

    public float hideTimeMin = 1.5f;
    public float hideTimeMax = 3f;
    public float fireTimeMin = 2f;
    public float fireTimeMax = 3.5f;

    public override void activateEnemy()
    {
        canLookAtPlayer = true;
        hideBehind();
    }

    public void hideBehind()
    {
        CancelInvoke();
        enemyBase.animator?.SetBool(CrouchParameter, true);
        Invoke(nameof(comeOutAndFire), Rand.Range(hideTimeMin, hideTimeMax));
    }

    public void comeOutAndFire()
    {
        enemyBase.animator?.SetBool(CrouchParameter, false);
        Invoke(nameof(Fire), AimBeforeFiring);
        Invoke(nameof(hideBehind), Rand.Range(fireTimeMin, fireTimeMax));
    }
}
