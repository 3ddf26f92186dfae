using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Particles;
using Breachpoint.Engine.Rendering;

namespace Breachpoint.Game.Assets;

/// <summary>
/// The game's particle looks. The configure methods only set fields, so they work on an emitter
/// before or after it is attached; emitters look down their forward axis (aim impacts along the
/// surface normal, smoke and fire up). The Spawn methods place a one-off effect that removes itself.
/// </summary>
public static class ParticlePresets
{
    private static readonly Vector3 Up = Vector3.UnitY;

    /// <summary>A short hot flash that follows the barrel.</summary>
    public static ParticleEmitter MuzzleFlash(ParticleEmitter e)
    {
        e.OneShot(duration: 0.05f, count: 12, maxParticles: 24);
        e.startLifetime = new(0.04f, 0.08f);
        e.startSpeed = new(2f, 6f);
        e.startSize = new(0.06f, 0.14f);
        e.shape = EmitterShape.Cone;
        e.coneAngle = 18f;
        e.simulationSpace = SimulationSpace.Local;
        e.blend = ParticleBlend.Additive;
        e.sizeOverLife = new(1f, 0.3f);
        e.colorOverLife = new(new(1f, 0.95f, 0.7f), new(1f, 0.55f, 0.1f, 0f));
        return e;
    }

    /// <summary>Bullet hit on a surface; unknown tags get stone dust.</summary>
    public static ParticleEmitter Impact(ParticleEmitter e, string surfaceTag)
    {
        var look = ImpactLook.For(surfaceTag);
        e.OneShot(duration: 0.05f, count: look.Count, maxParticles: look.Count);
        e.startLifetime = look.Lifetime;
        e.startSpeed = look.Speed;
        e.startSize = look.Size;
        e.startColor = look.Color;
        e.gravityModifier = look.Gravity;
        e.drag = look.Drag;
        e.blend = look.Blend;
        e.shape = EmitterShape.Cone;
        e.coneAngle = 60f;
        e.sizeOverLife = look.SizeOverLife;
        e.colorOverLife = ColorGradient.FadeOut(Color.white);
        return e;
    }

    /// <summary>A spurt of blood from a wound, heavier than a flesh impact.</summary>
    public static ParticleEmitter Blood(ParticleEmitter e)
    {
        e.OneShot(duration: 0.1f, count: 24, maxParticles: 24);
        e.startLifetime = new(0.5f, 1f);
        e.startSpeed = new(1f, 4f);
        e.startSize = new(0.04f, 0.09f);
        e.startColor = new(0.55f, 0.02f, 0.02f);
        e.gravityModifier = 1f;
        e.drag = 0.5f;
        e.coneAngle = 40f;
        e.colorOverLife = new(Color.white, Color.white, 0.7f, Color.white.WithAlpha(0f));
        return e;
    }

    /// <summary>The fireball of an explosion: swelling, rising, burning out from yellow to smoke.</summary>
    public static ParticleEmitter ExplosionFireball(ParticleEmitter e)
    {
        e.OneShot(duration: 0.1f, count: 40, maxParticles: 40);
        e.startLifetime = new(1f, 1.4f);
        e.startSpeed = new(2f, 5f);
        e.startSize = new(1.1f, 1.9f);
        e.shape = EmitterShape.Sphere;
        e.shapeRadius = 0.5f;
        e.gravityModifier = -0.1f;
        e.drag = 2.5f;
        e.blend = ParticleBlend.Additive;
        e.sizeOverLife = new(0.6f, 1.6f, 0.3f, 2.2f);
        e.colorOverLife = new(new(1f, 0.9f, 0.5f), new(1f, 0.4f, 0.05f, 0.8f), 0.35f, new(0.2f, 0.2f, 0.2f, 0f));
        return e;
    }

    /// <summary>The blink of light as an explosion goes off: a few big, brief, bright glows.</summary>
    public static ParticleEmitter ExplosionFlash(ParticleEmitter e)
    {
        e.OneShot(duration: 0.05f, count: 3, maxParticles: 3);
        e.startLifetime = new(0.12f, 0.2f);
        e.startSpeed = new(0f, 0.5f);
        e.startSize = new(3.5f, 5f);
        e.shape = EmitterShape.Point;
        e.blend = ParticleBlend.Additive;
        e.sizeOverLife = new(0.7f, 1.3f);
        e.colorOverLife = new(new(1f, 0.95f, 0.8f), new(1f, 0.7f, 0.3f, 0f));
        return e;
    }

    /// <summary>Chunks thrown out by an explosion; they outlive no fireball particle.</summary>
    public static ParticleEmitter ExplosionDebris(ParticleEmitter e)
    {
        e.OneShot(duration: 0.05f, count: 24, maxParticles: 24);
        e.startLifetime = new(0.5f, 1f);
        e.startSpeed = new(6f, 14f);
        e.startSize = new(0.05f, 0.15f);
        e.startColor = new(0.25f, 0.22f, 0.2f);
        e.shape = EmitterShape.Point;
        e.gravityModifier = 1.5f;
        e.drag = 0.3f;
        return e;
    }

    /// <summary>A steady column of smoke that drifts up, spreads and thins.</summary>
    public static ParticleEmitter Smoke(ParticleEmitter e)
    {
        e.Continuous(rate: 12f, maxParticles: 64);
        e.startLifetime = new(2f, 4f);
        e.startSpeed = new(0.3f, 0.8f);
        e.startSize = new(0.5f, 1f);
        e.startColor = new(0.45f, 0.45f, 0.45f, 0.5f);
        e.coneAngle = 15f;
        e.shapeRadius = 0.2f;
        e.gravityModifier = -0.03f;
        e.sizeOverLife = new(1f, 3f);
        e.colorOverLife = new(Color.white.WithAlpha(0f), Color.white, 0.15f, Color.white.WithAlpha(0f));
        return e;
    }

