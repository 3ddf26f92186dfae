/*
 * Alternates timed strafes with timed shooting stops through startStrafing and stopStraffing,
 * which keep scheduling each other once activateEnemy has started the first. They switch canMove,
 * and Update does the moving and swaps ends. OnEnable reads both ends, so the enemy must be in
 * place and maxMoveToPos set before it runs.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Animation;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Enemies;

/// <summary>
/// Side-steps between where it stands and <see cref="maxMoveToPos"/> while facing the player, and stops between
/// strafes to shoot. Two ends closer than <see cref="TurnDistance"/> leave nothing to strafe: it stands and shoots.
/// </summary>
public sealed class EnemyStrafer : EnemyBehaviour
{
    /// <summary>Within this distance of an end the strafe turns back.</summary>
    public const float TurnDistance = 0.2f;

    private static readonly int WalkLeft = Animator.StringToHash(LightEnemyAnimator.WalkLeft);
    private static readonly int WalkRight = Animator.StringToHash(LightEnemyAnimator.WalkRight);

    public float strafeSpeed = 1f;
    public float fireIntervalMin = 1f;
    public float fireIntervalMax = 2.5f;
    public float strafIntervalMin = 1f;
    public float strafIntervalMax = 2f;
    public Vector3 initialPos;
    public Vector3 maxMoveToPos;
    /// <summary>
    /// Toggled at each turn, not worked out from positions, so its starting value has to match the
    /// side maxMoveToPos lies on.
    /// </summary>
    public bool isMoveRight;
    public float startWait = 0.5f;
    public Vector3 targetPos;
    public bool canMove;

    private bool _standsOnly;

    protected override void OnEnable()
    {
        initialPos = transform.position;
        targetPos = maxMoveToPos;
        _standsOnly = Vector3.Distance(initialPos, maxMoveToPos) <= TurnDistance;
        if (_standsOnly) Log.Write($"{name}: a strafer whose two ends are the same point; it stands and shoots");
    }

    public override void activateEnemy()
    {
        if (_standsOnly)
        {
            StandAndShoot();
            return;
        }
        canLookAtPlayer = true;
        Invoke(nameof(startStrafing), startWait);
    }

    public void startStrafing()
    {
        // Fire reschedules itself, so without this the shots of the last stop would go on through
        // the walk.
        CancelInvoke(nameof(Fire));
        canMove = true;
        Walk();
        Invoke(nameof(stopStraffing), Rand.Range(strafIntervalMin, strafIntervalMax));
    }

    public void stopStraffing()
    {
        canMove = false;
        enemyBase.animator?.SetBool(WalkLeft, false);
        enemyBase.animator?.SetBool(WalkRight, false);
        // A stop must outlast FireInterval to give a shot: at 0.8 s between shots, a 2 s stop
        // fires at 0.8 and 1.6 s.
        Invoke(nameof(Fire), FireInterval);
        Invoke(nameof(startStrafing), Rand.Range(fireIntervalMin, fireIntervalMax));
    }

    public override void deadAction()
    {
        base.deadAction();
        // Update reads this flag each frame, so cancelling the scheduled calls alone would leave
        // the body sliding.
        canMove = false;
    }

    protected override void Update()
    {
        base.Update();
        if (!canMove) return;
        transform.position = GameMath.MoveTowards(transform.position, targetPos, strafeSpeed * Time.deltaTime);
        if (Vector3.Distance(transform.position, targetPos) > TurnDistance) return;
        // Exact comparison works because targetPos is copied from one of the two ends.
        targetPos = targetPos == maxMoveToPos ? initialPos : maxMoveToPos;
        isMoveRight = !isMoveRight;
        Walk();
    }

    private void Walk()
    {
        enemyBase.animator?.SetBool(WalkRight, isMoveRight);
        enemyBase.animator?.SetBool(WalkLeft, !isMoveRight);
    }
}
