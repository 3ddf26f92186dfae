/*
 * Tests ParticleEmitter by stepping a small World frame by frame and reading the live particles:
 * when they are born, how they move, when they die and what the emitter does afterwards. The
 * Emitter helper creates and starts the emitter, and each test only sets what it cares about.
 * Frame is a sixtieth of a second, and the expected values rest on that step: 30 frames are half a
 * second.
 */
using System.Numerics;
using Breachpoint.Engine.Particles;

namespace Breachpoint.Engine.Tests.Particles;

public class ParticleEmitterTests
{
    private const float Frame = 1f / 60f;

    private static ParticleEmitter Emitter(World world, Action<ParticleEmitter> configure)
    {
        // Particles stand still and live 10 s unless a test overrides it, so in the short runs
        // below the particle count equals the number born.
        var emitter = new ParticleEmitter { playOnAwake = false, startLifetime = new(10f), startSpeed = new(0f) };
        // Settings are applied before the component joins the world and before Play, so the
        // emitter starts with its final bursts, duration and limits.
        configure(emitter);
        new GameObject("Emitter", world).AddComponent(emitter);
        emitter.Play();
        return emitter;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    public void Burst_EmitsExactlyItsCountAtItsTime(float burstTime)
    {
        using var world = new World(1) { RethrowExceptions = true };
        var emitter = Emitter(world, e => e.bursts = [new ParticleBurst(burstTime, 17)]);

        var seen = new List<(float Time, int Count)>();
        for (var frame = 0; frame < 60; frame++)
        {
            world.Step(Frame);
            seen.Add((world.Time.time, emitter.particleCount));
        }

        // After the burst time the count must be 17 and before it 0. Within 0.0001 s of it the
        // count is compared with itself, so either passes: at 0.25 s, frame 15 lands on the burst
        // time and rounding decides which side it falls.
        Assert.All(seen, s => Assert.Equal(s.Time > burstTime + 1e-4f ? 17 : s.Time < burstTime - 1e-4f ? 0 : s.Count, s.Count));
        var first = seen.First(s => s.Count > 0);
        // The burst may show up at most one frame late, since it can only appear at the end of a
        // step.
        Assert.InRange(first.Time, burstTime, burstTime + Frame + 1e-4f);
        Assert.Equal(17, seen[^1].Count);
    }

    [Fact]
    public void LoopingEmitter_RepeatsItsBurstsEveryCycle()
    {
        using var world = new World(1) { RethrowExceptions = true };
        var emitter = Emitter(world, e =>
        {
            e.duration = 0.5f;
            e.looping = true;
            e.bursts = [new ParticleBurst(0.1f, 5)];
        });

        world.RunFrames(90); // 1.5 s: bursts at 0.1, 0.6 and 1.1

        // Three bursts of 5, and none has died yet because the lifetime is 10 s.
        Assert.Equal(15, emitter.particleCount);
        Assert.True(emitter.isEmitting);
    }

    [Fact]
    public void RateOverTime_EmitsTheRateTimesTheDuration()
    {
        using var world = new World(1) { RethrowExceptions = true };
        var emitter = Emitter(world, e => e.rateOverTime = 30f);

        world.RunFrames(75);

        // The duration is left at its default. At 30 per second, 29 or 30 particles mean it lasts
        // one second, and the 75 frames (1.25 s) run past its end.
        Assert.InRange(emitter.particleCount, 29, 30);
        Assert.False(emitter.isEmitting);
    }

    [Fact]
    public void ExpiredParticles_AreFreedAtTheEndOfTheirLifetime()
    {
        using var world = new World(1) { RethrowExceptions = true };
        var emitter = Emitter(world, e =>
        {
            e.bursts = [new ParticleBurst(0f, 8), new ParticleBurst(0.5f, 4)];
            e.startLifetime = new(0.4f);
        });

        // 20 frames are 0.33 s, just short of the 0.4 s lifetime, so the first burst is still
        // whole.
        world.RunFrames(20);
        Assert.Equal(8, emitter.particleCount);
        world.RunFrames(20); // first burst gone at 0.4 s, second born at 0.5 s
        Assert.Equal(4, emitter.particleCount);
        world.RunFrames(30);
        Assert.Equal(0, emitter.particleCount);
        // The second burst dies at 0.9 s and the run is now at about 1.17 s. With emission over
        // and no particle left, the emitter stops playing by itself.
        Assert.False(emitter.isPlaying);
    }

    [Fact]
    public void MaxParticles_CapsBurstsAndEmit()
    {
        using var world = new World(1) { RethrowExceptions = true };
        var emitter = Emitter(world, e =>
        {
            e.maxParticles = 20;
            e.bursts = [new ParticleBurst(0f, 100)];
        });

        world.Step(Frame);
        // The burst of 100 has already filled the emitter to its cap of 20 in the step above, so
        // this call must add nothing.
        emitter.Emit(50);

        Assert.Equal(20, emitter.particleCount);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void Gravity_PullsParticlesDownByItsModifier(float gravityModifier, bool falls)
    {
        using var world = new World(1) { RethrowExceptions = true };
        var emitter = Emitter(world, e =>
        {
            e.gravityModifier = gravityModifier;
            e.bursts = [new ParticleBurst(0f, 5)];
        });

        world.RunFrames(31); // born in the first frame, then 0.5 s of fall

        Assert.All(emitter.Particles.ToArray(), p =>
        {
            // Half a second of gravity gives about -4.9 m/s and a drop of roughly 1.2 m, which is
            // why the position check below uses -1.
            Assert.Equal(falls ? -9.81f * 0.5f : 0f, p.Velocity.Y, 2);
            Assert.True(falls ? p.Position.Y < -1f : p.Position.Y == 0f);
        });
    }

    [Fact]
    public void Drag_SlowsParticlesDown()
    {
        using var world = new World(1) { RethrowExceptions = true };
        var emitter = Emitter(world, e =>
        {
            e.startSpeed = new(10f);
            e.drag = 2f;
            e.bursts = [new ParticleBurst(0f, 3)];
        });

        world.RunFrames(31);

        // Drag 2 over 0.5 s gives exp(-1), so 10 m/s falls to about 3.68. Scaling by 1 - drag * dt
        // in each frame would give about 3.62 and fail at two decimals.
        Assert.All(emitter.Particles.ToArray(), p => Assert.Equal(10f * MathF.Exp(-1f), p.Velocity.Length(), 2));
    }

    [Theory]
    [InlineData(SimulationSpace.World, 0f)]
    [InlineData(SimulationSpace.Local, 5f)]
    public void SimulationSpace_DecidesWhetherParticlesFollowTheEmitter(SimulationSpace space, float expectedX)
    {
        using var world = new World(1) { RethrowExceptions = true };
        var emitter = Emitter(world, e =>
        {
            e.simulationSpace = space;
            e.shape = EmitterShape.Point;
            e.bursts = [new ParticleBurst(0f, 1)];
        });
        // The particle has to be born while the emitter is still at the origin; moving the emitter
        // first would make both spaces give the same result.
        world.Step(Frame);

        emitter.transform.position = new Vector3(5f, 0f, 0f);
        world.Step(Frame);

        // Positions are stored in simulation space, so they must go through this matrix before the
        // two cases can be compared.
        var worldPosition = Vector3.Transform(emitter.Particles[0].Position, emitter.SimulationToWorld);
        Assert.Equal(expectedX, worldPosition.X, 4);
    }

    [Theory]
    [InlineData(StopAction.Destroy)]
    [InlineData(StopAction.Deactivate)]
    [InlineData(StopAction.None)]
    public void StopAction_RunsOnceTheLastParticleHasDied(StopAction action)
    {
        using var world = new World(1) { RethrowExceptions = true };
        var emitter = Emitter(world, e =>
        {
            e.duration = 0.1f;
            // Random lifetimes spread the ten deaths over several frames, which gives the test a
            // moment with exactly one particle left.
            e.startLifetime = new(0.3f, 0.6f);
            e.bursts = [new ParticleBurst(0f, 10)];
            e.stopAction = action;
        });
        var holder = emitter.gameObject;

        world.RunUntil(() => emitter.particleCount == 1, 60);
        // Emission ended long before this point, yet the holder must stay untouched while one
        // particle is alive.
        Assert.True(holder.activeSelf && !holder.IsDestroyed);
        world.RunUntil(() => emitter.particleCount == 0, 60);
        // One more step gives the stop action time to run after the count has reached zero.
        world.Step(Frame);

        Assert.Equal(action == StopAction.Destroy, holder.IsDestroyed);
        // Deactivation must be the only case that clears activeSelf, so a destroyed holder is
        // expected to still report it as true.
        Assert.Equal(action == StopAction.Deactivate, !holder.activeSelf);
    }

    [Fact]
    public void Stop_EndsEmissionAndLetsParticlesLiveOut()
    {
        using var world = new World(1) { RethrowExceptions = true };
        var emitter = Emitter(world, e =>
        {
            e.looping = true;
            e.rateOverTime = 60f;
        });
        world.RunFrames(10);
        var alive = emitter.particleCount;

        emitter.Stop();
        world.RunFrames(10);

        // The count must hold in both directions: nothing new is emitted after Stop, and the 10 s
        // lifetime keeps the existing particles alive.
        Assert.Equal(alive, emitter.particleCount);
        Assert.True(emitter.isPlaying);
        Assert.False(emitter.isEmitting);
        // Clearing removes the living particles at once, so isPlaying turns false without another
        // step.
        emitter.Stop(clear: true);
        Assert.False(emitter.isPlaying);
    }

    [Fact]
    public void SameSeed_ReplaysTheSameParticles_OtherSeedDoesNot()
    {
        Assert.Equal(Run(42), Run(42));
        Assert.NotEqual(Run(42), Run(43));

        static Vector3[] Run(int seed)
        {
            using var world = new World(seed) { RethrowExceptions = true };
            var emitter = Emitter(world, e =>
            {
                e.startSpeed = new(1f, 8f);
                e.startLifetime = new(1f, 3f);
                e.shape = EmitterShape.Sphere;
                e.shapeRadius = 0.5f;
                e.gravityModifier = 0.5f;
                e.rateOverTime = 50f;
            });
            // 45 frames are 0.75 s, less than the shortest lifetime of 1 s, so no particle has
            // expired when the positions are compared.
            world.RunFrames(45);
            // Positions are copied into an array because the world is disposed on return; the
            // assertions then compare the arrays element by element.
            return emitter.Particles.ToArray().Select(p => p.Position).ToArray();
        }
    }
}
