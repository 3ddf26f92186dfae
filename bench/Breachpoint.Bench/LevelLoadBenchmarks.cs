using BenchmarkDotNet.Attributes;
using Breachpoint.Game.Objectives.Levels;

namespace Breachpoint.Bench;

/// <summary>Reading and checking each shipped level file, as a run does once before the level starts.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelLoadBenchmarks
{
    private string _path = "";

    [Params(1, 2, 3)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var folder = LevelCatalog.Locate().LevelsFolder ?? throw new InvalidOperationException("no content folder found");
        _path = Path.Combine(folder, LevelCatalog.FileName(Level));
        if (!LevelLoader.LoadFile(_path).Ok) throw new InvalidOperationException($"level {Level} does not load");
    }

    [Benchmark]
    public LevelLoadResult Load() => LevelLoader.LoadFile(_path);
}
