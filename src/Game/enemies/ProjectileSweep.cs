using Breachpoint.Engine;
using Breachpoint.Engine.Physics;

namespace Breachpoint.Game.Enemies;

/// <summary>
/// Fast projectiles cover more than their own size per step, so each looks along its path before
/// moving and meets what lies in between, as their trigger would if they moved slowly.
/// </summary>
internal static class ProjectileSweep
{
    public static bool Ahead(Transform projectile, float distance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        return distance > 0f
            && Physics.Raycast(projectile.position, projectile.forward, out hit, distance, layerMask, QueryTriggerInteraction.Ignore);
    }
}
