using BenchmarkDotNet.Attributes;
using Breachpoint.Engine.Navigation;

namespace Breachpoint.Bench;

/// <summary>The grid of a 150 x 150 m level with three-storey buildings, and paths across it on the ground and up to a far top floor.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class NavStoreyBenchmarks
{
    private NavBox[] _level = [];
    private NavGrid _grid = null!;
    private readonly NavPath _path = new();
    private readonly NavGridSettings _settings = new() { CellSize = 0.25f, AgentHeight = 2.05f };

    [GlobalSetup]
    public void Setup()
    {
        _level = StoreyLevel.Build();
        _grid = NavGrid.Build(_level, _settings);
        if (_grid.FindPath(StoreyLevel.NearCorner, StoreyLevel.FarCorner, _path) != NavPathStatus.Complete)
            throw new InvalidOperationException("benchmark level must connect its corners");
        // The old single-floor grid cannot reach upper storeys; the query still runs, to a clamped end.
        _grid.FindPath(StoreyLevel.NearCorner, StoreyLevel.FarTopFloor, _path);
    }

    [Benchmark]
    public NavGrid BuildGrid() => NavGrid.Build(_level, _settings);

    [Benchmark]
    public NavPathStatus FindPathAcrossGround() => _grid.FindPath(StoreyLevel.NearCorner, StoreyLevel.FarCorner, _path);

    [Benchmark]
    public NavPathStatus FindPathToFarTopFloor() => _grid.FindPath(StoreyLevel.NearCorner, StoreyLevel.FarTopFloor, _path);
}
