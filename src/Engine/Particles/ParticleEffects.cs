using System.Numerics;

namespace Breachpoint.Engine.Particles;

/// <summary>
/// Building blocks for particle looks: the two common timings of an emitter and one-off effects
/// that place themselves and go away when done. The timing methods only set fields, so they work
/// on an emitter before or after it is attached; emitters look down their forward axis.
/// </summary>
public static class ParticleEffects
{
    private static readonly Vector3 Up = Vector3.UnitY;

    /// <summary>One burst of <paramref name="count"/> particles at the start, then nothing.</summary>
    public static ParticleEmitter OneShot(this ParticleEmitter e, float duration, int count, int maxParticles)
    {
        e.duration = duration;
        e.looping = false;
        e.rateOverTime = 0f;
        e.bursts = [new ParticleBurst(0f, count)];
        e.maxParticles = maxParticles;
        return e;
    }

    /// <summary>A steady stream of <paramref name="rate"/> particles a second, for as long as it plays.</summary>
    public static ParticleEmitter Continuous(this ParticleEmitter e, float rate, int maxParticles)
    {
        e.duration = 1f;
        e.looping = true;
        e.rateOverTime = rate;
        e.bursts = [];
        e.maxParticles = maxParticles;
        return e;
    }

    /// <summary>
    /// A one-off effect at <paramref name="position"/> aimed along <paramref name="direction"/> that
    /// destroys its object once its last particle is gone.
    /// </summary>
    public static ParticleEmitter Spawn(World world, string name, Vector3 position, Vector3 direction, Func<ParticleEmitter, ParticleEmitter> configure)
    {
        var holder = new GameObject(name, world);
        Place(holder.transform, position, direction);
        var emitter = configure(new ParticleEmitter { playOnAwake = false });
        emitter.stopAction = StopAction.Destroy;
        holder.AddComponent(emitter);
        emitter.Play();
        return emitter;
    }

    private static void Place(Transform t, Vector3 position, Vector3 direction)
    {
        t.position = position;
        if (direction.LengthSquared() < 1e-8f) return;
        var forward = Vector3.Normalize(direction);
        var up = MathF.Abs(Vector3.Dot(forward, Up)) > 0.99f ? Vector3.UnitZ : Up;
        t.rotation = Transform.LookRotation(forward, up);
    }
}
