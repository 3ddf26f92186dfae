using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Particles;
using Breachpoint.Engine.Rendering;
using Breachpoint.Game.Assets;

namespace Breachpoint.Game.Player;

/// <summary>Builds the mission's object pool: one-shot sounds, spent shells, thrown grenades and flashbangs, blood and an impact burst per surface.</summary>
public static class EffectPools
{
    public const int SoundCopies = 16;
    public const int ShellCopies = 24;
    public const int ImpactCopies = 8;

    /// <summary>Thrown bodies of each kind; a throw takes a second, a body lives about four, so a ring of four never hands out one in flight.</summary>
    public const int ThrownCopies = 4;
    private const float ImpactLifetime = 1.5f;

    /// <summary>The pool, on an object of its own in <paramref name="world"/>: what it hands out stays where it is put, whoever moves.</summary>
    public static TebbObjectPool Build(World world)
    {
        var holder = new GameObject("Object pool", world);
        var templates = new GameObject("Pool templates");
        templates.transform.SetParent(holder.transform, worldPositionStays: false);
        templates.SetActive(false);

        var pool = holder.AddComponent<TebbObjectPool>();
        pool.myTransform = holder.transform;
        pool.objRegistry.Add(new MultiDimensionalPool { poolTemplate = SoundTemplate(templates.transform), poolSize = SoundCopies });
        pool.objRegistry.Add(new MultiDimensionalPool { poolTemplate = ShellTemplate(templates.transform), poolSize = ShellCopies });
        foreach (var kind in Enum.GetValues<ThrowableKind>())
        {
            var template = ThrownBodies.Template(templates.transform, kind);
            pool.objRegistry.Add(new MultiDimensionalPool { poolTemplate = template, poolSize = ThrownCopies, ignorePlayerCollision = true });
        }
        pool.objRegistry.Add(new MultiDimensionalPool { poolTemplate = BloodTemplate(templates.transform), poolSize = ImpactCopies });
        for (var i = 0; i < WeaponEffects.ParticleSurfaces.Length; i++)
        {
            var template = ImpactTemplate(templates.transform, WeaponEffects.ParticleSurfaces[i], PoolIndex.FirstImpact + i);
            pool.objRegistry.Add(new MultiDimensionalPool { poolTemplate = template, poolSize = ImpactCopies });
        }
        return pool;
    }

    /// <summary>An inactive template object under <paramref name="parent"/>.</summary>
    internal static GameObject Template(Transform parent, string name)
    {
        var obj = new GameObject(name);
        obj.transform.SetParent(parent, worldPositionStays: false);
        obj.SetActive(false);
        return obj;
    }

    private static GameObject SoundTemplate(Transform parent)
    {
        var obj = Template(parent, "Pooled sound");
        obj.AddComponent(new AudioSource { playOnAwake = false, spatialBlend = 1f });
        obj.AddComponent<TempAudioTimer>();
        return obj;
    }

    private static GameObject ShellTemplate(Transform parent)
    {
        var obj = Template(parent, "Shell");
        // About 9 mm across and 26 mm long.
        obj.transform.localScale = new Vector3(2f * EjectedShell.LyingHeight, 0.013f, 2f * EjectedShell.LyingHeight);
        obj.AddComponent(new MeshRenderer { mesh = PrimitiveMesh.Cylinder, material = GunParts.Brass });
        obj.AddComponent<EjectedShell>();
        return obj;
    }

    private static GameObject ImpactTemplate(Transform parent, string surface, int poolIndex) =>
        Burst(parent, $"Impact ({surface})", ParticlePresets.Impact(new ParticleEmitter { playOnAwake = false }, surface), poolIndex);

    private static GameObject BloodTemplate(Transform parent) =>
        Burst(parent, "Blood", ParticlePresets.Blood(new ParticleEmitter { playOnAwake = false }), PoolIndex.Blood);

    private static GameObject Burst(Transform parent, string name, ParticleEmitter emitter, int poolIndex)
    {
        var obj = Template(parent, name);
        obj.AddComponent(emitter);
        obj.AddComponent(new PoolIndexController { poolingTime = ImpactLifetime, objectPoolIndex = poolIndex });
        return obj;
    }
}
