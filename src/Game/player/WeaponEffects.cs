using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Particles;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Player;

/// <summary>Bullet impacts: a pooled burst of particles in the look of the struck surface.</summary>
public sealed class WeaponEffects : Component
{
    /// <summary>Surfaces with their own impact burst, in pool order from <see cref="PoolIndex.FirstImpact"/>; others throw up stone dust.</summary>
    public static readonly string[] ParticleSurfaces = [Tags.Glass, Tags.Wood, Tags.Stone, Tags.Metal, Tags.Dirt];

    public void ImpactEffects(string surfaceTag, Vector3 point, Vector3 normal)
    {
        var pool = TebbObjectPool.instance;
        if (!pool.IsAlive()) return;
        var effect = pool.SpawnPooledObj(PoolIndex.FirstImpact + SurfaceIndex(surfaceTag), point, FacingAlong(normal));
        effect.GetComponent<ParticleEmitter>()?.Play();
    }

    public static int SurfaceIndex(string surfaceTag)
    {
        var index = Array.IndexOf(ParticleSurfaces, surfaceTag);
        return index >= 0 ? index : Array.IndexOf(ParticleSurfaces, Tags.Stone);
    }

    // Emitters spray along their forward axis: point it out of the surface.
    private static Quaternion FacingAlong(Vector3 normal)
    {
        if (normal.LengthSquared() < 1e-8f) return Quaternion.Identity;
        var forward = Vector3.Normalize(normal);
        var up = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        return Transform.LookRotation(forward, up);
    }
}
