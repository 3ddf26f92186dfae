using System.Collections;
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Particles;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;
using Breachpoint.Game.Enemies;

namespace Breachpoint.Game.Player;

/// <summary>
/// What a thrown grenade or flashbang does when it goes off: after a short delay the blast hurts
/// what it reaches in its radius, falling off with distance, unless a wall stands between. A grenade
/// hurts soldiers through their body parts (their kills count as grenade kills), the player, light
/// enemies and other explosives, and pushes loose bodies; a flashbang hurts only the player and
/// stuns light enemies. Then, once the bang has sounded, it goes back to its pool.
/// </summary>
public sealed class ExplosiveObject : Component
{
    private const float UpwardsModifier = 3f;
    private const float ReturnCheckInterval = 0.2f;

    /// <summary>The name of a light enemy's collider that leads a blast to the enemy two levels above it.</summary>
    private const string LightEnemyBodyName = "Body";

    /// <summary>What a blast reaches: everything but raycast-ignoring volumes, the level's own geometry and soldiers' detection spheres.</summary>
    public const int DefaultBlastMask = ~((1 << PhysicsLayers.IgnoreRaycast) | (1 << SoldierLayers.Level) | (1 << SoldierLayers.Detector));

    /// <summary>What shields from a blast: the level's geometry and anything solid on the default layer.</summary>
    public const int DefaultObstructionMask = (1 << PhysicsLayers.Default) | (1 << SoldierLayers.Level);

    /// <summary>The player's effects, which show the explosion.</summary>
    public WeaponEffects? WeaponEffectsComponent;

    public float hitPoints = 100f;
    public float initialHitPoints = 100f;

    /// <summary>Damage at the centre of the blast.</summary>
    public float explosionDamage = 200f;

    /// <summary>Seconds between going off and the blast.</summary>
    public float damageDelay = 0.2f;

    /// <summary>The damage for the target being reached now.</summary>
    public float explosionDamageAmt;

    public float blastForce = 15f;
    public float radius = 7f;
    public int blastMask = DefaultBlastMask;
    public int obstructionMask = DefaultObstructionMask;

    /// <summary>A flashbang: no fireball, no harm to soldiers' bodies, stuns instead. Fixed when the body is made, not when it goes off.</summary>
    public bool isFlashbang;

    public Transform myTransform = null!;
    public bool detonated;
    public bool audioPlayed;

    /// <summary>The pool this object goes back to; 0 when it is not pooled and is destroyed instead.</summary>
    public int objectPoolIndex;

    /// <summary>The blast sound.</summary>
    public AudioSource? aSource;

    /// <summary>The model, hidden once the blast has gone off.</summary>
    public GameObject? model;

    public Collider? hitCollider;
    public Rigidbody? hitRigidbody;

    private readonly List<Collider> _inBlast = [];
    private readonly List<RaycastHit> _obstacles = [];
    private readonly HashSet<Rigidbody> _pushed = [];
    private FPSPlayer? _hurtPlayer;

    protected override void Awake()
    {
        myTransform = transform;
        aSource ??= GetComponent<AudioSource>();
    }

    // The pool's ring may hand a copy out again while its last bang still sounds: it starts whole.
    protected override void OnEnable()
    {
        if (detonated) ResetExplosiveObject();
    }

    /// <summary>Lowers the hit points; at 0 or below the object goes off, once.</summary>
    public void ApplyDamage(float damage)
    {
        if (detonated) return;
        hitPoints -= damage;
        if (hitPoints <= 0f) StartCoroutine(Detonate());
    }

    /// <summary>The explosion: the delay, the effect and the bang, the blast, then the way back to the pool.</summary>
    public IEnumerator Detonate()
    {
        detonated = true;
        yield return new WaitForSeconds(damageDelay);
        var at = myTransform.position;
        if (!isFlashbang) WeaponEffectsComponent?.ExplosionEffect(at);
        model?.SetActive(false);
        if (aSource is not null)
        {
            aSource.pitch = Rand.Range(0.75f, 1f) * Time.timeScale;
            aSource.Play();
        }
        audioPlayed = true;
        Blast(at);
        // Gone off: it stops where it is rather than roll on unseen.
        if (GetComponent<Rigidbody>() is { } body) body.isKinematic = true;
        StartCoroutine(DetectDestroyed());
    }

