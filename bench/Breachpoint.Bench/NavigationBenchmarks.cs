/*
 * Times building a navigation grid and finding a long path across it, at two cell sizes. Setup
 * generates a repeatable cluttered level, builds the grid and proves that the corners connect, so
 * the path benchmark does not time a failed or partial search. FindPathCornerToCorner reuses that
 * grid and one NavPath, while BuildGrid makes a new grid from the same boxes on each call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Breachpoint.Engine.Navigation;

namespace Breachpoint.Bench;

/// <summary>A 100 x 100 m level with 300 boxes of assorted size and height (fixed seed), crossed corner to corner.</summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private const float LevelSize = 100f;
    private static readonly Vector3 NearCorner = new(1, 0, 1);
    private static readonly Vector3 FarCorner = new(99, 0, 99);

    private NavBox[] _level = [];
    private NavGrid _grid = null!;
    private readonly NavPath _path = new();

    [Params(0.25f, 0.5f)]
    public float CellSize { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _level = ClutteredLevel(seed: 1234, obstacles: 300);
        _grid = NavGrid.Build(_level, Settings);
        if (_grid.FindPath(NearCorner, FarCorner, _path) != NavPathStatus.Complete)
            throw new InvalidOperationException("benchmark level must connect its corners");
    }

    private NavGridSettings Settings => new() { CellSize = CellSize };

    [Benchmark]
    public NavPathStatus FindPathCornerToCorner() => _grid.FindPath(NearCorner, FarCorner, _path);

    [Benchmark]
    public NavGrid BuildGrid() => NavGrid.Build(_level, Settings);

    private static NavBox[] ClutteredLevel(int seed, int obstacles)
    {
        var random = new Random(seed);
        var boxes = new List<NavBox> { new(new Vector3(0, -1, 0), new Vector3(LevelSize, 0, LevelSize)) };
        // The floor is already in the list, so the loop ends at 301 boxes: the floor plus 300
        // obstacles. Rejected boxes do not count, but they still use up random draws, so changing
        // the order of draws or the clearance changes the level.
        while (boxes.Count <= obstacles)
        {
            var min = new Vector3(random.NextSingle() * LevelSize, 0, random.NextSingle() * LevelSize);
            var size = new Vector3(0.5f + random.NextSingle() * 3.5f, 0.2f + random.NextSingle() * 2.8f, 0.5f + random.NextSingle() * 3.5f);
            var box = new NavBox(min, min + size);
            // Keep the two corners the query runs between clear.
            if (!Touches(box, NearCorner, 2f) && !Touches(box, FarCorner, 2f))
                boxes.Add(box);
        }
        return boxes.ToArray();
    }

    /// <summary>
    /// Compares X and Z only, ignoring height. With a margin of 2, a box starting at X = 2.5 can
    /// touch the corner at X = 1, since 1 &gt; 0.5; one starting at 3.2 cannot.
    /// </summary>
    private static bool Touches(NavBox box, Vector3 point, float margin) =>
        point.X > box.Min.X - margin && point.X < box.Max.X + margin && point.Z > box.Min.Z - margin && point.Z < box.Max.Z + margin;
}
