using System.Numerics;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Player;

namespace Breachpoint.Game.Enemies;

/// <summary>An enemy's instant shot: a ray that either finds the player or strikes the world, where it shows and sounds like an impact so the player notices being shot at.</summary>
public static class EnemyShot
{
    private const float ImpactVolume = 0.9f;

    /// <summary>Casts the shot against <paramref name="layerMask"/>; returns the player it hit, or null after striking something else (or nothing within <paramref name="range"/>).</summary>
    public static FPSPlayer? Fire(Vector3 from, Vector3 direction, float range, int layerMask, PlayerTarget target, out RaycastHit hit)
    {
        if (!Physics.Raycast(from, direction, out hit, range, layerMask, QueryTriggerInteraction.Ignore)) return null;
        if (target.IsPlayer(hit.collider)) return hit.collider.GetComponentInParent<FPSPlayer>();
        BulletImpact.At(hit.collider.World, hit.collider.tag, hit.point, hit.normal, fixedSurface: hit.rigidbody is null, ImpactVolume);
        return null;
    }
}
