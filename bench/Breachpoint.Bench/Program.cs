/*
 * Runs the interleaved render comparison for exactly its verb plus a scene name, otherwise passes
 * the arguments to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using Breachpoint.Bench.Rendering;

namespace Breachpoint.Bench;

public static class BenchProgram
{
    public static void Main(string[] args)
    {
        if (args is [InterleavedRenderRun.Verb, var scene]) InterleavedRenderRun.Run(scene);
        else BenchmarkSwitcher.FromAssembly(typeof(BenchProgram).Assembly).Run(args);
    }
}