    /// <summary>Makes a pooled object ready to be thrown again.</summary>
    public void ResetExplosiveObject()
    {
        detonated = false;
        audioPlayed = false;
        hitPoints = initialHitPoints;
        model?.SetActive(true);
        if (GetComponent<Rigidbody>() is { } body) body.isKinematic = false;
    }

    /// <summary>Damage at <paramref name="distance"/> from a blast: full at the centre, none at the radius and beyond.</summary>
    public static float Falloff(float damage, float distance, float radius) =>
        damage * Math.Clamp(1f - distance / radius, 0f, 1f);

    private void Blast(Vector3 at)
    {
        _hurtPlayer = null;
        _pushed.Clear();
        Physics.OverlapSphere(at, radius, _inBlast, blastMask, QueryTriggerInteraction.Collide);
        foreach (var reached in _inBlast)
        {
            if (reached.transform.IsChildOf(myTransform) || !reached.isActiveAndEnabled) continue;
            // Measured to the middle of what is reached: the player's rig stands on its feet, on the floor.
            var target = reached.bounds.center;
            if (Shielded(reached, target, at)) continue;
            hitCollider = reached;
            hitRigidbody = reached.attachedRigidbody;
            explosionDamageAmt = Falloff(explosionDamage, Vector3.Distance(at, target), radius);
            if (explosionDamageAmt >= 1f) Hurt(reached, at);
            Push(reached.attachedRigidbody, at);
        }
        _inBlast.Clear();
        hitCollider = null;
        hitRigidbody = null;
    }

    private void Hurt(Collider reached, Vector3 at)
    {
        var amount = explosionDamageAmt;
        // Chain: another explosive in reach goes off too.
        if (reached.GetComponent<ExplosiveObject>() is { } other && other != this) other.ApplyDamage(amount);
        if (!isFlashbang && reached.tag is Tags.Legs or Tags.Body or Tags.Head && reached.GetComponent<Vrenn_DamageManager>() is { } part)
            part.ApplyDamage(amount, at, at, myTransform, isPlayer: false, isExplosion: true, isHead: false);
        // The player is hurt by a grenade and a flashbang alike, once per blast however many colliders it has.
        if (reached.gameObject.layer == PlayerLayers.Player && reached.GetComponentInParent<FPSPlayer>() is { } player && player != _hurtPlayer)
        {
            _hurtPlayer = player;
            player.ApplyDamage(amount);
        }
        if (reached.name == LightEnemyBodyName && reached.transform.parent?.parent?.GetComponent<EnemyBase>() is { } enemy)
        {
            if (isFlashbang) enemy.hitByFlash(at);
            else enemy.hitByGrenade(at);
        }
    }

    // Each loose body once, however many of its colliders are in reach; a flashbang's pop moves nothing much either way.
    private void Push(Rigidbody? body, Vector3 at)
    {
        if (body is null || body.isKinematic || body.transform.IsChildOf(myTransform) || !_pushed.Add(body)) return;
        body.AddExplosionForce(blastForce * body.mass, at, radius, UpwardsModifier, ForceMode.Impulse);
    }

    // A wall between the blast and what it reaches keeps it off; the target itself never counts as its own cover.
    private bool Shielded(Collider reached, Vector3 from, Vector3 at)
    {
        var toward = at - from;
        var distance = toward.Length();
        if (distance < 1e-3f) return false;
        Physics.RaycastAll(from, toward / distance, _obstacles, distance, obstructionMask, QueryTriggerInteraction.Ignore);
        foreach (var hit in _obstacles)
            if (hit.collider != reached && !hit.collider.transform.IsChildOf(myTransform)) return true;
        return false;
    }

    // Back to the pool (or gone) once the bang has finished sounding.
    private IEnumerator DetectDestroyed()
    {
        do yield return new WaitForSeconds(ReturnCheckInterval);
        while (aSource is { isPlaying: true });
        if (objectPoolIndex == 0)
        {
            Objects.Destroy(gameObject);
            yield break;
        }
        ResetExplosiveObject();
        if (TebbObjectPool.instance is { IsDestroyed: false } pool) pool.RecyclePooledObj(objectPoolIndex, gameObject);
        else gameObject.SetActive(false);
    }
}
