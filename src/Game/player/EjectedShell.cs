using System.Numerics;
using Breachpoint.Engine;

namespace Breachpoint.Game.Player;

/// <summary>A spent case in flight: falls and tumbles without touching the physics world, then goes back to the pool.</summary>
public sealed class EjectedShell : Component
{
    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private Vector3 _velocity;
    private Vector3 _spinDegrees;
    private float _returnAt;

    public void Launch(Vector3 velocity, Vector3 spinDegreesPerSecond, float lifetime)
    {
        _velocity = velocity;
        _spinDegrees = spinDegreesPerSecond;
        _returnAt = Time.time + lifetime;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        _velocity += Gravity * dt;
        transform.position += _velocity * dt;
        transform.Rotate(_spinDegrees * dt);
        if (Time.time < _returnAt) return;
        if (TebbObjectPool.instance is { } pool) pool.RecyclePooledObj(PoolIndex.Shell, gameObject);
        else gameObject.SetActive(false);
    }
}
