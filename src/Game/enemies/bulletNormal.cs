using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Enemies;

/// <summary>
/// A visible enemy bullet: flies straight along its forward, hurts the player it touches and stops at anything.
/// A bullet of a <see cref="ProjectilePool"/> goes back to the pool (switched off) where one of its own would be destroyed.
/// </summary>
public sealed class bulletNormal : Component, ITriggerHandler
{
    public float LifeTime = 2f;
    public float Damage = 5f;
    public float speed = 100f;
    public FPSPlayer? fpsPlayer;

    /// <summary>Who fired it: the player learns where the hurt came from.</summary>
    public Transform? attacker;

    /// <summary>Switched off instead of destroyed when its time is up, to be fired again.</summary>
    public bool recycle;

    private bool _started;

    protected override void Start()
    {
        _started = true;
        Launch();
    }

    // A pooled bullet starts over each time it is fired again.
    protected override void OnEnable()
    {
        if (_started) Launch();
    }

    protected override void OnDisable() => CancelInvoke(nameof(Expire));

    public void Expire() => gameObject.SetActive(false);

    private void Launch()
    {
        Fly();
        if (recycle) Invoke(nameof(Expire), LifeTime);
        else Objects.Destroy(gameObject, LifeTime);
    }

    protected override void Update() => Fly();

    public void OnTriggerEnter(Collider other) => Touch(other);

    private void Fly()
    {
        if (!gameObject.activeSelf) return;
        var step = speed * Time.deltaTime;
        if (ProjectileSweep.Ahead(transform, step, SoldierLayers.EnemyBulletMask, out var hit))
        {
            transform.position = hit.point;
            Touch(hit.collider);
            return;
        }
        transform.position += transform.forward * step;
    }

    private void Touch(Collider other)
    {
        if (!gameObject.activeSelf) return;
        if (other.CompareTag(Tags.Player) && other.GetComponentInParent<FPSPlayer>() is { } player)
        {
            fpsPlayer = player;
            player.ApplyDamage(Damage, attacker.IsAlive() ? attacker : null, false);
        }
        gameObject.SetActive(false);
    }
}
