using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Enemies;

namespace Breachpoint.Game.Player;

/// <summary>
/// A spent case: flies out tumbling, falls, bounces once off what it meets (found by a ray along each frame's step,
/// so it needs no body of its own), lies there on its side, then goes back to the pool when its time is up.
/// </summary>
public sealed class EjectedShell : Component
{
    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    /// <summary>What a case lands on: anything solid but people, their bodies and what they throw or shoot.</summary>
    public const int LandMask = ~((1 << PhysicsLayers.IgnoreRaycast) | (1 << PlayerLayers.Player) | (1 << PlayerLayers.PlayerProps)
        | (1 << PlayerLayers.ViewModel) | (1 << SoldierLayers.Enemy) | (1 << SoldierLayers.Detector) | (1 << PlayerLayers.Ragdoll)
        | (1 << SoldierLayers.EnemyProjectile) | (1 << SoldierLayers.PlayerProjectile) | (1 << PlayerLayers.Characters));

    /// <summary>Half the case's thickness: how far its axis lies above the ground.</summary>
    public const float LyingHeight = 0.0043f;

    /// <summary>Share of its speed a case keeps when it bounces; slower than <see cref="RestSpeed"/> it stays down.</summary>
    private const float Bounce = 0.3f;
    private const float RestSpeed = 1.2f;

    private Vector3 _velocity;
    private Vector3 _spinDegrees;
    private float _returnAt;

    /// <summary>The case has come to rest.</summary>
    public bool resting { get; private set; }

    public void Launch(Vector3 velocity, Vector3 spinDegreesPerSecond, float lifetime)
    {
        _velocity = velocity;
        _spinDegrees = spinDegreesPerSecond;
        _returnAt = Time.time + lifetime;
        resting = false;
    }

    protected override void Update()
    {
        if (!resting) Fly(Time.deltaTime);
        if (Time.time < _returnAt) return;
        if (TebbObjectPool.instance is { } pool) pool.RecyclePooledObj(PoolIndex.Shell, gameObject);
        else gameObject.SetActive(false);
    }

    private void Fly(float dt)
    {
        _velocity += Gravity * dt;
        var step = _velocity * dt;
        var distance = step.Length();
        var from = transform.position;
        if (distance > 1e-6f && Physics.Raycast(from, step / distance, out var hit, distance + LyingHeight, LandMask, QueryTriggerInteraction.Ignore))
        {
            Land(hit);
            return;
        }
        transform.position = from + step;
        transform.Rotate(_spinDegrees * dt);
    }

    private void Land(in RaycastHit hit)
    {
        var normal = hit.normal;
        var into = Vector3.Dot(_velocity, normal);
        var speed = _velocity.Length();
        transform.position = hit.point + normal * LyingHeight;
        if (speed > RestSpeed && into < 0f)
        {
            _velocity = (_velocity - 2f * into * normal) * Bounce;
            _spinDegrees *= Bounce;
            return;
        }
        // On its side: the case's length (its up axis) turned to lie across the surface.
        var across = Vector3.Cross(normal, _velocity.LengthSquared() > 1e-6f ? _velocity : Vector3.UnitX);
        if (across.LengthSquared() < 1e-6f) across = Vector3.Cross(normal, Vector3.UnitZ);
        var axis = Vector3.Normalize(across);
        var lie = Vector3.Cross(Vector3.UnitY, axis);
        transform.rotation = lie.LengthSquared() < 1e-6f
            ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(lie), MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, axis), -1f, 1f)));
        _velocity = Vector3.Zero;
        resting = true;
    }
}
