using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Enemies;

/// <summary>A visible enemy bullet: flies straight along its forward, hurts the player it touches and stops at anything.</summary>
public sealed class bulletNormal : Component, ITriggerHandler
{
    public float LifeTime = 2f;
    public float Damage = 5f;
    public float speed = 100f;
    public FPSPlayer? fpsPlayer;

    /// <summary>Who fired it: the player learns where the hurt came from.</summary>
    public Transform? attacker;

    protected override void Start()
    {
        Fly();
        Objects.Destroy(gameObject, LifeTime);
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
