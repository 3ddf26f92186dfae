using BenchmarkDotNet.Attributes;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Audio.Synth;

namespace Breachpoint.Bench.Audio;

/// <summary>Cost of synthesising the whole sound set at start-up (target: well under 1 s on one core).</summary>
[MemoryDiagnoser]
public class ClipSynthesisBench
{
    [Benchmark]
    public int AllClips()
    {
        int samples = 0;
        foreach (string name in ClipLibrary.Names)
            samples += ClipLibrary.Generate(name).Samples.Length;
        return samples;
    }

    [Benchmark]
    public AudioClip MusicMission() => ClipLibrary.Generate("music_mission");

    [Benchmark]
    public AudioClip MusicMenu() => ClipLibrary.Generate("music_menu");
}