    /// <summary>The grey smoke a rocket motor leaves hanging behind it, thickening and thinning as it drifts.</summary>
    public static ParticleEmitter RocketTrail(ParticleEmitter e)
    {
        e.Continuous(rate: 90f, maxParticles: 200);
        e.startLifetime = new(1.2f, 1.8f);
        e.startSpeed = new(0.2f, 0.8f);
        e.startSize = new(0.15f, 0.3f);
        e.startColor = new(0.78f, 0.78f, 0.76f, 0.55f);
        e.coneAngle = 25f;
        e.gravityModifier = -0.02f;
        e.drag = 1.5f;
        e.sizeOverLife = new(0.6f, 3.5f);
        e.colorOverLife = new(Color.white, Color.white, 0.4f, Color.white.WithAlpha(0f));
        e.stopAction = StopAction.Destroy;
        return e;
    }

    /// <summary>The motor's flame: a short hot tongue that moves with the rocket.</summary>
    public static ParticleEmitter RocketFlame(ParticleEmitter e)
    {
        e.Continuous(rate: 120f, maxParticles: 32);
        e.startLifetime = new(0.04f, 0.1f);
        e.startSpeed = new(3f, 6f);
        e.startSize = new(0.1f, 0.2f);
        e.coneAngle = 8f;
        e.simulationSpace = SimulationSpace.Local;
        e.blend = ParticleBlend.Additive;
        e.sizeOverLife = new(1f, 0.3f);
        e.colorOverLife = new(new(1f, 0.95f, 0.7f), new(1f, 0.5f, 0.1f, 0f));
        return e;
    }

    public static ParticleEmitter Fire(ParticleEmitter e)
    {
        e.Continuous(rate: 40f, maxParticles: 48);
        e.startLifetime = new(0.4f, 0.8f);
        e.startSpeed = new(0.8f, 1.8f);
        e.startSize = new(0.3f, 0.5f);
        e.coneAngle = 12f;
        e.shapeRadius = 0.25f;
        e.gravityModifier = -0.2f;
        e.blend = ParticleBlend.Additive;
        e.sizeOverLife = new(1f, 0.2f);
        e.colorOverLife = new(new(1f, 0.9f, 0.4f), new(1f, 0.45f, 0.05f, 0.8f), 0.5f, new(0.6f, 0.1f, 0.02f, 0f));
        return e;
    }

    public static ParticleEmitter WaterStream(ParticleEmitter e)
    {
        e.Continuous(rate: 120f, maxParticles: 128);
        e.startLifetime = new(0.6f, 0.9f);
        e.startSpeed = new(4f, 5f);
        e.startSize = new(0.05f, 0.08f);
        e.startColor = new(0.6f, 0.8f, 1f, 0.7f);
        e.coneAngle = 3f;
        e.gravityModifier = 1f;
        e.sizeOverLife = new(1f, 1.5f);
        return e;
    }

    /// <summary>Fine mist hissing out of a burst pipe: quick, pale and soon gone.</summary>
    public static ParticleEmitter Spray(ParticleEmitter e)
    {
        e.Continuous(rate: 30f, maxParticles: 64);
        e.startLifetime = new(0.6f, 1.2f);
        e.startSpeed = new(1f, 2.5f);
        e.startSize = new(0.15f, 0.3f);
        e.startColor = new(0.85f, 0.9f, 0.95f, 0.35f);
        e.coneAngle = 35f;
        e.gravityModifier = -0.05f;
        e.drag = 1.5f;
        e.sizeOverLife = new(1f, 2.5f);
        e.colorOverLife = new(Color.white, Color.white, 0.3f, Color.white.WithAlpha(0f));
        return e;
    }

    /// <summary>Gold coins thrown up and falling back.</summary>
    public static ParticleEmitter CoinBurst(ParticleEmitter e)
    {
        e.OneShot(duration: 0.05f, count: 20, maxParticles: 20);
        e.startLifetime = new(0.8f, 1.2f);
        e.startSpeed = new(3f, 6f);
        e.startSize = new(0.08f, 0.12f);
        e.startColor = new(1f, 0.8f, 0.2f);
        e.coneAngle = 35f;
        e.gravityModifier = 1f;
        e.colorOverLife = new(Color.white, Color.white, 0.8f, Color.white.WithAlpha(0f));
        return e;
    }

    public static ParticleEmitter SpawnImpact(World world, string surfaceTag, Vector3 point, Vector3 normal) =>
        ParticleEffects.Spawn(world, $"Impact ({surfaceTag})", point, normal, e => Impact(e, surfaceTag));

    /// <summary>Fireball on the returned emitter, the debris and the flash on children; the whole object goes when the fireball is out.</summary>
    public static ParticleEmitter SpawnExplosion(World world, Vector3 position)
    {
        var fireball = ParticleEffects.Spawn(world, "Explosion", position, Up, ExplosionFireball);
        Child(world, fireball.transform, "Debris", ExplosionDebris);
        Child(world, fireball.transform, "Flash", ExplosionFlash);
        return fireball;
    }

    private static void Child(World world, Transform parent, string name, Func<ParticleEmitter, ParticleEmitter> configure)
    {
        var child = new GameObject(name, world);
        child.transform.SetParent(parent, worldPositionStays: false);
        var emitter = configure(new ParticleEmitter { playOnAwake = false });
        child.AddComponent(emitter);
        emitter.Play();
    }
}
