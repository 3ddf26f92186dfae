using System.Numerics;
using BenchmarkDotNet.Attributes;
using Breachpoint.Engine;
using Breachpoint.Engine.Navigation;

namespace Breachpoint.Bench;

/// <summary>
/// Agents chasing a target that circles a 100 x 100 m level of wall segments, every agent asking for
/// a path to it every frame (the path budget spreads the searches). Measured after two seconds of
/// chasing, so the crowd has formed.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class NavAgentBenchmarks
{
    private const float LevelSize = 100f;

    private sealed class Circler : Component
    {
        protected internal override void Update()
        {
            float angle = Time.time * 0.05f;
            transform.position = new Vector3(50 + 30 * MathF.Cos(angle), 0, 50 + 30 * MathF.Sin(angle));
        }
    }

    private sealed class Chaser : Component
    {
        public Transform Target = null!;
        private NavMeshAgent _agent = null!;

        protected internal override void Start() => _agent = GetComponent<NavMeshAgent>()!;

        protected internal override void Update() => _agent.SetDestination(Target.position);
    }

    private World _world = null!;
    private readonly NavAgentCrowd _crowd = new();
    private List<NavMeshAgent> _agents = [];

    [Params(30, 300)]
    public int Agents { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(1);
        NavigationSystem.Of(_world).Bake(WallSegments());
        var target = new GameObject("target", _world);
        target.AddComponent<Circler>();
        int perRow = (int)MathF.Ceiling(MathF.Sqrt(Agents));
        float spacing = (LevelSize - 10f) / perRow;
        for (int i = 0; i < Agents; i++)
        {
            var soldier = new GameObject($"soldier{i}", _world);
            soldier.transform.position = new Vector3(5 + spacing * (i % perRow), 0, 5 + spacing * (i / perRow));
            soldier.AddComponent<NavMeshAgent>();
            soldier.AddComponent<Chaser>().Target = target.transform;
        }
        _world.RunFrames(120);
        _agents = [.. NavigationSystem.Of(_world).Agents];
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Frame() => _world.Step(1f / 60f);

    /// <summary>The all-pairs neighbour scan alone, to judge whether a spatial hash would pay.</summary>
    [Benchmark]
    public int NeighbourScan()
    {
        _crowd.Capture(_agents);
        int total = 0;
        for (int i = 0; i < _agents.Count; i++)
            total += _crowd.NeighboursOf(i, _agents[i].speed).Length;
        return total;
    }

    /// <summary>Ground plus a regular field of 6 m wall segments, alternating along X and Z.</summary>
    private static List<NavBox> WallSegments()
    {
        var boxes = new List<NavBox> { new(new Vector3(0, -1, 0), new Vector3(LevelSize, 0, LevelSize)) };
        for (int i = 0; i < 8; i++)
            for (int j = 0; j < 8; j++)
            {
                var centre = new Vector3(12 + 11 * i, 1.5f, 12 + 11 * j);
                var half = (i + j) % 2 == 0 ? new Vector3(3, 1.5f, 0.25f) : new Vector3(0.25f, 1.5f, 3);
                boxes.Add(new NavBox(centre - half, centre + half));
            }
        return boxes;
    }
}
