using System.Diagnostics;
using System.Globalization;

namespace Breachpoint.Bench.Rendering;

/// <summary>
/// The render benchmark's frames taken in turns inside one process: 12 rounds of 60 frames of
/// each kind, alternating, then each kind's median. On a shared machine whose load drifts from
/// minute to minute, this keeps the ratios to the bare frame honest where one benchmark after the
/// other cannot. Run: <c>-- interleave Mission</c> (or <c>Crowd</c>) under xvfb-run, LP_NUM_THREADS set.
/// </summary>
internal static class InterleavedRenderRun
{
    public const string Verb = "interleave";
    private const int Rounds = 12, FramesPerRound = 60;

    public static void Run(string sceneName)
    {
        var benchmarks = new RenderBenchmarks { Scene = Enum.Parse<RenderBenchmarks.SceneKind>(sceneName, ignoreCase: true) };
        benchmarks.OpenWindowAndBuildScene();
        (string Name, Action Frame)[] kinds =
        [
            ("bare", benchmarks.BareRaylibFrame),
            ("engine", benchmarks.EngineFrame),
            ("engine at renderer scale", benchmarks.EngineFrameAtRendererScale),
        ];
        var rounds = kinds.Select(_ => new List<double>()).ToArray();
        foreach (var kind in kinds) Time(kind.Frame); // warm-up
        for (var round = 0; round < Rounds; round++)
            for (var k = 0; k < kinds.Length; k++) rounds[k].Add(Time(kinds[k].Frame));
        var bare = Median(rounds[0]);
        var threads = Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "default";
        var figures = kinds.Select((kind, k) => string.Create(CultureInfo.InvariantCulture, $"{kind.Name} {Median(rounds[k]):0.00} ms ({Median(rounds[k]) / bare:0.00}×)"));
        Console.WriteLine($"{benchmarks.Scene}, LP_NUM_THREADS={threads}: {string.Join(", ", figures)}");
        benchmarks.Close();
    }

    /// <summary>Milliseconds per frame over one round.</summary>
    private static double Time(Action frame)
    {
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < FramesPerRound; i++) frame();
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds / FramesPerRound;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return (sorted[sorted.Length / 2] + sorted[(sorted.Length - 1) / 2]) / 2;
    }
}
