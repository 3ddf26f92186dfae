using System.Numerics;
using BenchmarkDotNet.Attributes;
using Breachpoint.Engine;
using Breachpoint.Engine.Physics;
using Breachpoint.Engine.Rendering;

namespace Breachpoint.Bench;

/// <summary>
/// Unloading a scene of 20,000 objects: level boxes (a mesh and a static collider each) under one
/// root as a level builds them, or as loose root objects. Target: 20 ms.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SceneTeardownBenchmarks
{
    private const int Objects = 20_000;
    private World _world = null!;

    [Params(true, false)]
    public bool UnderOneRoot;

    [IterationSetup]
    public void Build()
    {
        _world = new World(1);
        _world.Scenes.Register("Crowd", w =>
        {
            var root = UnderOneRoot ? new GameObject("Level", w).transform : null;
            for (var i = 0; i < Objects; i++)
            {
                var box = new GameObject($"box {i}", w);
                if (root is not null) box.transform.SetParent(root, worldPositionStays: false);
                box.transform.localPosition = new Vector3(i % 200 * 2f, 0f, i / 200 * 2f);
                box.AddComponent<MeshRenderer>().mesh = PrimitiveMesh.Cube;
                box.AddComponent<BoxCollider>();
            }
        });
        _world.Scenes.Register("Empty", _ => { });
        _world.Scenes.LoadSceneNow("Crowd");
        _world.RunFrames(2);
    }

    [IterationCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    [InvocationCount(1, 1)]
    public void Unload() => _world.Scenes.LoadSceneNow("Empty");
}
