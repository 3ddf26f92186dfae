using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;
using Breachpoint.Game.Mission;

namespace Breachpoint.Game.Objectives.Bombs;

/// <summary>A charge lying ready to be picked up: walking into it hands the player the plant button, once.</summary>
public sealed class BombCollisionController : Component, ITriggerHandler
{
    /// <summary>Degrees a second the charge turns on the spot, so it catches the eye.</summary>
    private const float SpinSpeed = 45f;

    protected override void Update() => transform.Rotate(Vector3.UnitY, SpinSpeed * Time.deltaTime);

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        GetComponentInParent<LevelController>()?.pickupBomb();
        gameObject.SetActive(false);
    }
}
