/*
 * Times the engine's per-frame overhead by stepping a world of 2,000 objects whose Spinner does
 * almost no work. The WithWaitingSequences parameter adds a suspended coroutine to each object, so
 * the two results show what waiting sequences cost.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Breachpoint.Engine;

namespace Breachpoint.Bench;

/// <summary>One engine frame with 2,000 active objects, each with one per-frame component.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private sealed class Spinner : Component
    {
        public float Angle;
        protected internal override void Update() => Angle += Time.deltaTime;
    }

    private sealed class Waiter : Component
    {
        protected internal override void Start() => StartCoroutine(Wait());

        private static IEnumerator Wait()
        {
            while (true) yield return new WaitForSeconds(3600f);
        }
    }

    private World _world = null!;

    [Params(false, true)]
    public bool WithWaitingSequences;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(1);
        for (var i = 0; i < 2000; i++)
        {
            var obj = new GameObject($"obj{i}");
            obj.AddComponent<Spinner>();
            if (WithWaitingSequences) obj.AddComponent<Waiter>();
        }
        // Lets Start run and the coroutines reach their first wait before timing begins.
        _world.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Frame() => _world.Step(1f / 60f);
}
