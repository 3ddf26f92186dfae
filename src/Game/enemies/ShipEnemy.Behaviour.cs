using System.Collections;
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Navigation;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Enemies;

// The frame update: hit freeze, firing, patrol, chase and the poses that go with them.
public sealed partial class ShipEnemy
{
    private const float ArrivedDistance = 0.2f;
    private const float FireRange = 200f;
    private const float BrakingAcceleration = 80f;
    private const float WalkingAcceleration = 20f;
    private const float ShiftingAcceleration = 10f;
    private const int StateMoving = 2;
    private const int StateFiring = 3;
    private const int StateFiringCrouched = 4;

    private static readonly int Hit1 = Engine.Animation.Animator.StringToHash("Hit_1");
    private static readonly int Hit2 = Engine.Animation.Animator.StringToHash("Hit_2");
    private static readonly int Hit3 = Engine.Animation.Animator.StringToHash("Hit_3");

    protected override void Update()
    {
        if (BlindedByFlash()) return;
        if (Dead) return;
        SetAim();
        if (_alertOnStart && MissionInPlay)
        {
            _alertOnStart = false;
            CanAlert(true);
        }
        if (InHitReaction())
        {
            OnHit = true;
            if (Agent is { speed: not 0f } agent) Brake(agent);
            return;
        }
        OnHit = false;
        if (canFire)
        {
            // The reaction and the settling of the aim run between shots too.
            _aimTracker?.Look(Muzzle.transform.position, PlayerTarget.Of(World), World.Random, Time.time);
            FireStep();
        }
        if (BasicBehavior == Movement.WALKER) Patrol();
        else Stand();
    }

    private bool InHitReaction()
    {
        if (Anim is null) return false;
        var state = Anim.GetCurrentAnimatorStateInfo(0);
        return state.nameHash == Hit1 || state.nameHash == Hit2 || (state.nameHash == Hit3 && state.normalizedTime > 0f);
    }

    private void FireStep()
    {
        fireTimer += Time.deltaTime;
        if (fireTimer < fireRate)
        {
            if (Muzzle.activeSelf) Muzzle.SetActive(false);
            return;
        }
        if (PlayerTaregt is null || _aimTracker is not { } aimTracker) return;
        var target = PlayerTarget.Of(World);
        var from = Muzzle.transform.position;
        var now = Time.time;
        if (!aimTracker.InView)
        {
            // Something is in the way: go and get the player.
            if (AlertMotions != AlertBehaviour.FOLLOWER) AlertMotions = AlertBehaviour.FOLLOWER;
            return;
        }
        // The shot is held, not lost, until the soldier has reacted to the player.
        if (!aimTracker.Ready(now)) return;
        fireTimer = 0f;
        Muzzle.SetActive(true);
        var direction = aimTracker.Scatter(from, target.AimPoint, target, World.Random, now);
        if (EnemyShot.Fire(from, direction, FireRange, SoldierLayers.FireMask, target, out Hit) is { } player) ShotLanded(player);
        if (FireSound is not null) AudioManager?.PlayOneShot(FireSound);
    }

    private void ShotLanded(FPSPlayer player)
    {
        // The first hit only finds the player's health; damage starts with the next shot.
        if (damagePlayerRef is null) damagePlayerRef = player;
        else damagePlayerRef.ApplyDamage(damageTopPlayer, transform, false);
    }

    private void Patrol()
    {
        var agent = Agent!;
        if (nextPoint < CurrentWaypoints.Length && agent.destination == CurrentWaypoints[nextPoint]) moveTime += Time.smoothDeltaTime;
        if (!Alerted)
        {
            if (agent.remainingDistance > ArrivedDistance) doWalkNormal();
            else
            {
                doIdle();
                StayStep();
            }
            return;
        }
        if (!PlayerTaregt.IsAlive()) PlayerTaregt = Objects.FindWithTag(Tags.Player)?.transform;
        if (AlertMotions == AlertBehaviour.FOLLOWER)
        {
            Chase(agent);
            return;
        }
        if (agent.remainingDistance > ArrivedDistance) doRun();
        else
        {
            LogFiring("Do Fire 2");
            doFire();
            FacePlayer();
            StayStep();
        }
    }

    private void Stand()
    {
        // Crouching, position-changing and other stances fight too: they close in and fire like a chasing
        // walker, each in its own firing pose.
        var holdsStance = AlertMotions != AlertBehaviour.FOLLOWER;
        if (!Alerted)
        {
            if (!holdsStance) doIdle();
            return;
        }
        if (!PlayerTaregt.IsAlive())
        {
            PlayerTaregt = Objects.FindWithTag(Tags.Player)?.transform;
            return;
        }
        var agent = Agent!;
        if (holdsStance)
        {
            Chase(agent);
            return;
        }
        var target = PlayerTaregt!.position;
        if (agent.destination != target) agent.SetDestination(target);
        // No way to the player (a roof without stairs, or off the walkable floors): fight by the straight distance.
        var d = float.IsInfinity(agent.remainingDistance) ? Vector3.Distance(transform.position, target) : agent.remainingDistance;
        if (d >= FireDistance) doRun();
        else
        {
            LogFiring("Do Fire 3");
            doFire();
            FacePlayer();
        }
    }

