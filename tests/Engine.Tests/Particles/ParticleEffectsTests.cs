/*
 * Checks that ParticleEffects.Spawn turns the emitter towards the given direction and that a
 * one-shot effect destroys its own object when it is over.
 */
using System.Numerics;
using Breachpoint.Engine.Particles;

namespace Breachpoint.Engine.Tests.Particles;

public class ParticleEffectsTests
{
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(0f, 1f, 0f)] // straight up: the usual up vector cannot orient it
    public void Spawned_effect_flies_along_its_direction_and_removes_itself(float x, float y, float z)
    {
        using var world = new World(5) { RethrowExceptions = true };
        var direction = new Vector3(x, y, z);
        var effect = ParticleEffects.Spawn(world, "Puff", new Vector3(0f, 1f, 0f), direction, e => e.OneShot(duration: 0.05f, count: 10, maxParticles: 10));
        world.RunFrames(2);

        Assert.Equal(10, effect.particleCount);
        // A dot product above 0.8 allows a spread of about 37 degrees around the direction, so the
        // particles need not fly exactly along it.
        Assert.All(effect.Particles.ToArray(), p => Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), direction) > 0.8f));
        Assert.True(world.RunUntil(() => effect.gameObject.IsDestroyed, 300));
    }
}
