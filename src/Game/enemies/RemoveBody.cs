/*
 * Stamps the time in Start, then checks the clock each physics step until the stay is over, when
 * it frees the gun and destroys the body.
 */
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;

namespace Breachpoint.Game.Enemies;

/// <summary>Clears a dead body away <see cref="bodyStayTime"/> seconds after it appeared, leaving its gun behind.</summary>
public sealed class RemoveBody : Component
{
    public float startTime;
    public float bodyStayTime = 15f;
    public GameObject? GunPickup;

    protected override void Start() => startTime = Time.time;

    protected override void FixedUpdate()
    {
        if (Time.time < startTime + bodyStayTime || gameObject.IsDestroyRequested) return;
        if (GunPickup.IsAlive())
        {
            var gun = GunPickup!;
            // Any existing collider or rigid body is kept; only a missing one is added.
            if (gun.GetComponent<Collider>() is null) gun.AddComponent<BoxCollider>();
            if (gun.GetComponent<Rigidbody>() is null) gun.AddComponent<Rigidbody>();
            // Must precede the destroy, which would take a child gun along.
            gun.transform.SetParent(null, worldPositionStays: true);
        }
        Objects.Destroy(gameObject);
    }
}
