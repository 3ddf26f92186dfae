using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Enemies;

namespace Breachpoint.Game.Player;

/// <summary>
/// A thrown grenade or flashbang in flight: it bounces off what it meets (looking ahead each step,
/// so a fast throw cannot pass through a thin wall), clinks as it lands, and goes off once its fuse,
/// counted from the moment it left the pool, has burnt.
/// </summary>
public sealed class GrenadeObject : Component, ICollisionHandler
{
    /// <summary>Every throw's fuse, seconds.</summary>
    public const float ThrowFuse = 2f;

    /// <summary>The thrown body's collision radius, metres.</summary>
    public const float Radius = 0.045f;

    /// <summary>Gap kept from a surface the body is put against.</summary>
    internal const float Skin = 0.01f;

    /// <summary>What a thrown body bounces off: anything solid but the player, soldiers' detection spheres and other projectiles.</summary>
    public const int SolidMask = ~((1 << PhysicsLayers.IgnoreRaycast) | (1 << PlayerLayers.Player) | (1 << PlayerLayers.PlayerProps)
        | (1 << SoldierLayers.Detector) | (1 << SoldierLayers.EnemyProjectile) | (1 << SoldierLayers.PlayerProjectile));

    private const float GroundContact = 0.03f;
    private const float BounceSoundSpeed = 1.5f;
    private const float BounceSoundGap = 0.12f;
    private const float SlideKeep = 0.6f;

    /// <summary>Fuse length in seconds; every throw sets it to <see cref="ThrowFuse"/>.</summary>
    public float fuseTimeAmt = ThrowFuse;

    /// <summary>Game time at which the object was last enabled (thrown).</summary>
    public float startTime;

    /// <summary>How much of its speed into a surface the body keeps when it bounces, 0..1.</summary>
    public float bounciness = 0.35f;

    /// <summary>How much of its speed along the ground the body loses per second while it rolls there.</summary>
    public float rollingDrag = 3f;

    public AudioClip? bounceSnd;

    public ExplosiveObject ExplosiveObjectComponent = null!;
    public WeaponBehavior? WeaponBehaviorComponent;

    private Rigidbody? _body;
    private float _lastBounce = float.NegativeInfinity;

    protected override void Awake()
    {
        ExplosiveObjectComponent ??= GetComponent<ExplosiveObject>()!;
        _body = GetComponent<Rigidbody>();
    }

    protected override void OnEnable()
    {
        startTime = Time.time;
        _lastBounce = float.NegativeInfinity;
    }

    protected override void Update()
    {
        var explosive = ExplosiveObjectComponent;
        if (!explosive.detonated && Time.time > startTime + fuseTimeAmt) explosive.ApplyDamage(explosive.hitPoints + 1f);
    }

    // Before the physics step: a surface this step would carry the body through turns it back here,
    // and the ground it rolls on slows it, as sand and grit would.
    protected override void FixedUpdate()
    {
        if (_body is not { isKinematic: false } body) return;
        if (Physics.Raycast(transform.position, -Vector3.UnitY, Radius + GroundContact, SolidMask, QueryTriggerInteraction.Ignore))
        {
            var keep = MathF.Max(0f, 1f - rollingDrag * Time.fixedDeltaTime);
            var rolling = body.velocity;
            body.velocity = new Vector3(rolling.X * keep, rolling.Y, rolling.Z * keep);
        }
        var velocity = body.velocity;
        var travel = velocity.Length() * Time.fixedDeltaTime;
        if (travel < Radius) return;
        var direction = velocity / velocity.Length();
        var from = transform.position;
        if (!Physics.SphereCast(from, Radius, direction, out var hit, travel, SolidMask, QueryTriggerInteraction.Ignore)) return;
        var into = Vector3.Dot(velocity, hit.normal);
        if (into >= 0f) return;
        transform.position = from + direction * MathF.Max(hit.distance - Skin, 0f);
        body.velocity = Bounce(velocity, hit.normal, bounciness);
        Clink(-into);
    }

    /// <summary>The velocity after meeting a surface with <paramref name="normal"/>: the push into it reversed and cut, the slide along it slowed.</summary>
    public static Vector3 Bounce(Vector3 velocity, Vector3 normal, float bounciness)
    {
        var into = Vector3.Dot(velocity, normal);
        var along = velocity - into * normal;
        return along * SlideKeep - into * bounciness * normal;
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (_body is not null) Clink(_body.velocity.Length());
    }

    private void Clink(float speed)
    {
        if (bounceSnd is null || speed < BounceSoundSpeed || Time.time - _lastBounce < BounceSoundGap) return;
        _lastBounce = Time.time;
        PlayAudioAtPos.PlayClipAt(bounceSnd, transform.position, Math.Clamp(speed / 8f, 0.2f, 1f), 1f, 1f, 2f, 60f);
    }
}
