using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Animation;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Navigation;
using Breachpoint.Engine.Rendering;

namespace Breachpoint.Game.Enemies;

/// <summary>
/// A scripted terrorist soldier. It has no senses of its own: it starts in the behaviour its level gives it
/// (stand, patrol, run along points, aim at the player, hold a roof) and switches to the alert routine of its
/// role once any soldier of its kind is hurt. The frame update carries out what the routines ask for: aiming,
/// firing visible bullets while "IsShoot" is set, noticing arrival; the routines themselves are timed sequences.
/// </summary>
public sealed partial class TerroristController : Component
{
    public EnemyLocator? HealthLocator;
    public float bulletInaccuracy;
    public int bulletInaccuracyWhileFlashed;
    public float flashTime = 5f;
    public float initialFlashTime;
    public float Health = 100f;
    public float totalhealth;

    /// <summary>Damage taken so far, all hits together (the health left is <see cref="Health"/>).</summary>
    public float damageTaken;
    public float fireRate = 2f;
    public float AlertTime;
    public int FireClipSize = 15;
    public string MyName = "";
    public MeshRenderer? CurrentMat;
    public bool PingPong;
    public bool canCrouch;
    public Enemies TypeOfEnemies;
    public Behave CurrentBehave;
    public Transform[] WalkingPoints = [];
    public Transform[] AlertPoints = [];
    public Transform[] CoverPoints = [];
    public bool MoveAndFireWaitNext;
    public int FireBurst;
    public int[] AttackDelay = [1, 3];
    public int[] CoverDelay = [2, 4];
    public int[] FireTime = [3, 5];
    public bool OnStartGoCover;
    public bool HideFireAfterCover;
    public bool AttackCoverThenAttack;
    public int[] Hide_And_Fire = [0];
    public int[] Up_Down = [0];
    public bool isFireWhileRunning;
    public bool AttackToCover_Hide;
    public bool isCoverInOut;
    public int[] CoverInOut = [0];
    public bool WaitForCoverDelay;
    public bool WaitForAttackDelay;
    public Transform[] MoveWhileFire = [];
    public int up_down_index;
    public int coverCount;
    public int Hide_FireCount;
    public int AttackingCount;
    public NavMeshAgent? navAgent;
    public Animator? Anim;
    public float walkSpeed = 4f;
    public float _walkSpeedAnim = 0.2f;
    public float runSpeed = 10f;
    public float _runSpeedAnim = 0.8f;
    public float[] StandingAnim = [0f];
    public float aimingX;
    public float aimingY;
    public int indexOfStandingAnim;
    public bool randomStanding;
    public GameObject? player;
    public bool canAlertOther;
    public GameObject? bullet;
    public Transform? bulletSpawnPoint;
    public AudioClip[] FireSound = [];
    public AudioClip[] AlertSounds = [];
    public AudioClip[] DeadSound = [];
    public AudioClip[] HitSound = [];
    public AudioClip[] ReloadSound = [];
    public AudioClip[] flashSound = [];
    public AudioSource? audioSouce;
    public AudioSource? audioController;
    public int index;
    public bool IsPlayerWalking;
    public bool isFlashed;
    public float bulletTime;
    public float smoothDelta;
    public bool AlertDelayTime = true;
    public bool DontGoToAtack;
    public float valueAimX;
    public float valueAimY;
    public int walkingIndex;
    public int MoveWhileFireIndex;
    public int runningIndex;
    public int CurrentCoverPoint;
    public bool isGoToCover;
    public bool dead;
    public GameObject? deadReplacement;
    public GameObject? deadRagdoll;
    public RemoveBody? RemoveBodyComponent;
    public Vector3 attackerPos2;
    public Vector3 attackDir2;
    public Transform myTransform = null!;
    public int raymask;

    /// <summary>How fairly this soldier shoots: it fires only at a player in clear view, after reacting, with an aim error.</summary>
    public EnemyAim aim = new();

    /// <summary>Seconds after the scene starts that the soldier takes up its behaviour.</summary>
    public const float SetupDelay = 1f;

    /// <summary>Remaining path distance, metres, at which a run or walk counts as arrived.</summary>
    public const float ArrivedDistance = 0.5f;

    private readonly ReusableWait _wait = new();
    private AimTracker? _aimTracker;

