using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Animation;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Mission;

namespace Breachpoint.Game.Enemies;

/// <summary>
/// A light enemy: woken by the level's activation trigger, it shoots an instant ray at the player through its
/// behaviour component (stationary, strafer, runner or hider, chosen by the first flag set), takes bullet hits
/// through the mission controller and grenades and flashbangs directly, and dies by animation or as a loose body.
/// </summary>
public sealed partial class EnemyBase : Component
{
    /// <summary>Farthest a shot reaches, metres.</summary>
    public const float ShotRange = 100f;

    /// <summary>Degrees the facing may be off the player and still shoot: an enemy turned away does not fire.</summary>
    public const float FiringCone = 8f;

    private static readonly int IdleState = Animator.StringToHash(LightEnemyAnimator.IdleUnAware);
    private static readonly int AimParameter = Animator.StringToHash(LightEnemyAnimator.AimPlayer);
    private static readonly int FireTrigger = Animator.StringToHash(LightEnemyAnimator.Fire);

    public bool hasRagdoll;
    public BoxCollider[] colliders = [];
    public bool isAboveGround;
    public bool isStationary;
    public bool isStraffer;
    public bool isRunner;
    public bool isHider;
    public float fireSpeed;
    public int fireStrength;
    public int enemyShootLayerMask;
    public Transform? bulletPoint;
    public AudioClip? fireSound;
    public int HP;
    public Animator? animator;
    public Transform? target;
    public LevelController? levelController;
    public bool isDead;
    public bool isFlashed;
    public Transform? centerPoint;
    public float flashDuration;

    /// <summary>How fairly this enemy shoots.</summary>
    public EnemyAim aim = new();

    /// <summary>The dead body spawned in its place when <see cref="hasRagdoll"/> is set; built with the enemy.</summary>
    public GameObject? deadReplacement;

    private AimTracker? _aimTracker;
    private EnemyLocator? _healthBar;
    private int _fullHealth;
    private bool _behaviourMissingLogged;

    /// <summary>The behaviour component of the first flag set, in the order stationary, strafer, runner, hider; null when none is set or the component is missing.</summary>
    public EnemyBehaviour? Behaviour
    {
        get
        {
            EnemyBehaviour? chosen = isStationary ? GetComponent<EnemyStationary>()
                : isStraffer ? GetComponent<EnemyStrafer>()
                : isRunner ? GetComponent<EnemyRunner>()
                : isHider ? GetComponent<EnemyHider>()
                : null;
            if (chosen is null && (isStationary || isStraffer || isRunner || isHider) && !_behaviourMissingLogged)
            {
                _behaviourMissingLogged = true;
                Log.Write($"{name}: the behaviour its flag names is not on it; it aims but never turns or fires");
            }
            return chosen;
        }
    }

    /// <summary>Where shots leave from: the centre point on a roof, else the muzzle.</summary>
    public Vector3 ShotOrigin => (isAboveGround ? centerPoint : bulletPoint)?.position ?? transform.position;

    protected override void OnEnable()
    {
        animator = GetComponent<Animator>();
        // Enemies do not idle in step.
        animator?.Play(IdleState, 0, Rand.value);
        levelController = transform.parent?.GetComponent<LevelController>();
        _healthBar = GetComponent<EnemyLocator>();
        _aimTracker ??= new AimTracker(aim);
        if (_fullHealth == 0) _fullHealth = Math.Max(HP, 1);
        EnemyRoster.Of(World).Join(this);
    }

    protected override void OnDisable() => EnemyRoster.Of(World).Leave(this);

    // The HUD's edge arrows point at every living enemy, light ones too.
    protected override void Start()
    {
        if (!isDead && OffScreenIndicator.instance.IsAlive()) OffScreenIndicator.instance!.AddIndicator(transform, 0);
    }

    /// <summary>Wakes the enemy on the player; a blinded, dead or already awake enemy stays as it is.</summary>
    public void sawPlayerInRange(Transform player)
    {
        if (isFlashed || isDead || target is not null) return;
        target = player;
        animator?.SetBool(AimParameter, true);
        // The bar's first value keeps it hidden; from the first hit on it shows.
        _healthBar?.updateBarValue(1f);
        Behaviour?.activateEnemy();
    }

    /// <summary>
    /// One shot along the facing, once the enemy has reacted to a player in clear view and faces them; a shot
    /// that misses strikes the world. An enemy facing away or without a clear line makes no shot at all.
    /// </summary>
    public void fireAtPlayer()
    {
        if (target is null || _aimTracker is not { } aimTracker) return;
        var playerTarget = PlayerTarget.Of(World);
        var from = ShotOrigin;
        var now = Time.time;
        aimTracker.Look(from, playerTarget, World.Random, now);
        var aimPoint = playerTarget.AimPoint;
        if (!aimTracker.Ready(now) || !Facing(aimPoint)) return;
        var direction = aimTracker.Scatter(from, aimPoint, playerTarget, World.Random, now);
        var mask = enemyShootLayerMask != 0 ? enemyShootLayerMask : SoldierLayers.FireMask;
        EnemyShot.Fire(from, direction, ShotRange, mask, playerTarget, out _)?.ApplyDamage(fireStrength, transform, false);
        if (fireSound is not null) Player.PlayAudioAtPos.PlayClipAt(fireSound, target.position, 1f, 1f, 1f, 3f, 500f);
        if (bulletPoint is { childCount: > 0 } muzzle) muzzle.GetChild(0).gameObject.SetActive(true);
        animator?.SetTrigger(FireTrigger);
    }

    /// <summary>Keeps an eye on the player while awake, so the reaction and the settling of the aim run between shots.</summary>
    public void Watch()
    {
        if (target is null || isFlashed || isDead || _aimTracker is not { } aimTracker) return;
        aimTracker.Look(ShotOrigin, PlayerTarget.Of(World), World.Random, Time.time);
    }

    /// <summary>A bullet hit of <paramref name="hitStrength"/> on <paramref name="enemyObj"/>, one of the enemy's colliders.</summary>
    public void takeHit(int hitStrength, GameObject enemyObj, Vector3 direction)
    {
        if (isDead) return;
        // An enemy shot before its level woke it turns on the shooter.
        if (GameController.instance is { IsDestroyed: false } gc) sawPlayerInRange(gc.fpsPlayer);
        HP -= hitStrength;
        _healthBar?.updateBarValue(Math.Max(HP, 0) / (float)_fullHealth);
        if (HP <= 0) dieEnemy(enemyObj, direction);
    }

    /// <summary>Whether the facing points at <paramref name="point"/> within the firing cone (level only, unless on a roof).</summary>
    private bool Facing(Vector3 point)
    {
        var toward = point - ShotOrigin;
        var forward = transform.forward;
        if (!isAboveGround)
        {
            toward.Y = 0f;
            forward.Y = 0f;
        }
        var lengths = toward.Length() * forward.Length();
        return lengths > 1e-6f && Vector3.Dot(toward, forward) / lengths >= MathF.Cos(FiringCone * MathF.PI / 180f);
    }
}
