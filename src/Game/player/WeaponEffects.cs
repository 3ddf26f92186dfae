using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Particles;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Assets;
using Breachpoint.Game.Core;
using Breachpoint.Game.Player.Effects;

namespace Breachpoint.Game.Player;

/// <summary>
/// Bullet impacts (a pooled burst of particles in the look of the struck surface, blood where a shot went into
/// someone, a bullet hole on fixed surfaces that fades after a while) and the explosions of the player's grenades
/// (fireball and flash, and the view shaken by how near it was).
/// </summary>
public sealed class WeaponEffects : Component
{
    /// <summary>The shake of a grenade going off right beside the player, in degrees; it fades to none at <see cref="ShakeReach"/>.</summary>
    public float explosionShake = 3f;

    /// <summary>How long the shake of a grenade lasts before it starts dying away, seconds.</summary>
    public float explosionShakeTime = 0.8f;

    /// <summary>Beyond this many metres a grenade does not shake the view.</summary>
    public const float ShakeReach = 30f;

    /// <summary>A bullet hole's width, how long it stays, and how long it then takes to fade.</summary>
    public const float HoleSize = 0.1f;
    public const float HoleSeconds = 12f;
    public const float HoleFadeSeconds = 3f;

    private static readonly Color HoleColor = new(0.17f, 0.16f, 0.15f, 0.95f);

    /// <summary>Surfaces with their own impact burst, in pool order from <see cref="PoolIndex.FirstImpact"/>; others throw up stone dust.</summary>
    public static readonly string[] ParticleSurfaces = [Tags.Glass, Tags.Wood, Tags.Stone, Tags.Metal, Tags.Dirt];

    public void ImpactEffects(string surfaceTag, Vector3 point, Vector3 normal) => Burst(surfaceTag, point, normal);

    /// <summary>The impact burst of <paramref name="surfaceTag"/> from the mission's pool; nothing when the scene has no pool.</summary>
    public static void Burst(string surfaceTag, Vector3 point, Vector3 normal)
    {
        var pool = TebbObjectPool.instance;
        if (!pool.IsAlive()) return;
        var effect = pool.SpawnPooledObj(PoolIndex.FirstImpact + SurfaceIndex(surfaceTag), point, FacingAlong(normal));
        effect.GetComponent<ParticleEmitter>()?.Play();
    }

    /// <summary>A spurt of blood from a wound, thrown back out along <paramref name="outward"/>.</summary>
    public void Wound(Vector3 point, Vector3 outward)
    {
        var pool = TebbObjectPool.instance;
        if (!pool.IsAlive()) return;
        pool.SpawnPooledObj(PoolIndex.Blood, point, FacingAlong(outward)).GetComponent<ParticleEmitter>()?.Play();
    }

    /// <summary>Leaves a hole at <paramref name="point"/> on a surface facing <paramref name="normal"/>; it fades after a while.</summary>
    public static void BulletHole(World world, Vector3 point, Vector3 normal)
    {
        if (normal.LengthSquared() < 1e-8f) return;
        var spin = world.Random.Range(0f, MathF.Tau);
        DecalSystem.Of(world).Add(new Decal(point, Vector3.Normalize(normal), HoleSize, spin, HoleColor, world.Time.time, HoleSeconds, HoleFadeSeconds));
    }

    /// <summary>A grenade going off at <paramref name="position"/>: fire, flash and debris, and the view shakes when it is near.</summary>
    public void ExplosionEffect(Vector3 position)
    {
        ParticlePresets.SpawnExplosion(World, position);
        var nearness = 1f - Vector3.Distance(transform.position, position) / ShakeReach;
        if (nearness > 0f && ShakeCamera.instance is { IsDestroyed: false } shake)
            shake.ShakeCameraMine(explosionShake * nearness, explosionShakeTime * nearness);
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