    protected override void Awake()
    {
        initialFlashTime = flashTime;
        myTransform = transform;
        totalhealth = Health;
        RemoveBodyComponent = GetComponent<RemoveBody>();
        if (RemoveBodyComponent is not null) RemoveBodyComponent.enabled = false;
        HealthLocator = GetComponent<EnemyLocator>();
        audioController = GetComponent<AudioSource>();
        audioSouce = gameObject.AddComponent(new AudioSource { playOnAwake = false, spatialBlend = 1f, maxDistance = 60f }) as AudioSource;
        FireBurst = FireClipSize;
        Anim = GetComponentInChildren<Animator>() ?? GetComponent<Animator>();
        Anim?.SetFloat(TerroristAnimator.InputMagnitude, 0f);
        navAgent = GetComponent<NavMeshAgent>();
        _aimTracker = new AimTracker(aim);
    }

    protected override void OnEnable() => EnemyRoster.Of(World).Join(this);

    protected override void OnDisable() => EnemyRoster.Of(World).Leave(this);

    protected override void Start()
    {
        if (player is null) player = World.FindWithTag(Core.Tags.Target);
        // Standing where it was placed counts as arrived until it is sent somewhere.
        navAgent?.SetDestination(transform.position);
        Invoke(nameof(setup), SetupDelay);
        if (OffScreenIndicator.instance.IsAlive()) OffScreenIndicator.instance!.AddIndicator(transform, 0);
    }

    /// <summary>Takes up the configured behaviour: the bar set to full (still hidden), the role's name written, the first moves.</summary>
    public void setup()
    {
        HealthLocator?.updateBarValue(1f);
        canAlertOther = true;
        if (TerroristRoles.NameOf(TypeOfEnemies) is { } role) MyName = role;
        switch (CurrentBehave)
        {
            case Behave.STANDING: standing(); break;
            case Behave.AIMING_RANDOM or Behave.StandingRoof: aiming(); break;
            case Behave.WALKING: StartCoroutine(_roaming()); break;
            case Behave.RUNING: runing(Alert); break;
            case Behave.AIMING_WALKING: aiming(); walking(); break;
            case Behave.AIMING_WALKING_PLAYER: aimingToPlayer(); walking(); break;
            case Behave.AIMING_RUNING: aiming(); runing(Alert); break;
            case Behave.AIMING_RUNING_PLAYER: aimingToPlayer(); runing(Alert); break;
        }
    }

    private bool IsDead => Anim is not null && Anim.GetBool(TerroristAnimator.IsDead);

    protected override void Update()
    {
        if (IsDead || dead) return;
        if (isFlashed)
        {
            flashTime -= Time.deltaTime;
            if (flashTime <= 0f)
            {
                isFlashed = false;
                Anim?.SetBool(TerroristAnimator.IsFlash, false);
                flashTime = initialFlashTime;
                // Seeing again takes a fresh reaction.
                _aimTracker?.Lose();
            }
        }
        if (Anim is not null && Anim.GetBool(TerroristAnimator.IsShoot))
        {
            Watch();
            FireStep();
        }
        BehaviourStep();
    }

    /// <summary>The run or walk has ended; a soldier its agent cannot move (none, or off the walkable ground) is always there.</summary>
    private bool Arrived => navAgent is not { isOnNavMesh: true } agent || (!agent.pathPending && agent.remainingDistance <= ArrivedDistance);

    private void BehaviourStep()
    {
        switch (CurrentBehave)
        {
            case Behave.AIMING_RANDOM:
                standing();
                break;
            case Behave.AIMING_PLAYER:
                if (!Arrived) Anim?.SetBool(TerroristAnimator.IsShoot, false);
                else
                {
                    Stop();
                    aimingToPlayer();
                }
                break;
            case Behave.Crouching:
                StandingAimingToPlayer();
                break;
            case Behave.WALKING:
                if (!Arrived) break;
                Stop();
                IsPlayerWalking = false;
                break;
            case Behave.StandingRoof:
                Standing_Roof_Aiming();
                break;
            case Behave.AggressiveBeh:
                if (Arrived) Stop();
                aimingToPlayer();
                break;
            case Behave.TacticalShoot:
                if (Arrived)
                {
                    Stop();
                    MoveAndFireWaitNext = false;
                    WaitForAttackDelay = false;
                    aimingToPlayer();
                }
                else if (!WaitForAttackDelay) aimingToPlayer();
                break;
            case Behave.TacticalMove:
                Anim?.SetBool(TerroristAnimator.IsShoot, false);
                if (!Arrived) break;
                WaitForCoverDelay = false;
                Stop();
                break;
            case Behave.TacticalMoveAndFire:
                if (Arrived)
                {
                    Stop();
                    MoveAndFireWaitNext = true;
                    WaitForAttackDelay = false;
                }
                aimingToPlayer();
                break;
        }
    }

    // Arrival: the agent halts and the soldier takes its standing stance.
    private void Stop()
    {
        if (navAgent is not null) navAgent.isStopped = true;
        stoped();
    }
}