    private void Chase(NavMeshAgent agent)
    {
        if (PlayerTaregt.IsAlive() && !isChangingPos && agent.destination != PlayerTaregt.position)
            agent.SetDestination(PlayerTaregt.position);
        var d = agent.remainingDistance;
        if (agent.pathPending || float.IsInfinity(d))
        {
            var goal = isChangingPos ? changedPos : PlayerTaregt?.position ?? transform.position;
            d = Vector3.Distance(transform.position, goal);
        }
        if (d >= FireDistance) doRun();
        else if (isChangingPos) RunCustom();
        else
        {
            doFire();
            FacePlayer();
        }
    }

    private void StayStep()
    {
        moveTime += Time.smoothDeltaTime;
        if (moveTime < StayTime) return;
        moveTime = 0f;
        if (!randomizePoints)
        {
            // Nothing to wait for: the patrol step is done at once, without a sequence to run it.
            GoToPoint(NextInOrder());
            return;
        }
        // One patrol step waits at a time; a newer one replaces it rather than piling up behind it.
        if (_nextPointSequence is not null) StopCoroutine(_nextPointSequence);
        _nextPointSequence = StartCoroutine(getNextPoint());
    }

    // Written as the soldier opens fire, not on every frame it keeps firing: the log is for events.
    private void LogFiring(string line)
    {
        if (!canFire) Log.Write(line);
    }

    private void FacePlayer()
    {
        if (PlayerTaregt is null) return;
        var toward = PlayerTaregt.position - transform.position;
        toward.Y = 0f;
        if (toward.LengthSquared() < 1e-8f) return;
        var look = Transform.LookRotation(Vector3.Normalize(toward), Vector3.UnitY);
        transform.rotation = Quaternion.Slerp(transform.rotation, look, MathF.Min(1f, Time.smoothDeltaTime * speedOfLook));
    }

    public IEnumerator getNextPoint()
    {
        int chosen;
        if (randomizePoints)
        {
            // With a single waypoint this never finds another and the soldier keeps its destination.
            chosen = Rand.Range(0, CurrentWaypoints.Length);
            while (chosen == currentIndex)
            {
                yield return null;
                chosen = Rand.Range(0, CurrentWaypoints.Length);
            }
        }
        else chosen = NextInOrder();
        GoToPoint(chosen);
        _nextPointSequence = null;
    }

    private int NextInOrder() => currentIndex = (currentIndex + 1) % CurrentWaypoints.Length;

    private void GoToPoint(int index)
    {
        nextPoint = index;
        Agent?.SetDestination(CurrentWaypoints[nextPoint]);
        if (Alerted) PlayRandom(AlertAnnouncings);
    }

    public void doIdle()
    {
        if (Agent is { speed: not 0f } agent) Brake(agent);
        MoveStateToward(idleID);
        canFire = false;
    }

    public void doWalkNormal()
    {
        Drive(walkSpeed, WalkingAcceleration);
        MoveStateToward(StateMoving);
        canFire = false;
    }

    public void doRun()
    {
        currentFireTime = 0f;
        Drive(runSpeed, WalkingAcceleration);
        MoveStateToward(StateMoving);
        canFire = false;
    }

    public void RunCustom()
    {
        Drive(runSpeed, ShiftingAcceleration);
        MoveStateToward(StateMoving);
        canFire = false;
        if (Agent!.remainingDistance < stopingDistanceWhileFiring)
        {
            doFire();
            isChangingPos = false;
        }
    }

    public void doFire()
    {
        if (Agent is { speed: not 0f } agent) Brake(agent);
        switch (AlertMotions)
        {
            case AlertBehaviour.FOLLOWER or AlertBehaviour.CHANGE_POSITIONS: MoveStateToward(StateFiring); break;
            case AlertBehaviour.CROUCHER: MoveStateToward(StateFiringCrouched); break;
        }
        canFire = true;
        CheckFiringTime();
    }

    public void CheckFiringTime()
    {
        currentFireTime += Time.smoothDeltaTime;
        if (currentFireTime <= timeToChangePosition) return;
        currentFireTime = 0f;
        Agent?.SetDestination(GetPosition());
        isChangingPos = true;
    }

    public Vector3 GetPosition()
    {
        randomPosition = transform.position + Rand.insideUnitSphere * sphereRadius;
        var grid = NavigationSystem.Of(World).Grid;
        // Nowhere walkable near the drawn point: hold the current spot rather than run off the mesh.
        changedPos = grid is not null && grid.SamplePosition(randomPosition, sphereRadius, out var onMesh) ? onMesh : transform.position;
        return changedPos;
    }

    private void Drive(float speed, float acceleration)
    {
        var agent = Agent!;
        if (agent.speed == speed) return;
        agent.speed = speed;
        agent.acceleration = acceleration;
        agent.isStopped = false;
    }

    /// <summary>Halts the agent where it stands; the path is kept for when it walks on.</summary>
    private static void Brake(NavMeshAgent agent)
    {
        agent.speed = 0f;
        agent.acceleration = BrakingAcceleration;
        agent.isStopped = true;
    }

    private void MoveStateToward(float target)
    {
        if (Anim is null) return;
        var current = Anim.GetFloat(StateIdParameter);
        if (current != target)
            Anim.SetFloat(StateIdParameter, GameMath.MoveTowards(current, target, Time.smoothDeltaTime * speedOfChangeState));
    }
}
