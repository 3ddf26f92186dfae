using System.Collections;
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Animation;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Enemies;

/// <summary>
/// Runs from point to point of <see cref="moveToPoints"/> (entry 0 becomes its own position) and shoots at each
/// stop; with <see cref="stopAtLast"/> it stays at the last point and keeps shooting. A runner with nowhere to
/// run stands and shoots.
/// </summary>
public sealed class EnemyRunner : EnemyBehaviour
{
    /// <summary>Metres per second; the runner moves itself, without a navigation agent.</summary>
    public const float RunSpeed = 4f;

    public const float ArriveDistance = 0.1f;

    private static readonly int RunParameter = Animator.StringToHash(LightEnemyAnimator.Run);

    public Vector3[] moveToPoints = [];
    public int currentPointIndex;
    public float startDelay = 0.5f;
    public float stayTimeMin = 2f;
    public float stayTimeMax = 4f;
    public bool stopAtLast;

    private readonly ReusableWait _wait = new();

    protected override void OnEnable()
    {
        if (moveToPoints.Length > 0) moveToPoints[0] = transform.position;
        else moveToPoints = [transform.position];
        if (moveToPoints.Length < 2) Log.Write($"{name}: a runner without points to run to; it stands and shoots");
    }

    public override void activateEnemy()
    {
        if (moveToPoints.Length < 2)
        {
            StandAndShoot();
            return;
        }
        canLookAtPlayer = true;
        StartCoroutine(runAtPoint(startDelay));
    }

    public override void deadAction()
    {
        base.deadAction();
        StopAllCoroutines();
    }

    /// <summary>Waits <paramref name="startWait"/>, runs to the next point, shoots there and goes on after a stay.</summary>
    public IEnumerator runAtPoint(float startWait)
    {
        var wait = startWait;
        while (true)
        {
            yield return _wait.For(wait);
            CancelInvoke();
            canLookAtPlayer = false;
            currentPointIndex++;
            if (currentPointIndex >= moveToPoints.Length)
            {
                currentPointIndex = 0;
                if (stopAtLast)
                {
                    currentPointIndex = moveToPoints.Length - 1;
                    StandAndShoot();
                    StopAllCoroutines();
                    yield break;
                }
            }
            var point = moveToPoints[currentPointIndex];
            TurnTo(point);
            enemyBase.animator?.SetBool(RunParameter, true);
            while (Vector3.Distance(transform.position, point) > ArriveDistance)
            {
                transform.position = GameMath.MoveTowards(transform.position, point, RunSpeed * Time.deltaTime);
                yield return null;
            }
            enemyBase.animator?.SetBool(RunParameter, false);
            StandAndShoot();
            wait = Rand.Range(stayTimeMin, stayTimeMax);
        }
    }

    private void TurnTo(Vector3 point)
    {
        var toward = point - transform.position;
        toward.Y = 0f;
        if (toward.LengthSquared() > 1e-8f) transform.rotation = Transform.LookRotation(Vector3.Normalize(toward), Vector3.UnitY);
    }
}
