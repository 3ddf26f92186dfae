using System.Numerics;
using BenchmarkDotNet.Attributes;
using Breachpoint.Engine;
using Breachpoint.Engine.Particles;
using Breachpoint.Engine.Rendering;

namespace Breachpoint.Bench;

/// <summary>
/// One frame of particle simulation with 10 steady emitters holding about 10,000 particles in all
/// (a heavy firefight: fire, smoke, sparks). Target: well under a millisecond, no allocation.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class ParticleBenchmarks
{
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(1);
        for (var i = 0; i < 10; i++)
        {
            var emitter = new ParticleEmitter
            {
                looping = true,
                rateOverTime = 500f,
                startLifetime = new(1.5f, 2.5f),
                startSpeed = new(1f, 4f),
                gravityModifier = 0.5f,
                drag = 0.5f,
                maxParticles = 1000,
                sizeOverLife = new(1f, 2f, 0.3f, 0.5f),
                colorOverLife = ColorGradient.FadeOut(Color.white),
            };
            var holder = new GameObject($"emitter{i}", _world);
            holder.transform.position = new Vector3(i, 0, 0);
            holder.AddComponent(emitter);
        }
        _world.RunFrames(180); // reach the cap
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public int Frame()
    {
        _world.Step(1f / 60f);
        return ParticleSystem.For(_world).TotalParticleCount;
    }
}
