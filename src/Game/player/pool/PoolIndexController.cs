using Breachpoint.Engine;

namespace Breachpoint.Game.Player;

/// <summary>Returns a pooled effect to its pool <see cref="poolingTime"/> seconds after each time it is enabled.</summary>
public sealed class PoolIndexController : Component
{
    public Transform myTransform = null!;
    public float poolingTime = 3f;
    public int objectPoolIndex = 1;

    private float _returnAt;

    protected override void Start() => myTransform = transform;

    protected override void OnEnable() => _returnAt = Time.time + poolingTime;

    protected override void Update()
    {
        if (Time.time < _returnAt) return;
        if (TebbObjectPool.instance is { } pool) pool.RecyclePooledObj(objectPoolIndex, gameObject);
        else gameObject.SetActive(false);
    }
}
