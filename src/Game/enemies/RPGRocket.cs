using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Particles;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Assets;
using Breachpoint.Game.Core;
using Breachpoint.Game.Mission;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Enemies;

/// <summary>
/// The player's rocket: speeds up to <see cref="SpeedMax"/>, explodes on the first thing it meets,
/// hurts every soldier body part tagged "Body" in <see cref="blastRange"/> and clears "Hurdle" obstacles.
/// </summary>
public sealed class RPGRocket : Component, ITriggerHandler, ICollisionHandler
{
    private const float EffectLifetime = 3f;
    private const int RocketLauncherGun = (int)GunType.RocketLauncher;

    public int Lifetime = 5;
    public float Speed = 80f;
    public float SpeedMax = 80f;
    public float SpeedMult = 1f;
    public float damage = 100f;
    public GameObject? hitEffect;
    public float blastRange = 5f;
    public Vrenn_DamageManager? damageManager;

    /// <summary>The smoke it leaves behind; it stays where it was made and thins out after the rocket is gone.</summary>
    public ParticleEmitter? trail;

    private readonly List<Collider> _inBlast = [];
    private Rigidbody? _body;
    private bool _exploded;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        Invoke(nameof(Expire), Lifetime);
    }

    private void Expire()
    {
        LeaveTrail();
        Objects.Destroy(gameObject);
    }

    private void LeaveTrail()
    {
        if (trail is null || trail.IsDestroyed) return;
        trail.transform.SetParent(null, worldPositionStays: true);
        trail.Stop();
        trail = null;
    }

    protected override void FixedUpdate()
    {
        if (_body is null || _exploded) return;
        var step = Time.deltaTime;
        if (Speed < SpeedMax) Speed += SpeedMult * step;
        _body.velocity = transform.forward * Speed;
        if (ProjectileSweep.Ahead(transform, Speed * step, SoldierLayers.RocketMask, out var hit))
        {
            transform.position = hit.point;
            Explode();
        }
    }

    public void OnTriggerEnter(Collider other) => Explode();

    public void OnCollisionEnter(Collision collision) => Explode();

    private void Explode()
    {
        if (_exploded) return;
        _exploded = true;
        var at = transform.position;
        if (hitEffect is not null) Objects.Destroy(Objects.Instantiate(hitEffect, at, Quaternion.Identity), EffectLifetime);
        // The player's effects show the blast and shake the view by how near it went off.
        if (PlayerWeapons.instance?.WeaponEffectsComponent is { } effects) effects.ExplosionEffect(at);
        else ParticlePresets.SpawnExplosion(World, at);
        AudioSource.PlayClipAtPoint(GameSounds.Get("explosion"), at);
        Physics.OverlapSphere(at, blastRange, _inBlast);
        foreach (var part in _inBlast)
        {
            if (part.CompareTag(Tags.Body) && part.GetComponent<Vrenn_DamageManager>() is { } receiver)
            {
                damageManager = receiver;
                // No fall-off and no cover: every body part in range takes the full blast.
                receiver.hitPoint?.ApplyDamage(damage * receiver.damageMultiplier, false);
            }
            else if (part.CompareTag(Tags.Hurdle))
            {
                part.gameObject.SetActive(false);
                if (GameController.instance.IsAlive()) GameController.instance.DeActiveCurrentGun(RocketLauncherGun);
            }
        }
        _inBlast.Clear();
        LeaveTrail();
        Objects.Destroy(gameObject);
    }
}
