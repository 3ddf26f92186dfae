using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Animation;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Navigation;
using Breachpoint.Engine.Physics;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Enemies;

/// <summary>
/// The mission soldier whose kills count: patrols or stands, is alerted by its detector, a hit or
/// a comrade, then chases, fires and shifts position; dies into a ragdoll body and reports the
/// kill with the body part, the player's gun and whether a grenade did it.
/// </summary>
public sealed partial class ShipEnemy : Component
{
    internal static readonly int StateIdParameter = Animator.StringToHash("State_ID");
    internal static readonly int AlertedParameter = Animator.StringToHash("Alerted");

    public Animator? Anim;

    /// <summary>Lays the rifle on the player while firing; the soldier template has one.</summary>
    public RifleAim? rifleAim;
    public NavMeshAgent? Agent;
    public Movement BasicBehavior;
    public bool AlertDelayed;
    public float alertDelayedTime = 2f;
    public bool Alerted;
    public bool Dead;
    public AlertBehaviour AlertMotions;
    public bool canDetectPlayer = true;
    public bool canAlertOther = true;
    public GameObject Detector = null!;
    public float DetectorRange = 15f;
    public float walkSpeed = 2f;
    public float runSpeed = 2f;
    public float StayTime = 3f;
    public float FireDistance = 5f;
    public float moveTime;
    public float speedOfLook = 120f;
    public float speedOfChangeState = 0.5f;
    public int idleID;
    public bool randomizePoints;
    public int currentIndex;
    public Transform[] Waypoints = [];
    public Vector3[] CurrentWaypoints = [];
    public Transform? PlayerTaregt;
    public GameObject? deadReplacement;
    public Transform? dead;
    public RemoveBody? RemoveBodyComponent;

    /// <summary>The player's capsule, which the dead body must not push.</summary>
    public CharacterBody? FPSWalker;

    public Vector3 attackerPos2;
    public bool removeBody;
    public bool notParent;
    public MeshRenderer[] bodyMeshes = [];
    public SurfaceTexture[] Textures = [];
    public bool RandomTextures = true;
    public int selectedTexture;
    public int nextPoint;
    public float TotalHelath = 100f;
    public float hitForce = 0.2f;
    public Rigidbody? bodyHitted;
    public AudioClip[] AlertAnnouncings = [];
    public int hitTrg;
    public bool isChangingPos;
    public Vector3 changedPos;
    public Vector3 randomPosition;
    public bool canFire;
    public GameObject Muzzle = null!;
    public AudioClip? FireSound;
    public AudioClip? DeadSound;
    public AudioClip[] hitSounds = [];
    public AudioSource? AudioManager;
    public float fireRate = 0.2f;
    public float damageTopPlayer = 0.5f;
    public float fireTimer;
    public RaycastHit Hit;
    public bool OnHit;
    public GameObject GunObject = null!;
    public float destroyTime = 5f;
    public FPSPlayer? damagePlayerRef;
    public float timeToChangePosition = 5f;
    public float currentFireTime;
    public float sphereRadius = 5f;
    public float stopingDistanceWhileFiring = 5f;

    /// <summary>How fairly this soldier shoots: reaction, aim error, line of sight.</summary>
    public EnemyAim aim = new();

    private Coroutine? _nextPointSequence;
    private AimTracker? _aimTracker;
    private bool _alertOnStart;

    /// <summary>The player has started the mission (always, without a mission controller).</summary>
    private static bool MissionInPlay => !GameController.instance.IsAlive() || GameController.instance.isMissionStarted;

    protected override void Awake()
    {
        if (AlertDelayed) Invoke(nameof(AlertNow), alertDelayedTime);
        // A soldier placed without waypoints keeps its own spot as the one point it heads for.
        CurrentWaypoints = Waypoints.Length == 0 ? [transform.position] : new Vector3[Waypoints.Length];
        for (var i = 0; i < Waypoints.Length; i++) CurrentWaypoints[i] = Waypoints[i].position;
        Detector.GetComponent<HitPoint>()!.doDetect(DetectorRange, canDetectPlayer, canAlertOther);
        Muzzle.SetActive(false);
        if (RandomTextures && Textures.Length > 0)
        {
            selectedTexture = Rand.Range(0, Textures.Length);
            foreach (var mesh in bodyMeshes) mesh.material.texture = Textures[selectedTexture];
        }
    }

    protected override void OnEnable()
    {
        RemoveBodyComponent = GetComponent<RemoveBody>();
        if (removeBody && RemoveBodyComponent is not null) RemoveBodyComponent.enabled = false;
        EnemyRoster.Of(World).Join(this);
    }

    protected override void OnDisable() => EnemyRoster.Of(World).Leave(this);

    protected override void Start()
    {
        Agent = GetComponent<NavMeshAgent>();
        Anim = GetComponent<Animator>();
        AudioManager = GetComponent<AudioSource>();
        _aimTracker = new AimTracker(aim);
        Agent?.SetDestination(CurrentWaypoints[currentIndex]);
        if (OffScreenIndicator.instance.IsAlive()) OffScreenIndicator.instance.AddIndicator(transform, 0);
    }

    public void CanAlert(bool value)
    {
        // Nothing alerts a soldier while the briefing is up (the world still runs for its first seconds):
        // the alert waits for the player to start the mission.
        if (value && !MissionInPlay)
        {
            _alertOnStart = true;
            return;
        }
        Alerted = value;
        if (Anim is not null)
        {
            Anim.SetBool(AlertedParameter, value);
            Detector.GetComponent<HitPoint>()!.alertOthers(canAlertOther);
            if (Detector.GetComponent<Rigidbody>() is { } sensor) sensor.isKinematic = false;
        }
        PlayRandom(AlertAnnouncings);
    }

    public void AlertNow() => CanAlert(true);

    public bool statusAlert() => Alerted;

    private void PlayRandom(AudioClip[] clips)
    {
        if (AudioManager is null || clips.Length == 0) return;
        AudioManager.PlayOneShot(clips[Rand.Range(0, clips.Length)]);
    }
}
